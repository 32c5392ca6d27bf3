using Engine;
using Game.Tests.Loop;
using Managers;

namespace Game.Tests.Meta;

/// <summary>
/// The wheel of fortune as the front micro game ("3" in front of the level code) of EatUnnoticed ("Na",
/// one locked item) or CVShred ("Ba", no items), played by touching its 3D buttons and wheels.
/// </summary>
public class WheelOfFortuneTests
{
    private static LoopRun Run(string levelOrder, int freeSpins = 1) => new(
        new Dictionary<string, object?> { ["LevelOrder"] = levelOrder },
        editScene: game =>
        {
            foreach (var template in game.MicroGamesPrefabList.MicroGamePrefabs)
                if (template.GetComponent<WheelOfFortuneManager>() is { } wheel) wheel._wheelTurnChance = freeSpins;
        });

    private static WheelOfFortuneManager Wheel => (WheelOfFortuneManager)MicroGameSystemManager.Instance!.CurrentMicroGameManager!;

    private static bool IsOpen => MicroGameSystemManager.Instance?.CurrentMicroGameManager is { IsAlive: true, GameObject.ActiveSelf: true };

    private static void WaitUntilReady(LoopRun run) => run.Host.RunUntil(() => !Wheel.AnimInProgress, 3, "the wheel to be ready");

    /// <summary>Plays a spin to its end and returns the prize of the slice it stopped on, checking that slice stood under the pointer.</summary>
    private static int Spin(LoopRun run, Action press)
    {
        var wheel = Wheel.CurrentWheel!;
        press();
        Assert.True(wheel.IsSpinning);
        run.Host.RunFor(global::Wheel.SpinSeconds - 0.05);
        // The landing slice is the top-most one, under the pointer.
        var top = wheel.Slices.OrderByDescending(s => s.Transform.Position.Y).First();
        Assert.Same(wheel.SelectedSlice, top);
        int prize = top.Prize;
        run.Host.RunUntil(() => !wheel.IsSpinning, 3, "the slice to pay and return");
        return prize;
    }

    [Theory]
    [InlineData(0, 2, 0f, -750f, 0)]
    [InlineData(1, 2, 0f, -810f, 5)]
    [InlineData(5, 3, 10f, -1420f, 1)]
    public void A_landing_draw_names_its_rotation_and_its_slice(int k, int turns, float jitter, float rotation, int slice)
    {
        Assert.Equal(rotation, global::Wheel.LandingRotation(k, turns, jitter));
        Assert.Equal(slice, global::Wheel.LandingSlice(k));
    }

