namespace Platform.Services.Alerts;

/// <summary>The answers an alert's callback can receive besides the button indices 0 and 1.</summary>
public static class NativeAlertAnswers
{
    /// <summary>The alert went away without a button (back key, or the system took it down).</summary>
    public const int Dismissed = -1;
}
