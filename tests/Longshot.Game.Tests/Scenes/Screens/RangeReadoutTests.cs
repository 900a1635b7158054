/*
 * Places a wall at a chosen distance from a scope camera, lets the range readout run for a moment
 * and compares its label. The camera stays at eye height with its default rotation, so the rows
 * vary only where the wall stands.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.Scenes.Screens;

public class RangeReadoutTests
{
    private static readonly Vector3 Eye = new(0f, 1.5f, 0f);

    /// <summary>
    /// The wall is 4 wide, so at x = 6 it spans 4 to 8 and misses the central line. 150 lies past
    /// the range of 100, and a distance of 0 means no wall is built.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, "50 m")]
    [InlineData(12.4f, 0f, "12 m")]
    // Off to the side of the line of sight, and beyond the gun's reach: nothing there.
    [InlineData(50f, 6f, RangeReadout.NothingInRange)]
    [InlineData(150f, 0f, RangeReadout.NothingInRange)]
    [InlineData(0f, 0f, RangeReadout.NothingInRange)]
    public void The_readout_shows_the_distance_to_what_the_middle_of_the_scope_rests_on(float wallAt, float wallX, string shown)
    {
        using var game = new ComponentFixture();
        var scope = Make<Camera>("ScopeCamera", at: Eye);
        var label = Label("Range");
        Make<RangeReadout>("Rangefinder", r =>
        {
            r.scope = scope;
            r.range = 100f;
            r.readout = label;
        });
        if (wallAt > 0f)
        {
            // The wall's near face at the distance asked for.
            Build("Wall", go => go.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.2f), at: new Vector3(wallX, Eye.Y, wallAt + 0.1f));
        }

        // Time has to pass before the label is read, since the readout fills it in as the game
        // runs.
        game.Seconds(0.2);

        Assert.Equal(shown, label.text);
    }
}
