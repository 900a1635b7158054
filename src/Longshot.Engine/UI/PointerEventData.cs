using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>The pointer as the interface sees it this frame; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Mouse wheel movement this frame (notches; +y is away from the user).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The element under the pointer (the object of the top-most raycast target graphic).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The element that took the press, until the release or until another element takes a drag.</summary>
    public GameObject? pointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }
}
