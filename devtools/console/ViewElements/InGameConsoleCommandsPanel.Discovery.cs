/*
 * Finds the static members marked with binding attributes and sorts them into the table of groups
 * from which the command rows are made. GatherBindingInfo captures what it needs on the calling
 * thread and then runs the search on a worker. Gather collects matches by kind, adds them to the
 * table and sets Discovered; only after that is the routine that builds the rows started. The
 * table has no lock, so other code should read it only once discovery has finished.
 */
using System.Reflection;
using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

public sealed partial class InGameConsoleCommandsPanel
{
    /// <summary>One bound command: how the panel refreshes it (0 on demand, 1 when shown, 2 every frame), where and how it is listed, and the member.</summary>
    public readonly record struct CommandData(int UpdateMode, string Group, string Label, MemberInfo Binding);

    public const string UnreachableAssemblyMessage = "Exception occured while trying to reach assembly: ";

    /// <summary>
    /// Non-public members are included so private ones can be bound. Instance members are left out,
    /// since the controls invoke with a null target.
    /// </summary>
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private sealed class Table
    {
        /// <summary>
        /// Keeps insertion order, which gives the groups their order. Names compare ordinally, so
        /// "Debug" and "debug" are two groups.
        /// </summary>
        public readonly OrderedDictionary<string, List<CommandData>> Commands = new(StringComparer.Ordinal);
        public readonly ManualResetEventSlim Discovered = new(false);
        public Func<MemberInfo, Type, object[]> ReadAttributes = static (m, t) => m.GetCustomAttributes(t, inherit: false);
    }

    private static readonly RunLocal<Table> Discovery = RunLocal.New<Table>();

    /// <summary>The command table: groups in the order they were first met, each with its commands in discovery order.</summary>
    public static IReadOnlyDictionary<string, List<CommandData>> _commandsDictionary => Discovery.Value.Commands;

    /// <summary>Searches the loaded code for bound members on a worker thread, then has the rows built on the main thread.</summary>
    public static void GatherBindingInfo()
    {
        // The table, the assembly list and the routine starter are all taken before the thread
        // starts, so the worker keeps using those of this call even if the current ones change
        // meanwhile.
        var table = Discovery.Value;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var startRoutine = InGameConsoleViewManager.RoutineStarterOfThisRun();
        var thread = new Thread(() =>
        {
            // Filling the table must come first, as the routine started next relies on it being
            // complete.
            Gather(table, assemblies);
            startRoutine(InitializeCommandItemsField);
        })
        { IsBackground = true, Name = "console command discovery" };
        thread.Start();
    }

    /// <summary>Fills the table from the given modules, in the order given, then signals that discovery is done.</summary>
    internal static void Gather(IEnumerable<Assembly> assemblies) => Gather(Discovery.Value, assemblies);

