/*
 * Taps the level's buttons or calls its score methods, lets time run through the host, then reads
 * the panel back: counter texts, effect groups' alpha, vibration icons and the stored values
 * behind them. Each test builds its own LoopRun and disposes it at the end, and the static
 * accessors search the live scene, so they are only of use while a run exists. Texts and effects
 * move over time, so a Step or RunFor comes between a change and the check of what it shows.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using Managers;

namespace Game.Tests.Meta;

/// <summary>The game panel over a stand-in level: its money counter and effects, its buttons.</summary>
public class GamePanelTests
{
    /// <summary>
    /// Found by name on each access and not cached, so a test that moves on to the next level reads
    /// the panel present at that moment.
    /// </summary>
    private static GamePanelUI Panel => GameObject.Find("GamePanel")!.GetComponent<GamePanelUI>()!;

    private static GamePanelFeedbackHandler Counter => Panel.PrimaryFeedbackHandler!;

    private static string Total => Counter._currentScoreText!.Value;

    /// <summary>
    /// Looks among the primary counter's children only. The secondary counter has a group named
    /// PositiveEmoji too, which must be read through its own transform.
    /// </summary>
    private static float GroupAlpha(string name) => Counter.Transform.Find(name)!.GetComponent<CanvasGroup>()!.Alpha;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_counter_counts_to_the_new_total_in_its_own_time_whatever_the_time_scale(float timeScale)
    {
        using var run = new LoopRun();
        Time.TimeScale = timeScale;
        run.Host.TapButton(TemplateLevel.GainLabel);
        // The target and the "+25" text change at once with the tap; only the running total lags
        // behind.
        Assert.Equal(25, Counter.TargetScore);
        Assert.Equal("+25", Counter._gainedScoreText!.Value);
        // After 0.4 s the count must be under way, neither at 0 nor at 25, and after 0.9 s it must
        // be done. The same figures hold at a time scale of 0, which a count in scaled time could
        // not meet.
        run.Host.RunFor(0.4);
        Assert.InRange(int.Parse(Total), 1, 24);
        run.Host.RunFor(0.5);
        Assert.Equal("25", Total);
    }

    [Fact]
    public void A_second_change_during_the_count_counts_on_from_the_previous_total_and_a_loss_counts_down()
    {
        using var run = new LoopRun();
        run.Host.TapButton(TemplateLevel.GainLabel);
        run.Host.RunFor(0.2);
        // The first count is still unfinished after 0.2 s. The second one starts from the total it
        // was heading for, 25, and not from the figure on display, so one step later the text lies
        // between 25 and 30.
        run.Host.TapButton(TemplateLevel.GainLabel);
        run.Host.Step();
        Assert.InRange(int.Parse(Total), 25, 30);
        run.Host.RunFor(0.9);
        Assert.Equal("50", Total);

        run.Host.TapButton(TemplateLevel.LossLabel);
        Assert.Equal("-10", Counter._lostScoreText!.Value);
        run.Host.Step();
        // One step into the loss the text has hardly left 50, which shows that it counts down from
        // the old total.
        Assert.InRange(int.Parse(Total), 49, 50);
        run.Host.RunFor(0.9);
        // 25 + 25 - 10 = 40, on the counter and in the session alike.
        Assert.Equal(("40", 40), (Total, LoopRun.Session.Score));
    }

    [Fact]
    public void Secondary_money_counts_on_its_own_counter()
    {
        using var run = new LoopRun();
        var secondary = Panel.SecondaryFeedbackHandler!;
        LoopRun.Current!.GainSecondaryScore(7, [FeedbackType.EmojiFeedback]);
        Assert.Equal("+7", secondary._gainedScoreText!.Value);
        run.Host.RunFor(0.9);
        // The primary total is read as well, to show that the 7 did not reach it.
        Assert.Equal(("7", "0"), (secondary._currentScoreText!.Value, Total));
        Assert.True(secondary.Transform.Find("PositiveEmoji")!.GetComponent<CanvasGroup>()!.Alpha > 0f);
        // Both counters have a group of this name, so an effect sent to the wrong counter would
        // show here.
        Assert.Equal(0f, GroupAlpha("PositiveEmoji"));
    }

    [Fact]
    public void A_change_of_nothing_counts_as_a_loss_of_zero()
    {
        using var run = new LoopRun();
        // Zero takes the loss side, hence the text "-0", and null stands for no effects asked.
        LoopRun.Current!.GainScore(0, null);
        Assert.Equal("-0", Counter._lostScoreText!.Value);
        run.Host.RunFor(0.9);
        Assert.Equal("0", Total);
    }

    [Fact]
    public void The_effects_play_in_the_order_asked_a_cheer_coins_with_a_pulse_train_an_emoji_and_a_burst_that_goes_after_five_seconds()
    {
        using var run = new LoopRun();
        var haptics = run.Host.Services.Haptics;
        LoopRun.Current!.GainScore(30, [FeedbackType.TextFeedback, FeedbackType.ImageParticleFeedback, FeedbackType.EmojiFeedback, FeedbackType.ParticleFeedback]);
        run.Host.RunFor(0.3);
        Assert.Contains(Counter._positiveTextFeedbackUGUI!.Value, MoneyCounter.PositiveTexts);
        Assert.True(GroupAlpha("PositiveText") > 0.9f);
        Assert.True(GroupAlpha("PositiveCoins") > 0.9f);
        Assert.True(GroupAlpha("PositiveEmoji") > 0.9f);
        Assert.Equal(0f, GroupAlpha("NegativeText"));
        // The burst is matched by the start of its name, and Single also fails if two were
        // spawned. It hangs under the panel itself, not under the counter.
        var burst = Assert.Single(GameObject.FindObjectsOfType<ParticleSystem>(), p => p.Name.StartsWith("PositiveBurst", StringComparison.Ordinal));
        Assert.Same(Panel.Transform, burst.Transform.Parent);

        // The coins come with medium haptics, five a second for a second.
        run.Host.RunFor(1.2);
        // By now 1.5 s have passed, longer than the one-second train. Five a second gives pulses
        // at 0, 0.2, 0.4, 0.6 and 0.8 s and one at the end, which makes 6; a beat falling on 1.0 s
        // as well makes 7.
        int pulses = haptics.Records.Calls("PlayPreset").Count(r => r.Arg<Platform.Services.Haptics.HapticTypes>("type") == Platform.Services.Haptics.HapticTypes.MediumImpact);
        Assert.InRange(pulses, 6, 7);
        // 0.3 + 1.2 + 4 = 5.5 s since the effects began, past the burst's five seconds.
        run.Host.RunFor(4);
        Assert.False(burst.IsAlive);
    }

    [Fact]
    public void A_loss_plays_the_negative_effects()
    {
        using var run = new LoopRun();
        run.Host.TapButton(TemplateLevel.LossLabel);
        run.Host.RunFor(0.3);
        Assert.Contains(Counter._negativeTextFeedbackUGUI!.Value, MoneyCounter.NegativeTexts);
        Assert.True(GroupAlpha("NegativeText") > 0.9f);
        Assert.True(GroupAlpha("NegativeEmoji") > 0.9f);
        Assert.Equal(0f, GroupAlpha("PositiveText"));
    }

    [Fact]
    public void The_vibration_button_toggles_the_stored_setting_and_its_icon()
    {
        using var run = new LoopRun();
        var on = Panel._vibrateOn!;
        var off = Panel._vibrateOff!;
        Assert.Equal((true, true, false), (GameDataManager.IsVibrateEnabled, on.ActiveSelf, off.ActiveSelf));
        run.Host.TapButton(ShellScreens.VibrateLabel);
        Assert.Equal((false, false, true), (GameDataManager.IsVibrateEnabled, on.ActiveSelf, off.ActiveSelf));
        // The default passed is 1, so reading 0 proves that the setting was written and is not
        // merely missing.
        Assert.Equal(0, PlayerPrefs.GetInt("__VIBRATIONKEY__", 1));
        run.Host.TapButton(TemplateLevel.GainLabel);
        run.Host.RunFor(1.5);
        Assert.Empty(run.Host.Services.Haptics.Records.Calls("PlayPreset"));
        run.Host.TapButton(ShellScreens.VibrateLabel);
        Assert.Equal((true, true, false), (GameDataManager.IsVibrateEnabled, on.ActiveSelf, off.ActiveSelf));
    }

    [Fact]
    public void A_won_day_shows_its_money_on_the_counter_and_the_next_day_starts_from_the_banked_total()
    {
        using var run = new LoopRun();
        run.Host.TapButton(TemplateLevel.GainLabel);
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.Host.RunFor(1.6);
        // The gain brings 25 and the win the other 50.
        Assert.Equal("75", Total);
        run.RunUntilLevelEnd();
        run.RunUntilNextLevel();
        run.Host.Step();
        // The banked score and the new level's counter must agree, so the counter starts from 75
        // and not from 0.
        Assert.Equal(("75", 75), (Total, GameDataManager.Score));
        Assert.NotNull(run.Host.FindButton(ShellScreens.SettingsLabel));
    }
}
