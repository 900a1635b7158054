namespace Longshot.Engine.UI;

/// <summary>The reference screen the interface is laid out on, and how it maps onto a real one.</summary>
public static class UiScreen
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Scale from the reference screen to a real one, matching width and height evenly.</summary>
    public static float Scale(int width, int height) =>
        MathF.Sqrt(width / ReferenceWidth * (height / ReferenceHeight));
}
