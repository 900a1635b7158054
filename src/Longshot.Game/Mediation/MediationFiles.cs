namespace VornakMediation;

/// <summary>
/// Where the layer's data files come from: the content shipped beside the executable, and the player's data
/// folder, whose copy of a file overrides the shipped one. The launcher sets the data folder for its game;
/// tests leave it unset, so they only ever read the shipped files.
/// </summary>
public static class MediationFiles
{
    public const string SettingsFile = "mediation.json";
    public const string RemoteConfigFile = "remote-config.json";

    private static readonly GameLocal<string?> DataFolderOfGame = new(null);

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The running game's data folder, or null when it has none.</summary>
    public static string? DataFolder { get => DataFolderOfGame.Value; set => DataFolderOfGame.Value = value; }

    /// <summary>
    /// The entries named <paramref name="fileName"/> that exist, shipped first, then the data folder's. A folder of
    /// that name is one too, so its reader reports it rather than passing it over.
    /// </summary>
    public static IReadOnlyList<string> Layers(string fileName)
    {
        var layers = new List<string>(2);
        var shipped = Path.Combine(ShippedFolder, fileName);
        if (Exists(shipped))
            layers.Add(shipped);
        if (DataFolder is { } folder && Path.Combine(folder, fileName) is var own && Exists(own))
            layers.Add(own);
        return layers;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
