namespace Longshot.Game.Art.Models;

/// <summary>Interchangeable parts of a model of which one is worn at a time.</summary>
internal static class VariantParts
{
    /// <summary>An empty pivot at <paramref name="bone"/> holding one variant's shapes.</summary>
    public static GameObject Make(Transform bone, string name, Action<Transform> shapes)
    {
        var pivot = ModelParts.Pivot(bone, name, System.Numerics.Vector3.Zero);
        shapes(pivot);
        return pivot.gameObject;
    }

    /// <summary>Shows the part at <paramref name="variant"/> (wrapping round the list) and hides the others.</summary>
    public static void ShowOnly(List<GameObject> parts, int variant)
    {
        var shown = ((variant % parts.Count) + parts.Count) % parts.Count;
        for (var i = 0; i < parts.Count; i++)
            parts[i].SetActive(i == shown);
    }
}
