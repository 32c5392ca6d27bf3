using System.Reflection;
using System.Xml.Linq;
using Engine;

namespace Deskbound.Tests;

/// <summary>Rules of the code base as a whole: run isolation of every game assembly, and the direction of project references.</summary>
public class ArchitectureTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Deskbound.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the solution folder was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Every project of the solution, by name (the project file's name, which is also its assembly's).</summary>
    private static IReadOnlyDictionary<string, string> Projects() =>
        XDocument.Load(Path.Combine(Root, "Deskbound.slnx")).Descendants("Project")
            .Select(p => Path.Combine(Root, p.Attribute("Path")!.Value))
            .ToDictionary(p => Path.GetFileNameWithoutExtension(p), p => p);

    private static bool IsTestProject(string name) => name.EndsWith(".Tests", StringComparison.Ordinal);

    /// <summary>The projects a project names, its own and those every test project gets from the tests' shared props.</summary>
    private static IReadOnlySet<string> References(string name, string path)
    {
        var files = new List<string> { path };
        if (IsTestProject(name)) files.Add(Path.Combine(Root, "tests", "Directory.Build.props"));
        return files
            .SelectMany(f => XDocument.Load(f).Descendants("ProjectReference"))
            .Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value.Replace('\\', '/')))
            .ToHashSet();
    }

    private static bool HasSources(string projectPath)
    {
        var dir = Path.GetDirectoryName(projectPath)!;
        string Skip(string sub) => Path.Combine(dir, sub) + Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Any(f => !f.StartsWith(Skip("obj"), StringComparison.Ordinal) && !f.StartsWith(Skip("bin"), StringComparison.Ordinal));
    }

    // What each project may reference: the platform, then the SDK, the game and its mini-games; the developer
    // tools stand on the SDK alone. Only the app (and the bench that boots it) sees the window layer.
    private static readonly string[] Platform = ["Engine", "Platform.Services"];
    private static readonly string[] Sdk = [.. Platform, "Sdk.Foundation", "Sdk.Services"];
    private static readonly string[] Game = [.. Sdk, "Game"];

    public static TheoryData<string, string[]> Allowed => new()
    {
        { "Engine", [] },
        { "Engine.Raylib", ["Engine"] },
        { "Platform.Services", ["Engine"] },
        { "Engine.Testing", Platform },
        { "Sdk.Foundation", Platform },
        { "Sdk.Services", [.. Platform, "Sdk.Foundation"] },
        { "Game", Sdk },
        { "MiniGames", Game },
        { "DevTools", Sdk },
        { "Deskbound", [.. Game, "Engine.Raylib", "MiniGames", "DevTools"] },
        // The bench plays each mini-game with the scripted player its tests use.
        { "Deskbound.Bench", [.. Game, "Engine.Raylib", "MiniGames", "DevTools", "Deskbound", "Engine.Testing", "MiniGames.Tests"] },
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void A_project_references_only_what_lies_below_it(string project, string[] allowed)
    {
        var refs = References(project, Projects()[project]);
        Assert.Empty(refs.Except(allowed));
    }

    [Fact]
    public void A_test_project_references_only_what_it_tests_and_the_test_host()
    {
        foreach (var (name, path) in Projects().Where(p => IsTestProject(p.Key)))
        {
            var tested = name[..^".Tests".Length];
            Assert.True(References(name, path).SetEquals([tested, "Engine.Testing"]),
                $"{name} references {string.Join(", ", References(name, path))}; it should reference {tested} and Engine.Testing only");
        }
    }

    [Fact]
    public void Every_project_of_the_solution_has_its_rule()
    {
        var ruled = Allowed.Select(row => (string)row[0]).ToHashSet();
        var unruled = Projects().Keys.Where(p => !IsTestProject(p) && !ruled.Contains(p)).ToList();
        Assert.True(unruled.Count == 0, "projects without a reference rule: " + string.Join(", ", unruled));
    }

    /// <summary>
    /// Every assembly the game is made of (all projects but tests and the bench) that holds code. A project
    /// without a source file yet is left out; one with sources must give types, or the audit would pass on nothing.
    /// </summary>
    [Fact]
    public void Every_game_assembly_keeps_its_mutable_statics_in_run_locals()
    {
        var audited = Projects()
            .Where(p => !IsTestProject(p.Key) && p.Key != "Deskbound.Bench" && HasSources(p.Value))
            .Select(p => p.Key)
            .ToList();
        Assert.Contains("Engine", audited);
        var failures = new List<string>();
        foreach (var name in audited)
        {
            var assembly = Assembly.Load(name);
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            if (types.Length == 0) failures.Add($"{name}: holds no types, so the audit would see nothing");
            failures.AddRange(StaticStateAudit.FindMutableStatics(assembly).Select(f => $"{name}: {f}"));
        }
        Assert.Empty(failures);
    }

    private static class Offender
    {
        public static int Counter = 1;
        public static readonly List<string> Names = new();
        public static readonly RunLocal<List<string>> Fine = RunLocal.New<List<string>>();
        public const int Constant = 3;
        public static readonly string Text = "immutable";
        public static readonly System.Collections.ObjectModel.ReadOnlySet<string> Kinds = new(new HashSet<string> { "a" });
        public static readonly System.Collections.ObjectModel.ReadOnlyDictionary<string, int> Counts = new Dictionary<string, int> { ["a"] = 1 }.AsReadOnly();
        public static readonly HashSet<string> Seen = new();
    }

    [Fact]
    public void The_audit_finds_settable_fields_and_mutable_collections_and_passes_the_rest()
    {
        var found = StaticStateAudit.FindMutableStatics(typeof(ArchitectureTests).Assembly);
        Assert.Contains(found, f => f.EndsWith("Offender.Counter"));
        Assert.Contains(found, f => f.EndsWith("Offender.Names"));
        Assert.Contains(found, f => f.EndsWith("Offender.Seen"));
        Assert.DoesNotContain(found, f => f.EndsWith("Offender.Fine") || f.EndsWith("Offender.Text") || f.EndsWith("Offender.Constant")
            || f.EndsWith("Offender.Kinds") || f.EndsWith("Offender.Counts"));
    }
}
