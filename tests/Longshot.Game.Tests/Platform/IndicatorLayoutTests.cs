/*
 * Checks where a target's indicator goes on screen and which way its arrow points. The first test
 * feeds projected points straight to the layout, with z as the depth and a negative z meaning
 * behind the camera. The second goes through a real camera, so projection and layout are tested
 * together.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Platform.Indicators;

namespace Longshot.Game.Tests.Platform;

public class IndicatorLayoutTests
{
    private static readonly Vector2 ScreenSize = new(1000, 500);
    private const float Margin = 50f;

    /// <summary>
    /// Off-screen points slide along the line from the centre to the margin's edge. For (-500,
    /// 1250) the offset is (-1000, 1000) and the room is 450 by 200, so the scale is 0.2 and the
    /// result (300, 450) at 135 degrees. Behind the camera the offset is reversed first: (300, 0)
    /// becomes (-300, 0) and ends at the left edge. Straight behind has no direction, and down is
    /// used.
    /// </summary>
    [Theory]
    [InlineData("centre", 500, 250, 10, true, 500, 250, 0)]
    [InlineData("on screen", 800, 100, 10, true, 800, 100, 0)]
    [InlineData("on the margin's line", 950, 250, 10, true, 950, 250, 0)]
    [InlineData("off to the right", 1500, 250, 10, false, 950, 250, 0)]
    [InlineData("off above and to the left", -500, 1250, 10, false, 300, 450, 135)]
    [InlineData("within the margin of the right edge", 980, 250, 10, false, 950, 250, 0)]
    [InlineData("within the margin of the bottom", 500, 20, 10, false, 500, 50, -90)]
    [InlineData("behind, its projection mirrored to the right", 800, 250, -10, false, 50, 250, 180)]
    [InlineData("behind, projected on screen above the centre", 500, 300, -10, false, 500, 50, -90)]
    [InlineData("straight behind", 500, 250, -10, false, 500, 50, -90)]
    public void Placement(string description, float x, float y, float z, bool onScreen, float px, float py, float angle)
    {
        var placed = IndicatorLayout.Place(new Vector3(x, y, z), ScreenSize, Margin);
        // The description is the failure message, so a failing row names itself.
        Assert.True(onScreen == placed.OnScreen, description);
        Assert.Equal(px, placed.Position.X, 2);
        Assert.Equal(py, placed.Position.Y, 2);
        Assert.Equal(angle, placed.ArrowAngle, 2);
    }

    [Fact]
    public void Through_a_turned_camera_ahead_is_the_centre_and_behind_points_down()
    {
        using var runtime = new GameRuntime();
        var camera = new GameObject("scope").AddComponent<Camera>();
        // A quarter turn makes the camera look along +X, so +20 on X is ahead and -20 is behind.
        camera.transform.eulerAngles = new Vector3(0, 90, 0);
        var size = new Vector2(camera.pixelWidth, camera.pixelHeight);

        var ahead = IndicatorLayout.Place(camera, new Vector3(20, 0, 0), Margin);
        var behind = IndicatorLayout.Place(camera, new Vector3(-20, 0, 0), Margin);
        // Behind and to the camera's right (-Z after the turn): the arrow points right.
        var behindRight = IndicatorLayout.Place(camera, new Vector3(-20, 0, -20), Margin);

        Assert.True(ahead.OnScreen);
        Assert.Equal(size.X / 2, ahead.Position.X, 2);
        Assert.Equal(size.Y / 2, ahead.Position.Y, 2);
        Assert.False(behind.OnScreen);
        Assert.Equal(-90f, behind.ArrowAngle, 2);
        Assert.False(behindRight.OnScreen);
        Assert.Equal(0f, behindRight.ArrowAngle, 2);
        Assert.Equal(size.X - Margin, behindRight.Position.X, 2);
    }
}
