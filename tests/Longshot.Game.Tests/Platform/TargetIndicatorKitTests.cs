/*
 * Checks the kit that marks tracked targets on the HUD with a marker in view and an arrow at the
 * edge otherwise. The constructor builds two cameras facing opposite ways and one tracked enemy
 * ahead of the scope camera. Tests change the scene, run frames on the headless host so that the
 * kit can update, and then read the placement and the images. A null placement means that nothing
 * is shown for a target that may still be tracked.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Tests.Platform;

public sealed class TargetIndicatorKitTests : IDisposable
{
    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;
    private readonly TargetIndicatorKit kit;
    private readonly Camera scope;
    private readonly Camera back;
    private readonly Transform enemy;

    public TargetIndicatorKitTests()
    {
        // Fixes the pixel size that the projected positions depend on.
        Screen.SetSize(1280, 720);
        host = new HeadlessHost(runtime, 1 / 60f);
        kit = new GameObject("hudsystem").AddComponent<TargetIndicatorKit>();
        scope = new GameObject("Gun").AddComponent<Camera>();
        // The third-person camera looks the other way.
        back = new GameObject("back").AddComponent<Camera>();
        back.transform.eulerAngles = new Vector3(0, 180, 0);
        enemy = new GameObject("enemy").transform;
        // Ahead of the scope camera, which looks along +Z, and slightly right and up, so it is
        // behind the back camera.
        enemy.position = new Vector3(2, 1, 30);
        kit.SetPlayerCamera(scope);
        kit.Track(enemy, Color.red);
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_target_in_view_gets_a_marker_at_its_projection_and_no_arrow()
    {
        host.RunFrames(1);
        var indicator = kit.Find(enemy)!;
        // The expected position comes from the camera's own projection, so the test doesn't repeat
        // the projection's arithmetic.
        var expected = scope.WorldToScreenPoint(enemy.position);

        Assert.True(indicator.Marker.gameObject.activeSelf);
        Assert.False(indicator.Arrow.gameObject.activeSelf);
        Assert.Equal(expected.X, indicator.Marker.rectTransform.position.X, 2);
        Assert.Equal(expected.Y, indicator.Marker.rectTransform.position.Y, 2);
        Assert.Equal(Color.red, indicator.Marker.color);
        Assert.True(indicator.Marker.transform.IsChildOf(kit.Canvas.transform));
    }

    [Fact]
    public void Switching_to_a_camera_facing_away_turns_the_marker_into_an_edge_arrow()
    {
        host.RunFrames(1);
        Assert.True(kit.PlacementOf(enemy)!.Value.OnScreen);

        // The view switches to the other camera, which now draws.
        back.depth = scope.depth + 1;
        // The kit has to be told as well as the depth raised, because it shows nothing while its
        // camera is not the one drawing the view.
        kit.SetPlayerCamera(back);
        host.RunFrames(1);
        var indicator = kit.Find(enemy)!;
        var placed = kit.PlacementOf(enemy)!.Value;

        Assert.Same(back, kit.PlayerCamera);
        Assert.False(placed.OnScreen);
        Assert.False(indicator.Marker.gameObject.activeSelf);
        Assert.True(indicator.Arrow.gameObject.activeSelf);
        Assert.Equal(placed.Position.X, indicator.Arrow.rectTransform.position.X, 2);
        Assert.Equal(placed.Position.Y, indicator.Arrow.rectTransform.position.Y, 2);
        // Behind the turned camera, a little to its left and above: the arrow points left and up.
        Assert.InRange(placed.ArrowAngle, 90f, 180f);
    }

    [Fact]
    public void An_inactive_target_hides_its_indicator_until_it_is_shown_again()
    {
        host.RunFrames(1);
        enemy.gameObject.SetActive(false);
        host.RunFrames(1);
        // Find still returns the indicator of an inactive target. The same object is checked again
        // after reactivation, so its images are hidden and not replaced.
        var indicator = kit.Find(enemy)!;

        Assert.Null(kit.PlacementOf(enemy));
        Assert.False(indicator.Marker.gameObject.activeSelf);
        Assert.False(indicator.Arrow.gameObject.activeSelf);

        enemy.gameObject.SetActive(true);
        host.RunFrames(1);
        Assert.True(indicator.Marker.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("outranked by an offer's stage camera")]
    public void Nothing_shows_while_the_player_camera_does_not_draw_the_view(string why)
    {
        // The row's text both labels the case and selects it. A depth of 100 puts the stage camera
        // above the scope, which stays active.
        if (why == "switched off")
            scope.gameObject.SetActive(false);
        else
            new GameObject("stage").AddComponent<Camera>().depth = 100;
        host.RunFrames(1);
        Assert.Null(kit.PlacementOf(enemy));
        Assert.False(kit.Find(enemy)!.Marker.gameObject.activeSelf);
    }

    [Fact]
    public void A_destroyed_or_untracked_target_takes_its_images_with_it()
    {
        var hostage = new GameObject("hostage").transform;
        kit.Track(hostage, Color.green);
        host.RunFrames(1);
        // The images are fetched while both targets are tracked, since Find returns null for them
        // afterwards.
        var enemyImages = kit.Find(enemy)!;
        var hostageImages = kit.Find(hostage)!;

        Object.Destroy(enemy.gameObject);
        kit.Untrack(hostage);
        // The checks wait two frames, so they don't demand that the images go within the frame of
        // the request.
        host.RunFrames(2);

        Assert.Null(kit.Find(enemy));
        Assert.Null(kit.Find(hostage));
        // Hiding the images would not be enough: they have to be destroyed, or they would pile up
        // on the canvas.
        Assert.False(Object.IsAlive(enemyImages.Marker));
        Assert.False(Object.IsAlive(enemyImages.Arrow));
        Assert.False(Object.IsAlive(hostageImages.Marker));
    }

    [Fact]
    public void Tracking_again_recolours_instead_of_adding_a_second_indicator()
    {
        // The constructor already tracks this enemy in red, so this is the second call for the
        // same target.
        kit.Track(enemy, Color.yellow);
        host.RunFrames(1);
        Assert.Equal(Color.yellow, kit.Find(enemy)!.Marker.color);
        // Counts by name on the canvas, because Find would return one indicator even if a second
        // had been added.
        Assert.Single(kit.Canvas.transform.Children, c => c.name == "Marker enemy");
    }
}
