using System.Numerics;

namespace Longshot.Game.Art.Models;

/// <summary>Turns its object steadily about a local axis on game time, so slow motion slows it too (rotors).</summary>
public sealed class Spin : Behaviour
{
    /// <summary>The axis in the object's own space.</summary>
    public Vector3 axis = Vector3.UnitY;

    public float degreesPerSecond = 720f;

    protected override void Update()
    {
        if (axis.LengthSquared() < 1e-12f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degreesPerSecond * Time.deltaTime * MathF.PI / 180f);
        transform.localRotation *= turn;
    }
}
