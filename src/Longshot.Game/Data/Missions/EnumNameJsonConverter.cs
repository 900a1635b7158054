using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Game.Data.Missions;

/// <summary>
/// Enums in a mission file are written by name, exactly: no numbers, no other casing, no comma lists. An unknown
/// name is reported with the names there are.
/// </summary>
internal sealed class EnumNameJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Named<>).MakeGenericType(typeToConvert))!;

    private sealed class Named<T> : JsonConverter<T>
        where T : struct, Enum
    {
        private static readonly string[] Names = Enum.GetNames<T>();

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : null;
            if (name is null || !Names.Contains(name, StringComparer.Ordinal))
                throw new JsonException($"{(name is null ? "expected" : $"unknown {typeof(T).Name} \"{name}\";")} one of {string.Join(", ", Names)}");
            return Enum.Parse<T>(name);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
