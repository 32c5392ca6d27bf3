/*
 * Checks the native bridge: the app's version and build, the log of opened addresses, and the
 * watchdog that notices when the main thread stops answering. The watchdog runs on a thread of its
 * own and goes by the wall clock, so its tests really sleep or stall, with short thresholds to
 * stay quick. It has to be created and then started. Frames stepped by the host show it that the
 * main thread is alive, and they also bring its event back to that thread.
 */
using Engine;
using Engine.Testing;
using Platform.Services.Native;

namespace Platform.Services.Tests;

public class NativeBridgeTests
{
    private static ServiceSettings With(Func<NativeBridgeSettings, NativeBridgeSettings> change) =>
        ServiceSettings.Default with { NativeBridge = change(ServiceSettings.Default.NativeBridge) };

    [Fact]
    public void Version_and_build_are_the_apps_own_unless_the_settings_give_them()
    {
        using (var host = ServicesHost.Boot())
        {
            Assert.Equal(Application.Version, host.Services.NativeBridge.AppVersion);
            Assert.Equal(Application.BuildNumber.ToString(), host.Services.NativeBridge.BuildNumber);
        }
        using (var host = ServicesHost.Boot(With(n => n with { Version = "2.4.1", BuildNumber = "241" })))
        {
            Assert.Equal(("2.4.1", "241"), (host.Services.NativeBridge.AppVersion, host.Services.NativeBridge.BuildNumber));
        }
        // Without app information, reading either property throws, so a caller gets no empty or
        // invented value.
        using (var host = ServicesHost.Boot(With(n => n with { AppInfoAvailable = false })))
        {
            Assert.Throws<InvalidOperationException>(() => host.Services.NativeBridge.AppVersion);
            Assert.Throws<InvalidOperationException>(() => host.Services.NativeBridge.BuildNumber);
        }
    }

    [Theory]
    [InlineData("https://office.example/privacy")]
    [InlineData("market://details?id=com.deskbound.game")]
    public void Every_address_the_app_opens_is_a_line_of_the_bridge_s_log_and_a_test_run_opens_none(string url)
    {
        using var host = ServicesHost.Boot();
        Application.OpenUrl(url);
        // Single checks that there is exactly one record and returns it. The address was opened
        // through Application, not through the bridge, yet the bridge has to log it.
        var record = Assert.Single(host.Services.NativeBridge.Records.Named("OpenURL"));
        Assert.Equal(url, record.Args["url"]);
        Assert.Equal("recorded only (no desktop in this run)", record.Args["outcome"]);
        // The file is read while the run is still going, so the line must have reached the disk by
        // now and not only at shutdown.
        Assert.Contains("\"OpenURL\"", File.ReadAllText(Path.Combine(Application.PersistentDataPath, "services", "native-bridge.jsonl")));
    }

    /// <summary>
    /// The scheme alone does not decide: "https:relative" has the right one but no host after it,
    /// and is refused along with file, javascript and mailto. The test only asks the check and
    /// opens nothing.
    /// </summary>
    [Theory]
    [InlineData("https://office.example/privacy", true)]
    [InlineData("http://office.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:boss@office.example", false)]
    [InlineData("https:relative", false)]
    public void Only_web_addresses_would_go_to_the_desktop(string url, bool web)
    {
        Assert.Equal(web, Application.IsWebAddress(url));
    }

