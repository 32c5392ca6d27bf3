using System.Reflection;

namespace Engine;

/// <summary>Finds the start-up hooks of a set of assemblies and runs them stage by stage.</summary>
public sealed class StartupHooks
{
    private readonly Dictionary<LoadStage, List<MethodInfo>> _byStage = new();

    public StartupHooks(IEnumerable<Assembly> assemblies)
    {
        foreach (LoadStage stage in Enum.GetValues<LoadStage>()) _byStage[stage] = new();
        foreach (var asm in assemblies.Distinct())
            foreach (var type in SafeTypes(asm))
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var attr = m.GetCustomAttribute<StartupHookAttribute>();
                    if (attr == null) continue;
                    if (m.GetParameters().Length != 0 || m.IsGenericMethodDefinition)
                        throw new InvalidOperationException($"start-up hook {type.FullName}.{m.Name} must be static and take no parameters");
                    _byStage[attr.Stage].Add(m);
                }
        foreach (var list in _byStage.Values)
            list.Sort((a, b) =>
            {
                int c = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
                return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
            });
    }

    private static IEnumerable<Type> SafeTypes(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    public IReadOnlyList<MethodInfo> HooksOf(LoadStage stage) => _byStage[stage];

    public void Run(LoadStage stage)
    {
        foreach (var m in _byStage[stage])
        {
            try { m.Invoke(null, null); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Log.Exception(e.InnerException, $"start-up hook {m.DeclaringType!.Name}.{m.Name} at {stage}");
            }
            catch (Exception e) { Log.Exception(e, $"start-up hook {m.DeclaringType!.Name}.{m.Name} at {stage}"); }
        }
    }
}
