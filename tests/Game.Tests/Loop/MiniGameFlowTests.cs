/*
 * Follows a mini-game from activation to finish, mostly with ProbeMiniGame registered as the
 * template of the kind the first level plays, so that its hooks and events land in a list of
 * notes. The template must be registered before the scene is built; after that, tests act on
 * LoopRun.Current to finish, score, restart or open the second-chance popup. Other tests remove or
 * break templates through the scene edit and check which level loads instead. The last one plays
 * the probe through a harness, without a GameManager.
 */
using Content;
using Engine;
using Engine.Testing;
using GameMechBehaviours.Level;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.MiniGames.Template;
using Managers;
using UI.Popups;

namespace Game.Tests.Loop;

public class MiniGameFlowTests
{
    /// <summary>A run whose first level (Ab, FireOrKeep) plays the probe.</summary>
    private static LoopRun WithProbe(List<string> notes, Action<ProbeMiniGame>? configure = null, Dictionary<string, object?>? remote = null,
        Action<GameManager>? editScene = null) =>
        new(remote, beforeScene: () => MiniGameTemplates.Register(MiniGameTypes.FireOrKeep, () => ProbeMiniGame.Template(MiniGameTypes.FireOrKeep, notes, configure)),
            editScene: editScene);

    [Fact]
    public void A_level_without_micro_games_activates_its_mini_game_in_order_and_starts_the_session_once()
    {
        var notes = new List<string>();
        var levelEvents = new List<string>();
        // Registers the template here instead of through WithProbe because the level events must
        // be subscribed before the scene is built: by the time the constructor returns, the first
        // level has started and they have been raised.
        using var run = new LoopRun(beforeScene: () =>
        {
            MiniGameTemplates.Register(MiniGameTypes.FireOrKeep, () => ProbeMiniGame.Template(MiniGameTypes.FireOrKeep, notes));
            LevelManager.LevelSessionStarted += () => levelEvents.Add("LevelSessionStarted");
            LevelManager.FrontMicroGameFinished += () => levelEvents.Add("FrontMicroGameFinished");
            LevelManager.LevelDataLoaded += restarted => levelEvents.Add($"LevelDataLoaded {restarted}");
        });
        // Started is noted because the probe subscribes inside its before-activation hook. The
        // object is inactive in that hook and active in the one after, and the front micro-game is
        // reported as finished although the level has none. Comparing whole lists also catches an
        // event raised twice.
        Assert.Equal(
        [
            "rewarded object False", "before activation 1 active=False", "Started", "FrontMicroGameFinished", "rewarded object False", "after activation active=True",
        ], notes);
        Assert.Equal(["LevelDataLoaded False", "LevelSessionStarted", "FrontMicroGameFinished"], levelEvents);
        notes.Clear();

        LoopRun.Current!.FinishMiniGame(false, 0.01f, null);
        run.RunUntilLevelEnd();
        Assert.Equal(
        [
            "OnBeginningFinished", "Finished False", "before deactivation", "EndMicroGameFinished", "after deactivation active=False",
        ], notes);
    }

    [Fact]
    public void A_mini_game_that_hides_the_restart_button_has_it_hidden_until_it_finished()
    {
        var notes = new List<string>();
        using var run = WithProbe(notes, p => p._hideRestartButton = true);
        Assert.Throws<InvalidOperationException>(() => run.Host.FindButton("Restart"));
        LoopRun.Current!.FinishMiniGame(true, 0.01f, null);
        // Only FireOrKeep is given the probe; the next level, Da, is of another kind and leaves
        // the button shown.
        run.RunUntilNextLevel();
        run.Host.Step();
        Assert.NotNull(run.Host.FindButton("Restart"));
    }

    [Fact]
    public void Score_of_the_mini_game_reaches_the_session_and_the_level_events_with_its_feedback()
    {
        var notes = new List<string>();
        using var run = WithProbe(notes);
        var scored = new List<string>();
        LevelManager.Scored += (amount, fb) => scored.Add($"{amount} {(fb == null ? "null" : string.Join("+", fb))}");
        LevelManager.SecondaryScored += (amount, _) => scored.Add($"secondary {amount}");
        LoopRun.Current!.GainScore(12, [FeedbackType.TextFeedback]);
        LoopRun.Current!.GainScore(3, null);
        LoopRun.Current!.GainSecondaryScore(4, null);
        Assert.Equal(["12 TextFeedback", "3 null", "secondary 4"], scored);
        // 12 + 3 = 15 for the main score, with the secondary 4 kept apart. The session only
        // collects: nothing reaches the banked score while the level is still being played, hence
        // the 0 below.
        Assert.Equal((15, 4), (LoopRun.Session.Score, LoopRun.Session.SecondaryScore));
        Assert.Equal(0, GameDataManager.Score);
    }

