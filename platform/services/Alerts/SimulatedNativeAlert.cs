using Platform.Services.Recording;

namespace Platform.Services.Alerts;

/// <summary>
/// The stand-in of the native alert: a modal dialog over the game (<see cref="Current"/>), one at a time.
/// Scripted answers (from the settings or <see cref="AnswerNext"/>) answer the next alerts by themselves.
/// </summary>
public sealed class SimulatedNativeAlert : INativeAlert
{
    private readonly ServiceClock _clock;
    private readonly Queue<AlertDialog> _waiting = new();
    private readonly Queue<int> _scripted;
    private int _ids;

    internal SimulatedNativeAlert(NativeAlertSettings settings, ServiceClock clock)
    {
        Settings = settings;
        _clock = clock;
        _scripted = new Queue<int>(settings.ScriptedAnswers);
        Records = new ServiceLog("native-alert");
    }

    public ServiceLog Records { get; }
    public NativeAlertSettings Settings { get; set; }

    /// <summary>The alert on the screen, if any.</summary>
    public AlertDialog? Current { get; private set; }

    /// <summary>Alerts waiting behind the current one.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Scripted answers not used yet.</summary>
    public int ScriptedAnswersLeft => _scripted.Count;

    public void ShowAlert(string title, string message, string button0, string button1, Action<int> onAnswer)
    {
        var dialog = new AlertDialog(this, ++_ids, title, message, button0, button1, onAnswer);
        Records.Call("ShowAlert", ("alert", dialog.Id), ("title", title), ("message", message), ("buttons", dialog.Buttons));
        if (Current == null) Open(dialog);
        else _waiting.Enqueue(dialog);
    }

    /// <summary>Queues answers (0, 1, or <see cref="NativeAlertAnswers.Dismissed"/>) for the next alerts, the open one first.</summary>
    public void AnswerNext(params int[] answers)
    {
        foreach (int a in answers)
        {
            if (a is < NativeAlertAnswers.Dismissed or > 1) throw new ArgumentOutOfRangeException(nameof(answers), $"{a} is no answer of a two-button alert");
            _scripted.Enqueue(a);
        }
        Records.Action("AnswerNext", ("answers", answers));
        if (Current is { ScriptedAnswer: null } open) ScheduleScripted(open);
    }

    private void Open(AlertDialog dialog)
    {
        Current = dialog;
        dialog.IsOpen = true;
        Records.Event("AlertShown", ("alert", dialog.Id), ("title", dialog.Title));
        ScheduleScripted(dialog);
    }

    private void ScheduleScripted(AlertDialog dialog)
    {
        if (_scripted.Count == 0) return;
        int answer = _scripted.Dequeue();
        dialog.ScriptedAnswer = _clock.After(Settings.AnswerDelaySeconds, "scripted alert answer", () => Answer(dialog, answer, byPlayer: false));
    }

    internal void Answer(AlertDialog dialog, int answer, bool byPlayer)
    {
        if (!dialog.IsOpen) return;
        dialog.ScriptedAnswer?.Cancel();
        dialog.IsOpen = false;
        Current = null;
        Records.Write(byPlayer ? RecordKind.Action : RecordKind.Event, "Answered", ("alert", dialog.Id), ("answer", answer),
            ("button", answer >= 0 ? dialog.Buttons[answer] : null), ("scripted", !byPlayer));
        Records.Callback("OnAnswer", ("alert", dialog.Id), ("answer", answer));
        ServiceClock.Run(() => dialog.OnAnswer(answer), "native alert answer");
        // The answer may have put up the next alert itself; otherwise the oldest waiting one comes up.
        if (Current == null && _waiting.Count > 0) Open(_waiting.Dequeue());
    }
}
