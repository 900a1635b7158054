using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Game.Data.Missions;

/// <summary>A number in a mission file: one too large for a float is refused rather than read as infinity.</summary>
internal sealed class FiniteSingleJsonConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadNumber(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    public static float ReadNumber(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException("expected a number");
        if (!reader.TryGetSingle(out var value) || !float.IsFinite(value))
            throw new JsonException("the number is too large");
        return value;
    }
}
