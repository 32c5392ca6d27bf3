using Engine;
using Utilities;

namespace UI.Popups;

/// <summary>
/// The content of the second-chance popup: a rewarded button, a decline button and a countdown. The
/// buttons answer once the intro has ended; the countdown's end declines by itself. A decline completes
/// when the closing animation has ended; an accepted rewarded button leaves the content waiting, without
/// reacting to its animation, until the mini-game closes the popup on the ad's result.
/// </summary>
public class RewardedOptionPopupVariantUI : Behaviour
{
    public const string EnableFinishedEvent = "OnEnableFinished";
    public const string CountdownEndedEvent = "CountdownEnded";
    public const string DisableFinishedEvent = "OnDisableFinished";
    public const string NoChoiceError = "Something is wrong with the output of the rewarded screen, LET DUVREL KNOW";

    private const int NothingChosen = 0;
    private const int Declined = 1;

    internal Animator? _animator;
    internal Button? _retryButton;
    internal Button? _noThanksButton;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;

    private int _selectedOption;

    /// <summary>The rewarded button was accepted (an ad is ready).</summary>
    public event Action? RetryButtonClicked;

    /// <summary>The decline has completed (after the closing animation).</summary>
    public event Action? NoThanksButtonClicked;

    public bool ButtonsEnabled => _retryButton is { Interactable: true };

    public void Initialize()
    {
        _retryButton?.OnClick.AddListener(OnRetryButtonClicked);
        _noThanksButton?.OnClick.AddListener(OnNoThanksClicked);
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        SetButtons(false);
        _selectedOption = NothingChosen;
        _animator?.SetTrigger(GameConfig.UseDelayForFail ? "WithDelay" : "WithoutDelay");
    }

    private void OnAnimEventOccured(string name)
    {
        switch (name)
        {
            case EnableFinishedEvent:
                SetButtons(true);
                break;
            case CountdownEndedEvent:
                OnNoThanksClicked();
                break;
            case DisableFinishedEvent:
                Unbind();
                if (_selectedOption == Declined) NoThanksButtonClicked?.Invoke();
                else Log.Error(NoChoiceError);
                break;
        }
    }

    private void OnNoThanksClicked()
    {
        // The countdown can end after the player has already declined: the decline counts once.
        if (_selectedOption == Declined) return;
        SetButtons(false);
        SendNoThanksButtonEvent();
        _selectedOption = Declined;
        _animator?.SetTrigger("Close");
    }

    private void OnRetryButtonClicked()
    {
        if (_retryButton is not { Interactable: true }) return;
        if (!KorvaneSDK.IsRewardedAdReady())
        {
            FeedbackUI.Show(RewardedAdRequest.NoVideoMessage);
            return;
        }
        SetButtons(false);
        SendRewButtonEvent();
        Unbind();
        RetryButtonClicked?.Invoke();
    }

    private void Unbind()
    {
        _retryButton?.OnClick.RemoveListener(OnRetryButtonClicked);
        _noThanksButton?.OnClick.RemoveListener(OnNoThanksClicked);
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
    }

    private void SetButtons(bool enabled)
    {
        if (_retryButton != null) _retryButton.Interactable = enabled;
        if (_noThanksButton != null) _noThanksButton.Interactable = enabled;
    }

    protected virtual void SendRewButtonEvent() => Send("UI_Button_SecondChance");

    protected virtual void SendNoThanksButtonEvent() => Send("UI_Button_SecondC_NoThanks");

    /// <summary>Sends a button event with the time played until the popup opened.</summary>
    protected static void Send(string eventName)
    {
        float duration = GameManager.MiniGameSystemManager?.GetGameplayTime(true, false) ?? 0f;
        KorvaneSDK.SendAnalyticEvent(eventName,
            new Dictionary<string, object?> { ["m_LevelDuration"] = duration },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
    }
}
