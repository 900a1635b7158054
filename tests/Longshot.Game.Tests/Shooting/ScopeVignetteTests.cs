/*
 * Raises the scope in a headless mission and checks the vignette at three points: zero before, 0.3
 * to 0.4 on the scope camera, and zero again once it is lowered by either route.
 */
using Longshot.Engine.Rendering;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Shooting;

public class ScopeVignetteTests
{
    [Theory]
    [InlineData("right button")]
    [InlineData("next move")]
    public void The_view_darkens_at_the_corners_while_the_scope_is_up_and_clears_once_it_drops(string how)
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        Assert.Equal(0f, Camera.main!.vignette);

        run.Tap();
        Assert.True(run.Player.GunCamera!.activeSelf, "the scope did not come up");
        var scope = Camera.main!;
        Assert.Same(run.Firing.ScopeCameraObj, scope);
        Assert.InRange(scope.vignette, 0.3f, 0.4f);

        if (how == "right button")
        {
            run.Script.Next.PressMouse(1);
            run.Script.Later(1).ReleaseMouse(1);
            run.Host.RunFrames(3);
        }
        else
        {
            run.Player.NextMove();
            run.Host.RunFrames(1);
        }

        // The scope camera was captured while it was up, so its own vignette is checked as well as
        // that of whichever camera is main now.
        Assert.False(run.Player.GunCamera.activeSelf);
        Assert.Equal(0f, scope.vignette);
        Assert.Equal(0f, Camera.main!.vignette);
    }
}
