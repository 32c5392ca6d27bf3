/*
 * Finds by reflection which per-frame and application callbacks a behaviour type overrides, as
 * flags. The Behaviour constructor asks for the mask of its concrete type, and the cache spares
 * later instances the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which engine callbacks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Gui = 8,
    Focus = 16,
    Pause = 32,
    Quit = 64,
}

internal static class CallbackMasks
{
    [ProcessWide("a cache of facts about types, which do not change between runs")]
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    /// <summary>
    /// Two threads may both run Find for a new type; they get equal masks and one is kept.
    /// </summary>
    public static CallbackMask Of(Type type) => Cache.GetOrAdd(type, Find);

    private static CallbackMask Find(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, nameof(Behaviour.Update))) mask |= CallbackMask.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.OnGUI))) mask |= CallbackMask.Gui;
        if (Overrides(type, nameof(Behaviour.OnApplicationFocus))) mask |= CallbackMask.Focus;
        if (Overrides(type, nameof(Behaviour.OnApplicationPause))) mask |= CallbackMask.Pause;
        if (Overrides(type, nameof(Behaviour.OnApplicationQuit))) mask |= CallbackMask.Quit;
        return mask;
    }

    /// <summary>Whether <paramref name="type"/> overrides the <see cref="Behaviour"/> callback of that name.</summary>
    internal static bool Overrides(Type type, string name)
    {
        // Climbs the bases so that an override inherited from an intermediate class counts, and
        // stops before Behaviour, whose own empty virtuals must not.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // Checking the base definition rules out methods that only share the name, such as an
            // overload Update(int) or one declared with new.
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
