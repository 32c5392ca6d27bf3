using com.Korvane.InGameConsole;
using com.Korvane.InGameConsole.ViewElements;
using com.korvane.ingamepopups;
using com.korvane.sdk.Internal;
using DevTools.Tests.Console;
using Engine;
using Engine.Testing;
using Platform.Services;
using Platform.Services.Native;
using ConfigKey = SDKConfig.SDKConfigKeys;

namespace DevTools.Tests.DebugCommands;

public class DebuggingTests
{
    /// <summary>The SDK with its stand-ins and the developer tools, on the README's allow-listed device.</summary>
    private static HeadlessHost BootSdk(Action? beforeStartup = null) => new HeadlessHost(new HeadlessOptions
    {
        Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneAppTracking).Assembly, typeof(Debugging).Assembly],
        BeforeStartup = () =>
        {
            // Must be in place before startup, as the device is recognised by this advertising id.
            PlatformServices.Configure(ServiceSettings.Default with { NativeBridge = new NativeBridgeSettings { AdvertisingId = "7e57c0de-0000-4000-8000-00000000c0de" } });
            // Fills in a location only if none is stored. The test's own callback runs afterwards,
            // so it can still replace this value.
            if (!UserData.HasKey(SDKConstants.Location.USER_LOCATION)) UserData.Save(SDKConstants.Location.USER_LOCATION, "ZZ");
            beforeStartup?.Invoke();
        },
    })
        // The SDK's own start reads its test group before the remote configuration arrives, and says so.
        .ExpectLogged("Called Before RC Callback");

    /// <summary>
    /// Templates and inactive popups are filtered out, so calling Single on the result also proves
    /// that turning a page leaves no second popup behind.
    /// </summary>
    private static List<InGamePopup> Popups() => GameObject.FindObjectsOfType<InGamePopup>().Where(p => !p.GameObject.IsTemplate && p.GameObject.ActiveSelf).ToList();

    [Fact]
    public void The_commands_panel_lists_the_sdk_commands_in_their_groups()
    {
        using var host = BootSdk();
        host.RunUntil(() => InGameConsoleViewManager.Canvas != null, 5);
        Assert.True(InGameConsoleCommandsPanel.WaitForDiscovery(TimeSpan.FromSeconds(30)));
        string[] sdkGroups = ["RESOLUTION", "SDK CONFIG", "MEDIATION DEBUGGING", "ANALYTICS DEBUGGING", "TIMING DEBUGGING", "PERFORMANCE DEBUGGING", "USER DATA", "App Info"];
        var table = InGameConsoleCommandsPanel._commandsDictionary;
        // Filtering the table's own keys keeps their order, so this checks the order of the groups
        // while ignoring groups that other code adds.
        Assert.Equal(sdkGroups, table.Keys.Where(sdkGroups.Contains));
        Assert.Equal(["Incr Res", "Decr Res", "CurrentResolution"], table["RESOLUTION"].Select(c => c.Label));
        Assert.Equal(["Copy User Id", "Mediation Validator", "Show Mediation Debugger", "In-Game Ads Sandbox Toggle", "AreBannerAdsEnabled", "AreInterstitialAdsEnabled"],
            table["MEDIATION DEBUGGING"].Select(c => c.Label));
        Assert.Equal(1, table["App Info"].Single().UpdateMode);
    }

    [Fact]
    public void Show_config_values_pages_four_keys_at_a_time_and_never_shows_a_credential()
    {
        using var host = BootSdk();
        using var log = new LogRecorder();
        // Each credential gets a value with a common marker, so one search of the pages or the log
        // finds a leak of any of them.
        foreach (var key in Enum.GetValues<ConfigKey>().Where(Debugging.IsCredential)) SDKConfig.SetConfig(key, "s3cr3t-" + key);
        SDKConfig.SetConfig(ConfigKey.STR_APPLE_APP_ID, "id-<b>1234</b>");
        // This value gets its own marker, tok1, because it is set apart from the loop above and
        // has to be hidden too.
        SDKConfig.SetConfig(ConfigKey.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, "tok1=0.5&tok2=1");

        Debugging.ShowConfigValues();
        host.Step();
        var shown = new List<string>();
        // The 48 keys at four a page make 12 pages.
        for (int page = 1; page <= 12; page++)
        {
            var popup = Popups().Single();
            Assert.Equal($"SDK Configuration[{page}/12]", popup._titleText!.ShownText);
            var captions = popup._buttonsField!.GameObject.GetComponentsInChildren<Button>().Select(b => b.GetComponentInChildren<Text>()!.ShownText).ToList();
            // The ends of the range drop the button that would lead past them: page 1 has no Prev
            // and page 12 no Next.
            Assert.Equal(page switch { 1 => ["Next", "Close"], 12 => ["Prev", "Close"], _ => ["Next", "Prev", "Close"] }, captions);
            shown.Add(popup._contentText!.ShownText);
            // Nothing is tapped on page 12, so the loop ends with the last page still open for the
            // step back to page 11.
            if (page < 12) { host.TapButton("Next"); host.Step(); }
        }
        host.TapButton("Prev");
        host.Step();
        Assert.Equal("SDK Configuration[11/12]", Popups().Single()._titleText!.ShownText);
        host.TapButton("Close");
        host.Step();
        Assert.Empty(Popups());

        string all = string.Join("\n", shown);
        Assert.DoesNotContain("s3cr3t", all);
        Assert.DoesNotContain("tok1", all);
        // A credential's name stays visible and only its value is masked.
        Assert.Contains("STR_ATTRIBUTION_APP_TOKEN :\n********", all);
        // Markup in a value is shown as it stands and not interpreted.
        Assert.Contains("STR_APPLE_APP_ID :\nid-<b>1234</b>", all);
        Assert.Equal(48, Enum.GetValues<ConfigKey>().Count(k => all.Contains(k + " :", StringComparison.Ordinal)));
        // Hiding values on screen is not enough: neither setting nor showing them may write them
        // to the log.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("s3cr3t", StringComparison.Ordinal) || l.Message.Contains("tok1", StringComparison.Ordinal));
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Fractions are cut off, so 59.9 gives 59
    /// seconds, and hours run on past a day, so 360000 gives 100.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59.9, "00:00:59")]
    [InlineData(360000, "100:00:00")]
    public void Events_are_stamped_with_hours_minutes_and_seconds_since_the_start(double seconds, string text) =>
        Assert.Equal(text, Debugging.TimeText(seconds));

    /// <summary>
    /// Sends one event through the SDK's own event path, so the window receives it as it would a
    /// real one. The events differ only in name.
    /// </summary>
    private static void SendEvent(string name) =>
        KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, KorvaneSDK.NO_FILTER_KEY,
            (name, (IDictionary<string, object?>)new Dictionary<string, object?> { ["level"] = 3 }));

    [Fact]
    public void The_events_window_filters_by_name_lists_newest_first_and_blocks_the_game_until_closed()
    {
        using var host = BootSdk();
        Debugging.ShowAnalyticEvents();
        var window = Debugging.Window!;
        Debugging.ShowAnalyticEvents(); // while open: nothing
        Assert.Same(window, Debugging.Window);
        Assert.NotNull(GameObject.Find(Debugging.BlockerCanvasName));

        SendEvent("GD_LevelStart");
        SendEvent("Other");
        // The filter narrows the view and not the collection: "Other" is missing from Filtered but
        // stays in Events, and returns when the filter is emptied.
        window.Filter = "GD_";
        Assert.Equal(["GD_LevelStart"], window.Filtered.Select(e => e.Name));
        SendEvent("GD_LevelComplete");
        Assert.Equal(["GD_LevelComplete", "GD_LevelStart"], window.Filtered.Select(e => e.Name));
        Assert.Equal(["GD_LevelComplete", "Other", "GD_LevelStart"], window.Events.Select(e => e.Name));
        // Matching is case-sensitive, so the lower-case prefix finds nothing.
        window.Filter = "gd_";
        Assert.Empty(window.Filtered);
        window.Filter = "";
        Assert.Equal(3, window.Filtered.Count);

        host.Step();
        Assert.Contains(Gui.Commands, c => c.Text == "GD_LevelComplete [" + window.Events[0].Time + "]");
        // Hiding switches off the blocker but keeps the window and its events, whereas Close
        // removes both.
        host.TapGui("Hide");
        Assert.False(window.Blocker.ActiveSelf);
        host.Step();
        host.TapGui("Show");
        Assert.True(window.Blocker.ActiveSelf);
        host.Step();
        host.TapGui("Close");
        host.Step();
        Assert.Null(Debugging.Window);
        Assert.Null(GameObject.Find(Debugging.BlockerCanvasName));

        // A newly opened window starts empty; events from the closed one are not carried over.
        Debugging.ShowAnalyticEvents();
        Assert.Empty(Debugging.Window!.Events);
    }

    [Fact]
    public void Resolution_goes_down_by_a_quarter_and_up_by_a_quarter_but_never_past_the_display()
    {
        using var host = BootSdk();
        // The display is already at full size, so going up leaves it there.
        Debugging.IncrResolution();
        Assert.Equal((Screen.Width, Screen.Height), Screen.RequestedResolution);
        Debugging.DecrResolution();
        // Three quarters of 1080 x 1920.
        Assert.Equal((810, 1440), Screen.RequestedResolution);
        // Only the width, the "x" and the height are compared; the refresh rate is left out.
        Assert.Equal("810 x 1440 @ 60Hz".Split(' ')[..3], Debugging.Resolution.Split(' ')[..3]);
        Debugging.IncrResolution();
        // A quarter more than 810 x 1440 is 1012.5 x 1800, with the fraction cut off. The next
        // step would give 1265 x 2250 and is held at the display's 1080 x 1920.
        Assert.Equal((1012, 1800), Screen.RequestedResolution);
        Debugging.IncrResolution();
        Assert.Equal((1080, 1920), Screen.RequestedResolution);
    }

    [Fact]
    public void The_frame_rate_overlay_reads_real_frames_at_any_time_scale_and_stands_by_the_width_factor()
    {
        using var host = BootSdk();
        Screen.SetResolution(540, 1920);
        // Game time stands still at scale 0, so an average of 60 can only come from real frame
        // times.
        Time.TimeScale = 0;
        Debugging.ToggleFPSCounter();
        host.Step(20);
        Assert.Equal(60, Debugging.FpsAverage, 0.5f);
        var box = Gui.Commands.Single(c => c.Text == Debugging.FpsAverage.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
        // The last factor, 0.5, is the chosen width of 540 against 1080.
        Assert.Equal(0.625f * Screen.Width * 0.5f, box.Rect.X, 0.5f);

        // The first overlay is switched off before the time scale one is shown, so the final check
        // for no boxes covers both.
        Debugging.ToggleFPSCounter();
        Debugging.TimeScale();
        host.Step();
        Assert.Contains(Gui.Commands, c => c.Text == "0.0");
        Debugging.TimeScale();
        host.Step();
        Assert.DoesNotContain(Gui.Commands, c => c.Kind == GuiCommandKind.Box);
        // The scale is static state, so it is put back before the test ends.
        Time.TimeScale = 1;
    }

    /// <summary>
    /// The Android key is the one in use here. In the empty case the iOS key is still set, so
    /// staying stopped shows that it is not used as a substitute; the sandbox flag flips in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData("android-key", true)]
    [InlineData("", false)]
    public void The_sandbox_toggle_restarts_in_game_ads_with_the_key_of_the_platform_in_use(string key, bool restarted)
    {
        using var host = BootSdk();
        SDKConfig.SetConfig(ConfigKey.STR_INGAME_ADS_API_KEY_ANDROID, key);
        SDKConfig.SetConfig(ConfigKey.STR_INGAME_ADS_API_KEY_IOS, "ios-key");
        bool sandbox = PlatformServices.InGameAds.SandboxMode;
        Debugging.ToggleInGameAdsDebug();
        Assert.Equal(!sandbox, PlatformServices.InGameAds.SandboxMode);
        Assert.Equal(restarted, PlatformServices.InGameAds.IsStarted);
    }

    [Fact]
    public void Copy_user_id_puts_the_stored_id_on_the_clipboard()
    {
        using var host = BootSdk();
        UserData.Save(SDKConstants.UserDataKeys.USER_APP_WISE_UID, "user-42");
        Assert.Equal("user-42", Debugging.CopyUserId());
        Assert.Equal("user-42", Application.Clipboard);
    }

    [Fact]
    public void The_mediation_debugger_asks_for_a_restart_once_and_a_second_drawer_is_refused()
    {
        using var host = BootSdk();
        using var log = new LogRecorder();
        Debugging.ShowMediationDebugger();
        // The default passed is false, so a true result must come from the store.
        Assert.True(UserData.Load(SDKConstants.UserDataKeys.USER_MED_TEST_SUITE_STATUS, false));
        host.Step();
        Assert.Contains(Gui.Commands, c => c.Text == Debugging.RestartText);
        // The restart notice from the first call is still up, so its drawer id is taken and the
        // second request is only logged.
        Debugging.ShowMediationDebugger();
        Assert.Contains(log.Lines, l => l.Message.Contains("OnGuiDrawer already Instantiated! " + Debugging.RestartDrawerId, StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_run_after_the_request_the_mediation_debugger_opens_the_test_suite_once_mediation_is_up()
    {
        // Saves the request before startup, which stands for a restart after the previous run had
        // asked for the test suite.
        using var host = BootSdk(() => UserData.Save(SDKConstants.UserDataKeys.USER_MED_TEST_SUITE_STATUS, true));
        Assert.True(Debugging.MediationDebugSession);
        Debugging.ShowMediationDebugger();
        host.RunUntil(() => host.Services.Mediation.TestSuite.IsOpen, 20, "the test suite");
        // The default is true here, so false proves that the request was used up and the following
        // run starts normally.
        Assert.False(UserData.Load(SDKConstants.UserDataKeys.USER_MED_TEST_SUITE_STATUS, true));
    }

    [Fact]
    public void Delete_user_data_empties_the_store_and_its_preferences_and_quits_the_app()
    {
        using var host = BootSdk();
        UserData.Save("some key", "some value");
        // Writes the store to disk now, so that there is a file for the deletion to remove.
        UserData.ForceSyncSaveData();
        PlayerPrefs.SetInt("pref", 1);
        string file = Path.Combine(Application.PersistentDataPath, UserData.FileName);
        Assert.True(File.Exists(file));

        Debugging.DeleteUserData();

        Assert.False(File.Exists(file));
        Assert.False(UserData.HasKey("some key"));
        Assert.False(PlayerPrefs.HasKey("pref"));
        Assert.True(GameLoop.QuitRequested);
    }

    [Fact]
    public void The_fake_crash_is_an_unhandled_exception_the_engine_logs()
    {
        using var host = BootSdk();
        host.ExpectLogged("[IGNORE]");
        using var log = new LogRecorder();
        Debugging.FakeCrash();
        // The exception does not surface from the FakeCrash call itself; after a step the engine
        // has caught and logged it.
        host.Step();
        Assert.Contains(log.Lines, l => l.Type == LogType.Exception && l.Message.Contains(Debugging.FakeCrashMessage, StringComparison.Ordinal));
    }
}
