/*
 * Collects the static, parameterless methods marked with StartupHookAttribute and invokes them by
 * stage. All the searching happens in the constructor: MarkedMethods picks candidates from
 * metadata, or by reflection when there is no metadata, and the constructor then checks the real
 * attribute and files each method under its stage. Run only walks a finished, sorted list. It
 * keeps no record of stages already run, so the caller decides their order and a second call
 * invokes the same hooks again.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Engine;

/// <summary>Finds the start-up hooks of a set of assemblies and runs them stage by stage.</summary>
public sealed class StartupHooks
{
    private readonly Dictionary<LoadStage, List<MethodInfo>> _byStage = new();

    public StartupHooks(IEnumerable<Assembly> assemblies)
    {
        // Each declared stage gets a list, even an empty one, so HooksOf and Run can index without
        // a check; an undeclared stage value throws KeyNotFoundException.
        foreach (LoadStage stage in Enum.GetValues<LoadStage>()) _byStage[stage] = new();
        // Without Distinct, an assembly passed twice would have its hooks listed, and so run,
        // twice.
        foreach (var asm in assemblies.Distinct())
            foreach (var m in MarkedMethods(asm))
            {
                if (!m.IsStatic) continue;
                var attr = m.GetCustomAttribute<StartupHookAttribute>();
                // The deciding test: the metadata search matches by name only, and the reflection
                // fallback returns unmarked methods too.
                if (attr == null) continue;
                if (m.GetParameters().Length != 0 || m.IsGenericMethodDefinition)
                    throw new InvalidOperationException($"start-up hook {m.DeclaringType!.FullName}.{m.Name} must be static and take no parameters");
                _byStage[attr.Stage].Add(m);
            }
        // Ordinal comparison keeps the order independent of the machine's culture; for example,
        // "B" sorts before "a".
        foreach (var list in _byStage.Values)
            list.Sort((a, b) =>
            {
                int c = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
                return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
            });
    }

    /// <summary>
    /// The methods that carry an attribute named like the hook's, read from the assembly's metadata: only
    /// they are loaded, not every type and method of the assembly (the app's assemblies hold hundreds).
    /// </summary>
    private static IEnumerable<MethodInfo> MarkedMethods(Assembly asm)
    {
        var tokens = MarkedMethodTokens(asm);
        // Null means the metadata can't be read; an empty list means no hooks, and avoids the slow
        // fallback.
        if (tokens == null) return ReflectedMethods(asm);
        var found = new List<MethodInfo>();
        foreach (int token in tokens)
        {
            try
            {
                if (asm.ManifestModule.ResolveMethod(token) is MethodInfo m) found.Add(m);
            }
            catch (TypeLoadException) { }
        }
        return found;
    }

    private static unsafe List<int>? MarkedMethodTokens(Assembly asm)
    {
        // The reader works directly on the runtime's own memory, so only plain integer tokens
        // leave this method.
        if (asm.IsDynamic || !asm.TryGetRawMetadata(out byte* blob, out int length)) return null;
        var reader = new MetadataReader(blob, length);
        var tokens = new List<int>();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            // Attributes on types, parameters and so on are passed over. A method token is 0x06 in
            // the top byte plus the row, so row 3 gives 0x06000003.
            if (attribute.Parent.Kind == HandleKind.MethodDefinition && IsHookAttribute(reader, attribute.Constructor))
                tokens.Add(MetadataTokens.GetToken(attribute.Parent));
        }
        return tokens;
    }

    private static bool IsHookAttribute(MetadataReader reader, EntityHandle constructor)
    {
        // The constructor is a MemberReference when the attribute comes from another assembly, and
        // a MethodDefinition when this assembly declares it. Anything else leaves the name nil and
        // yields false.
        EntityHandle type = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            _ => default,
        };
        var (name, ns) = type.Kind switch
        {
            HandleKind.TypeReference => (reader.GetTypeReference((TypeReferenceHandle)type).Name, reader.GetTypeReference((TypeReferenceHandle)type).Namespace),
            HandleKind.TypeDefinition => (reader.GetTypeDefinition((TypeDefinitionHandle)type).Name, reader.GetTypeDefinition((TypeDefinitionHandle)type).Namespace),
            _ => (default(StringHandle), default(StringHandle)),
        };
        return !name.IsNil && reader.StringComparer.Equals(name, nameof(StartupHookAttribute)) && reader.StringComparer.Equals(ns, typeof(StartupHookAttribute).Namespace!);
    }

    /// <summary>For an assembly without metadata in memory (made at run time): every static method of every type.</summary>
    private static IEnumerable<MethodInfo> ReflectedMethods(Assembly asm)
    {
        Type[] types;
        // When some types fail to load, the exception still carries the others, with null in the
        // failed places.
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        return types.SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
    }

    public IReadOnlyList<MethodInfo> HooksOf(LoadStage stage) => _byStage[stage];

    public void Run(LoadStage stage)
    {
        foreach (var m in _byStage[stage])
        {
            // Invoke wraps what a hook throws, so the inner exception is logged to show the hook's
            // own error.
            try { m.Invoke(null, null); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Log.Exception(e.InnerException, $"start-up hook {m.DeclaringType!.Name}.{m.Name} at {stage}");
            }
            catch (Exception e) { Log.Exception(e, $"start-up hook {m.DeclaringType!.Name}.{m.Name} at {stage}"); }
        }
    }
}
