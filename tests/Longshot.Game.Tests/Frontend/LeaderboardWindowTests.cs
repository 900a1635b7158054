using Longshot.Engine.Hosting;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Game.Ui;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Frontend;

[Collection(WindowCollection.Name)]
public class LeaderboardWindowTests
{
    [DisplayFact]
    public void The_board_draws_its_rows_in_the_scroll_view_and_the_players_row_under_it() => WindowThread.Run(() =>
    {
        using var runtime = new GameRuntime(5);
        var host = new HeadlessHost(runtime);
        var board = LeaderboardBuilder.Build(UiBuilder.Screen("Menu"));
        board.PlayerRow.NameText!.text = "Tester";
        board.Screen.SetActive(true);

        // Past the snap.
        var shot = WindowShot.Take(host, 30, "Longshot leaderboard test");
        try
        {
            WindowShot.Keep(shot, "leaderboard.png");
            // Reference points (y up from the screen's centre) scaled to 1280x720: the first row's left end
            // just inside the view's top, and the player's row near its left end.
            Assert.Equal(Palette.Steel, Pixel(shot, -500, 150));
            Assert.Equal(Palette.AmberDim, Pixel(shot, -500, -330));
        }
        finally
        {
            Rl.UnloadImage(shot);
        }
    });

    private static Color Pixel(Raylib_cs.Image shot, float x, float y)
    {
        var c = Rl.GetImageColor(shot, (int)(640 + x * 2 / 3), (int)(360 - y * 2 / 3));
        return Color.FromBytes(c.R, c.G, c.B);
    }
}
