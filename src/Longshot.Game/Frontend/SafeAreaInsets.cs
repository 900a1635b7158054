using System.Globalization;

namespace Longshot.Game.Frontend;

/// <summary>Pixels cut off each edge of the screen by a notch or rounded corners.</summary>
public readonly record struct SafeAreaInsets(int Top = 0, int Bottom = 0, int Left = 0, int Right = 0)
{
    /// <summary>Reads "top=80" or "top=80,bottom=40,left=0,right=0": any of the four edges, whole pixels, 0 or more.</summary>
    public static bool TryParse(string? text, out SafeAreaInsets insets)
    {
        insets = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var pair = part.Split('=', StringSplitOptions.TrimEntries);
            if (pair.Length != 2 || !int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out var pixels))
                return false;
            switch (pair[0])
            {
                case "top": insets = insets with { Top = pixels }; break;
                case "bottom": insets = insets with { Bottom = pixels }; break;
                case "left": insets = insets with { Left = pixels }; break;
                case "right": insets = insets with { Right = pixels }; break;
                default: return false;
            }
        }
        return true;
    }
}
