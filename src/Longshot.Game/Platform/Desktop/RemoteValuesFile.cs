namespace Longshot.Game.Platform.Desktop;

/// <summary>The second analytics service's remote values as the desktop "server" holds them.</summary>
internal static class RemoteValuesFile
{
    /// <summary>Key to text; empty when there is no file or it cannot be read.</summary>
    public static IReadOnlyDictionary<string, string> Read() => new Dictionary<string, string>(StringComparer.Ordinal);
}
