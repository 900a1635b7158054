using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Longshot.Game.Data.Missions;

/// <summary>
/// How mission files map onto <see cref="MissionPlan"/>: member names as in the records, enums by name, points
/// as <c>[x, y, z]</c>, colours as <c>"#RRGGBB"</c>. Strict: a missing required member, an unknown or repeated
/// member and a null where none is allowed all fail the read.
/// </summary>
internal static class MissionJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(JsonSerializerOptions.Strict)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RequirePlacementPosition } },
            WriteIndented = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        };
        options.Converters.Add(new FiniteSingleJsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new EnumNameJsonConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>A record struct is made through its setters, so its position would otherwise be optional.</summary>
    private static void RequirePlacementPosition(JsonTypeInfo info)
    {
        if (info.Type == typeof(Placement))
            info.Properties.Single(p => p.Name == nameof(Placement.Position)).IsRequired = true;
    }
}
