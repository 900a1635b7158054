/*
 * Draws the catalogue's scope sprites side by side over a plain sky in a real window, then reads
 * the picture back pixel by pixel. Each sprite's cell is sampled into a string of inked and clear
 * points, which serves both to measure how much is covered and to tell the sprites apart. The
 * layout in canvas units and the sampling in window pixels must agree, so a change to one needs
 * the same change in the other.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Scenes;

[Collection(WindowCollection.Name)]
public class ScopeReticleWindowTests
{
    /// <summary>
    /// Side in window pixels of the square sampled for each sprite; it must match the size the
    /// sprite is drawn at.
    /// </summary>
    private const int Cell = 300;

    [DisplayFact]
    public void Every_guns_scope_picture_draws_its_own_lines_and_leaves_the_view_clear_between_them() => WindowThread.Run(() =>
    {
        var scopes = ItemCatalogue.Shipped.ScopeSprites;
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 1 / 60f);
        var canvas = new GameObject("Scopes").AddComponent<Canvas>();
        var sky = new Color(0.75f, 0.8f, 0.85f);
        var backdrop = new GameObject("Sky", canvas.transform).AddComponent<Image>();
        backdrop.rectTransform.anchorMin = Vector2.Zero;
        backdrop.rectTransform.anchorMax = Vector2.One;
        backdrop.color = sky;
        // Four to a row at 1920x1080, each 450 wide: 300 pixels in the 1280x720 window.
        for (var i = 0; i < scopes.Length; i++)
        {
            var image = new GameObject(scopes[i].ToString(), canvas.transform).AddComponent<Image>();
            // Two rows of four: index 5 goes to (-240, -270). A ninth sprite would land on the
            // fifth.
            image.rectTransform.anchoredPosition = new Vector2(-720 + i % 4 * 480, i < 4 ? 270 : -270);
            image.rectTransform.sizeDelta = new Vector2(450, 450);
            image.sprite = scopes[i];
            image.color = new Color(0.05f, 0.05f, 0.05f, 0.9f);
        }

        var shot = WindowShot.Take(host, 3, "Longshot scope pictures test");
        try
        {
            WindowShot.Keep(shot, "scope-pictures.png");
            var looks = new List<string>();
            for (var i = 0; i < scopes.Length; i++)
            {
                // The same centres in window pixels, at two thirds scale and with y running down.
                // Index 5 is at canvas (-240, -270), which gives x = 640 - 160 = 480 and y = 360 +
                // 180 = 540.
                var (cx, cy) = (640 - 480 + i % 4 * 320, i < 4 ? 180 : 540);
                var marks = new System.Text.StringBuilder();
                var drawn = 0;
                for (var y = cy - Cell / 2; y < cy + Cell / 2; y += 3)
                {
                    for (var x = cx - Cell / 2; x < cx + Cell / 2; x += 3)
                    {
                        var c = Rl.GetImageColor(shot, x, y);
                        // The sky adds up to about 612 over the three channels and the dark tint
                        // to far less, so 450 separates them.
                        var ink = c.R + c.G + c.B < 450;
                        drawn += ink ? 1 : 0;
                        marks.Append(ink ? '#' : '.');
                    }
                }
                // 300 / 3 squared is 10,000 samples, so a sprite passes with more than 40 and
                // fewer than 2,000 of them inked.
                var share = drawn / (float)(Cell / 3 * (Cell / 3));
                Assert.True(share is > 0.004f and < 0.2f, $"{scopes[i]} draws lines over a clear view ({share:P1} of the picture inked)");
                looks.Add(marks.ToString());
            }
            Assert.Equal(scopes.Length, looks.Distinct().Count());
            // The first gun's picture is the reticle the game always had: a lit dot between four fine lines.
            var centre = Rl.GetImageColor(shot, 160, 180);
            Assert.True(centre.R > 150 && centre.G < 90, $"gun 0's scope has a red dot in the middle ({centre.R}, {centre.G}, {centre.B})");
        }
        finally
        {
            // The image holds native memory that the garbage collector does not free, so it is
            // released even when an assert throws.
            Rl.UnloadImage(shot);
        }
    });
}
