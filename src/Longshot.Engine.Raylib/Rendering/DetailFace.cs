namespace Longshot.Engine.Raylib.Rendering;

/// <summary>Which two of its object's axes a vertex's surface detail runs along: up-facing ones along X and Z, the rest across and up.</summary>
internal enum DetailFace : byte
{
    /// <summary>X and Z.</summary>
    Top,

    /// <summary>Facing X: Z across, Y up.</summary>
    SideX,

    /// <summary>Facing Z: X across, Y up.</summary>
    SideZ,
}
