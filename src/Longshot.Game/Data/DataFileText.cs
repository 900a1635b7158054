using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Longshot.Game.Data;

/// <summary>
/// The text of a data file (a mission, the catalogue, an override in the data folder), read with a limit: whatever
/// a path names, reading it never takes more than <see cref="MaxBytes"/> of memory and never waits.
/// </summary>
internal static class DataFileText
{
    /// <summary>Far above any file the game ships (the largest is a few KiB), far below what hurts.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public const string TooLarge = "larger than 4 MiB";
    public const string Folder = "is a folder, not a file";
    public const string NothingToRead = "is empty or not a regular file";

    /// <summary>The text of <paramref name="path"/>, or why there is none (a reason for the whole file).</summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? problem)
    {
        text = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = Folder;
                return false;
            }
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
                info = target;
            // Only a regular file has a size: a device, a pipe or a socket says 0. Opening none of those keeps
            // /dev/zero from filling memory and a pipe from holding the game at the open.
            if (info.Exists && info.Length == 0)
            {
                problem = NothingToRead;
                return false;
            }
            if (info.Exists && info.Length > MaxBytes)
            {
                problem = TooLarge;
                return false;
            }
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var bytes = ReadUpTo(stream, info.Exists ? (int)info.Length : 0);
            if (bytes.Length > MaxBytes)
            {
                problem = TooLarge;
                return false;
            }
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "cannot be read: " + e.Message;
            return false;
        }
    }

    /// <summary>At most one byte more than the limit, however much the file has grown since its size was taken.</summary>
    private static byte[] ReadUpTo(Stream stream, int expected)
    {
        var bytes = new byte[Math.Min(expected, MaxBytes) + 1];
        var count = 0;
        while (true)
        {
            if (count == bytes.Length)
            {
                if (count > MaxBytes)
                    break;
                Array.Resize(ref bytes, (int)Math.Min(2L * count, MaxBytes + 1L));
            }
            var read = stream.Read(bytes, count, bytes.Length - count);
            if (read == 0)
                break;
            count += read;
        }
        Array.Resize(ref bytes, count);
        return bytes;
    }
}
