using Engine;
using Utilities;

namespace UI.Popups;

/// <summary>
/// The popup that holds a level load while the internet is unreachable. It has no buttons: it closes when
/// the connection is back. Its content scales in and out; the element itself stays visible until the
/// scale-out has finished.
/// </summary>
public class NoConnectionPopupUI : PopupUI
{
    public const string OpenEvent = "NoConnectionPopUp_Open";
    public const string CloseEvent = "NoConnectionPopUp_Close";
    public const float ScaleDuration = 0.2f;

    /// <summary>The visible content (editor data).</summary>
    internal GameObject? _popupParent;

    private bool _isOpen;
    private Vector3 _initScale = Vector3.One;
    private TweenWrapper? _scaleTween;
    private bool _scaling;

    /// <summary>True once the content has finished scaling in, false again once it has scaled out.</summary>
    public bool IsContentShown => _isOpen;

    protected override void OnInitialize()
    {
        GameObject.SetActive(false);
        if (_popupParent == null)
        {
            Log.Error($"'{Name}' has no content to show.");
            return;
        }
        _popupParent.SetActive(true);
        _initScale = _popupParent.Transform.LocalScale;
        _popupParent.Transform.LocalScale = Vector3.Zero;
        _isOpen = false;
    }

    // The content follows the last request. A close during the scale-in (or an open during the
    // scale-out) turns the running tween round, so the popup never stays up while the UI counts it closed.
    protected override void OnBeforeOpen(object? parameters)
    {
        if (_popupParent == null) return;
        if (_isOpen && !_scaling) return;
        SendEvent(OpenEvent);
        ScaleTo(_initScale, Ease.OutBack, () => _isOpen = true);
    }

    protected override void OnAfterOpen(object? parameters) { }

    protected override void OnBeforeClose()
    {
        if (_popupParent == null) return;
        if (!_isOpen && !_scaling) return;
        SendEvent(CloseEvent);
        ScaleTo(Vector3.Zero, Ease.InBack, () =>
        {
            _isOpen = false;
            if (!IsOpen) GameObject.SetActive(false);
        });
    }

    protected override void OnAfterClose() { }

    /// <summary>Closes without hiding the element at once, so that the content can scale out first.</summary>
    public override void Close(Action? onComplete)
    {
        if (!IsOpen) return;
        IsOpen = false;
        OnBeforeClose();
        if (!_scaling) GameObject.SetActive(false);
        OnAfterClose();
        FireClosedEvent();
        onComplete?.Invoke();
    }

    private void ScaleTo(Vector3 scale, Ease ease, Action onDone)
    {
        _scaleTween?.Cancel(false);
        _scaling = true;
        _scaleTween = Tween.Scale(_popupParent!, scale, ScaleDuration).SetEase(ease).SetIgnoreTimeScale()
            .SetOnComplete(() =>
            {
                _scaling = false;
                onDone();
            })
            .GetWrapped(_popupParent);
    }

    private static void SendEvent(string name) =>
        KorvaneSDK.SendAnalyticEvent(name, null, new Dictionary<string, object?> { ["WithGameProgress"] = true });
}
