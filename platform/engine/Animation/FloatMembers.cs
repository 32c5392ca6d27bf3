using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine;

/// <summary>Compiled setters of float fields and properties found by name, so clips write them without boxing.</summary>
internal static class FloatMembers
{
    [ProcessWide("a cache of compiled setters per type and member name, which do not change between runs")]
    private static readonly ConcurrentDictionary<(Type Type, string Member), Action<object, float>?> Setters = new();

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The setter of a float member of <paramref name="type"/> (or a base type), or null when it has none.</summary>
    public static Action<object, float>? Setter(Type type, string member) => Setters.GetOrAdd((type, member), static key => Build(key.Type, key.Member));

    /// <summary>
    /// The first component of <paramref name="obj"/> with the member, and its setter. "Type.Member" asks for a
    /// component whose type is named Type.
    /// </summary>
    public static (Component? Component, Action<object, float>? Setter) Find(GameObject obj, string member)
    {
        string? typeName = null;
        int dot = member.LastIndexOf('.');
        if (dot > 0)
        {
            typeName = member[..dot];
            member = member[(dot + 1)..];
        }
        foreach (var c in obj.Components)
        {
            if (!c.IsAlive) continue;
            if (typeName != null && c.GetType().Name != typeName) continue;
            var setter = Setter(c.GetType(), member);
            if (setter != null) return (c, setter);
        }
        return (null, null);
    }

    private static Action<object, float>? Build(Type type, string member)
    {
        MemberInfo? target = null;
        for (var t = type; t != null && target == null; t = t.BaseType)
        {
            var p = t.GetProperty(member, Instance | BindingFlags.DeclaredOnly);
            if (p != null && p.PropertyType == typeof(float) && p.SetMethod != null && p.GetIndexParameters().Length == 0) target = p;
            var f = t.GetField(member, Instance | BindingFlags.DeclaredOnly);
            if (target == null && f != null && f.FieldType == typeof(float) && !f.IsInitOnly) target = f;
        }
        if (target == null) return null;
        // A few instructions emitted directly: building and compiling an expression tree for them costs
        // milliseconds at start-up, where the first clips bind.
        var method = new DynamicMethod($"set_{type.Name}_{member}", null, [typeof(object), typeof(float)], type.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Ldarg_1);
        if (target is PropertyInfo pi) il.Emit(pi.SetMethod!.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, pi.SetMethod);
        else il.Emit(OpCodes.Stfld, (FieldInfo)target);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, float>>();
    }
}
