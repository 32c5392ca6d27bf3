using Engine;
using Managers;

/// <summary>
/// The small settings popup inside the game panel: the vibration switch and a privacy button that the
/// game keeps hidden. It is not one of the UI manager's popups; it shows and hides itself by playing its
/// "Enter" and "Exit" animation states.
/// </summary>
public class SettingsPopUp : Behaviour
{
    public const string EnterState = "Enter";
    public const string ExitState = "Exit";
    public const string PrivacyEvent = "Settings_PrivacyPolicyPage_Opened";

    private static Dictionary<string, object?> _eventOptions => new() { ["WithGameProgress"] = true };

    internal Button? _closeButton;
    internal Button? _vibrationButton;
    internal Button? _privacyButton;
    internal Slider? _vibrationSlider;
    internal Image? _vibrationImage;
    internal GameObject? _vibrateOff;
    internal GameObject? _vibrateOn;
    internal Color _onColor;
    internal Color _offColor;
    internal Animator? _animator;

    /// <summary>The player toggled vibration (the game panel passes it on to the game data).</summary>
    public event Action? OnVibrationButtonClicked;

    public void Initialize()
    {
        bool on = IsVibrateEnabled;
        SetIcons(on);
        SetSwitch(on);
        _closeButton?.OnClick.AddListener(OnCloseButtonClicked);
        _vibrationButton?.OnClick.AddListener(OnVibrationClicked);
        _privacyButton?.OnClick.AddListener(OnPrivacyButtonClicked);
        _privacyButton?.GameObject.SetActive(false);
    }

    public void OpenSettingsPanel() => _animator?.Play(EnterState, 0);

    public void OnCloseButtonClicked() => _animator?.Play(ExitState, 0);

    public void OnVibrationClicked()
    {
        SetIcons(!IsVibrateEnabled);
        OnVibrationButtonClicked?.Invoke();
        SetSwitch(IsVibrateEnabled);
    }

    public void OnPrivacyButtonClicked() => KorvaneSDK.SendAnalyticEvent(PrivacyEvent, null, _eventOptions);

    private static bool IsVibrateEnabled => GameManager.GameDataManager != null && GameDataManager.IsVibrateEnabled;

    private void SetIcons(bool on)
    {
        _vibrateOn?.SetActive(on);
        _vibrateOff?.SetActive(!on);
    }

    private void SetSwitch(bool on)
    {
        if (_vibrationImage != null) _vibrationImage.Color = on ? _onColor : _offColor;
        _vibrationSlider?.SetValueWithoutNotify(on ? 1f : 0f);
    }
}
