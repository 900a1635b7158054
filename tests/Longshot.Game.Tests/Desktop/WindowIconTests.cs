/*
 * Holds the installed icon file and the icon drawn in code to the same picture, by comparing them
 * pixel by pixel at 256 x 256. The file is read from the source tree, which is found by climbing
 * from the test's output folder, so the test must run inside a checkout.
 */
using Longshot.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Desktop;

public class WindowIconTests
{
    [Fact]
    public void The_window_s_icon_is_the_picture_installed_for_the_desktop()
    {
        var installed = Path.Combine(RepositoryRoot(), "packaging", "icons", "longshot.png");
        var image = Rl.LoadImage(installed);
        try
        {
            Assert.Equal(256, image.Width);
            Assert.Equal(256, image.Height);
            var drawn = WindowIcon.Pixels(256);
            var total = 0.0;
            var far = 0;
            for (var y = 0; y < 256; y++)
            {
                for (var x = 0; x < 256; x++)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    // Four bytes a pixel, row by row: x = 3, y = 2 starts at (2 * 256 + 3) * 4 =
                    // 2060.
                    var at = (y * 256 + x) * 4;
                    // Compared as painted on black, so the colour of a clear pixel does not count.
                    var difference = new[]
                    {
                        Math.Abs(c.R * c.A - drawn[at] * drawn[at + 3]) / 255.0,
                        Math.Abs(c.G * c.A - drawn[at + 1] * drawn[at + 3]) / 255.0,
                        Math.Abs(c.B * c.A - drawn[at + 2] * drawn[at + 3]) / 255.0,
                        Math.Abs(c.A - drawn[at + 3]),
                    }.Max();
                    // The worst of the four channels counts. For two opaque pixels with red 200
                    // and 140 that is 60, which also makes the pixel a far one.
                    total += difference;
                    if (difference > 48)
                        far++;
                }
            }
            // The two limits catch different faults. A hundred pixels wrong by 255 raise the mean
            // by just 0.39 but break the count, while a slight tint everywhere breaks the mean
            // alone.
            var mean = total / (256 * 256);
            // Only the smoothing of the edges may differ: a moved, resized or recoloured shape shows here.
            Assert.True(mean < 1.5, $"mean difference {mean:0.00} of 255");
            Assert.True(far < 100, $"{far} pixels differ by more than 48 of 255");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the drive's root, which ends the climb and leads to the exception
        // below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Longshot.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository's root is not above " + AppContext.BaseDirectory);
    }
}
