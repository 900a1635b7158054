/*
 * Converts a mission colour to and from six hex digits, one byte per channel; Write stores red,
 * green and blue only.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Game.Data.Missions;

/// <summary>A colour in a mission file: <c>"#RRGGBB"</c>, as picked in an art tool; always opaque.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    /// <summary>
    /// Lets null reach Read, where it fails with the colour message like any other non-string.
    /// </summary>
    public override bool HandleNull => true;

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : null;
        if (text is not { Length: 7 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            throw new JsonException($"expected a colour \"#RRGGBB\"{(text is null ? "" : $", not \"{text}\"")}");
        // Red is the top byte: "#FF8000" parses to 0xFF8000 and gives 255, 128, 0.
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{Channel(value.r):X2}{Channel(value.g):X2}{Channel(value.b):X2}");

    /// <summary>
    /// Clamped first, so a channel above 1 gives FF and not three hex digits.
    /// </summary>
    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
