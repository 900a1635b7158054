using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// Writes an event's parameters as one JSON object, keeping their order and types: whole numbers stay whole,
/// enumerations are written by name, a nested parameter list becomes a nested object. One per writer thread.
/// </summary>
internal sealed class AnalyticsJson
{
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter writer;

    // Readable in the sqlite3 tool: quotes and markup are not turned into \u escapes (the report escapes what it shows).
    public AnalyticsJson() => writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    public string Object(IEnumerable<KeyValuePair<string, object>> parameters)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        WriteObject(parameters);
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void WriteObject(IEnumerable<KeyValuePair<string, object>> parameters)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in parameters)
        {
            writer.WritePropertyName(key);
            WriteValue(value);
        }
        writer.WriteEndObject();
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            case decimal m: writer.WriteNumberValue(m); break;
            case Enum e: writer.WriteStringValue(e.ToString()); break;
            case IEnumerable<KeyValuePair<string, object>> nested: WriteObject(nested); break;
            case IEnumerable list and not IDictionary:
                writer.WriteStartArray();
                foreach (var item in list)
                    WriteValue(item);
                writer.WriteEndArray();
                break;
            // NaN, infinities and anything else: as their invariant text, so nothing is lost and the JSON stays valid.
            case IFormattable formattable: writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }
}
