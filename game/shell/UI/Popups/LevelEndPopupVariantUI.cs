using Engine;
using Utilities;

/// <summary>
/// The animated content of the level-end popup. Its intro runs with or without a delay, then closes
/// itself; the end of the closing animation closes the popup.
/// </summary>
public class LevelEndPopupVariantUI : Behaviour
{
    public const string EnableFinishedEvent = "OnEnableFinished";
    public const string DisableFinishedEvent = "OnDisableFinished";

    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;

    private bool _closeHeld;

    /// <summary>True while a variant waits for something before it may close (the end of its intro then holds the closing).</summary>
    protected virtual bool HoldsClosing => false;

    /// <summary>Closes now if the end of the intro was held back.</summary>
    protected void ReleaseClosing()
    {
        if (!_closeHeld) return;
        _closeHeld = false;
        _animator?.SetTrigger("Close");
    }

    public virtual void Initialize()
    {
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        _animator?.SetTrigger(GameConfig.UseDelayForFail ? "WithDelay" : "WithoutDelay");
    }

    private void OnAnimEventOccured(string name)
    {
        switch (name)
        {
            case EnableFinishedEvent:
                if (HoldsClosing) _closeHeld = true;
                else _animator?.SetTrigger("Close");
                break;
            case DisableFinishedEvent:
                if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
                GameManager.UIManager?.CloseCurrentPopup(null);
                break;
        }
    }
}
