using Engine;
using Engine.Testing;

namespace Game.Tests.Shell;

public class UIManagerTests
{
    private const string PopupProblem = "THERE IS A POPUP PROBLEM HERE, PLEASE LET DUVREL PASKOT KNOW!!!";

    /// <summary>
    /// Runs a script of requests against the rig. Each request's completion is journaled as "done N" (N its
    /// position), so the journal shows whether and when it was called.
    /// </summary>
    private static void Run(UiRig rig, string[] script)
    {
        var popups = new Dictionary<string, TestPopup> { ["LevelEnd"] = rig.LevelEnd, ["Retry"] = rig.Retry, ["Skip"] = rig.Skip };
        var popupTypes = new Dictionary<string, PopupTypes>
        {
            ["LevelEnd"] = PopupTypes.LevelCompletePopup, ["Retry"] = PopupTypes.SecondChanceRetryPopup, ["Skip"] = PopupTypes.SecondChanceSkipPopup,
        };
        var overlayTypes = new Dictionary<string, OverlayTypes> { ["Toast"] = OverlayTypes.FeedBackOverlay, ["Description"] = OverlayTypes.MiniGameDescriptionOverlayUI };
        for (int i = 0; i < script.Length; i++)
        {
            var w = script[i].Split(' ');
            int n = i + 1;
            Action done = () => rig.Journal.Add($"done {n}");
            var m = rig.Manager;
            switch (w[0])
            {
                case "change": m.ChangeToPopup(popupTypes[w[1]], w.Length > 2 ? w[2] : null, done); break;
                case "closeCurrent": m.CloseCurrentPopup(done); break;
                case "closePopup": m.ClosePopup(popupTypes[w[1]], done); break;
                case "selfClose": popups[w[1]].Close(null); break;
                case "open+": m.OpenOverlay(overlayTypes[w[1]], done); break;
                case "open-": m.CloseOverlay(overlayTypes[w[1]], done); break;
                case "overlaySelfClose": (w[1] == "Toast" ? rig.Toast : rig.Description).Close(null); break;
                case "panel": m.ChangePanel(PanelTypes.GamePanel, done); break;
                default: throw new ArgumentException(script[i]);
            }
        }
    }

    private static string State(UiRig rig) =>
        $"popup={UIManager.ActivePopupType?.ToString() ?? "none"} overlays=[{string.Join(",", UIManager.ActiveOverlayTypes)}]";

