/*
 * Copies an object tree in two passes that share one map, keyed by reference identity, from
 * originals to copies. CopyTree builds the objects and shallow component copies and fills the map;
 * Remap then swaps component fields that point into the tree for their copies, leaving outside
 * references alone. The map must be complete before remapping starts, because a field may point at
 * an object that the walk reaches later.
 */
using System.Collections;
using System.Reflection;

namespace Hoofbeat.Engine;

/// <summary>Deep copies of object hierarchies with their components; references inside the copy are remapped.</summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays)
    {
        var world = original.World;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        using (world.Building())
        {
            copy = CopyTree(original, parent, map);
            // CopyTree parents with local values kept, so the original's world pose has to be
            // written back afterwards.
            if (worldPositionStays && parent != null)
            {
                copy.Transform.Position = original.Transform.Position;
                copy.Transform.Rotation = original.Transform.Rotation;
            }
            foreach (var (src, dst) in map)
                if (src is Component c && c is not Transform) Remap((Component)dst, map, c);
        }
        return copy;
    }

    static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.World, src.Name, null)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.CopyLocalFrom(src.Transform);
        if (parent != null) dst.Transform.SetParent(parent, false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            // The shallow copy still carries the original's owner and lifecycle flags. They are
            // cleared before AddComponent, as a later reset would wipe the new owner.
            cc.ResetForCopy();
            map[c] = cc;
            dst.AddComponent(cc);
        }
        foreach (var child in src.Transform.children) CopyTree(child.SceneObject, dst.Transform, map);
        return dst;
    }

    static void Remap(Component copy, Dictionary<object, object> map, Component original)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v == null) continue;
            if (v is Component or SceneObject)
            {
                if (map.TryGetValue(v, out var m)) f.SetValue(copy, m);
            }
            else if (v is Array arr && IsRefElement(arr.GetType().GetElementType()!))
            {
                // The shallow copy shares this array with the original, so writing in place would
                // change both. With A inside the tree and X outside, [A, X] becomes [A', X].
                // Collections of other element types stay shared unless OnCopied replaces them.
                var na = (Array)arr.Clone();
                for (var i = 0; i < na.Length; i++)
                    if (na.GetValue(i) is { } e && map.TryGetValue(e, out var m)) na.SetValue(m, i);
                f.SetValue(copy, na);
            }
            else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>)
                     && IsRefElement(v.GetType().GetGenericArguments()[0]))
            {
                var nl = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) nl.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                f.SetValue(copy, nl);
            }
        }
        // This component's fields are remapped by now, but those of components later in the map
        // are not.
        copy.OnCopied(original);
    }

    static bool IsRefElement(Type t) => typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject);

    static FieldInfo[] Fields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // GetFields leaves out private fields of base classes, hence the walk up one level at
            // a time. Stopping at Behaviour or Component keeps the owner and lifecycle state out
            // of remapping.
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return fieldCache[type] = list.ToArray();
        }
    }
}
