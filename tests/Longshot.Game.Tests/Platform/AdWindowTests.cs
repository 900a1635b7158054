/*
 * Renders the desktop adverts in a real window over a running mission and samples pixels of the
 * captured frames. One long test goes through banners, an interstitial, a rewarded video and an
 * app-open advert in turn, and each must be hidden or closed before the next is captured. The
 * local Shoot function steps the game, paints it and keeps the image in a shared list. The finally
 * block exports those images on request and frees them.
 */
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Platform;

[Collection(WindowCollection.Name)]
public class AdWindowTests
{
    private const string Unit = StandInAds.Unit;
    private const string MobileUnit = StandInAds.MobileUnit;

    [DisplayFact]
    public void The_stand_in_adverts_are_drawn_over_the_game_as_a_player_would_see_them() => WindowThread.Run(() =>
    {
        using var run = new MissionRun(savedMission: 2);
        Assert.True(run.WaitForKillStop());
        var ads = StandInAds.Start(run.Host);
        var (sdk, mobile) = (ads.Sdk, ads.Mobile);

        var shots = new List<(string Name, Raylib_cs.Image Image)>();
        try
        {
            Screen.SetSize(1280, 720);
            using var painter = new FramePainter();
            // Steps and paints three frames before capturing, so interface changes made just
            // before the call have reached the screen. The image joins the list at once, which
            // lets the finally block free it even when a later assertion throws.
            Raylib_cs.Image Shoot(string name)
            {
                for (var i = 0; i < 3; i++)
                {
                    run.Host.Step();
                    Rl.BeginDrawing();
                    painter.Draw(run.Runtime, 1280, 720);
                    Rl.EndDrawing();
                }
                var image = Rl.LoadImageFromScreen();
                shots.Add((name, image));
                return image;
            }

            // The square at the top and the adaptive banner at the bottom, as the layer places them for "Both".
            sdk.CreateMRec(Unit, DesktopAdPlacement.TopCentre);
            sdk.ShowMRec(Unit);
            var banner = mobile.CreateBannerView(MobileUnit, mobile.AnchoredAdaptiveBannerSize(AdSize.FullWidth), AdPosition.Bottom);
            banner.LoadAd(new AdRequest());
            run.Wait(0.3);
            var banners = Shoot("ad-banners.png");
            // Image coordinates start at the top left: (20, 715) lies in the bottom strip, (640,
            // 20) in the square at the top, and (20, 360) on the uncovered game, which serves as
            // the reference colour.
            var strip = Rl.GetImageColor(banners, 20, 715);
            var square = Rl.GetImageColor(banners, 640, 20);
            var game = Rl.GetImageColor(banners, 20, 360);
            Assert.NotEqual((game.R, game.G, game.B), (strip.R, strip.G, strip.B));
            Assert.NotEqual((game.R, game.G, game.B), (square.R, square.G, square.B));
            // Both banners go before the full-screen captures, because the sample at (4, 700) in
            // AssertCoversTheGame would otherwise fall on the bottom strip.
            sdk.HideMRec(Unit);
            banner.Hide();

            sdk.LoadInterstitial(Unit);
            run.Wait(0.3);
            sdk.ShowInterstitial(Unit);
            // Waits just past the countdown, since CanClose is asserted after the capture.
            run.Wait(FullScreenAdView.InterstitialCloseSeconds + 0.1);
            var interstitial = Shoot("ad-interstitial.png");
            var view = Object.FindFirstObjectByType<FullScreenAdView>()!;
            Assert.True(view.CanClose);
            AssertCoversTheGame(interstitial);
            // Frees the screen for the rewarded video, as two full-screen adverts cannot show
            // together.
            view.PressClose();

            sdk.LoadRewardedAd(Unit);
            run.Wait(0.3);
            sdk.ShowRewardedAd(Unit);
            // Five seconds is short of the video's end, so pressing close opens the question
            // instead of leaving the advert.
            run.Wait(5);
            Object.FindFirstObjectByType<FullScreenAdView>()!.PressClose();
            var confirm = Shoot("ad-rewarded-confirm.png");
            var card = Rl.GetImageColor(confirm, 640, 300);
            Assert.True(card.R > 240 && card.G > 240 && card.B > 240, "the question sits on a white card in the middle");
            Named<Longshot.Engine.UI.Button>("ConfirmCloseButton").onClick.Invoke();
            run.Host.Step();

            // The callback fills this in during the wait below. A failed load would leave it null
            // and end the test at Show.
            IAppOpenAd? appOpen = null;
            mobile.LoadAppOpenAd(MobileUnit, 0, new AdRequest(), (ad, _) => appOpen = ad);
            run.Wait(1.5);
            appOpen!.Show();
            AssertCoversTheGame(Shoot("ad-app-open.png"));
            Assert.True(Named<Longshot.Engine.UI.Button>("ContinueToAppButton").isActiveAndEnabled, "an app-open advert can be left at once");
        }
        finally
        {
            var path = Environment.GetEnvironmentVariable("LONGSHOT_TEST_SHOTS");
            foreach (var (name, image) in shots)
            {
                // Images are written only when the variable names a folder, but they are unloaded
                // either way because they hold native memory.
                if (!string.IsNullOrEmpty(path))
                    Rl.ExportImage(image, Path.Combine(path, name));
                Rl.UnloadImage(image);
            }
        }
    });

    /// <summary>
    /// Inactive objects are skipped, and Single throws unless exactly one active match remains.
    /// </summary>
    private static T Named<T>(string name) where T : Component =>
        Object.FindObjectsByType<T>().Single(c => c.gameObject.name == name && c.gameObject.activeInHierarchy);

    /// <summary>A full-screen advert paints the corners and the middle of the screen in its own colours.</summary>
    private static void AssertCoversTheGame(Raylib_cs.Image image)
    {
        // Compares one point near the left edge with one near the right. Equal colours point to a
        // single backdrop, and both positions assume a capture of 1280 by 720.
        var corner = Rl.GetImageColor(image, 4, 700);
        var other = Rl.GetImageColor(image, 1276, 400);
        Assert.Equal((corner.R, corner.G, corner.B), (other.R, other.G, other.B));
    }
}
