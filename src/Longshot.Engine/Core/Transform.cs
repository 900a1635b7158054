/*
 * Keeps an object's place in a tree of transforms and converts between local and world space. Only
 * local position, rotation and scale are stored; world values are derived from them through the
 * parents, and the world matrix is cached behind a dirty flag. The world setters turn their value
 * into a local one and pass it to the local setters, which mark this object and its descendants
 * dirty. SetParent keeps an object either in its parent's children list or, without a parent, in
 * its scene's roots.
 */
using System.Numerics;

namespace Longshot.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, local to its parent. Axes: +X right, +Y up, +Z forward;
/// positive angles turn by the right-hand rule about each axis (yaw +90 turns +Z to +X).
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPositionField;
    private Quaternion localRotationField = Quaternion.Identity;
    private Vector3 localScaleField = Vector3.One;
    private Transform? parentField;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal List<Transform> children = [];

    internal Transform()
    {
    }

    public Transform? parent => parentField;

    /// <summary>
    /// Walks up to the topmost transform; one without a parent is its own root.
    /// </summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentField is not null)
                t = t.parentField;
            return t;
        }
    }

    public int childCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    /// <summary>The direct child with this name, or a path of names joined by '/'.</summary>
    public Transform? Find(string path)
    {
        // Descends one level per name: "Arm/Hand" finds a child Arm, then a Hand directly under
        // it. The first match in child order wins without backtracking, so a second Arm is not
        // tried when the first has no Hand.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself; SetParent relies on
    /// that to refuse an object as its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentField)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public Vector3 localPosition
    {
        get => localPositionField;
        set
        {
            localPositionField = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationField;
        set
        {
            // Normalized so that rounding errors from repeated products, as in Rotate, do not
            // build up into a rotation that also scales.
            localRotationField = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleField;
        set
        {
            localScaleField = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotationField);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        get => WorldMatrix.Translation;
        // The value is taken into the parent's space first: under an unrotated parent at x = 10
        // with scale 2, world x = 14 is stored as local x = 2.
        set => localPosition = parentField is null ? value : parentField.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand quaternion applies first: the local turn, then the parent's. The matrices
        // in WorldMatrix multiply the other way round, local on the left.
        get => parentField is null ? localRotationField : parentField.rotation * localRotationField;
        set => localRotation = parentField is null ? value : Quaternion.Inverse(parentField.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>Scale in the world, ignoring the skew that a rotated, unevenly scaled parent would give.</summary>
    public Vector3 lossyScale => parentField is null ? localScaleField : parentField.lossyScale * localScaleField;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local to world, in System.Numerics row-vector layout (scale, then rotation, then translation).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScaleField)
                            * Matrix4x4.CreateFromQuaternion(localRotationField)
                            * Matrix4x4.CreateTranslation(localPositionField);
                // Reading the parent's WorldMatrix brings all ancestors up to date first, so a
                // clean transform never sits under a dirty one. MarkDirty depends on this to stop
                // early.
                worldMatrix = parentField is null ? local : local * parentField.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        // The order of these two does not matter, since the position setter uses only the parent's
        // matrix.
        rotation = worldRotation;
        position = worldPosition;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, WorldMatrix);

    /// <summary>
    /// A matrix flattened by a zero scale has no inverse; then the result is just the world offset
    /// from this position, with rotation and scale ignored.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(point, inverse) : point - position;

    /// <summary>
    /// Uses rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 worldOffset) => position += worldOffset;

    /// <summary>Turns by Euler angles (degrees) about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotationField * Rotations.Euler(eulerDegrees);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (direction.LengthSquared() < 1e-12f)
            return;
        rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, worldPositionStays: true);

    /// <summary>Moves this object under <paramref name="newParent"/> (null: to the root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parentField)
            return;
        // A cycle would make the walks up the parents, such as root, loop forever.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{gameObject.name} cannot become a child of its own child {newParent.gameObject.name}");

        // Read before the links change, because these getters go through the old parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        var go = gameObject;
        if (parentField is null)
            go.sceneField.roots.Remove(go);
        else
            parentField.children.Remove(this);

        parentField = newParent;
        if (newParent is null)
        {
            go.sceneField.roots.Add(go);
        }
        else
        {
            newParent.children.Add(this);
            // Every object holds its own scene reference, so the whole subtree has to be switched.
            if (newParent.gameObject.sceneField != go.sceneField)
                SetSceneRecursive(newParent.gameObject.sceneField);
        }

        if (worldPositionStays)
        {
            // World rotation is parent times local, so the inverse of the new parent's rotation on
            // the left leaves the local part.
            localRotationField = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScaleField = SafeDivide(worldScale, parentScale);
            // Rotation and scale were written to their fields directly, past the setters that
            // would have done this.
            MarkDirty();
            // The setter converts through parentField, which by now is the new parent.
            position = worldPos;
        }
        else
        {
            // Local values stay, so the object moves in the world with its new parent and only the
            // cached matrices are outdated.
            MarkDirty();
        }

        GameRuntime.Current.Lifecycle.RefreshActivation(go);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        gameObject.sceneField = scene;
        foreach (var c in children)
            c.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Unlinks only this transform: it joins no roots list, and its own children stay attached to
    /// it.
    /// </summary>
    internal void DetachForDestroy()
    {
        var go = gameObject;
        if (parentField is null)
            go.sceneField.roots.Remove(go);
        else
            parentField.children.Remove(this);
        parentField = null;
    }

    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        parentField = null;
        // A new list rather than Clear, so a list also held by another transform keeps its
        // entries.
        children = [];
        worldDirty = true;
    }

    private void MarkDirty()
    {
        // A dirty transform always has dirty children, so the walk can stop here.
        if (worldDirty)
            return;
        worldDirty = true;
        foreach (var c in children)
            c.MarkDirty();
    }

    /// <summary>
    /// Divides per axis, and a zero divisor returns the dividend instead of infinity or NaN: (2, 2,
    /// 2) by (4, 1, 0) gives (0.5, 2, 2).
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? a.X : a.X / b.X,
        b.Y == 0 ? a.Y : a.Y / b.Y,
        b.Z == 0 ? a.Z : a.Z / b.Z);
}
