/*
 * Covers the debugging aids: the level jump and money panels behind a console switch, and the
 * overlays drawn in a developer build. The helpers find a button by its label and type into a
 * named field, while the results are read from the session, the game data and the recorded GUI
 * commands. AreLevelJumpButtonsEnabled is the state the panels share: it is off in a normal run,
 * so the panel tests turn it on before tapping, and a developer build starts with it on.
 */
using System.Reflection;
using com.Korvane.InGameConsole;
using Content;
using Engine;
using Game.Tests.Loop;
using GameMechBehaviours.Level;
using Managers;
using Utilities;

namespace Game.Tests.Meta;

public class DebugToolsTests
{
    /// <summary>
    /// Find throws when no button carries the label; that counts as not shown, just like a button
    /// that exists but is inactive.
    /// </summary>
    private static bool Shown(string label)
    {
        try
        {
            return Find(label).GameObject.ActiveInHierarchy;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Includes hidden buttons and takes the first match. A button without a text child yields null
    /// and is passed over.
    /// </summary>
    private static Button Find(string label) =>
        GameObject.FindObjectsOfType<Button>(true).First(b => b.GetComponentInChildren<Text>(true)?.Value == label);

    /// <summary>
    /// The field is tapped first so that it has the focus when the text is typed.
    /// </summary>
    private static void TypeInto(LoopRun run, string field, string text)
    {
        var input = GameObject.Find(field)!.GetComponent<InputField>()!;
        run.Host.Tap(input.GameObject);
        run.Host.TypeText(text);
    }

    [Fact]
    public void The_console_switch_shows_and_hides_both_panels_which_start_hidden()
    {
        // The lookup asks for non-public static members, so making the property public would make
        // this test fail, as would renaming it.
        var property = typeof(InGame_Controller).GetProperty("AreLevelJumpButtonsEnabled", BindingFlags.Static | BindingFlags.NonPublic)!;
        var binding = property.GetCustomAttribute<InGameConsoleBindPropertyAttribute>()!;
        Assert.Equal(("Show Level Jump Buttons", "LIVE OPS"), (binding.Label, binding.Group));
        Assert.False(property.GetMethod!.IsPublic);

        using var run = new LoopRun();
        run.Host.Step();
        string[] labels = [DebugScreens.PreviousLabel, DebugScreens.NextLabel, DebugScreens.GoLabel, DebugScreens.CoinsLabel, DebugScreens.StarsLabel];
        Assert.All(labels, l => Assert.False(Shown(l)));
        Assert.False(InGame_Controller.AreLevelJumpButtonsEnabled);

        InGame_Controller.AreLevelJumpButtonsEnabled = true;
        Assert.True(InGame_Controller.AreLevelJumpButtonsEnabled);
        Assert.All(labels, l => Assert.True(Shown(l)));

        // The button is held in a variable so that its click can be raised directly once it is
        // hidden and can no longer be tapped.
        var next = Find(DebugScreens.NextLabel);
        InGame_Controller.AreLevelJumpButtonsEnabled = false;
        Assert.All(labels, l => Assert.False(Shown(l)));
        // Hidden, and without handlers: a click that reached it would do nothing.
        next.OnClick.Invoke();
        run.Host.RunFor(1);
        Assert.False(LoopRun.Current!.IsFinished);
    }

    /// <summary>
    /// A typed day counts from one and wraps over the 83 levels. 84 becomes index 83, and 83 modulo
    /// 83 is 0, Ab; 3 becomes index 2, Ga.
    /// </summary>
    [Theory]
    [InlineData("1", LevelIDs.Ab)]
    [InlineData("84", LevelIDs.Ab)]
    [InlineData("3", LevelIDs.Ga)]
    public void A_typed_day_counted_from_one_is_the_level_that_follows(string typed, LevelIDs next)
    {
        using var run = new LoopRun();
        // Moves to the second day first, so that arriving at Ab proves a jump and not just a game
        // that never left its first level.
        run.PlayLevel("Win");
        Assert.Equal(LevelIDs.Da, LoopRun.Session.CurrentLevelID);
        InGame_Controller.AreLevelJumpButtonsEnabled = true;
        TypeInto(run, "InputLevel", typed);
        run.Host.TapButton(DebugScreens.GoLabel);
        // A jump does not switch levels at once: the current level ends first, and the chosen one
        // loads after the level-end popup.
        run.RunUntilLevelEnd();
        run.RunUntilNextLevel();
        Assert.Equal(next, LoopRun.Session.CurrentLevelID);
        // Guards the number the row with 84 depends on; a changed level list would need a
        // different day there.
        Assert.Equal(83, GameManager.LevelManager!.Levels.Count);
    }

    /// <summary>
    /// The second value is the expected zero-based index, one above or one below the day being
    /// played.
    /// </summary>
    [Theory]
    [InlineData(DebugScreens.NextLabel, 2)]
    [InlineData(DebugScreens.PreviousLabel, 0)]
    public void Next_and_previous_open_the_neighbouring_days(string button, int index)
    {
        using var run = new LoopRun();
        // Winning the first day puts the game on index 1, which has a neighbour on both sides.
        run.PlayLevel("Win");
        InGame_Controller.AreLevelJumpButtonsEnabled = true;
        run.Host.TapButton(button);
        run.RunUntilLevelEnd();
        run.RunUntilNextLevel();
        Assert.Equal(index, LoopRun.Session.CurrentLevelIndex);
    }

    [Fact]
    public void A_text_that_is_no_number_jumps_nowhere_and_the_previous_day_of_the_first_is_ignored()
    {
        using var run = new LoopRun();
        run.Host.ExpectLogged("names no level");
        InGame_Controller.AreLevelJumpButtonsEnabled = true;
        // A lone minus sign can be typed but does not parse as a number.
        TypeInto(run, "InputLevel", "-");
        run.Host.TapButton(DebugScreens.GoLabel);
        run.Host.TapButton(DebugScreens.PreviousLabel);
        // A jump would end the running level, so enough time passes here for a wrongly accepted
        // one to show.
        run.Host.RunFor(1.5);
        Assert.False(LoopRun.Current!.IsFinished);
        Assert.False(run.IsLevelEndPopupOpen);
    }

    [Fact]
    public void The_money_buttons_clear_their_fields_and_add_nothing()
    {
        using var run = new LoopRun();
        InGame_Controller.AreLevelJumpButtonsEnabled = true;
        TypeInto(run, "InputCoinAmount", "500");
        TypeInto(run, "InputStarAmount", "7");
        run.Host.TapButton(DebugScreens.CoinsLabel);
        run.Host.TapButton(DebugScreens.StarsLabel);
        // The emptied fields show that the taps reached their handlers, so the unchanged scores
        // below are not simply the result of missed buttons.
        Assert.Equal("", GameObject.Find("InputCoinAmount")!.GetComponent<InputField>()!.Text);
        Assert.Equal("", GameObject.Find("InputStarAmount")!.GetComponent<InputField>()!.Text);
        Assert.Equal((0, 0), (GameDataManager.Score, GameDataManager.SecondaryScore));
    }

    [Fact]
    public void Outside_a_developer_build_the_overlays_draw_nothing()
    {
        using var run = new LoopRun();
        run.Host.RunFor(1);
        // Commands without a text compare as null and pass; just those drawing the frame rate or
        // the game line would fail.
        Assert.DoesNotContain(Gui.Commands, c => c.Text?.Contains("fps") == true || c.Text?.Contains("GAME :") == true);
        Assert.False(InGame_Controller.AreLevelJumpButtonsEnabled);
    }

    /// <summary>
    /// At 22 frames per second the quality check drops to level 0, while at 30 the level stays at
    /// 2, so the limit lies between the two rates.
    /// </summary>
    [Theory]
    [InlineData(22, 0)]
    [InlineData(30, 2)]
    public void A_developer_build_draws_the_overlays_and_a_slow_device_drops_to_the_lowest_quality_after_eight_seconds(int framesPerSecond, int quality)
    {
        // The run is handed over before it is playable so that the frame interval can be set
        // first; 22 frames per second gives steps of about 0.045 seconds.
        using var run = new LoopRun(beforeScene: DeveloperBuild.Request, untilPlayable: false);
        run.Host.FrameInterval = 1.0 / framesPerSecond;
        run.RunUntilPlayable();
        Assert.True(InGame_Controller.AreLevelJumpButtonsEnabled);
        run.Host.RunFor(1);
        // Missing texts become empty strings, so the searches below need no null checks.
        var texts = Gui.Commands.Select(c => c.Text ?? "").ToList();
        Assert.Contains(texts, t => t.EndsWith($"({framesPerSecond} fps)", StringComparison.Ordinal));
        // At these rates the resolution optimiser has halved the resolution by now; the overlay shows the one set.
        Assert.Contains("\n \n \n \n \nRESOLUTION : 540 x 960 @ 60Hz", texts);
        Assert.Contains(texts, t => t.Contains(" Avg Ratio : ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.EndsWith(" BUILD : " + Application.Version + "  T1_32_2", StringComparison.Ordinal));
        Assert.Contains("\n \n \n \nGAME :  FireOrKeep  Ab", texts);
        var label = Gui.Commands.First(c => c.Text?.Contains("GAME :") == true);
        Assert.Equal((38, new Color(1f, 0f, 0f, 1f)), (label.Style!.FontSize, label.Style.Normal.TextColor));

        // Goes half a second past the delay so that the check has been made before the quality
        // level is read.
        run.Host.RunUntil(() => Time.ScaledTime > FPSDisplay.QualityCheckDelay + 0.5f, 12, "the quality check");
        Assert.Equal(quality, QualitySettings.GetQualityLevel());
    }
}
