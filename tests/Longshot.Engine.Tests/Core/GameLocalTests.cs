/*
 * Checks that a screen size set in one GameRuntime is gone once that runtime is disposed, both
 * with no game running and inside the next one.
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
        Assert.Equal(1280, Screen.width);
        using (new GameRuntime())
        {
            Assert.Equal(1280, Screen.width);
            Assert.Equal(720, Screen.height);
        }
    }
}
