namespace Longshot.Engine.Rendering;

/// <summary>The size of the game's screen in pixels; the window host keeps it current, headless runs keep 1280x720.</summary>
public static class Screen
{
    [ThreadStatic] private static int widthField;
    [ThreadStatic] private static int heightField;

    public static int width => widthField > 0 ? widthField : 1280;

    public static int height => heightField > 0 ? heightField : 720;

    public static void SetSize(int w, int h)
    {
        widthField = w;
        heightField = h;
    }
}
