/*
 * Boots hosts with a deliberate fault and checks what comes of it at the end. Errors logged during
 * a run are collected, and Dispose, or the constructor of the next host, compares them with the
 * declared fragments and throws UndeclaredLogException for those left over. BootWithFault places a
 * Faulty object in the start scene, whose Update runs the fault when the host steps. The later
 * tests follow log, declarations and data folder through Restart and Stop.
 */
namespace Engine.Tests.Core;

/// <summary>The headless host fails a run that logged an error its test did not declare.</summary>
public class HeadlessHostLogTests
{
    private sealed class Faulty : Behaviour
    {
        public Action? OnUpdateDo;
        protected override void Update() => OnUpdateDo?.Invoke();
    }

    private static HeadlessHost BootWithFault(Action fault)
    {
        var host = new HeadlessHost(new HeadlessOptions { Scene = () => new GameObject("Faulty").AddComponent<Faulty>().OnUpdateDo = fault });
        return host;
    }

    [Fact]
    public void A_failed_assertion_inside_an_update_fails_the_run_with_the_line_and_where_it_was_logged()
    {
        var host = BootWithFault(() => Assert.Equal(1, 2));
        // Step does not throw: the engine logs the exception from Update, and only Dispose brings
        // it out.
        host.Step();
        string data = host.DataPath;

        var e = Assert.Throws<UndeclaredLogException>(host.Dispose);

        var line = Assert.Single(e.Lines);
        Assert.Equal(LogType.Exception, line.Type);
        Assert.Contains("(Update of Faulty on 'Faulty')", e.Message);
        Assert.Contains(nameof(A_failed_assertion_inside_an_update_fails_the_run_with_the_line_and_where_it_was_logged), e.Message);
        Assert.False(Directory.Exists(data)); // the run was still cleaned up
        using var next = new HeadlessHost(); // and the next one starts from nothing
        next.Step();
    }

    /// <summary>
    /// Each row holds a label, the fault, the declared fragments and whether the run passes. A
    /// declaration matches on part of the line, as "damaged" does in "the file is damaged", and one
    /// that matches nothing, as "bad state" in the same row, does no harm.
    /// </summary>
    public static TheoryData<string, Action, string[], bool> Runs => new()
    {
        { "a declared exception", () => throw new InvalidOperationException("bad state"), ["bad state"], true },
        { "another exception than the declared one", () => throw new InvalidOperationException("bad state"), ["other state"], false },
        { "an error", () => Log.Error("the file is damaged"), [], false },
        { "a failed assertion of the engine", () => Log.Assert(false, "never"), [], false },
        { "an error among several declarations", () => Log.Error("the file is damaged"), ["bad state", "damaged"], true },
        { "a warning", () => Log.Warning("slow frame"), [], true },
        { "a plain line", () => Log.Info("hello"), [], true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_errors_exceptions_and_assertions_no_declaration_covers_fail_the_run(string what, Action fault, string[] declared, bool passes)
    {
        var host = BootWithFault(fault);
        foreach (var fragment in declared) host.ExpectLogged(fragment);
        host.Step();
        var e = Record.Exception(host.Dispose);
        Assert.True(passes == (e == null), $"{what}: {e?.Message}");
        if (e != null) Assert.IsType<UndeclaredLogException>(e);
    }

    [Fact]
    public void Lines_are_recorded_from_before_the_first_start_up_stage_and_across_restarts()
    {
        var host = new HeadlessHost(new HeadlessOptions { BeforeStartup = () => Log.Error("at boot") });
        Assert.Contains("at boot", host.Log.Errors);
        // Without clearing BeforeStartup the second run would log "at boot" again and break both
        // checks that follow.
        host.Restart(o => o with { BeforeStartup = null });
        Assert.Empty(host.Log.Errors); // the log of the current run
        Log.Error("in the second run");

        // Log.Errors holds the current run, but the check on Dispose covers the lines of both
        // runs, in order.
        var e = Assert.Throws<UndeclaredLogException>(host.Dispose);
        Assert.Equal(["at boot", "in the second run"], e.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_declaration_in_the_options_covers_every_run_and_one_made_late_covers_lines_logged_before_it()
    {
        // No assertion is needed: leaving the using block disposes the host, and that throws if an
        // error is undeclared.
        using (var host = new HeadlessHost(new HeadlessOptions { ExpectedLog = ["provoked"] }))
        {
            Log.Error("provoked at first");
            host.Restart();
            Log.Error("provoked again");
        }
        using (var host = new HeadlessHost())
        {
            Log.Error("logged before the declaration");
            host.ExpectLogged("before the declaration");
        }
    }

    [Fact]
    public void A_restart_keeps_the_data_folder_and_a_stopped_host_lets_the_test_change_its_files()
    {
        string data;
        using (var host = new HeadlessHost())
        {
            data = host.DataPath;
            PlayerPrefs.SetInt("level", 4);
            host.Restart();
            Assert.Equal(4, PlayerPrefs.GetInt("level"));

            // Stop ends the run but keeps the folder, so the saved files can be deleted between
            // two runs.
            host.Stop();
            Assert.False(host.IsRunning);
            File.Delete(Path.Combine(data, PlayerPrefs.FileName));
            File.Delete(Path.Combine(data, PlayerPrefs.FileName + ".bak"));
            host.Restart();
            Assert.False(PlayerPrefs.HasKey("level"));
            Assert.Equal(data, host.DataPath);
        }
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_host_left_undisposed_is_ended_by_the_next_one_which_fails_with_its_errors()
    {
        var leftOver = BootWithFault(() => throw new InvalidOperationException("left behind"));
        leftOver.Step();
        string data = leftOver.DataPath;

        // The constructor itself throws, after ending the forgotten host and deleting its folder.
        var e = Assert.Throws<UndeclaredLogException>(() => new HeadlessHost());
        Assert.Contains("did not dispose", e.Message);
        Assert.Contains("left behind", e.Message);
        Assert.False(Directory.Exists(data));

        var clean = new HeadlessHost(); // a clean host left undisposed ends without a word
        using var next = new HeadlessHost();
        // This host was already ended by the creation of next; disposing it now must not disturb
        // the running one.
        clean.Dispose();
        next.Step();
    }
}