    [Fact]
    public void A_free_spin_pays_its_slice_then_the_golden_wheel_wins_the_locked_item_for_a_watched_ad()
    {
        using var run = Run("\"3Na\",\"Ab\"");
        var ads = new FakeRewardedAds();
        Assert.True(IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        var level = Wheel.Level!;
        Assert.Equal(1, Wheel.ItemToChange);
        WaitUntilReady(run);

        int paid = Spin(run, () => run.Host.Tap(level.TurnButton!.GameObject));
        Assert.Equal(paid, GameDataManager.Score);
        run.Host.RunUntil(() => Wheel.CurrentIsRewarded && !Wheel.AnimInProgress, 3, "the golden wheel");
        Assert.Single(run.Sent("GD_Wheel_LastSpin_Completed"));
        Assert.False(level.TurnButton!.GameObject.ActiveSelf);

        run.Host.Tap(level.RewardedButton!.GameObject);
        Assert.Equal(["EatUnnoticedSpinner"], ads.Requested);
        Assert.Single(run.Sent("UI_Button_Rewarded_SpinMega"));
        ads.Finish(true);
        int megaPrize = Spin(run, () => { });
        Assert.Equal(Slice.ItemPrize, megaPrize);
        Assert.Equal(paid, GameDataManager.Score);
        Assert.Equal(ItemStatus.Selected, GameManager.RewardedObjectManager!.GetItemData(MiniGameTypes.EatUnnoticed, 1));
        Assert.Equal(ItemStatus.Unlock, GameManager.RewardedObjectManager!.GetItemData(MiniGameTypes.EatUnnoticed, 0));

        run.Host.RunUntil(() => !IsOpen, 2, "the wheel to close");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Spinner", run.Sent("GD_LevelComplete").Single().Parameters["ScreenName"]);
        run.Host.Step();
        Assert.True(run.Host.IsTextShown("Using: Lunch Box"));
    }

    [Fact]
    public void Without_items_the_golden_wheel_pays_money_and_presses_during_a_spin_start_nothing()
    {
        using var run = Run("\"3Ba\",\"Ab\"");
        var ads = new FakeRewardedAds();
        var level = Wheel.Level!;
        WaitUntilReady(run);
        var soft = Wheel.CurrentWheel!;
        run.Host.Tap(level.TurnButton!.GameObject);
        run.Host.RunFor(0.5);
        run.Host.Tap(soft.GameObject);
        run.Host.Drag(soft.GameObject, run.Host.ScreenPointOf(soft.GameObject) + new Vector2(80, 0));
        run.Host.RunUntil(() => Wheel.CurrentIsRewarded && !Wheel.AnimInProgress, 6, "the golden wheel");
        int afterFree = GameDataManager.Score;
        Assert.Contains(afterFree, global::Content.WheelScreen.SoftPrizes);

        // The golden wheel itself asks for the ad too.
        run.Host.Tap(Wheel.CurrentWheel!.GameObject);
        Assert.Equal(["CVShredSpinner"], ads.Requested);
        ads.Finish(true);
        int megaPrize = Spin(run, () => { });
        Assert.Contains(megaPrize, global::Content.WheelScreen.MegaPrizes);
        Assert.Equal(afterFree + megaPrize, GameDataManager.Score);
        run.Host.RunUntil(() => !IsOpen, 2, "the wheel to close");
    }

    [Fact]
    public void Three_free_spins_come_from_the_button_and_then_the_wheel_and_a_decline_keeps_their_money()
    {
        using var run = Run("\"3Ba\",\"Ab\"", freeSpins: 3);
        var ads = new FakeRewardedAds();
        var level = Wheel.Level!;
        bool? watched = null;
        MicroGameSystemManager.Instance!.MicroGameFinished += w => watched = w;
        WaitUntilReady(run);
        int total = Spin(run, () => run.Host.Tap(level.TurnButton!.GameObject));
        // The button answers once; the next spins come from touching the wheel.
        Assert.False(level.TurnButton!.IsEnabled);
        total += Spin(run, () => run.Host.Tap(Wheel.CurrentWheel!.GameObject));
        Assert.False(Wheel.CurrentIsRewarded);
        total += Spin(run, () => run.Host.Tap(Wheel.CurrentWheel!.GameObject));
        Assert.Equal(total, GameDataManager.Score);
        run.Host.RunUntil(() => Wheel.CurrentIsRewarded && !Wheel.AnimInProgress, 3, "the golden wheel");

        run.Host.Tap(level.NoThanksButton!.GameObject);
        Assert.Single(run.Sent("UI_Button_SpinMega_NoThanks"));
        run.Host.RunUntil(() => !IsOpen, 2, "the wheel to close");
        Assert.False(watched);
        Assert.Empty(ads.Requested);
        Assert.Equal(total, GameDataManager.Score);
    }

    [Fact]
    public void With_no_ad_ready_the_toast_says_so_and_the_golden_wheel_waits()
    {
        using var run = Run("\"3Ba\",\"Ab\"");
        var ads = new FakeRewardedAds { Ready = false };
        var level = Wheel.Level!;
        WaitUntilReady(run);
        Spin(run, () => run.Host.Tap(level.TurnButton!.GameObject));
        run.Host.RunUntil(() => Wheel.CurrentIsRewarded && !Wheel.AnimInProgress, 3, "the golden wheel");
        run.Host.Tap(level.RewardedButton!.GameObject);
        run.Host.Step();
        Assert.True(run.Host.IsTextShown("No video available!"));
        Assert.True(level.RewardedButton!.IsEnabled);
        Assert.True(IsOpen);
    }

    [Fact]
    public void A_button_plays_a_named_state_and_reports_its_share_and_its_end_in_game_time()
    {
        using var run = Run("\"3Ba\",\"Ab\"");
        WaitUntilReady(run);
        var button = Wheel.Level!.TurnButton!;
        var animator = button.GetComponent<Animator>()!;
        var heard = new List<string>();
        button.PlayAnimationNamed("NoSuchState", animator, 0.5f, () => heard.Add("end"), () => heard.Add("half"), 1f);
        Assert.Equal(["end", "half"], heard);

        heard.Clear();
        Time.TimeScale = 1f;
        button.PlayAnimationNamed("Spin", animator, 0.5f, () => heard.Add("end"), () => heard.Add("half"), 1f);
        run.Host.RunFor(0.22);
        Assert.Equal(["half"], heard);
        run.Host.RunFor(0.2);
        Assert.Equal(["half", "end"], heard);
    }
}