    [Fact]
    public void A_later_finish_within_the_delay_replaces_the_first_and_the_end_score_is_granted_once()
    {
        var notes = new List<string>();
        using var run = WithProbe(notes);
        var probe = LoopRun.Current!;
        // Both won calls ask for a 1.5 second delay, and the template's end score is 50; granting
        // it on each call would bank 100.
        probe.FinishMiniGame(true, 1.5f, null);
        probe.FinishMiniGame(true, 1.5f, null);
        run.Host.RunFor(0.5);
        // At 0.5 seconds the earlier finish is still waiting, so this one takes over and the level
        // ends as lost after 0.01 seconds.
        probe.FinishMiniGame(false, 0.01f, null);
        run.Host.Step(2);
        Assert.Contains("Finished False", notes);
        run.RunUntilLevelEnd();
        // Finishing after the delay has fired is ignored.
        probe.FinishMiniGame(true, 0.01f, null);
        // Together with the 0.5 seconds above, this passes the 1.5 seconds of the first calls, so
        // a replaced finish that still fired would show up as a second event.
        run.Host.RunFor(1);
        var complete = Assert.Single(run.Sent("GD_LevelComplete"));
        Assert.Equal(false, complete.Parameters["IsSuccess"]);
        // The end score of the first (won) call stays and is banked with the lost level.
        Assert.Equal(50, GameDataManager.Score);
    }

    [Fact]
    public void Finish_parameters_that_reuse_the_shells_keys_replace_their_values_and_the_level_still_ends()
    {
        var notes = new List<string>();
        using var run = WithProbe(notes);
        // ScreenName and IsSuccess collide with keys the shell sets itself, while Moves is new.
        // That gives the two warnings below, and the key order shows that replaced keys keep their
        // place and new ones come last.
        LoopRun.Current!.FinishMiniGame(true, 0.01f, new Dictionary<string, object?> { ["ScreenName"] = "Probe", ["Moves"] = 7, ["IsSuccess"] = "yes" });
        run.RunUntilLevelEnd();
        var complete = Assert.Single(run.Sent("GD_LevelComplete"));
        Assert.Equal(["ScreenName", "IsSuccess", "m_LevelDuration", "Moves"], complete.Parameters.Keys);
        Assert.Equal("Probe", complete.Parameters["ScreenName"]);
        Assert.Equal("yes", complete.Parameters["IsSuccess"]);
        Assert.Equal(7, complete.Parameters["Moves"]);
        Assert.Equal(2, run.Log.Lines.Count(l => l.Type == LogType.Warning && l.Message.Contains("replaces the shell's own value")));
        run.RunUntilNextLevel();
        Assert.Equal(LevelIDs.Da, LoopRun.Session.CurrentLevelID);
    }

    [Fact]
    public void A_level_whose_kind_has_no_template_is_skipped_with_an_error_and_the_next_one_plays()
    {
        using var run = new LoopRun(editScene: game => game.MiniGamesPrefabList.MiniGamePrefabs.RemoveAll(t => t.Kind == MiniGameTypes.FireOrKeep));
        run.Host.ExpectLogged("which has no template; skipping to the next level");
        Assert.Contains(run.Log.Errors, e => e.Contains("Ab") && e.Contains("FireOrKeep") && e.Contains("skipping"));
        Assert.Equal((LevelIDs.Da, 1), (LoopRun.Session.CurrentLevelID, LoopRun.Session.CurrentLevelIndex));
        Assert.Equal("Day 2", run.PanelDay);
        // The skipped level made no request of its own; the one here belongs to the level that
        // plays.
        Assert.Single(run.InterstitialRequests);
        run.PlayLevel("Win");
        // Winning moves on from the index that was played, 1, to 2, and not from the skipped 0.
        Assert.Equal((2, LevelIDs.Ga), (GameDataManager.CurrentLevel, LoopRun.Session.CurrentLevelID));
    }

