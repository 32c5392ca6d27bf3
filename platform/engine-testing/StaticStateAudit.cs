using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Testing;

/// <summary>
/// Finds static fields that hold state outside a <see cref="RunLocal{T}"/>: such state would leak from one
/// run (one test) into the next. Constants, read-only fields of immutable types, compiler caches and
/// generated serializer contexts pass.
/// </summary>
public static class StaticStateAudit
{
    public static IReadOnlyList<string> FindMutableStatics(Assembly assembly)
    {
        var found = new List<string>();
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) && type.Name.Contains('<')) continue;
            // Generated serializer contexts: their statics are the build's metadata and its cache, the same for every run.
            if (typeof(System.Text.Json.Serialization.JsonSerializerContext).IsAssignableFrom(type)) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsDefined(typeof(ProcessWideAttribute))) continue;
                if (f.IsDefined(typeof(CompilerGeneratedAttribute)) && f.Name.Contains('<') && f.IsInitOnly && IsImmutable(f.FieldType)) continue;
                if (f.IsInitOnly && IsImmutable(f.FieldType)) continue;
                found.Add($"{type.FullName}.{f.Name}");
            }
        }
        return found;
    }

    private static bool IsImmutable(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(Type)) return true;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(RunLocal<>)) return true;
        if (t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color) || t == typeof(Rect)) return true;
        if (t.IsValueType && t.IsDefined(typeof(IsReadOnlyAttribute))) return true;
        if (t.FullName?.StartsWith("System.Collections.Immutable.", StringComparison.Ordinal) == true) return true;
        if (t.FullName?.StartsWith("System.Collections.Frozen.", StringComparison.Ordinal) == true) return true;
        if (t.IsGenericType && t.GetGenericTypeDefinition() is var g
            && (g == typeof(System.Collections.ObjectModel.ReadOnlyCollection<>) || g == typeof(System.Collections.ObjectModel.ReadOnlyDictionary<,>)
                || g == typeof(System.Collections.ObjectModel.ReadOnlySet<>)))
            return true;
        return false;
    }
}
