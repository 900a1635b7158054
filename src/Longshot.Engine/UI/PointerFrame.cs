using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>What the interface reads from the pointer and keyboard in one frame.</summary>
internal struct PointerFrame
{
    public Vector2 Position;
    public bool Held;
    public bool Pressed;
    public bool Released;
    public Vector2 Scroll;
    public string Typed;
    public bool Backspace;
    public bool Submit;
    public bool Cancel;
}
