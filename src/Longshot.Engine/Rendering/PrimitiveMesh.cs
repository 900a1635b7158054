namespace Longshot.Engine.Rendering;

/// <summary>The shapes every model is made of. Each is a unit shape centred on its object's origin.</summary>
public enum PrimitiveMesh
{
    /// <summary>1 x 1 x 1.</summary>
    Cube = 0,

    /// <summary>Diameter 1.</summary>
    Sphere = 1,

    /// <summary>Diameter 1, height 1, along Y.</summary>
    Cylinder = 2,

    /// <summary>Diameter 1, height 2 including the round ends, along Y.</summary>
    Capsule = 3,

    /// <summary>1 x 1 in X and Z, facing +Y.</summary>
    Plane = 4,

    /// <summary>Base diameter 1, height 1, tip toward +Y.</summary>
    Cone = 5,
}
