using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// Where a stand-in banner sits: one of the nine position codes (0 top left, 1 top centre, 2 top right,
/// 3 centre, 4 centre left, 5 centre right, 6 bottom left, 7 bottom centre, 8 bottom right), or a screen point
/// in reference units from the top-left corner to the banner's top-left corner.
/// </summary>
internal readonly record struct DesktopAdPlacement(int Code, Vector2? Point)
{
    public const int TopCentre = 1;
    public const int BottomCentre = 7;

    public static DesktopAdPlacement At(int code) => new(code, null);

    public static DesktopAdPlacement At(Vector2 point) => new(0, point);

    public void Apply(RectTransform rt)
    {
        if (Point is { } point)
        {
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
            rt.anchoredPosition = new Vector2(point.X, -point.Y);
            return;
        }
        var corner = Code switch
        {
            0 => new Vector2(0, 1),
            2 => new Vector2(1, 1),
            3 => new Vector2(0.5f, 0.5f),
            4 => new Vector2(0, 0.5f),
            5 => new Vector2(1, 0.5f),
            6 => new Vector2(0, 0),
            7 => new Vector2(0.5f, 0),
            8 => new Vector2(1, 0),
            _ => new Vector2(0.5f, 1),
        };
        rt.anchorMin = rt.anchorMax = rt.pivot = corner;
        rt.anchoredPosition = Vector2.Zero;
    }
}
