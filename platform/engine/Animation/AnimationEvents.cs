using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>Delivers animation events to the components of the playing object, by method name and signature.</summary>
internal static class AnimationEvents
{
    [ProcessWide("a cache of the compiled receiving methods per type and name, which do not change between runs")]
    private static readonly ConcurrentDictionary<(Type Type, string Name), Receiver[]> Receivers = new();

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A method that can take an event: the argument it wants (null: none) and a call that passes it.</summary>
    private sealed record Receiver(AnimationEventArgument? Takes, Action<object, AnimationEvent> Call);

    /// <summary>Calls the event's method on every component of <paramref name="obj"/> that has it.</summary>
    public static void Dispatch(GameObject obj, AnimationEvent e)
    {
        AnimationEventWatch.Notify(obj, e);
        bool received = false;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            var receiver = Pick(ReceiversOf(c.GetType(), e.FunctionName), e.Argument);
            if (receiver == null) continue;
            received = true;
            try { receiver.Call(c, e); }
            catch (Exception x) { Log.Exception(x, $"animation event {e.FunctionName} on '{obj.Name}'"); }
            if (!obj.IsAlive) return;
        }
        if (!received) Log.Error($"The animation event '{e.FunctionName}' on '{obj.Name}' has no receiver: no component of the object has a method of that name.");
    }

    private static Receiver[] ReceiversOf(Type type, string name) => Receivers.GetOrAdd((type, name), static key =>
    {
        var list = new List<Receiver>();
        var seen = new HashSet<Type>();
        for (var t = key.Type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Name || m.IsGenericMethodDefinition || m.IsAbstract) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                var parameter = ps.Length == 0 ? typeof(void) : ps[0].ParameterType;
                var takes = ps.Length == 0 ? null : Kind(parameter);
                if (ps.Length == 1 && takes == null) continue;
                // An override and the method it overrides are one receiver: the most derived comes first.
                if (seen.Add(parameter)) list.Add(new Receiver(takes, Compile(key.Type, m, parameter)));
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

    /// <summary>(obj, e) => ((T)obj).Method(the argument of e the method takes), compiled so that calls do not allocate.</summary>
    private static Action<object, AnimationEvent> Compile(Type type, MethodInfo method, Type parameter)
    {
        var obj = Expression.Parameter(typeof(object), "obj");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var target = Expression.Convert(obj, method.DeclaringType!);
        Expression? argument = null;
        if (parameter == typeof(string)) argument = Expression.Property(e, nameof(AnimationEvent.StringParameter));
        else if (parameter == typeof(float)) argument = Expression.Property(e, nameof(AnimationEvent.FloatParameter));
        else if (parameter == typeof(int)) argument = Expression.Property(e, nameof(AnimationEvent.IntParameter));
        else if (parameter.IsEnum) argument = Expression.Convert(Expression.Property(e, nameof(AnimationEvent.IntParameter)), parameter);
        else if (parameter == typeof(AnimationEvent)) argument = e;
        var call = argument == null ? Expression.Call(target, method) : Expression.Call(target, method, argument);
        return Expression.Lambda<Action<object, AnimationEvent>>(call, obj, e).Compile();
    }

    /// <summary>A method taking the event's argument first, then one taking nothing, then any other receiver.</summary>
    private static Receiver? Pick(Receiver[] receivers, AnimationEventArgument argument)
    {
        if (receivers.Length == 0) return null;
        if (receivers.Length == 1) return receivers[0];
        if (argument != AnimationEventArgument.None)
            foreach (var r in receivers)
                if (r.Takes == argument) return r;
        foreach (var r in receivers)
            if (r.Takes == null) return r;
        return receivers[0];
    }
}
