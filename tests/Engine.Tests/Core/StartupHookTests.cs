/*
 * Boots this test assembly with start-up hooks in it and checks their order, the state they see
 * and what happens when one throws. The hooks write to HookJournal, which ignores them unless a
 * test has set Entries. The expected order is by stage, then type name, then method name, and the
 * declarations are deliberately not in that order.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public static class HookJournal
{
    /// <summary>
    /// Kept per thread, so boots by tests on other threads do not write into this journal.
    /// </summary>
    [ThreadStatic] public static List<string>? Entries;
    public static void Add(string s) => Entries?.Add(s);
}

// The hooks of this assembly run whenever a test boots it; they only write when a test listens.
public static class ZuluHooks
{
    [StartupHook(LoadStage.BeforeSceneLoad)] public static void Alpha() => HookJournal.Add("Zulu.Alpha@BeforeSceneLoad");
    [StartupHook(LoadStage.SubsystemRegistration)] public static void First() => HookJournal.Add("Zulu.First@SubsystemRegistration");
}

public static class AlphaHooks
{
    [StartupHook(LoadStage.BeforeSceneLoad)] public static void Zed() => HookJournal.Add("Alpha.Zed@BeforeSceneLoad");
    [StartupHook(LoadStage.BeforeSceneLoad)] public static void Broken()
    {
        // Throws only while a test listens, so other boots of this assembly are not disturbed.
        if (HookJournal.Entries != null) throw new InvalidOperationException("hook failed");
    }
    [StartupHook(LoadStage.AfterSceneLoad)] public static void Last() =>
        HookJournal.Add($"Alpha.Last@AfterSceneLoad scene={SceneManager.RootObjects.Count}");
    [StartupHook(LoadStage.AfterAssembliesLoaded)] public static void Culture() =>
        HookJournal.Add($"culture='{System.Globalization.CultureInfo.CurrentCulture.Name}' context={SynchronizationContext.Current?.GetType().Name}");
    [StartupHook(LoadStage.BeforeSplashScreen)] public static void Splash() => HookJournal.Add("Alpha.Splash@BeforeSplashScreen");
}

public class StartupHookTests
{
    [Fact]
    public void Stages_run_in_order_hooks_by_type_then_name_and_a_failing_hook_is_logged_while_the_rest_run()
    {
        var j = new List<string>();
        // Must be set before the host is built, because the hooks run inside its constructor.
        HookJournal.Entries = j;
        var errors = new List<string>();
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions
            {
                Assemblies = [typeof(StartupHookTests).Assembly],
                Scene = () => { new GameObject("One"); },
                BeforeStartup = () => Log.MessageReceived += (m, _, t) => { if (t == LogType.Exception) errors.Add(m); },
            });
            host.ExpectLogged("hook failed (start-up hook AlphaHooks.Broken");
        }
        finally { HookJournal.Entries = null; }

        Assert.Equal(
        [
            "Zulu.First@SubsystemRegistration",
            "culture='' context=EngineSynchronizationContext",
            "Alpha.Splash@BeforeSplashScreen",
            "Alpha.Zed@BeforeSceneLoad",
            "Zulu.Alpha@BeforeSceneLoad",
            "Alpha.Last@AfterSceneLoad scene=1",
        ], j);
        Assert.Single(errors, e => e.Contains("hook failed") && e.Contains("AlphaHooks.Broken"));
    }
}
