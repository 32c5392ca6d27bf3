using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Delivers animation events to the components of the playing object, by method name and signature.</summary>
internal static class AnimationEvents
{
    [ProcessWide("a cache of the receiving methods per type and name, which do not change between runs")]
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> Receivers = new();

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Calls the event's method on every component of <paramref name="obj"/> that has it.</summary>
    public static void Dispatch(GameObject obj, AnimationEvent e)
    {
        bool received = false;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            var method = Pick(Methods(c.GetType(), e.FunctionName), e.Argument);
            if (method == null) continue;
            received = true;
            try { method.Invoke(c, Arguments(method, e)); }
            catch (TargetInvocationException x) { Log.Exception(x.InnerException ?? x, $"animation event {e.FunctionName} on '{obj.Name}'"); }
            catch (ArgumentException x) { Log.Exception(x, $"animation event {e.FunctionName} on '{obj.Name}'"); }
            if (!obj.IsAlive) return;
        }
        if (!received) Log.Error($"The animation event '{e.FunctionName}' on '{obj.Name}' has no receiver: no component of the object has a method of that name.");
    }

    private static MethodInfo[] Methods(Type type, string name) => Receivers.GetOrAdd((type, name), static key =>
    {
        var list = new List<MethodInfo>();
        var seen = new HashSet<string>();
        for (var t = key.Type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1 || (ps.Length == 1 && Kind(ps[0].ParameterType) == null)) continue;
                // An override and its base are one receiver.
                string signature = ps.Length == 0 ? "" : ps[0].ParameterType.FullName ?? "";
                if (seen.Add(signature)) list.Add(m);
            }
        return [.. list];
    });

    /// <summary>The argument a parameter type takes from an event; null when no event argument fits it.</summary>
    private static AnimationEventArgument? Kind(Type p)
    {
        if (p == typeof(string)) return AnimationEventArgument.String;
        if (p == typeof(float)) return AnimationEventArgument.Float;
        if (p == typeof(int) || p.IsEnum) return AnimationEventArgument.Int;
        if (p == typeof(AnimationEvent)) return AnimationEventArgument.None;
        return null;
    }

    /// <summary>A method taking the event's argument first, then one taking nothing, then any other receiver.</summary>
    private static MethodInfo? Pick(MethodInfo[] methods, AnimationEventArgument argument)
    {
        if (methods.Length == 0) return null;
        if (methods.Length == 1) return methods[0];
        if (argument != AnimationEventArgument.None)
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType != typeof(AnimationEvent) && Kind(ps[0].ParameterType) == argument) return m;
            }
        foreach (var m in methods)
            if (m.GetParameters().Length == 0) return m;
        return methods[0];
    }

    private static object?[]? Arguments(MethodInfo method, AnimationEvent e)
    {
        var ps = method.GetParameters();
        if (ps.Length == 0) return null;
        var p = ps[0].ParameterType;
        if (p == typeof(string)) return [e.StringParameter];
        if (p == typeof(float)) return [e.FloatParameter];
        if (p == typeof(int)) return [e.IntParameter];
        if (p.IsEnum) return [Enum.ToObject(p, e.IntParameter)];
        return [e];
    }
}
