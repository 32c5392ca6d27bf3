using Engine;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;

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

    /// <summary>Seconds of play before the tutorial hand points at the winning choice (on the games that show one).</summary>
    public const float HintDelay = 1f;

    // How far in front of the level's camera the hand's target sits.
    private const float HintDepth = 3f;

    internal MiniGameManager? _manager;
    internal Button? _win;
    internal Button? _lose;
    internal Button? _gain;
    internal Button? _loss;
    internal Text? _note;
    internal EasyTutorialHandler? _tutorial;
    internal Camera? _camera;
    internal Transform? _hintTarget;

    public const string WonNote = "Nicely done!";
    public const string LostNote = "Better luck tomorrow.";

    protected override void Awake()
    {
        _win?.OnClick.AddListener(() => Choose(true));
        _lose?.OnClick.AddListener(() => Choose(false));
        _gain?.OnClick.AddListener(() => _manager?.GainScore(TemplateLevel.Gain, [FeedbackType.TextFeedback, FeedbackType.ImageParticleFeedback]));
        _loss?.OnClick.AddListener(() => _manager?.GainScore(TemplateLevel.Loss, [FeedbackType.TextFeedback, FeedbackType.EmojiFeedback]));
    }

    // The hand's target is a point in the level's world where the camera sees the Win button.
    protected override void Start()
    {
        if (_tutorial == null || _camera == null || _hintTarget == null || _win == null) return;
        UiSystem.Refresh();
        var screen = _win.RectTransform.WorldCenter;
        _hintTarget.Position = _camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, HintDepth));
        _tutorial.ShowTutorial(0, HintDelay);
    }

    private void Choose(bool won)
    {
        _tutorial?.Finish();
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
