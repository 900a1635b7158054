using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>Draws the text on the same object with an outline of <see cref="effectColor"/>, <see cref="effectDistance"/> reference units wide.</summary>
public sealed class Outline : UIBehaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
}
