/*
 * Runs LookAtTargetObject_Script in a headless runtime at 60 frames a second and checks which
 * object the icon turns toward. The icon is set up while inactive, then activated, and its facing
 * is checked after one frame and again one frame after its target has moved.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

public sealed class LookAtTargetTests
{
    [Theory]
    [InlineData(true, "Player")]
    [InlineData(false, "Flag")]
    public void An_icon_faces_the_player_and_any_other_object_faces_its_own_target_as_they_move(bool iconScript, string expectedTarget)
    {
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 1f / 60f);
        var player = new GameObject("Player");
        player.AddComponent<PlayerMovement>();
        player.transform.position = new Vector3(0, 0, 10);
        var flag = new GameObject("Flag");
        flag.transform.position = new Vector3(-4, 0, 0);
        // Filled in like a scene, before the object comes alive.
        var icon = new GameObject("Icon");
        icon.SetActive(false);
        var look = icon.AddComponent<LookAtTargetObject_Script>();
        look.IconScript = iconScript;
        look.TargetObject = flag;
        icon.transform.position = new Vector3(0, 2, 0);
        icon.SetActive(true);
        // The flag was assigned in both cases, so the icon case passes only if coming alive
        // replaced it with the player.
        Assert.Equal(expectedTarget, look.TargetObject!.name);

        var target = look.TargetObject.transform;
        host.RunFrames(1);
        AssertFacing(icon.transform, target);
        target.position += new Vector3(5, 3, -2);
        host.RunFrames(1);
        AssertFacing(icon.transform, target);
    }

    /// <summary>
    /// The dot product of two unit vectors is the cosine of their angle, so 0.99999 allows about a
    /// quarter of a degree.
    /// </summary>
    private static void AssertFacing(Transform looker, Transform target) =>
        Assert.True(Vector3.Dot(Vector3.Normalize(target.position - looker.position), looker.forward) > 0.99999f);
}
