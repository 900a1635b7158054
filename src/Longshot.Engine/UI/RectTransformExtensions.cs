using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

public static class RectTransformExtensions
{
    /// <summary>The object's RectTransform, added next to its Transform when it has none.</summary>
    public static RectTransform GetOrAddRectTransform(this GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }
}
