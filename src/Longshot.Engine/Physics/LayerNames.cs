/*
 * Maps layer numbers to names and back through one array per game, filled from the built-in names,
 * where an empty string marks a layer free to be named.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>The names of the 32 layers in one game: the built-in ones and those the game adds.</summary>
internal sealed class LayerNames : IRuntimeService
{
    public const int Count = 32;

    private static readonly string[] BuiltIn = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI"];

    private readonly string[] names = new string[Count];

    public LayerNames()
    {
        for (var i = 0; i < Count; i++)
            names[i] = i < BuiltIn.Length ? BuiltIn[i] : "";
    }

    public void Attach(GameRuntime runtime)
    {
    }

    public static LayerNames Current => GameRuntime.Current.GetService<LayerNames>();

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects negative and too large numbers
    /// alike.
    /// </summary>
    public string NameOf(int layer) => (uint)layer < Count ? names[layer] : "";

    public int LayerOf(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        // Case matters, and of two layers sharing a name the lower number wins.
        return Array.IndexOf(names, name);
    }

    public void Name(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if ((uint)layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31");
        if (IsBuiltIn(layer))
            throw new ArgumentException($"Layer {layer} is the built-in layer \"{names[layer]}\"", nameof(layer));
        names[layer] = name;
    }

    /// <summary>
    /// Layer 3 lies inside the table but is empty there, so it can be named.
    /// </summary>
    private static bool IsBuiltIn(int layer) => layer < BuiltIn.Length && BuiltIn[layer].Length > 0;
}
