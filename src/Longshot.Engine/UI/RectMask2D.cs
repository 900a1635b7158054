namespace Longshot.Engine.UI;

/// <summary>Clips what lies under this element to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask2D : UIBehaviour
{
}
