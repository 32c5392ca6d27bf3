using Content;
using Engine;
using Game.Tests.Loop;
using Managers;
using static Managers.TutorialManager;

namespace Game.Tests.Meta;

/// <summary>The tutorial hand over the games that remote configuration lists (by default only "C").</summary>
public class TutorialHandTests
{
    private static LoopRun Run(string levelOrder = "\"Ca\",\"Da\"") => new(new Dictionary<string, object?> { ["LevelOrder"] = levelOrder });

    private static TutorialHandOverlayUI Overlay => GameObject.Find("TutorialHandOverlayUI")!.GetComponent<TutorialHandOverlayUI>()!;

    private static RectTransform Hand => Overlay._handTransform!;

    private static Animator HandAnimator => Overlay._handAnimator!;

    private static Vector2 OverlaySize => Overlay.GameObject.GetComponent<RectTransform>()!.Rect.Size;

    private static Camera LevelCamera => LoopRun.Current!.MiniGameCamera!;

    // A gesture across the middle of the screen, and where its ends lie on the overlay.
    private static (HandMovementData Data, Vector2 From, Vector2 To) Across(HandActionTypes action, LoopTypes loop, float time)
    {
        var cam = LevelCamera;
        var data = new HandMovementData(cam, action, cam.ViewportToWorldPoint(new Vector3(0.25f, 0.5f, 3f)),
            cam.ViewportToWorldPoint(new Vector3(0.75f, 0.4f, 3f)), loop, time);
        var size = OverlaySize;
        return (data, new Vector2(0.25f * size.X, 0.5f * size.Y), new Vector2(0.75f * size.X, 0.4f * size.Y));
    }

    private static void AssertAt(Vector2 expected)
    {
        var at = Hand.AnchoredPosition;
        Assert.True(Vector2.Distance(expected, at) < 2f, $"the hand is at {at}, not at {expected}");
    }

    [Fact]
    public void On_a_level_of_game_C_the_hand_taps_the_winning_choice_and_goes_when_the_player_chooses()
    {
        using var run = Run();
        Assert.Equal("C", LoopRun.Session.GameType);
        Assert.Contains(OverlayTypes.TutorialHandOverlayUI, UIManager.ActiveOverlayTypes);
        run.Host.RunFor(TemplateLevelControls.HintDelay + 0.1);
        Assert.True(Overlay.IsHandShown);
        Assert.Equal(nameof(HandActionTypes.Click), HandAnimator.CurrentStateName);
        var win = run.Host.FindButton(TemplateLevel.WinLabel);
        var tip = Hand.Transform.Position;
        Assert.True(Vector2.Distance(run.Host.ScreenPointOf(win.GameObject), new Vector2(tip.X, tip.Y)) < 4f, $"the fingertip is at {tip}");
        run.Host.TapButton(TemplateLevel.WinLabel);
        Assert.False(Overlay.IsHandShown);
        Assert.True(TutorialManager.IsAlreadyFinished);
        TutorialManager.RestartTutorialHand();
        Assert.False(Overlay.IsHandShown);

        // Game "D" is not listed: its hint asks for the hand and nothing shows, then or on a restart.
        run.RunUntilLevelEnd();
        run.RunUntilNextLevel();
        Assert.Equal("D", LoopRun.Session.GameType);
        run.Host.RunFor(TemplateLevelControls.HintDelay + 0.5);
        Assert.False(Overlay.IsHandShown);
        TutorialManager.ShowHand(Across(HandActionTypes.Click, LoopTypes.None, 1f).Data);
        TutorialManager.RestartTutorialHand();
        Assert.False(Overlay.IsHandShown);
    }

    [Fact]
    public void Only_the_listed_games_show_the_hand_and_a_choice_before_the_hint_delay_means_it_never_shows()
    {
        using var run = new LoopRun(new Dictionary<string, object?> { ["LevelOrder"] = "\"Ca\",\"Da\"", ["TutorialHandGames"] = "\"D\"" });
        run.Host.RunFor(TemplateLevelControls.HintDelay + 0.5);
        Assert.False(Overlay.IsHandShown);
        run.PlayLevel(TemplateLevel.WinLabel);
        run.Host.RunFor(TemplateLevelControls.HintDelay * 0.5);
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.Host.RunFor(TemplateLevelControls.HintDelay + 0.5);
        Assert.False(Overlay.IsHandShown);
    }

    [Fact]
    public void A_click_loop_repeats_without_rest_and_a_single_movement_stops_at_its_end()
    {
        using var run = Run();
        var (data, from, to) = Across(HandActionTypes.Click, LoopTypes.Normal, 1f);
        TutorialManager.ShowHand(data);
        AssertAt(from);
        run.Host.RunFor(0.5);
        AssertAt((from + to) / 2);
        run.Host.RunFor(0.52);
        Assert.True(Vector2.Distance(Hand.AnchoredPosition, from) < Vector2.Distance(from, to) * 0.1f, "the next tap starts again at once");

        var once = Across(HandActionTypes.Free, LoopTypes.None, 0.5f);
        TutorialManager.ShowHand(once.Data);
        run.Host.Step();
        Assert.Equal(nameof(HandActionTypes.Free), HandAnimator.CurrentStateName);
        run.Host.RunFor(1.5);
        AssertAt(once.To);
    }

    [Theory]
    [InlineData(LoopTypes.Normal)]
    [InlineData(LoopTypes.PingPong)]
    public void A_drag_rests_a_second_pressed_at_its_start_moves_releases_rests_and_goes_again(LoopTypes loop)
    {
        using var run = Run();
        var (data, from, to) = Across(HandActionTypes.Drag, loop, 1f);
        TutorialManager.ShowHand(data);
        run.Host.RunFor(0.9);
        AssertAt(from);
        Assert.Equal(nameof(HandActionTypes.Drag), HandAnimator.CurrentStateName);
        run.Host.RunFor(0.6);
        AssertAt((from + to) / 2);
        run.Host.RunFor(0.6);
        AssertAt(to);
        Assert.Equal(TutorialHandScreen.DragEndTrigger, HandAnimator.CurrentStateName);
        // The rest after the movement, then the rest before the next one.
        run.Host.RunFor(0.8);
        AssertAt(to);
        run.Host.RunFor(1.0);
        var next = loop == LoopTypes.PingPong ? to : from;
        AssertAt(next);
        Assert.Equal(nameof(HandActionTypes.Drag), HandAnimator.CurrentStateName);
        run.Host.RunFor(1.2);
        AssertAt(loop == LoopTypes.PingPong ? from : to);
    }

    [Fact]
    public void The_hand_waits_while_the_game_is_paused_and_an_unknown_loop_is_refused()
    {
        using var run = Run();
        var (data, from, _) = Across(HandActionTypes.Click, LoopTypes.None, 1f);
        Time.TimeScale = 0f;
        TutorialManager.ShowHand(data);
        run.Host.RunFor(1.0);
        AssertAt(from);
        Time.TimeScale = 1f;
        data.LoopType = (LoopTypes)7;
        Assert.Throws<ArgumentOutOfRangeException>(() => TutorialManager.ShowHand(data));
    }
}