    private static void Gather(Table table, IEnumerable<Assembly> assemblies)
    {
        // One list per kind, so that kinds are ordered across all assemblies: methods, properties,
        // auto-call properties, then fields. Within a group, a method from the last assembly is
        // still listed before a field from the first.
        var methods = new List<(MemberInfo, Attribute)>();
        var properties = new List<(MemberInfo, Attribute)>();
        var autoCalls = new List<(MemberInfo, Attribute)>();
        var fields = new List<(MemberInfo, Attribute)>();
        var marker = typeof(InGameConsoleBindMethodAttribute).Assembly;
        foreach (var assembly in assemblies)
        {
            // Only code that can see the binding attributes can carry them.
            if (assembly != marker && !References(assembly, marker)) continue;
            foreach (var type in TypesOf(assembly))
            {
                // Sorted by metadata token, because reflection does not promise any order of
                // members.
                foreach (var m in InOrder(type.GetMethods(StaticMembers)))
                    Collect(table, assembly, m, typeof(InGameConsoleBindMethodAttribute), methods);
                foreach (var p in InOrder(type.GetProperties(StaticMembers)))
                {
                    // The two attributes are collected separately, so a property carrying both is
                    // listed twice.
                    Collect(table, assembly, p, typeof(InGameConsoleBindPropertyAttribute), properties);
                    Collect(table, assembly, p, typeof(InGameConsoleBindAutoCallPropertyAttribute), autoCalls);
                }
                foreach (var f in InOrder(type.GetFields(StaticMembers)))
                    Collect(table, assembly, f, typeof(InGameConsoleBindFieldAttribute), fields);
            }
        }

        foreach (var (member, attribute) in methods) Add(table, member, attribute, 0);
        foreach (var (member, attribute) in properties) Add(table, member, attribute, 0);
        foreach (var (member, attribute) in autoCalls)
        {
            var a = (InGameConsoleBindAutoCallPropertyAttribute)attribute;
            // UpdateOnEnable wins when both flags are set, giving 1. UpdateOnUpdate alone gives 2,
            // and neither gives 0, which means a button instead of automatic updates.
            Add(table, member, a, a.UpdateOnEnable ? 1 : a.UpdateOnUpdate ? 2 : 0);
        }
        foreach (var (member, attribute) in fields) Add(table, member, attribute, 0);
        // Set last, so a thread released by it sees the full table.
        table.Discovered.Set();
    }

    /// <summary>
    /// Compares simple names only, so a reference to another version of the marker assembly also
    /// counts. An assembly that cannot report its references is skipped.
    /// </summary>
    private static bool References(Assembly assembly, Assembly marker)
    {
        try
        {
            string? name = marker.GetName().Name;
            return assembly.GetReferencedAssemblies().Any(r => r.Name == name);
        }
        catch (Exception e) when (e is NotSupportedException or FileNotFoundException) { return false; }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        // When some types fail to load, the exception still carries the ones that did, with null
        // in place of the others. Those that loaded are searched as usual.
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    // Members in declaration order.
    private static IEnumerable<T> InOrder<T>(T[] members) where T : MemberInfo => members.OrderBy(m => m.MetadataToken);

    private static void Collect(Table table, Assembly assembly, MemberInfo member, Type attributeType, List<(MemberInfo, Attribute)> into)
    {
        try
        {
            // Reading attributes runs their constructors, which can throw. The failure is logged
            // with the assembly's name, this member is passed over for that attribute, and the
            // search goes on.
            foreach (var a in table.ReadAttributes(member, attributeType)) into.Add((member, (Attribute)a));
        }
        catch (Exception)
        {
            Log.Error(UnreachableAssemblyMessage + assembly.FullName);
        }
    }

    private static void Add(Table table, MemberInfo member, Attribute attribute, int updateMode)
    {
        var (label, group) = attribute switch
        {
            InGameConsoleBindMethodAttribute m => (m.Label, m.Group),
            InGameConsoleBindPropertyAttribute p => (p.Label, p.Group),
            InGameConsoleBindAutoCallPropertyAttribute a => (a.Label, a.Group),
            InGameConsoleBindFieldAttribute f => (f.Label, f.Group),
            _ => throw new ArgumentException("not a binding attribute", nameof(attribute)),
        };
        // A group is created by its first command, so its place in the table is where it was first
        // met in the order methods, properties, auto-call properties, fields.
        if (!table.Commands.TryGetValue(group, out var list)) table.Commands.Add(group, list = new List<CommandData>());
        list.Add(new CommandData(updateMode, group, label, member));
    }

    // ---- for tests ----

    internal static bool WaitForDiscovery(TimeSpan timeout) => Discovery.Value.Discovered.Wait(timeout);

    /// <summary>
    /// Replaces the reader on the current table only, and must be called before Gather reaches the
    /// members it should affect.
    /// </summary>
    internal static void ReadAttributesWith(Func<MemberInfo, Type, object[]> reader) => Discovery.Value.ReadAttributes = reader;
}
