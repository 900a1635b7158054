/*
 * Translates raylib key codes to the engine's through a dictionary built once, from a hand-written
 * list plus loops over the letter, digit and function key ranges. RaylibInputSource looks up each
 * queued press here and ignores keys that are not found.
 */
using Longshot.Engine.Input;
using Raylib_cs;

namespace Longshot.Engine.Raylib.Input;

/// <summary>The engine's key names for raylib's keys.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// ToDictionary throws on a repeated raylib key, so each may be listed only once; two raylib
    /// keys may still share one KeyCode.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> ToKeyCode = Build().ToDictionary(p => p.Item1, p => p.Item2);

    public static bool TryGet(KeyboardKey raylibKey, out KeyCode key) => ToKeyCode.TryGetValue(raylibKey, out key);

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var pairs = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        };
        // These loops need both enums to number their keys consecutively: i = 2 pairs C with C,
        // Zero + 3 with Alpha3, and F1 + 11 with F12.
        for (var i = 0; i < 26; i++)
            pairs.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 12; i++)
            pairs.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return [.. pairs];
    }
}
