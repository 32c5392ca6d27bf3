namespace Platform.Services.Alerts;

/// <summary>An alert on the screen: what it says, its buttons, and what pressing them does.</summary>
public sealed class AlertDialog
{
    private readonly SimulatedNativeAlert _owner;

    internal AlertDialog(SimulatedNativeAlert owner, int id, string title, string message, string button0, string button1, Action<int> onAnswer)
    {
        _owner = owner;
        Id = id;
        Title = title;
        Message = message;
        Buttons = [button0, button1];
        OnAnswer = onAnswer;
    }

    internal int Id { get; }
    internal Action<int> OnAnswer { get; }
    internal ScheduledCall? ScriptedAnswer;

    public string Title { get; }
    public string Message { get; }
    public IReadOnlyList<string> Buttons { get; }
    public bool IsOpen { get; internal set; }

    /// <summary>The player presses button 0 or 1.</summary>
    public void Press(int button)
    {
        if (button is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(button), "an alert has the buttons 0 and 1");
        _owner.Answer(this, button, byPlayer: true);
    }

    /// <summary>The player presses the button with that label.</summary>
    public void Press(string label)
    {
        int i = Buttons.ToList().IndexOf(label);
        if (i < 0) throw new ArgumentException($"the alert \"{Title}\" has no button \"{label}\" (it has {string.Join(", ", Buttons)})");
        Press(i);
    }

    /// <summary>The alert goes away without a button (the back key).</summary>
    public void Dismiss() => _owner.Answer(this, NativeAlertAnswers.Dismissed, byPlayer: true);
}
