using Engine;
using Platform.Services.Haptics;

namespace Platform.Services.Presentation;

/// <summary>
/// The trace of a haptic, since a desktop cannot vibrate: a glow around the screen's edge and a phone
/// badge at the top that fade with the pulse, and a ring round the badge filled as far as the pulse is strong,
/// so that guidance given by haptics alone (stronger nearer a target) can be read. It takes no touches.
/// </summary>
internal sealed class HapticPulseView(SimulatedHaptics haptics) : OverlayView
{
    private static readonly Color Glow = new(0.45f, 0.75f, 1f);

    private Image _frame = null!, _badge = null!, _icon = null!, _strength = null!;
    private CanvasGroup _group = null!;

    public override string Name => "Haptic Pulse";

    public override bool WantsShown => haptics.HasPulse;

    protected override void Build(RectTransform root)
    {
        _group = root.GameObject.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
        _group.Interactable = false;
        _frame = Ui.Image(root.Transform, "Edge Glow", Glow, "rounded-outline");
        _frame.PixelsPerUnitMultiplier = 0.45f;
        _frame.RectTransform.Stretch(-6, -6, -6, -6);
        _frame.RaycastTarget = false;
        _badge = Ui.Image(root.Transform, "Badge", OverlayKit.Night with { A = 0.85f }, "circle");
        Ui.Place(_badge.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(150, 150));
        _badge.RectTransform.Pivot = new Vector2(0.5f);
        _badge.RectTransform.AnchoredPosition = new Vector2(0, -135);
        _badge.RaycastTarget = false;
        _icon = Ui.Image(_badge.Transform, "Icon", Glow, "vibrate");
        _icon.RectTransform.Stretch(24, 24, 24, 24);
        _icon.RaycastTarget = false;
        _strength = Ui.Image(_badge.Transform, "Strength", Glow, "ring");
        _strength.Type = ImageType.Filled;
        _strength.FillMethod = FillMethod.Radial360;
        _strength.RectTransform.Stretch(-14, -14, -14, -14);
        _strength.RaycastTarget = false;
    }

    protected override void Refresh(bool opened)
    {
        float fade = haptics.PulseFade;
        // Faint haptics still show: the glow starts at a third and grows with the intensity.
        _group.Alpha = Math.Clamp(0.35f + 0.65f * haptics.PulseIntensity, 0f, 1f) * fade;
        float s = 1f + 0.18f * (1f - fade);
        _badge.Transform.LocalScale = new Vector3(s, s, 1f);
        _strength.FillAmount = haptics.PulseIntensity;
    }
}
