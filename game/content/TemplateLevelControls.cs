using Engine;
using GameMechBehaviours.MiniGames;

namespace Content;

/// <summary>
/// The two buttons of a level whose mini-game is not built yet: the player decides whether the day is won
/// or lost. A choice ends the level once; the buttons stop answering after it.
/// </summary>
internal sealed class TemplateLevelControls : Behaviour
{
    /// <summary>Seconds between the choice and the end of the level, so the choice can be seen.</summary>
    public const float FinishDelay = 0.6f;

    internal MiniGameManager? _manager;
    internal Button? _win;
    internal Button? _lose;
    internal Text? _note;

    public const string WonNote = "Nicely done!";
    public const string LostNote = "Better luck tomorrow.";

    protected override void Awake()
    {
        _win?.OnClick.AddListener(() => Choose(true));
        _lose?.OnClick.AddListener(() => Choose(false));
    }

    private void Choose(bool won)
    {
        if (_win != null) _win.Interactable = false;
        if (_lose != null) _lose.Interactable = false;
        if (_note != null) _note.Value = won ? WonNote : LostNote;
        _manager?.FinishMiniGame(won, FinishDelay, null);
    }
}
