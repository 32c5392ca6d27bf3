/*
 * Copies an object tree in two passes. CopyTree builds an inert template tree of shallow component
 * copies and records each original with its copy in a map; RemapAll then walks the fields of the
 * copies and replaces references through that map. The passes are separate because a field may
 * refer to an object that is copied later in the tree. Instantiate then places the copy, clears
 * its template flag, calls OnCopied and only after that starts its lifecycle.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copies of object trees. Components are copied field by field; a field that refers to an object
/// or component inside the copied tree is pointed at its copy, and so are the elements of arrays and
/// lists, the fields of [Serializable] classes and the targets of delegates. Other references are shared.
/// </summary>
internal static class Cloner
{
    [ProcessWide("a cache of facts about types, which do not change between runs")]
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.Destroyed) throw new ArgumentException($"'{original.Name}' is destroyed and cannot be copied", nameof(original));
        if (parent != null && parent.GameObject.InTemplate)
            throw new ArgumentException("a copy cannot be placed inside a template", nameof(parent));
        // Keyed by identity, so a type that overrides Equals cannot make two distinct objects
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        RemapAll(original, map);

        // Place the inert copy, then bring it to life in one pass.
        var t = copy.Transform;
        // For a copy without a parent the local pose is the world pose, so this is enough.
        if (position.HasValue) t.LocalPosition = position.Value;
        if (rotation.HasValue) t.LocalRotation = rotation.Value;
        if (parent != null)
        {
            // Keeps the local pose, so without a given position or rotation the copy sits relative
            // to the new parent as the original did to its own. Given values are world values and
            // are set again once the parent is known.
            t.SetParentInternal(parent, keepWorld: false);
            if (position.HasValue) t.Position = position.Value;
            if (rotation.HasValue) t.WorldRotation = rotation.Value;
        }
        foreach (var d in t.SelfAndDescendants()) d.GameObject.InTemplate = false;
        if (parent == null) World.Current.Scene.AddRoot(copy);
        // Runs when the fields are repointed and the copy is placed, but before its lifecycle
        // starts. An exception is reported for that component and the others still get their call.
        foreach (var pair in map)
            if (pair.Key is Component src && pair.Value is Component dst)
            {
                try { dst.OnCopied(src); } catch (Exception e) { Lifecycle.Report(e, dst, "OnCopied"); }
            }
        // While activation is suspended, only the cached active flags are brought up to date and
        // the lifecycle is not started here.
        if (World.Current.ActivationSuspended == 0) Lifecycle.SyncTree(copy);
        else foreach (var d in t.SelfAndDescendants()) d.GameObject.ActiveInHierarchyCache = d.GameObject.ComputeActiveInHierarchy();
        return copy;
    }

    public static Component InstantiateComponent(Component original, Transform? parent)
    {
        var go = original.GameObject;
        int index = IndexOf(go, original);
        var copy = Instantiate(go, parent, null, null);
        return copy.Components[index];
    }

    private static int IndexOf(GameObject go, Component c)
    {
        for (int i = 0; i < go.Components.Count; i++)
            if (ReferenceEquals(go.Components[i], c)) return i;
        throw new ArgumentException("component is not on its object");
    }

    /// <summary>
    /// Builds the copy as a template, so that it stays inert while its fields still point at the
    /// originals.
    /// </summary>
    private static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = GameObject.CreateTemplate(src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        // The new object already has its own transform, so the transform is mapped here and its
        // pose copied by hand; the component loop below skips it.
        map[src.Transform] = dst.Transform;
        var st = src.Transform;
        dst.Transform.LocalPosition = st.LocalPosition;
        dst.Transform.LocalRotation = st.LocalRotation;
        dst.Transform.LocalScale = st.LocalScale;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.Removed) continue;
            var copy = (Component)ShallowCopy(c);
            ResetLifecycle(copy);
            dst.AddCopiedComponent(copy);
            map[c] = copy;
        }
        foreach (var child in st.ChildList)
        {
            // A destroyed child gets no map entry, so a reference to it keeps pointing at the
            // original.
            if (child.GameObject.Destroyed) continue;
            var cc = CopyTree(child.GameObject, map);
            cc.Transform.SetParentInternal(dst.Transform, keepWorld: false);
        }
        return dst;
    }

    /// <summary>
    /// Reaches the protected method of object. No constructor runs, and reference fields of the
    /// clone still share their targets with the source.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object MemberwiseClone(object o);

    private static object ShallowCopy(object o) => MemberwiseClone(o);

    private static void ResetLifecycle(Component c)
    {
        // The shallow copy takes over these flags from a running original; left set, they would
        // mark the copy as already awake and started.
        c.Awoken = c.Started = c.EnabledCalled = c.Removed = false;
        // The slots are the original's; -1 is the value a new behaviour starts with.
        if (c is Behaviour b) b.UpdateSlot = b.LateUpdateSlot = b.FixedUpdateSlot = b.GuiSlot = -1;
    }

    /// <summary>Walks the copied components (those in the map) and repoints their fields.</summary>
    private static void RemapAll(GameObject original, Dictionary<object, object> map)
    {
        var components = new List<Component>();
        // Walks the originals but collects their copies; components that were skipped as removed
        // are not in the map.
        foreach (var t in original.Transform.SelfAndDescendants())
            foreach (var c in t.GameObject.Components)
                if (c is not Transform && map.TryGetValue(c, out var copy)) components.Add((Component)copy);
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var c in components) RemapFields(c, c.GetType(), map, visited);
    }

    private static void RemapFields(object target, Type type, Dictionary<object, object> map, HashSet<object> visited)
    {
        foreach (var f in Fields(type))
        {
            var value = f.GetValue(target);
            if (value == null) continue;
            var mapped = Remap(value, map, visited);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map, HashSet<object> visited)
    {
        // Comes first, so objects in the tree go to their copies and data reached by two paths is
        // cloned once.
        if (map.TryGetValue(value, out var copy)) return copy;
        switch (value)
        {
            // Not in the map, so outside the copied tree: these stay shared.
            case string or GameObject or Component or Type or MemberInfo:
                return value;
            case Delegate d:
                return RemapDelegate(d, map, visited);
            case Array array:
            {
                var elementType = array.GetType().GetElementType()!;
                // Such elements hold no references, so there is nothing to repoint.
                if (elementType.IsPrimitive || elementType.IsEnum) return array.Clone();
                var clone = (Array)array.Clone();
                // Entered before the elements are visited, so an array that contains itself
                // resolves to this clone instead of recursing without end.
                map[value] = clone;
                for (int i = 0; i < clone.Length; i++)
                {
                    var e = clone.GetValue(i);
                    if (e != null) clone.SetValue(Remap(e, map, visited), i);
                }
                return clone;
            }
            // Matches List<T> exactly; a class derived from it or another collection goes on to
            // the checks below.
            case IList list when IsGenericList(value.GetType()):
            {
                var clone = (IList)Activator.CreateInstance(value.GetType())!;
                map[value] = clone;
                foreach (var e in list) clone.Add(e == null ? null : Remap(e, map, visited));
                return clone;
            }
        }
        var t = value.GetType();
        if (t.IsValueType)
        {
            // Structs are copied already; repoint references they hold.
            if (t.IsPrimitive || t.IsEnum || !HasReferenceFields(t)) return value;
            object boxed = value;
            RemapFields(boxed, t, map, visited);
            return boxed;
        }
        // Only the class's own attribute counts, not one on a base. Classes in System namespaces
        // stay shared even when marked, as do unmarked classes.
        if (t.IsDefined(typeof(SerializableAttribute), false) && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            var clone = ShallowCopy(value);
            map[value] = clone;
            RemapFields(clone, t, map, visited);
            return clone;
        }
        return value;
    }

    /// <summary>
    /// Rebuilds the invocation list in its order. With one handler on a copied component and one on
    /// an outside object, the first is bound to the copy and the second kept; if no target was
    /// copied, the same delegate is returned.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map, HashSet<object> visited)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target != null && map.TryGetValue(p.Target, out var newTarget))
            {
                result[i] = Delegate.CreateDelegate(p.GetType(), newTarget, p.Method);
                changed = true;
            }
            else result[i] = p;
        }
        return changed ? Delegate.Combine(result) : d;
    }

    private static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// Lets plain structs skip the field walk: one of three floats gives false, one holding a
    /// string gives true.
    /// </summary>
    private static bool HasReferenceFields(Type t)
    {
        foreach (var f in Fields(t))
            if (!f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != t && HasReferenceFields(f.FieldType)))
                return true;
        return false;
    }

    /// <summary>
    /// Reads each class level separately, because reflection does not return a base class's private
    /// fields from a derived type. Stops at Component, so the link to its object and the lifecycle
    /// flags are not walked. Readonly fields are kept only when they are of a reference type, as
    /// those may need repointing.
    /// </summary>
    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component) && x != typeof(object) && x != typeof(ValueType); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly || !f.FieldType.IsValueType) list.Add(f);
        return [.. list];
    });
}
