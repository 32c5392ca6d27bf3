/*
 * Opens the settings popup in a running game and checks that its vibration switch, its close
 * button and its privacy handler act as they should. Switch gathers the stored setting and the
 * four visible signs of it into one tuple, so one comparison proves that they agree. Haptics
 * counts the presets that reached the recording haptics service, which shows whether the setting
 * is obeyed. Each test needs a live LoopRun, because the helpers look the popup up in the current
 * scene.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using Managers;
using Platform.Services.Haptics;

namespace Game.Tests.Meta;

/// <summary>The settings popup, opened from the game panel: its vibration switch, stored and obeyed, and its close.</summary>
public class SettingsPopUpTests
{
    private static SettingsPopUp Popup => GameObject.Find("SettingsPopUp")!.GetComponent<SettingsPopUp>()!;

    /// <summary>
    /// Visibility is read from the Body child, since the popup's own object can be found and used
    /// even while the popup is hidden.
    /// </summary>
    private static bool Shown => Popup.Transform.Find("Body")!.GameObject.ActiveInHierarchy;

    private static (bool Stored, float Slider, Color Tint, bool OnIcon, bool OffIcon) Switch(SettingsPopUp p) =>
        (GameDataManager.IsVibrateEnabled, p._vibrationSlider!.Value, p._vibrationImage!.Color, p._vibrateOn!.ActiveSelf, p._vibrateOff!.ActiveSelf);

    private static int Haptics(LoopRun run) => run.Host.Services.Haptics.Records.Calls("PlayPreset").Count;

    [Fact]
    public void The_settings_button_opens_the_popup_and_close_hides_it_again()
    {
        using var run = new LoopRun();
        Assert.False(Shown);
        Assert.False(Popup._privacyButton!.GameObject.ActiveSelf);
        run.Host.TapButton(ShellScreens.SettingsLabel);
        // The extra 0.1 seconds takes the run just past the end of the enter animation; the exit
        // below is given the same margin.
        run.Host.RunFor(SettingsScreen.EnterLength + 0.1);
        Assert.True(Shown);
        Assert.True(run.Host.IsTextShown(SettingsScreen.VibrationLabel));
        // The dimmed screen keeps the level's buttons out of reach while the popup shows.
        Assert.Throws<InvalidOperationException>(() => run.Host.TapButton(TemplateLevel.WinLabel));
        run.Host.TapButton(SettingsScreen.CloseLabel);
        run.Host.RunFor(SettingsScreen.ExitLength + 0.1);
        Assert.False(Shown);
        // The gain button lies on the level behind the popup, so its effect on the score proves
        // that the screen takes taps again.
        run.Host.TapButton(TemplateLevel.GainLabel);
        Assert.Equal(25, LoopRun.Session.Score);
    }

    [Fact]
    public void The_vibration_switch_stores_the_setting_across_runs_and_haptics_obey_it()
    {
        // Both runs use this one data folder, which is how the setting gets from the first to the
        // second. The using blocks end the first run before the next one starts.
        string data = Directory.CreateTempSubdirectory("settings").FullName;
        using (var run = new LoopRun(dataPath: data))
        {
            Assert.Equal((true, 1f, SettingsScreen.OnColor, true, false), Switch(Popup));
            run.Host.TapButton(ShellScreens.SettingsLabel);
            run.Host.RunFor(SettingsScreen.EnterLength + 0.1);
            run.Host.TapButton(SettingsScreen.VibrationLabel);
            Assert.Equal((false, 0f, SettingsScreen.OffColor, false, true), Switch(Popup));
            // The fallback of 1 stands for vibration on, so a key that was never written would
            // fail here; only a stored 0 passes.
            Assert.Equal(0, PlayerPrefs.GetInt("__VIBRATIONKEY__", 1));
            // The panel's own vibration icon follows the popup's switch.
            var panel = GameObject.Find("GamePanel")!.GetComponent<GamePanelUI>()!;
            Assert.Equal((false, true), (panel._vibrateOn!.ActiveSelf, panel._vibrateOff!.ActiveSelf));
            VibrationManager.Vibrate(HapticTypes.Success);
            Assert.Equal(0, Haptics(run));
        }
        using (var run = new LoopRun(dataPath: data))
        {
            // Checked before the popup is opened in this run, so the switch must have taken its
            // state from the stored setting and not from a press.
            Assert.Equal((false, 0f, SettingsScreen.OffColor, false, true), Switch(Popup));
            VibrationManager.Vibrate(HapticTypes.Success);
            Assert.Equal(0, Haptics(run));
            run.Host.TapButton(ShellScreens.SettingsLabel);
            run.Host.RunFor(SettingsScreen.EnterLength + 0.1);
            run.Host.TapButton(SettingsScreen.VibrationLabel);
            Assert.Equal((true, 1f, SettingsScreen.OnColor, true, false), Switch(Popup));
            VibrationManager.Vibrate(HapticTypes.Success);
            Assert.Equal(1, Haptics(run));
        }
    }

    [Fact]
    public void A_privacy_press_only_sends_its_event()
    {
        using var run = new LoopRun();
        // The handler is called directly because the privacy button is inactive and could not be
        // tapped.
        Popup.OnPrivacyButtonClicked();
        var sent = Assert.Single(run.Sent(SettingsPopUp.PrivacyEvent));
        Assert.Empty(sent.Parameters);
        Assert.Equal(true, sent.Options!["WithGameProgress"]);
        Assert.True(GameDataManager.IsVibrateEnabled);
        Assert.False(Shown);
    }
}
