/*
 * Duplicates an object tree in two passes while life-cycle calls are suspended. CopyTree first
 * builds the new objects and shallow component copies, recording each template-to-copy pair in a
 * map. Remap then walks the copied components' reference fields and uses CopyValue to redirect or
 * duplicate what they hold. Only after that does Instantiate settle the active flags, lift the
 * suspension and let the copies wake, so Awake sees finished fields.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>
/// Copies a template object with its children and components. Fields are copied as they stand; lists,
/// arrays and [Serializable] records are copied too, and references into the template point at the copy.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Keyed by type and shared by games on different threads, hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, so records of arbitrary types can be cloned only through
    /// reflection.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed)
            throw new ArgumentException($"'{original.name}' has been destroyed and cannot be copied", nameof(original));
        // A component stands for its whole object: the full tree is copied, and the map later
        // yields the matching component.
        var source = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"{original.GetType().Name} cannot be copied", nameof(original));

        var runtime = GameRuntime.Current;
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        runtime.Lifecycle.Suspend();
        GameObject clone;
        try
        {
            clone = CopyTree(source, map, copies);
            clone.name = source.name + "(Clone)";
            // Parenting waits until the copy is complete, so a parent inside the template is not
            // walked as part of it.
            if (parent is not null)
                clone.transform.SetParent(parent, worldPositionStays: false);
            // A position without a rotation gives identity, not the template's rotation; a
            // rotation without a position is ignored.
            if (position is not null)
                clone.transform.SetPositionAndRotation(position.Value, rotation ?? Quaternion.Identity);
            // Needs the complete map: a root component may refer to a child that was copied after
            // it.
            foreach (var c in copies)
                Remap(c, map);
            // The constructor marked each new object active in the hierarchy. This recomputes the
            // flags from activeSelf and the parent; being suspended, it makes no calls.
            runtime.Lifecycle.RefreshActivation(clone);
        }
        finally
        {
            runtime.Lifecycle.Resume(null);
        }
        runtime.Lifecycle.ActivateTree(clone);
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<Object, Object> map, List<Component> copies)
    {
        var copy = new GameObject(source.name)
        {
            tag = source.tag,
            layer = source.layer,
        };
        // Written directly, since SetActive would trigger an activation refresh on a half-built
        // tree.
        copy.activeSelfField = source.activeSelfField;
        var t = copy.transform;
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = t;
        foreach (var c in source.components)
        {
            // The new object already has its own Transform, whose pose was copied above.
            if (c is Transform || c.destroyed)
                continue;
            var cc = c.ShallowCopy();
            // The shallow copy still carries the template's owner and stage. Back at Added it can
            // wake; a copy left at Started would never get Awake.
            cc.ResetForClone(copy);
            copy.components.Add(cc);
            copies.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source.transform.children)
        {
            var childCopy = CopyTree(child.gameObject, map, copies);
            childCopy.transform.SetParent(t, worldPositionStays: false);
        }
        return copy;
    }

    private static void Remap(object target, Dictionary<Object, Object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
            f.SetValue(target, CopyValue(f.GetValue(target), map));
    }

    private static object? CopyValue(object? value, Dictionary<Object, Object> map)
    {
        switch (value)
        {
            case null or string or Delegate:
                return value;
            case Object o:
                // Engine objects outside the copied tree stay shared with the template.
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            case Array array:
                // Arrays of several dimensions are copied shallowly; their elements are not
                // remapped.
                if (array.Rank != 1)
                    return array.Clone();
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(CopyValue(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                foreach (var item in list)
                    listCopy.Add(CopyValue(item, map));
                return listCopy;
            default:
                var type = value.GetType();
                if (type.IsClass && IsRecord(type))
                {
                    var record = MemberwiseCloneMethod.Invoke(value, null)!;
                    Remap(record, map);
                    return record;
                }
                return value;
        }
    }

    /// <summary>Plain data records are marked [Serializable]; they are copied with the object that holds them.</summary>
#pragma warning disable SYSLIB0050 // only the marker is read; nothing is serialised with formatters
    private static bool IsRecord(Type type) => type.IsSerializable;
#pragma warning restore SYSLIB0050

    /// <summary>The fields a copy must revisit: everything declared below the engine's own base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up type by type because reflection does not return a base class's private fields
        // from a derived type.
        for (var x = t; x is not null && x != typeof(Behaviour) && x != typeof(Component) && x != typeof(Object) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Value-type fields already arrived with the memberwise copy.
                if (!f.FieldType.IsValueType)
                    fields.Add(f);
            }
        }
        return [.. fields];
    });
}
