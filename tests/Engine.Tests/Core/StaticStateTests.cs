/*
 * Guards the rule that static state must not carry over from one run to the next. StaticStateAudit
 * searches each listed assembly for mutable statics and must find none, while the nested Offender
 * class proves that the search does detect them.
 */
using System.Reflection;
using Engine.Testing;

namespace Engine.Tests.Core;

public class StaticStateTests
{
    // Every assembly of the game; state that outlives a run must live in a RunLocal.
    public static TheoryData<string> Assemblies() =>
    [
        "Engine", "Platform.Services", "Sdk.Foundation", "Sdk.Services", "Game", "MiniGames", "DevTools",
    ];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_mutable_static_lives_outside_a_run_local_holder(string assemblyName)
    {
        // Loaded by name, so the listed assemblies have to be available to the test project.
        var asm = Assembly.Load(assemblyName);
        Assert.Empty(StaticStateAudit.FindMutableStatics(asm));
    }

    /// <summary>
    /// Bait for the audit: Counter can be reassigned, and Names is readonly but its contents can
    /// change. The other three members must not be reported.
    /// </summary>
    private static class Offender
    {
        public static int Counter = 1;
        public static readonly List<string> Names = new();
        public static readonly RunLocal<List<string>> Fine = RunLocal.New<List<string>>();
        public const int Constant = 3;
        public static readonly string Text = "immutable";
    }

    [Fact]
    public void The_audit_finds_settable_fields_and_mutable_collections()
    {
        var found = StaticStateAudit.FindMutableStatics(typeof(StaticStateTests).Assembly);
        Assert.Contains(found, f => f.EndsWith("Offender.Counter"));
        Assert.Contains(found, f => f.EndsWith("Offender.Names"));
        Assert.DoesNotContain(found, f => f.EndsWith("Offender.Fine") || f.EndsWith("Offender.Text") || f.EndsWith("Offender.Constant"));
    }

    [Fact]
    public void Run_local_values_are_created_anew_for_each_run()
    {
        var holder = RunLocal.New<List<int>>();
        using (new HeadlessHost()) holder.Value.Add(1);
        using (new HeadlessHost()) Assert.Empty(holder.Value);
    }
}
