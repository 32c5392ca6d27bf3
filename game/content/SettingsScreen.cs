/*
 * Builds the settings popup as an always present root with a Body that is switched on and off. The
 * root carries the popup component and the animator; Body holds the dimmed screen, the card and
 * its buttons. Build hands each control to the popup component, with the two track colours, and
 * Switch turns a slider into a display of the vibration setting. Animator adds a resting, an
 * entering and a leaving state with no transitions between them, so each change has to be
 * requested by state name.
 */
using Engine;

namespace Content;

/// <summary>
/// The settings popup inside the game panel: a dimmed screen and a card that drops in, with the
/// vibration switch (a row that toggles, with a track tinted by the setting), the hidden privacy button
/// and a close button.
/// </summary>
internal static class SettingsScreen
{
    public const string Title = "Settings";
    public const string VibrationLabel = "Vibration";
    public const string PrivacyLabel = "Privacy";
    public const string CloseLabel = "Close";

    public const float EnterLength = 0.3f;
    public const float ExitLength = 0.2f;

    public static readonly Color OnColor = Palette.Leaf;
    public static readonly Color OffColor = Palette.InkSoft with { A = 0.6f };

    public static SettingsPopUp Build(Transform panel)
    {
        var rt = Ui.Create("SettingsPopUp", panel);
        rt.Stretch();
        var popup = rt.GameObject.AddComponent<SettingsPopUp>();
        popup._onColor = OnColor;
        popup._offColor = OffColor;

        // Body is what the animation shows: inactive while the popup rests, so it neither draws nor takes touches.
        var body = Ui.Create("Body", rt.Transform);
        body.Stretch();
        // The enter and exit clips fade this group's alpha, which dims the card and the backdrop
        // together.
        body.GameObject.AddComponent<CanvasGroup>();
        // The offset of 80 is also the height where the enter clip leaves the card; change both
        // together or the card comes to rest elsewhere.
        var (card, band) = PopupKit.Card(body.Transform, new Vector2(0, 80), new Vector2(760, 560), Palette.Teal, 150);
        PopupKit.BandTitle(band, Title, 70);

        var row = Ui.Image(card.Transform, "VibrationButton", Palette.TealLight with { A = 0.35f }, "rounded");
        Ui.Place(row.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(640, 150));
        var vibration = row.GameObject.AddComponent<Button>();
        // The whole row is the button, so a touch on the icon, the label or the switch toggles the
        // setting.
        vibration.TargetGraphic = row;
        popup._vibrationButton = vibration;
        var icons = Ui.Create("Icons", row.Transform);
        Ui.Place(icons, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(100, 100));
        (popup._vibrateOn, popup._vibrateOff) = ShellScreens.VibrationIcons(icons.Transform, Palette.Ink, 0);
        var label = Ui.Text(row.Transform, "Label", VibrationLabel, 48, Palette.Ink, TextAnchor.MiddleLeft);
        label.FontStyle = FontStyle.Bold;
        // Keeps the text between its neighbours: the icons end at 30 + 100 = 130 from the left,
        // and the switch begins at 30 + 170 = 200 from the right.
        label.RectTransform.Stretch(145, 10, 205, 10);
        label.RaycastTarget = false;
        (popup._vibrationSlider, popup._vibrationImage) = Switch(row.Transform);

        var privacy = Ui.Button(card.Transform, "PrivacyButton", PrivacyLabel, color: Palette.Cream, labelColor: Palette.Teal, fontSize: 40);
        Ui.Place(privacy.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(360, 80));
        popup._privacyButton = privacy;

        var close = Ui.Button(card.Transform, "CloseButton", CloseLabel, color: Palette.Coral, labelColor: Palette.Cream, fontSize: 48);
        Ui.Place(close.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(360, 110));
        popup._closeButton = close;

        // The animator goes on the root because Body is inactive at rest, and an animator on an
        // inactive object could not switch it back on.
        popup._animator = Animator(rt.GameObject);
        // Done last, and it matches the resting state, so the popup is closed even before the
        // animator first runs.
        body.GameObject.SetActive(false);
        return popup;
    }

    // The slider stands for a two-position switch: none of its parts takes touches, so the row toggles it and it never drags.
    private static (Slider, Image) Switch(Transform row)
    {
        var slider = Ui.Slider(row, "VibrationSlider", 0f, 1f, 1f);
        Ui.Place(slider.RectTransform, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(170, 80));
        slider.RectTransform.Pivot = new Vector2(1f, 0.5f);
        // Found by name, and a missing "Background" would fail here. This image is returned
        // because its tint shows the setting.
        var track = slider.Transform.Find("Background")!.GetComponent<Image>()!;
        track.RectTransform.Stretch(0, 8, 0, 8);
        // The fill is made invisible so that the on or off colour comes from the track alone.
        slider.FillRect!.GetComponent<Image>()!.Color = Color.Clear;
        foreach (var graphic in slider.GameObject.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        slider.HandleRect!.SizeDelta = new Vector2(70, 0);
        return (slider, track);
    }

    private static Animator Animator(GameObject root)
    {
        var controller = new AnimatorController("SettingsPopUp");
        // Keys nothing but Body's inactive state, which is how the popup stays closed by default.
        var rest = controller.AddState("Rest", Clip.Build("Rest", 0.1f).Active("Body", 0f, false));
        controller.BaseLayer.DefaultState = rest;
        // Body is switched on at time 0, while alpha is still 0. The fade is done at 0.18 seconds,
        // and the card drops from 200 to 80 over the full 0.3, overshooting a little before it
        // settles.
        controller.AddState(SettingsPopUp.EnterState, Clip.Build(SettingsPopUp.EnterState, EnterLength)
            .Active("Body", 0f, true)
            .Float("Body", UiClips.GroupAlpha, 0f, 0f).Float("Body", UiClips.GroupAlpha, EnterLength * 0.6f, 1f)
            .Position("Body/Card", 0f, new Vector3(0, 200, 0)).Position("Body/Card", EnterLength, new Vector3(0, 80, 0), Ease.OutBack));
        // Body goes inactive only at the last key, after the fade, which leaves the popup as the
        // resting state does.
        controller.AddState(SettingsPopUp.ExitState, Clip.Build(SettingsPopUp.ExitState, ExitLength)
            .Active("Body", 0f, true)
            .Float("Body", UiClips.GroupAlpha, 0f, 1f).Float("Body", UiClips.GroupAlpha, ExitLength, 0f)
            .Active("Body", ExitLength, false));
        var animator = root.AddComponent<Animator>();
        // Unscaled time keeps the popup moving even when the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return animator;
    }
}