    [Fact]
    public void Templates_are_built_when_their_kind_is_first_played_and_a_broken_one_only_skips_its_levels()
    {
        List<MiniGameTemplate>? templates = null;
        using var run = new LoopRun(editScene: game =>
        {
            templates = game.MiniGamesPrefabList.MiniGamePrefabs;
            int i = templates.FindIndex(t => t.Kind == MiniGameTypes.FireOrKeep);
            // Placing the template does not run its delegate, so the exception comes when the
            // first level asks for its kind.
            templates[i] = new MiniGameTemplate(MiniGameTypes.FireOrKeep, () => throw new InvalidOperationException("the broken template"));
        });
        run.Host.ExpectLogged("the broken template");
        run.Host.ExpectLogged("which has no template; skipping to the next level");
        Assert.Contains(run.Log.Lines, l => l.Type == LogType.Exception && l.Message.Contains("FireOrKeep mini-game template"));
        Assert.Equal(LevelIDs.Da, LoopRun.Session.CurrentLevelID);
        // Only the kind that plays now was built; FireOrKeep was tried once and stays without a template.
        Assert.Equal([LoopRun.Session.MiniGameType], templates!.Where(t => t.IsBuilt).Select(t => t.Kind));
        run.PlayLevel("Win");
        Assert.Equal(2, templates!.Count(t => t.IsBuilt));
    }

    [Fact]
    public void With_no_template_for_any_level_nothing_loads_and_nothing_fails()
    {
        // The constructor still waits for the loading screen to go, so returning at all shows that
        // start-up finishes without a level.
        using var run = new LoopRun(editScene: game => game.MiniGamesPrefabList.MiniGamePrefabs.Clear());
        run.Host.ExpectLogged("which has no template; skipping to the next level");
        run.Host.ExpectLogged("No level of the list has a mini-game template");
        Assert.Null(LoopRun.Current);
        // Read from LevelManager directly, since LoopRun.Session throws when there is no session.
        Assert.Null(LevelManager.Session);
        Assert.Empty(run.InterstitialRequests);
        Assert.Contains(run.Log.Errors, e => e.Contains("no level loads"));
        Assert.DoesNotContain(run.Log.Lines, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void A_mini_game_with_its_own_restart_system_restarts_in_place_but_the_panels_restart_reloads_it()
    {
        var notes = new List<string>();
        using var run = WithProbe(notes, p => p._hasOwnRestartSystem = true);
        var probe = LoopRun.Current!;
        int restarts = 0;
        LevelManager.LevelRestarted += () => restarts++;

        // The mini-game's own restart raises LevelRestarted but keeps the object and loads
        // nothing, so the interstitial count stays at 1.
        probe.RestartMiniGame();
        Assert.Equal(1, restarts);
        Assert.Same(probe, LoopRun.Current);
        Assert.True(probe.IsAlive);
        Assert.Single(run.InterstitialRequests);

        // The panel's button goes through a full load even with the flag set: the old object is
        // destroyed, a new copy plays and a second request is sent.
        run.Host.TapButton("Restart");
        Assert.Equal(2, restarts);
        Assert.False(probe.IsAlive);
        Assert.NotSame(probe, LoopRun.Current);
        Assert.Equal(2, run.InterstitialRequests.Count);
        run.Host.Step();
        Assert.Single(GameObject.FindObjectsOfType<MiniGameManager>());
    }

    // Skip mode: the ad skips the level as won, no reward or a decline lets the player try again.
    // Retry mode: the ad buys another try, no reward or a decline loses the level.
    public static TheoryData<bool, string, string> SecondChances() => new()
    {
        { true, "watched", "won" },
        { true, "not earned", "restarted" },
        { true, "declined", "restarted" },
        { false, "watched", "restarted" },
        { false, "not earned", "lost" },
        { false, "declined", "lost" },
    };

    [Theory]
    [MemberData(nameof(SecondChances))]
    public void The_second_chance_ends_as_its_mode_and_the_players_answer_say(bool skipMode, string answer, string outcome)
    {
        var notes = new List<string>();
        var shown = new List<string>();
        using var run = WithProbe(notes, p => p._hasFailScreen = true, new Dictionary<string, object?> { ["ShowFailScreen"] = skipMode });
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Mediation.IS_REWARDED_AD_READY, (Func<object?>)(() => true));
        // The bound ad call records its placement and announces its start, but sends no result;
        // the test sends that itself, to choose between a reward earned and not earned.
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Mediation.SHOW_REWARDED_AD, (Action<object?>)(p =>
        {
            shown.Add((string)p!);
            KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START);
        }));
        var probe = LoopRun.Current!;

        probe.OpenRewardedPopup(3);
        var expected = skipMode ? PopupTypes.SecondChanceSkipPopup : PopupTypes.SecondChanceRetryPopup;
        Assert.Equal(expected, UIManager.ActivePopupType);
        // Both second-chance popups use the same component, so the wanted one is picked by its
        // type before its content is checked.
        var content = GameObject.FindObjectsOfType<RewardedOptionPopupUI>().Single(p => p.PopupType == expected).CurrentVariant;
        Assert.IsType(skipMode ? typeof(RewardedOptionSkipUI) : typeof(RewardedOptionRetryUI), content);

