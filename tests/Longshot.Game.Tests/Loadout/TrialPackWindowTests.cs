/*
 * Draws the mission-start trial offer in a real window and checks the picture by its pixels. It
 * opens the scene with TrialOfferTests.MissionThree, takes one shot on the window thread and
 * samples fixed places in it, so moving the offer's layout means changing the coordinates here.
 */
using Longshot.Game.Loadout;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Loadout;

[Collection(WindowCollection.Name)]
public class TrialPackWindowTests
{
    [DisplayFact]
    public void The_mission_start_offer_draws_the_pack_s_gun_in_its_sparks_between_the_heading_and_the_two_buttons() => WindowThread.Run(() =>
    {
        using var game = TrialOfferTests.MissionThree(offerAtStart: true);
        var offer = Object.FindFirstObjectByType<TryWeaponAndBulletScript>()!;
        Assert.True(offer.gameObject.activeInHierarchy);

        var image = WindowShot.Take(game.Host, 30, "Longshot trial pack test");
        try
        {
            WindowShot.Keep(image, "trial-pack-offer.png");
            // Samples every fourth pixel, 150 across by 70 down; a set keeps each colour once, so
            // a flat empty stage would give only a few.
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 220; y < 500; y += 4)
            {
                for (var x = 340; x < 940; x += 4)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            Assert.True(colours.Count > 25, $"the gun, bullet and sparks show on the stage ({colours.Count} colours)");
            // The video button (amber) left of the middle, the decline (bone) right of it, near the bottom (over the
            // banner strip's place).
            var watch = Rl.GetImageColor(image, 640 - 147, 633);
            var decline = Rl.GetImageColor(image, 640 + 147, 633);
            // Both buttons are strong in red, so blue tells them apart: below 120 for amber, above
            // 150 for bone.
            Assert.True(watch.R > 180 && watch.B < 120, $"the video button is amber ({watch.R}, {watch.G}, {watch.B})");
            Assert.True(decline.R > 180 && decline.B > 150, $"the decline button is light ({decline.R}, {decline.G}, {decline.B})");
        }
        finally
        {
            // The image is native memory, so it is released even when a check fails.
            Rl.UnloadImage(image);
        }
    });
}
