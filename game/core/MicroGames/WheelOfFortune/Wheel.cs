using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

/// <summary>
/// A wheel of six slices. A spin picks its landing slice before it starts, turns for three seconds with an
/// exponential ease-out (a haptic ticks every ten degrees), bursts, and lets the slice fly out and pay.
/// Slice i stands under the pointer when the wheel's Z rotation is -30 + 60 i degrees. A touch or a drag on
/// the wheel asks for a spin.
/// </summary>
public class Wheel : PlayerInputBase
{
    public const int SliceCount = 6;
    public const float SpinSeconds = 3f;
    public const float ScaleSeconds = 0.5f;
    public const float Jitter = 22.5f;
    public const float TickDegrees = 10f;

    public GameObject? WheelObject;
    public List<Slice> Slices = [];
    public GameObject? Particles;

    protected bool rotateStarted;
    protected Slice? _selectedSlice;
    protected TweenWrapper? _rotateTween;
    private TweenWrapper? _scaleTween;
    private float _lastRotZ;

    public event Action? OnTurnClicked;
    public event Action? OnTurnComplete;

    /// <summary>The slice the running or last spin lands on.</summary>
    public Slice? SelectedSlice => _selectedSlice;

    public bool IsSpinning => rotateStarted;

    /// <summary>The rotation that stops the wheel on slice (6 - k) mod 6 after <paramref name="turns"/> extra turns, <paramref name="jitter"/> degrees off its middle.</summary>
    public static float LandingRotation(int k, int turns, float jitter) => -30f - (jitter + 360f * turns + 60f * k);

    /// <summary>The slice a landing draw k stops on.</summary>
    public static int LandingSlice(int k) => (SliceCount - k) % SliceCount;

    public void Activate(Action action)
    {
        GameObject.SetActive(true);
        _scaleTween?.Cancel(false);
        _scaleTween = Tween.Scale(GameObject, Vector3.One, ScaleSeconds).SetIgnoreTimeScale()
            .SetOnComplete(() =>
            {
                // Touches find the collider at its new size.
                if (GetComponent<BoxCollider>() is { } box)
                {
                    box.Enabled = false;
                    box.Enabled = true;
                }
                action();
            })
            .GetWrapped(GameObject);
    }

    public void Deactivate(Action action)
    {
        _scaleTween?.Cancel(false);
        _scaleTween = Tween.Scale(GameObject, Vector3.Zero, ScaleSeconds).SetIgnoreTimeScale()
            .SetOnComplete(() =>
            {
                GameObject.SetActive(false);
                action();
            })
            .GetWrapped(GameObject);
    }

    /// <summary>Cuts the scale to nothing at once (the wheels wait hidden until their turn).</summary>
    internal void Collapse()
    {
        _scaleTween?.Cancel(false);
        _scaleTween = Tween.Scale(GameObject, Vector3.Zero, 0.00001f).SetIgnoreTimeScale().GetWrapped(GameObject);
    }

    public virtual void RotateWheel()
    {
        if (rotateStarted) return;
        rotateStarted = true;
        int k = Rand.Range(0, SliceCount);
        Spin(k, Rand.Range(2, 5), ref _rotateTween);
    }

    /// <summary>Spins to the landing of draw <paramref name="k"/>; <paramref name="tween"/> holds the rotation.</summary>
    protected void Spin(int k, int turns, ref TweenWrapper? tween)
    {
        _selectedSlice = Slices[LandingSlice(k)];
        _lastRotZ = 330f;
        tween?.Cancel(false);
        if (WheelObject == null) return;
        var wheel = WheelObject;
        float target = LandingRotation(k, turns, Rand.Range(-Jitter, Jitter));
        tween = Tween.RotateZ(wheel, target, SpinSeconds).SetEase(Ease.OutExpo).SetIgnoreTimeScale()
            .SetOnUpdate(HapticTick)
            .SetOnComplete(() =>
            {
                Particles?.SetActive(true);
                _selectedSlice!.OnSelected(() =>
                {
                    rotateStarted = false;
                    OnTurnComplete?.Invoke();
                });
            })
            .GetWrapped(wheel);
    }

    // A haptic for every ten degrees the wheel has passed since the last tick.
    private void HapticTick()
    {
        if (WheelObject == null) return;
        float z = WheelObject.Transform.LocalEulerAngles.Z;
        if (z > _lastRotZ) z -= 360f;
        int n = (int)((_lastRotZ - z) / TickDegrees);
        for (int i = 0; i < n; i++) VibrationManager.Vibrate(HapticTypes.MediumImpact);
        if (_lastRotZ - z >= TickDegrees)
        {
            _lastRotZ = z;
            if (_lastRotZ <= 0) _lastRotZ += 360f;
        }
    }

    protected override void OnObjectSelected(PointerEventData data) => OnTurnClicked?.Invoke();

    protected override void OnObjectDragged(PointerEventData data) => OnTurnClicked?.Invoke();

    protected override void OnObjectReleased(PointerEventData data) { }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }

    protected override void InitOnActivate() { }
}