        // A result for another placement is not this mini-game's.
        KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, KorvaneSDK.NO_FILTER_KEY, ("CVShred", true));
        Assert.Equal(expected, UIManager.ActivePopupType);

        if (answer == "declined") RewardedOptionPopupUI.Events.Value.NoThanksClicked?.Invoke();
        else
        {
            RewardedOptionPopupUI.Events.Value.WatchRewardedButtonClicked?.Invoke();
            // The placement is the name of the mini-game's kind, so the result below must carry
            // the same text to count as this mini-game's.
            Assert.Equal(["FireOrKeep"], shown);
            KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, KorvaneSDK.NO_FILTER_KEY, ("FireOrKeep", answer == "watched"));
        }
        Assert.Null(UIManager.ActivePopupType);
        run.Host.RunFor(0.3);

        // A live mini-game other than the probe means restarted, so this has to be read before a
        // next level loads. The 0.3 seconds above stay well short of the level-end popup, which
        // runs for over a second; after it, a won or lost level would look restarted too. With no
        // new mini-game, the single completion event tells won from lost.
        string actual = LoopRun.Current is { } current && !ReferenceEquals(current, probe) ? "restarted"
            : run.Sent("GD_LevelComplete").SingleOrDefault() is { } done ? ((bool)done.Parameters["IsSuccess"]! ? "won" : "lost")
            : "nothing";
        Assert.Equal(outcome, actual);
    }

    [Fact]
    public void A_mini_game_with_second_chance_handlers_of_its_own_gets_the_retry_popup_even_in_skip_mode_and_no_answer_from_the_base()
    {
        var notes = new List<string>();
        var shown = new List<string>();
        // The tuple turns the fail screen on and the base handlers off. ShowFailScreen is true,
        // which would otherwise select the skip popup, so the retry popup expected below comes
        // from the second flag.
        using var run = WithProbe(notes, p => (p._hasFailScreen, p._usesBaseSecondChanceHandlers) = (true, false), new Dictionary<string, object?> { ["ShowFailScreen"] = true });
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Mediation.IS_REWARDED_AD_READY, (Func<object?>)(() => true));
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Mediation.SHOW_REWARDED_AD, (Action<object?>)(p => shown.Add((string)p!)));
        var probe = LoopRun.Current!;

        probe.OpenRewardedPopup();
        // Watch, a matching result and No Thanks are raised in turn, and the base would act on
        // them if it listened. The empty ad list and the popup still being open show that it
        // answered none.
        RewardedOptionPopupUI.Events.Value.WatchRewardedButtonClicked?.Invoke();
        KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, KorvaneSDK.NO_FILTER_KEY, ("FireOrKeep", true));
        RewardedOptionPopupUI.Events.Value.NoThanksClicked?.Invoke();
        run.Host.RunFor(0.3);

        Assert.Empty(shown);
        Assert.Equal(PopupTypes.SecondChanceRetryPopup, UIManager.ActivePopupType);
        Assert.DoesNotContain("RestartedInternally", notes);
        Assert.Empty(run.Sent("GD_LevelComplete"));
        Assert.Same(probe, LoopRun.Current);
    }

    [Fact]
    public void The_harness_plays_a_mini_game_without_the_game_and_adds_the_missing_sun()
    {
        var notes = new List<string>();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly],
            Scene = () =>
            {
                var game = GameObject.Instantiate(ProbeMiniGame.Template(MiniGameTypes.CVShred, notes).GameObject);
                // The copy is switched off so that the harness does the activation; the probe's
                // first hook then notes active=False.
                game.SetActive(false);
                var harness = new GameObject("Harness").AddComponent<Manipulator>();
                // Assigned while the scene is being built, so the values are there when it wakes;
                // the index 2 comes back in the before-activation note.
                harness._manager = game.GetComponent<MiniGameManager>();
                harness._miniGameLevelIndex = 2;
            },
        });
        host.ExpectLogged("has no default light");
        using var log = new LogRecorder();
        Assert.Equal("DirectionalLight", RenderSettings.Sun!.Name);
        Assert.False(GameManager.Initialized);
        Assert.Contains("before activation 2 active=False", notes);
        Assert.Contains("after activation active=True", notes);
        GameObject.FindObjectOfType<ProbeMiniGame>()!.FinishMiniGame(true, 0.01f, null);
        host.Step(3);
        Assert.Contains("Finished True", notes);
    }
}