    public static TheoryData<string, string[], string[], string> Rules() => new()
    {
        {
            "a popup opens its hooks in order and completes at once",
            ["change LevelEnd day3"],
            ["LevelEnd.BeforeOpen(day3)", "LevelEnd.AfterOpen(day3)", "LevelEnd.Opened", "done 1"],
            "popup=LevelCompletePopup overlays=[]"
        },
        {
            "changing to the popup already open closes and reopens it with the new parameters",
            ["change Retry a", "change Retry b"],
            ["Retry.BeforeOpen(a)", "Retry.AfterOpen(a)", "Retry.Opened", "done 1",
             "Retry.BeforeClose", "Retry.AfterClose", "Retry.Closed", "Retry.BeforeOpen(b)", "Retry.AfterOpen(b)", "Retry.Opened", "done 2"],
            "popup=SecondChanceRetryPopup overlays=[]"
        },
        {
            "changing to another popup closes the first",
            ["change Retry", "change Skip"],
            ["Retry.BeforeOpen(null)", "Retry.AfterOpen(null)", "Retry.Opened", "done 1",
             "Retry.BeforeClose", "Retry.AfterClose", "Retry.Closed", "Skip.BeforeOpen(null)", "Skip.AfterOpen(null)", "Skip.Opened", "done 2"],
            "popup=SecondChanceSkipPopup overlays=[]"
        },
        {
            "closing the current popup completes at the end of its close",
            ["change LevelEnd", "closeCurrent"],
            ["LevelEnd.BeforeOpen(null)", "LevelEnd.AfterOpen(null)", "LevelEnd.Opened", "done 1",
             "LevelEnd.BeforeClose", "LevelEnd.AfterClose", "LevelEnd.Closed", "done 2"],
            "popup=none overlays=[]"
        },
        {
            "closing the current popup after it closed itself clears the record but never completes",
            ["change LevelEnd", "selfClose LevelEnd", "closeCurrent"],
            ["LevelEnd.BeforeOpen(null)", "LevelEnd.AfterOpen(null)", "LevelEnd.Opened", "done 1",
             "LevelEnd.BeforeClose", "LevelEnd.AfterClose", "LevelEnd.Closed"],
            "popup=none overlays=[]"
        },
        {
            "closing the current popup with none recorded completes at once",
            ["closeCurrent"],
            ["done 1"],
            "popup=none overlays=[]"
        },
        {
            "closing a popup that is not the active one is reported and changes nothing",
            ["change LevelEnd", "closePopup Retry"],
            ["LevelEnd.BeforeOpen(null)", "LevelEnd.AfterOpen(null)", "LevelEnd.Opened", "done 1"],
            "popup=LevelCompletePopup overlays=[]"
        },
        {
            "closing the active popup by its type is a close of the current popup",
            ["change Skip", "closePopup Skip"],
            ["Skip.BeforeOpen(null)", "Skip.AfterOpen(null)", "Skip.Opened", "done 1", "Skip.BeforeClose", "Skip.AfterClose", "Skip.Closed", "done 2"],
            "popup=none overlays=[]"
        },
        {
            "closing a popup by type with none recorded does nothing, not even complete",
            ["closePopup Skip"],
            [],
            "popup=none overlays=[]"
        },
        {
            "an overlay opened twice opens once, is listed once and completes both times",
            ["open+ Toast", "open+ Toast"],
            ["Toast.BeforeOpen(null)", "Toast.AfterOpen(null)", "Toast.Opened", "done 1", "done 2"],
            "popup=none overlays=[FeedBackOverlay]"
        },
        {
            "overlays are listed in opening order and closed by type",
            ["open+ Description", "open+ Toast", "open- Description"],
            ["Description.BeforeOpen(null)", "Description.AfterOpen(null)", "Description.Opened", "done 1",
             "Toast.BeforeOpen(null)", "Toast.AfterOpen(null)", "Toast.Opened", "done 2",
             "Description.BeforeClose", "Description.AfterClose", "Description.Closed", "done 3"],
            "popup=none overlays=[FeedBackOverlay]"
        },
        {
            "an overlay that closed itself stays listed, so opening it again does nothing",
            ["open+ Toast", "overlaySelfClose Toast", "open+ Toast"],
            ["Toast.BeforeOpen(null)", "Toast.AfterOpen(null)", "Toast.Opened", "done 1", "Toast.BeforeClose", "Toast.AfterClose", "Toast.Closed", "done 3"],
            "popup=none overlays=[FeedBackOverlay]"
        },
        {
            "closing an overlay that is not listed completes and leaves its element alone",
            ["open- Toast"],
            ["done 1"],
            "popup=none overlays=[]"
        },
        {
            "changing to the active panel closes and reopens it",
            ["panel"],
            ["GamePanel.BeforeClose", "GamePanel.AfterClose", "GamePanel.Closed", "GamePanel.BeforeOpen(null)", "GamePanel.AfterOpen(null)", "GamePanel.Opened", "done 1"],
            "popup=none overlays=[]"
        },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Open_and_close_rules(string rule, string[] script, string[] journal, string state)
    {
        _ = rule;
        using var rig = new UiRig();
        rig.Host.ExpectLogged("THERE IS A POPUP PROBLEM HERE");
        using var log = new LogRecorder();
        Run(rig, script);
        Assert.Equal(journal, rig.Journal);
        Assert.Equal(state, State(rig));
        Assert.Equal(script.Any(s => s == "closePopup Retry") ? [PopupProblem] : Array.Empty<string>(), log.Errors);
    }

    [Fact]
    public void A_closed_popup_showing_without_its_record_is_not_closed_by_close_overlay_either()
    {
        using var rig = new UiRig();
        rig.Toast.GameObject.SetActive(true); // visible but never opened through the manager
        rig.Manager.CloseOverlay(OverlayTypes.FeedBackOverlay, null);
        Assert.True(rig.Toast.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_close_may_load_the_next_level_inside_the_call_before_the_record_is_cleared()
    {
        using var rig = new UiRig();
        PopupTypes? seenInCompletion = null;
        var order = new List<string>();
        // As the level-end popup does: its after-close hook starts the next level, which may open a popup at once.
        rig.LevelEnd.AfterCloseDo = () =>
        {
            order.Add("next level loads");
            rig.Manager.OpenOverlay(OverlayTypes.MiniGameDescriptionOverlayUI, () => order.Add("description shown"));
        };
        rig.Manager.ChangeToPopup(PopupTypes.LevelCompletePopup, null, null);
        rig.Manager.CloseCurrentPopup(() =>
        {
            seenInCompletion = UIManager.ActivePopupType;
            order.Add("close completed");
        });
        order.Add("close returned");
        Assert.Equal(["next level loads", "description shown", "close completed", "close returned"], order);
        Assert.Equal(PopupTypes.LevelCompletePopup, seenInCompletion); // still recorded while the close runs
        Assert.Null(UIManager.ActivePopupType);
        Assert.Contains(OverlayTypes.MiniGameDescriptionOverlayUI, UIManager.ActiveOverlayTypes);
    }

    [Fact]
    public void A_popup_that_opens_another_from_its_open_hook_ends_with_that_one_recorded_as_the_manager_left_it()
    {
        using var rig = new UiRig();
        rig.Retry.AfterOpenDo = _ => rig.Manager.ChangeToPopup(PopupTypes.SecondChanceSkipPopup, null, null);
        rig.Manager.ChangeToPopup(PopupTypes.SecondChanceRetryPopup, null, null);
        // The nested change closed Retry from inside its own opening; Retry then finished opening.
        Assert.Equal(PopupTypes.SecondChanceSkipPopup, UIManager.ActivePopupType);
        Assert.True(rig.Skip.IsOpen);
        Assert.Contains("Retry.Closed", rig.Journal);
        Assert.Equal("Retry.Opened", rig.Journal[^1]);
    }

    [Fact]
    public void The_object_is_active_exactly_between_the_open_hooks_and_the_close_hooks()
    {
        using var rig = new UiRig();
        var popup = rig.LevelEnd;
        Assert.False(popup.GameObject.ActiveSelf);
        rig.Manager.ChangeToPopup(PopupTypes.LevelCompletePopup, null, null);
        Assert.Equal((false, true), (popup.ActiveInBeforeOpen, popup.ActiveInAfterOpen));
        Assert.True(popup.IsOpen && popup.GameObject.ActiveSelf);
        rig.Manager.CloseCurrentPopup(null);
        Assert.Equal((true, false), (popup.ActiveInBeforeClose, popup.ActiveInAfterClose));
        Assert.False(popup.IsOpen || popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_an_open_element_or_closing_a_closed_one_runs_nothing()
    {
        using var rig = new UiRig();
        int completions = 0;
        rig.Retry.Close(() => completions++);
        rig.Retry.Open("x");
        rig.Journal.Clear();
        rig.Retry.Open("y");
        Assert.Empty(rig.Journal);
        rig.Retry.Close(() => completions++);
        rig.Retry.Close(() => completions++);
        Assert.Equal(1, completions);
        Assert.Equal(["Retry.BeforeClose", "Retry.AfterClose", "Retry.Closed"], rig.Journal);
    }

    [Fact]
    public void Start_up_registers_the_manager_s_own_tree_initialises_by_group_and_shows_the_start_panel()
    {
        using var rig = new UiRig(initialize: false);
        rig.Host.ExpectLogged("has no PopupUI NoConnectionPopup");
        rig.Manager.Initialize();
        Assert.Equal(
            ["GamePanel.Init", "LevelEnd.Init", "Retry.Init", "Skip.Init", "Toast.Init", "Description.Init", "Alpha.Init",
             "GamePanel.BeforeOpen(null)", "GamePanel.AfterOpen(null)", "GamePanel.Opened"],
            rig.Journal);
        Assert.Equal(PanelTypes.GamePanel, UIManager.ActivePanelType);
        Assert.False(rig.Stray.IsInitialized);
        Assert.False(rig.Particles.GameObject.ActiveSelf); // hidden until first shown
        Assert.Same(rig.Panel, rig.Manager.GetPanelUI<TestPanel>(PanelTypes.GamePanel));
        Assert.Null(rig.Manager.GetOverlayUI<TestOverlay>(OverlayTypes.TutorialHandOverlayUI));
        Assert.Same(rig.Toast, rig.Manager.GetOverlayUI<TestOverlay>(OverlayTypes.FeedBackOverlay));
        Assert.Null(rig.Manager.GetOverlayUI<Stub>(OverlayTypes.FeedBackOverlay));

        using var log = new LogRecorder();
        rig.Manager.ChangeToPopup(PopupTypes.NoConnectionPopup, null, null); // only the stray element has this type
        Assert.False(rig.Stray.IsOpen);
        Assert.Single(log.Errors);
        rig.Manager.Initialize(); // once only: nothing initialises twice
        Assert.Single(rig.Journal, e => e == "GamePanel.Init");
    }

    private sealed class Stub : OverlayUI
    {
        protected override void OnBeforeOpen(object? p) { }
        protected override void OnAfterOpen(object? p) { }
        protected override void OnBeforeClose() { }
        protected override void OnAfterClose() { }
    }

    [Fact]
    public void A_second_element_of_one_type_is_reported_and_left_out()
    {
        using var rig = new UiRig(initialize: false);
        rig.Host.ExpectLogged("'TwinToast' is left out");
        var twin = new GameObject("TwinToast", rig.Manager.Transform);
        twin.SetActive(false);
        twin.AddComponent<TestOverlay>()._type = OverlayTypes.FeedBackOverlay;
        using var log = new LogRecorder();
        rig.Manager.Initialize();
        Assert.Single(log.Errors, e => e.Contains("TwinToast") && e.Contains("FeedBackOverlay"));
        Assert.Same(rig.Toast, rig.Manager.GetOverlayUI<TestOverlay>(OverlayTypes.FeedBackOverlay));
    }

    [Fact]
    public void The_active_overlay_list_is_handed_out_as_a_copy()
    {
        using var rig = new UiRig();
        rig.Manager.OpenOverlay(OverlayTypes.FeedBackOverlay, null);
        var list = UIManager.ActiveOverlayTypes;
        list.Clear();
        list.Add(OverlayTypes.TutorialHandOverlayUI);
        Assert.True(rig.Manager.IsOverlayOpen(OverlayTypes.FeedBackOverlay));
        Assert.False(rig.Manager.IsOverlayOpen(OverlayTypes.TutorialHandOverlayUI));
    }

    [Fact]
    public void Manager_records_start_empty_in_every_run()
    {
        using (var rig = new UiRig())
        {
            rig.Manager.OpenOverlay(OverlayTypes.FeedBackOverlay, null);
            rig.Manager.ChangeToPopup(PopupTypes.LevelCompletePopup, null, null);
        }
        using var host = new HeadlessHost();
        Assert.Empty(UIManager.ActiveOverlayTypes);
        Assert.Null(UIManager.ActivePopupType);
        Assert.Null(UIManager.ActivePanelType);
    }

    [Fact]
    public void Open_and_close_panel_follow_the_object_s_state_and_leave_the_record()
    {
        using var rig = new UiRig();
        int done = 0;
        rig.Manager.OpenPanel(PanelTypes.GamePanel, () => done++); // already shown
        Assert.Empty(rig.Journal);
        rig.Manager.ClosePanel(PanelTypes.GamePanel, () => done++);
        Assert.False(rig.Panel.IsOpen);
        Assert.Equal(PanelTypes.GamePanel, UIManager.ActivePanelType);
        rig.Manager.OpenPanel(PanelTypes.GamePanel, () => done++);
        Assert.True(rig.Panel.IsOpen);
        Assert.Equal(3, done);
    }

    [Fact]
    public void Overlays_lay_themselves_out_again_when_told_the_screen_changed()
    {
        using var rig = new UiRig();
        OverlayUI.UpdateOverlays();
        Assert.Equal((1, 1), (rig.Toast.UpdatedCount, rig.Description.UpdatedCount));
    }
}
