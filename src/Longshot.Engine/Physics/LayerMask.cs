namespace Longshot.Engine.Physics;

/// <summary>A set of layers, one bit per layer (bit n = layer n); converts to and from its int value.</summary>
public struct LayerMask
{
    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; names no layer carries are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var table = LayerNames.Current;
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = table.LayerOf(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => LayerNames.Current.LayerOf(layerName);

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer) => LayerNames.Current.NameOf(layer);

    /// <summary>Names one of the layers that are not built in (3 and 6 to 31) for this game.</summary>
    public static void SetLayerName(int layer, string layerName) => LayerNames.Current.Name(layer, layerName);
}
