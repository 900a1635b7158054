namespace Longshot.Engine.UI;

/// <summary>Forces the layout of an element and its children to be worked out now.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        layoutRoot.ForceRebuild();
    }
}
