namespace Longshot.Engine.Input;

internal enum SwitchKind
{
    Key = 0,
    MouseButton = 1,
}

/// <summary>One key or mouse button going down or up.</summary>
internal readonly record struct SwitchEvent(SwitchKind Kind, int Code, bool Down);
