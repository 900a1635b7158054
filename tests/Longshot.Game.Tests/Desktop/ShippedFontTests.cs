/*
 * Checks which font files FontLibrary settles on and the one "Fonts:" line it logs about them.
 * Each test builds a library from a folder and two lists of fallback paths, one for the regular
 * face and one for the bold, so the outcome does not depend on the fonts installed on the machine.
 * The bodies run through WindowThread because loading a font creates a texture, which needs the
 * window's graphics context. The log capture is opened before the library, as the line is written
 * while the library is being built.
 */
using Longshot.Engine.Raylib;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Desktop;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, so they can share the
/// window.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShippedFontTests
{
    [DisplayFact]
    public void The_game_draws_with_its_own_Noto_Sans_on_a_machine_without_system_fonts_and_says_so() => WindowThread.Run(() =>
    {
        using var log = Log.Capture();
        // The empty lists stand for a machine without system fonts: whatever loads here came from
        // the shipped folder.
        using var fonts = new FontLibrary(FontLibrary.ShippedFolder, [], []);

        var folder = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        Assert.Equal(Path.Combine(folder, "NotoSans-Regular.ttf"), fonts.RegularPath);
        Assert.Equal(Path.Combine(folder, "NotoSans-Bold.ttf"), fonts.BoldPath);
        Assert.True(File.Exists(Path.Combine(folder, "OFL.txt")), "the fonts' licence ships beside them");
        foreach (var font in new[] { fonts.Regular, fonts.Bold })
        {
            Assert.True(Rl.IsFontValid(font));
            // The pixel font counts as valid too, so validity alone proves little. A texture of
            // its own shows that a real face was loaded.
            Assert.NotEqual(Rl.GetFontDefault().Texture.Id, font.Texture.Id);
        }
        // Two faces, not one loaded twice: the bold one is the wider.
        Assert.True(Rl.MeasureTextEx(fonts.Bold, "Longshot Mission", 48, 0).X > Rl.MeasureTextEx(fonts.Regular, "Longshot Mission", 48, 0).X + 5);
        var line = Assert.Single(log.Lines, l => l.Message.StartsWith("Fonts:", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("Noto Sans", line.Message, StringComparison.Ordinal);
        Assert.Contains(fonts.RegularPath!, line.Message, StringComparison.Ordinal);
        Assert.Contains(fonts.BoldPath!, line.Message, StringComparison.Ordinal);
    });

    [DisplayFact]
    public void Without_the_game_s_fonts_a_system_font_and_then_the_pixel_font_are_used_each_with_a_warning_naming_it() => WindowThread.Run(() =>
    {
        using var folder = new TempFolder();
        var broken = Directory.CreateDirectory(folder.File("fonts")).FullName;
        // A damaged copy of the regular face and no bold one: both go on to the system's.
        File.WriteAllBytes(Path.Combine(broken, "NotoSans-Regular.ttf"), new byte[4096]);
        // A good font under another name plays the system font, and its path can be told from the
        // shipped one.
        var system = folder.File("SystemSans.ttf");
        File.Copy(Path.Combine(FontLibrary.ShippedFolder, "NotoSans-Regular.ttf"), system);

        using (var log = Log.Capture())
        using (var fonts = new FontLibrary(broken, [folder.File("absent.ttf"), system], [system]))
        {
            // The regular face passes over two candidates, the damaged file and the absent path,
            // before it reaches this one. The bold face has just the missing file before it.
            Assert.Equal(system, fonts.RegularPath);
            Assert.Equal(system, fonts.BoldPath);
            Assert.NotEqual(Rl.GetFontDefault().Texture.Id, fonts.Regular.Texture.Id);
            var line = Assert.Single(log.Lines, l => l.Message.StartsWith("Fonts:", StringComparison.Ordinal));
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(system, line.Message, StringComparison.Ordinal);
            // The warning has to name the folder that failed as well as the font used instead.
            Assert.Contains(broken, line.Message, StringComparison.Ordinal);
        }

        using (var log = Log.Capture())
        using (var fonts = new FontLibrary(broken, [], []))
        {
            // A null path means that no file was loaded, and the face then shares the pixel font's
            // texture.
            Assert.Null(fonts.RegularPath);
            Assert.Null(fonts.BoldPath);
            Assert.Equal(Rl.GetFontDefault().Texture.Id, fonts.Regular.Texture.Id);
            var line = Assert.Single(log.Lines, l => l.Message.StartsWith("Fonts:", StringComparison.Ordinal));
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("built-in pixel font", line.Message, StringComparison.Ordinal);
        }
    });
}