    /// <summary>Steps frames in real time until the condition holds (the watchdog works on the wall clock).</summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition, double seconds = 5)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            // The deadline turns a condition that never holds into a failure instead of an endless
            // loop. A condition that already holds returns without stepping a frame.
            if (DateTime.UtcNow > end) throw new TimeoutException("the condition did not hold in time");
            host.Step();
            // The pause gives the watchdog's thread real time to work between frames.
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void The_watchdog_records_a_stall_of_the_main_thread_and_reports_it_on_the_main_thread()
    {
        using var host = ServicesHost.Boot(With(n => n with { HangThresholdSeconds = 0.2 }));
        using var log = new LogRecorder();
        var detector = host.Services.NativeBridge.Detector;
        var reported = new List<(HangReport Report, bool OnMain)>();
        // The thread has to be noted inside the handler, because by the time of the assertions
        // nothing tells which thread made the call.
        detector.HangDetected += r => reported.Add((r, MainThread.IsCurrent));
        host.Services.NativeBridge.HangDetector.Create();
        host.Services.NativeBridge.HangDetector.Start();
        Assert.True(detector.IsRunning);
        host.Step();

        host.Services.NativeBridge.StallMainThread(0.7);
        Assert.Single(host.Services.NativeBridge.Records.Named("HangDetected")); // recorded while it still stalls
        // The record is written during the stall, but the event has to wait for the main thread,
        // so frames must run before the handler is called.
        StepUntil(host, () => reported.Count > 0);

        var (report, onMain) = Assert.Single(reported);
        Assert.True(onMain);
        // The stall lasts 0.7 seconds. The lower bound of 0.6 shows that the report carries the
        // whole stall and not just the 0.2 at which it was noticed; the upper one leaves room for
        // a slow machine.
        Assert.InRange(report.DurationSeconds, 0.6, 5);
        Assert.Equal(0.2, report.ThresholdSeconds);
        Assert.Single(detector.Hangs);
        Assert.True(log.Contains("The main thread did not answer for"));
        Assert.Contains(ServicesHost.Lines(host, "native-bridge"), l => l.GetProperty("name").GetString() == "HangEnded");
    }

    [Fact]
    public void Frames_that_keep_coming_and_time_in_the_background_are_no_hang()
    {
        using var host = ServicesHost.Boot(With(n => n with { HangThresholdSeconds = 0.5 }));
        var detector = host.Services.NativeBridge.Detector;
        detector.Create();
        detector.Start();
        // The frames come about 10 milliseconds apart, far below the threshold of 0.5 seconds,
        // which applies to the gap between them and not to the whole loop.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            Thread.Sleep(10);
        }
        // The pause of 1.5 seconds is three times the threshold and would count as a hang if
        // background time were measured. The frames after it check that it is not counted late, on
        // return.
        host.SetPaused(true);
        Thread.Sleep(1500);
        host.SetPaused(false);
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            Thread.Sleep(10);
        }
        Assert.Empty(detector.Hangs);
        Assert.Empty(host.Services.NativeBridge.Records.Named("HangDetected"));
    }

    [Fact]
    public void A_detector_started_before_it_was_created_stays_off_and_one_stopped_watches_no_more()
    {
        using var host = ServicesHost.Boot(With(n => n with { HangThresholdSeconds = 0.1 }));
        var detector = host.Services.NativeBridge.Detector;
        // Start without Create does nothing and does not throw, and it is not remembered: after
        // Create, Start has to be called again.
        detector.Start();
        Assert.False(detector.IsRunning);
        detector.Create();
        detector.Start();
        detector.Stop();
        host.Step();
        // Four times the threshold passes without a frame, which a watchdog still running would
        // record.
        Thread.Sleep(400);
        host.Step();
        Assert.Empty(host.Services.NativeBridge.Records.Named("HangDetected"));
    }

    [Fact]
    public void The_watchdog_ends_with_its_run()
    {
        // Declared outside the using, so that the thread can still be joined after the run has
        // been disposed.
        Thread? watchdog = null;
        using (var host = ServicesHost.Boot(With(n => n with { HangThresholdSeconds = 0.1 })))
        {
            host.Services.NativeBridge.Detector.Create();
            host.Services.NativeBridge.Detector.Start();
            host.Step();
            watchdog = FindWatchdog(host.Services.NativeBridge.Detector);
        }
        Assert.True(watchdog!.Join(TimeSpan.FromSeconds(2)), "the watchdog thread outlived its run");
    }

    /// <summary>
    /// Reads the private field "_thread" by its name, so renaming it in HangDetector fails here at
    /// run time and not at compile time. Call it after Start, while the run is still up.
    /// </summary>
    private static Thread FindWatchdog(HangDetector d) =>
        (Thread)typeof(HangDetector).GetField("_thread", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(d)!;
}
