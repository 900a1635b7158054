/*
 * Checks that per-game values start afresh with each GameRuntime, by opening runtimes one after
 * another in a single test method and reading the values inside and between them.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Core;

public class GameLocalTests
{
    [Fact]
    public void A_value_set_in_one_game_does_not_leak_into_the_next_on_the_same_thread()
    {
        using (new GameRuntime())
        {
            Screen.SetSize(3840, 2160);
            Assert.Equal(3840, Screen.width);
        }
        // With no game open the setting already reads its default again, so disposing the runtime
        // is enough to drop the change.
        Assert.Equal(1280, Screen.width);
        using (new GameRuntime())
        {
            Assert.Equal(1280, Screen.width);
            Assert.Equal(720, Screen.height);
        }
    }

    /// <summary>
    /// The holders are static and outlive the games; only their values belong to one. Two of the
    /// same type with opposite initial values would expose storage shared by type.
    /// </summary>
    private static readonly GameLocal<bool> Flag = new(true);
    private static readonly GameLocal<bool> OtherFlag = new(false);
    private static readonly GameLocal<string?> Name = new(null);

    [Fact]
    public void Each_value_starts_at_its_own_initial_value_and_keeps_to_itself_in_every_game()
    {
        using (new GameRuntime())
        {
            Assert.Equal((true, false, null), (Flag.Value, OtherFlag.Value, Name.Value));
            Flag.Value = false;
            OtherFlag.Value = true;
            Name.Value = "first";
            Assert.Equal((false, true, "first"), (Flag.Value, OtherFlag.Value, Name.Value));
        }
        // Between games a value reads as its initial value; a new game starts from it again.
        Assert.True(Flag.Value);
        using (new GameRuntime())
            Assert.Equal((true, false, null), (Flag.Value, OtherFlag.Value, Name.Value));
    }
}
