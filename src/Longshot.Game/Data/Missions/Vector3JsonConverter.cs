/*
 * Reads and writes a point as a bare array, taking each number through FiniteSingleJsonConverter
 * so points refuse the same values as single floats.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Game.Data.Missions;

/// <summary>A point in a mission file: <c>[x, y, z]</c>, three finite numbers.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    /// <summary>
    /// Lets null reach Read, which refuses it with the point message.
    /// </summary>
    public override bool HandleNull => true;

    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected a point [x, y, z]");
        Span<float> xyz = stackalloc float[3];
        var count = 0;
        // Stops on the closing bracket, the token a converter must leave the reader on.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Tested before storing, since a fourth number would overrun the three-element span.
            if (count == 3)
                throw new JsonException("expected a point [x, y, z]: more than three numbers");
            xyz[count++] = FiniteSingleJsonConverter.ReadNumber(ref reader);
        }
        // Catches short arrays: [1, 2] ends with count 2.
        if (count != 3)
            throw new JsonException($"expected a point [x, y, z]: {count} numbers");
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
