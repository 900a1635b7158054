using System.Text;
using Longshot.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// F12 saves a picture of the window into <paramref name="folder"/> under a dated name (see <see cref="ScreenshotFiles"/>)
/// and tells the player where through <paramref name="notify"/>.
/// </summary>
/// <remarks>
/// raylib 5.5 takes F12's picture itself at the end of EndDrawing, as <c>screenshotNNN.png</c> counted from 000 each
/// run, in the folder it read at InitWindow: over the last run's pictures, in whatever folder the game was started
/// from. It keeps that folder as a pointer to GetWorkingDirectory's own buffer, so the folder is written there:
/// raylib's picture lands in ours and is renamed the same frame. Should it land elsewhere, the picture is taken here.
/// </remarks>
internal sealed unsafe class F12Screenshots(string folder, Action<string>? notify)
{
    // raylib's buffer is 256 bytes on Windows (4096 elsewhere), and it builds the picture's path in 512.
    private const int MaxFolderBytes = 240;

    private readonly string folder = Path.GetFullPath(folder);

    /// <summary>Points raylib's own F12 picture at the folder; call once the window is open.</summary>
    public void Start()
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The screenshot folder {folder} cannot be made ({e.Message}); F12 will say so");
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(folder);
        if (bytes.Length > MaxFolderBytes)
            return;
        var buffer = (byte*)Rl.GetWorkingDirectory();
        if (buffer is null)
            return;
        bytes.CopyTo(new Span<byte>(buffer, bytes.Length));
        buffer[bytes.Length] = 0;
    }

    /// <summary>After EndDrawing: when raylib has just seen F12, keeps its picture under a dated name.</summary>
    public void AfterFrame()
    {
        if (!Rl.IsKeyPressed(KeyboardKey.F12))
            return;
        var local = Clock.Now;
        string? saved = null;
        var problem = "the picture could not be written";
        try
        {
            foreach (var raw in RaylibPictures())
                saved = ScreenshotFiles.Keep(raw, folder, local);
            saved ??= TakeHere(local);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (saved is not null)
        {
            Log.Info($"Screenshot saved to {saved}");
            notify?.Invoke($"Screenshot saved to {saved}");
        }
        else
        {
            Log.Error($"Screenshot could not be saved in {folder}: {problem}");
            notify?.Invoke("The screenshot could not be saved");
        }
    }

    /// <summary>raylib's pictures waiting in the folder, oldest first (one, but for any a crash left behind).</summary>
    private IEnumerable<string> RaylibPictures() =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "screenshot???.png").OrderBy(File.GetLastWriteTimeUtc)
            : [];

    private string? TakeHere(DateTime local)
    {
        Directory.CreateDirectory(folder);
        var path = ScreenshotFiles.FreePath(folder, local);
        var image = Rl.LoadImageFromScreen();
        var written = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        return written ? path : null;
    }
}
