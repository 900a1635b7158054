using System.Text.Json;
using System.Text.Json.Serialization;
using Longshot.Game.Data.Missions;

namespace Longshot.Game.Data.Catalogue;

/// <summary>
/// How the catalogue file maps onto <see cref="CatalogueData"/>, written like the mission files: member names as
/// in the records, enums by name, colours as <c>"#RRGGBB"</c>, strict about missing, unknown and repeated members.
/// </summary>
internal static class CatalogueJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(JsonSerializerOptions.Strict)
        {
            WriteIndented = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        };
        options.Converters.Add(new FiniteSingleJsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new EnumNameJsonConverter());
        options.MakeReadOnly();
        return options;
    }
}
