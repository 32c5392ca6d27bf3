using Engine;
using Utilities;

/// <summary>
/// The game's own rate-us overlay (rate, or no thanks). Rating starts the store's review flow; either
/// button plays the closing animation, whose "Finished" event closes the overlay. Each button takes one press.
/// </summary>
public class AndroidRateUs : OverlayUI
{
    public const string RatedKey = "__RATEUSANDROID__";
    public const string AttemptCountKey = "__RATEUSANDROIDATTEMPTCOUNT__";
    public const string ShowCountKey = "__RATEUSANDROIDSHOWCOUNT__";
    public const string FinishedEvent = "Finished";

    // Editor data.
    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;
    internal Button? _noThanksButton;
    internal Button? _rateButton;

    private bool _enabled;

    /// <summary>The overlay's own counters; nothing reads or writes them yet.</summary>
    internal static int _showAttempts
    {
        get => PlayerPrefs.GetInt(AttemptCountKey, 0);
        set => PlayerPrefs.SetInt(AttemptCountKey, value);
    }

    internal static int _showCount
    {
        get => PlayerPrefs.GetInt(ShowCountKey, 0);
        set => PlayerPrefs.SetInt(ShowCountKey, value);
    }

    protected override void OnInitialize() => GameObject.SetActive(true);

    protected override void OnBeforeOpen(object? parameters)
    {
        _noThanksButton?.OnClick.AddListener(OnNoThanks);
        _rateButton?.OnClick.AddListener(OnRate);
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured += OnAnimEvent;
    }

    protected override void OnAfterOpen(object? parameters)
    {
        _enabled = true;
        _animator?.SetTrigger("Open");
    }

    protected override void OnBeforeClose()
    {
        _noThanksButton?.OnClick.RemoveListener(OnNoThanks);
        _rateButton?.OnClick.RemoveListener(OnRate);
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured -= OnAnimEvent;
    }

    protected override void OnAfterClose() { }

    private void OnRate()
    {
        if (!_enabled) return;
        _enabled = false;
        KorvaneSDK.ShowRateUs();
        PlayerPrefs.SetInt(RatedKey, 1);
        _animator?.SetTrigger("Close");
    }

    private void OnNoThanks()
    {
        if (!_enabled) return;
        _enabled = false;
        _animator?.SetTrigger("Close");
    }

    private void OnAnimEvent(string name)
    {
        if (name == FinishedEvent) GameManager.UIManager?.CloseOverlay(OverlayTypes.AndroidRateUsOverlayUI, null);
    }
}
