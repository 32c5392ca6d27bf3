using Engine;

/// <summary>
/// The toast: a short message that its animation shows and hides again. It is never opened through the UI
/// manager; it stays active and only its animation makes it visible.
/// </summary>
public class FeedbackUI : OverlayUI
{
    public const string ShowTrigger = "Show";

    internal Text? _feedbackText;
    internal Animator? _feedbackAnimator;

    /// <summary>The last message shown (for the screens that want to read it back).</summary>
    public string? LastMessage => _feedbackText?.Value;

    protected override void OnInitialize() => GameObject.SetActive(true);

    protected override void OnBeforeOpen(object? parameters) { }
    protected override void OnAfterOpen(object? parameters) { }
    protected override void OnBeforeClose() { }
    protected override void OnAfterClose() { }

    public void ShowFeedBackText(string message)
    {
        if (_feedbackText != null) _feedbackText.Value = message;
        _feedbackAnimator?.SetTrigger(ShowTrigger);
    }

    /// <summary>Shows <paramref name="message"/> on the game's toast, when the shell has one.</summary>
    public static void Show(string message)
    {
        var toast = GameManager.UIManager?.GetOverlayUI<FeedbackUI>(OverlayTypes.FeedBackOverlay);
        if (toast != null) toast.ShowFeedBackText(message);
        else Log.Warning($"There is no toast to show \"{message}\".");
    }
}
