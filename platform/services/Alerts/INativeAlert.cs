namespace Platform.Services.Alerts;

/// <summary>The platform's native alert: a modal dialog with a title, a message and two buttons.</summary>
public interface INativeAlert
{
    /// <summary>
    /// Puts up the alert; <paramref name="onAnswer"/> gets, on the main thread, the index of the chosen
    /// button (0 or 1) or <see cref="NativeAlertAnswers.Dismissed"/>. Alerts put up while one is open
    /// wait their turn.
    /// </summary>
    void ShowAlert(string title, string message, string button0, string button1, Action<int> onAnswer);
}
