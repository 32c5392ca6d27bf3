namespace Platform.Services.Alerts;

/// <summary>Behaviour of the native-alert stand-in.</summary>
public sealed record NativeAlertSettings
{
    /// <summary>Button indices that answer the next alerts, one each, in order; after them the player answers.</summary>
    public IReadOnlyList<int> ScriptedAnswers { get; set; } = [];

    /// <summary>Seconds before a scripted answer is given.</summary>
    public double AnswerDelaySeconds { get; set; }
}
