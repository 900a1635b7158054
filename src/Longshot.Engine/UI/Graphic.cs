using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// Something drawn over the 3D view, laid out on a 1920x1080 reference screen: <see cref="anchoredPosition"/>
/// is the centre of the element measured from the centre of the screen (x right, y down).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Vector2 anchoredPosition;
    public Vector2 size = new(100, 100);
    public Color color = Color.white;

    /// <summary>The element's rectangle on the reference screen: left, top, width, height.</summary>
    public (float X, float Y, float Width, float Height) ReferenceRect =>
        (UiScreen.ReferenceWidth / 2f + anchoredPosition.X - size.X / 2f,
         UiScreen.ReferenceHeight / 2f + anchoredPosition.Y - size.Y / 2f,
         size.X,
         size.Y);
}
