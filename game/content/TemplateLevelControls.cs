using Engine;
using GameMechBehaviours.MiniGames;

namespace Content;

/// <summary>
/// The buttons of a level whose mini-game is not built yet: the player scores money or loses some, and
/// decides whether the day is won or lost. A lost day of a mini-game with a second chance opens the
/// second-chance popup; otherwise a choice ends the level once, and the buttons stop answering after it.
/// </summary>
internal sealed class TemplateLevelControls : Behaviour
{
    /// <summary>Seconds between the choice and the end of the level, so the choice can be seen.</summary>
    public const float FinishDelay = 0.6f;

    internal MiniGameManager? _manager;
    internal Button? _win;
    internal Button? _lose;
    internal Button? _gain;
    internal Button? _loss;
    internal Text? _note;

    public const string WonNote = "Nicely done!";
    public const string LostNote = "Better luck tomorrow.";

    protected override void Awake()
    {
        _win?.OnClick.AddListener(() => Choose(true));
        _lose?.OnClick.AddListener(() => Choose(false));
        _gain?.OnClick.AddListener(() => _manager?.GainScore(TemplateLevel.Gain, [FeedbackType.TextFeedback, FeedbackType.ImageParticleFeedback]));
        _loss?.OnClick.AddListener(() => _manager?.GainScore(TemplateLevel.Loss, [FeedbackType.TextFeedback, FeedbackType.EmojiFeedback]));
    }

    private void Choose(bool won)
    {
        if (_win != null) _win.Interactable = false;
        if (_lose != null) _lose.Interactable = false;
        if (_gain != null) _gain.Interactable = false;
        if (_loss != null) _loss.Interactable = false;
        if (_note != null) _note.Value = won ? WonNote : LostNote;
        if (_manager == null) return;
        if (!won && _manager.HasFailScreen) _manager.OpenRewardedPopup();
        else _manager.FinishMiniGame(won, FinishDelay, null);
    }
}
