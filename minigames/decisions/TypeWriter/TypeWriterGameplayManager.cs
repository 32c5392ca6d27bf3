/*
 * Runs the typing from key events: Start subscribes to the buttons, Type edits the current line
 * and moves the paper with it, and a correct name leads to Iterate, which advances both line and
 * paper. _index selects the text, stamp and name together, so those lists must run in the same
 * order with an entry for each of the three lines. _isBusy blocks typing while the paper changes
 * line, and _finished ends it after the third.
 */
using Engine;

namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>
/// The typing: each key press swings the type bar and types or deletes on the current line; six letters are
/// checked against the line's name, a match stamps the line and feeds the next, the third ends the game.
/// </summary>
public class TypeWriterGameplayManager : Behaviour
{
    public const int NameLength = 6;
    public const float BarSwingSeconds = 0.05f;
    public const float ShakeSeconds = 0.05f;
    public const float ShakeTo = 0.1f;
    public const float StampScale = 0.078f;
    public const float StampSeconds = 0.25f;
    /// <summary>
    /// Matches the paper's ReturnSeconds + FeedSeconds, 0.25 + 0.1 = 0.35, so typing resumes when
    /// the next line is in place.
    /// </summary>
    public const float BusySeconds = 0.35f;
    public static readonly Color MatchColor = new(0.27f, 0.94f, 0.35f, 1f);

    public LetterTouchTriggerManager? TouchTriggerManager;
    internal PaperBehavior? _paperBehavior;
    internal List<TextMesh> _informationTexts = [];
    internal List<TypeWriterButton> _buttons = [];
    internal List<GameObject> _verified = [];
    internal List<string> _names = [];
    internal Transform? _pressMachine;
    internal Transform? _typewriter;
    internal ParticleSystem? _ink;
    private int _index;
    private int _letterCount;
    private bool _finished;
    private bool _isBusy;

    public IReadOnlyList<TextMesh> Lines => _informationTexts;
    public IReadOnlyList<TypeWriterButton> Keys => _buttons;
    public IReadOnlyList<GameObject> Stamps => _verified;
    public IReadOnlyList<string> Names => _names;
    public PaperBehavior? Paper => _paperBehavior;
    public Transform? TypeBar => _pressMachine;
    public Transform? Typewriter => _typewriter;
    public ParticleSystem? Ink => _ink;
    public int LineIndex => _index;
    public bool IsFinished => _finished;
    public bool IsBusy => _isBusy;

    protected override void Start()
    {
        foreach (var button in _buttons)
        {
            button.OnFingerDown += Type;
            button.OnFingerUp += EnableTouch;
            button.OnFingerDownImmediate += DisableTouch;
        }
    }

    public void Type(string letter)
    {
        // The key lock alone is not enough: lifting the finger calls EnableTouch, which unlocks
        // the keys while the paper is still moving.
        if (_finished || _isBusy) return;
        if (!Tween.IsTweening(_pressMachine!.GameObject))
            Tween.RotateZ(_pressMachine.GameObject, 0f, BarSwingSeconds).SetLoops(1, TweenLoop.PingPong);
        var line = _informationTexts[_index];
        string s = line.Text;
        if (letter.Length == 0 && s.Length > 0)
        {
            _paperBehavior!.MoveRight();
            s = s[..^1];
            _letterCount -= 1;
        }
        // A seventh letter is dropped but the check below still runs, so it shakes the machine
        // again. With ELVIRA expected, ELVIRE shakes; delete leaves ELVIR, and A then completes
        // the match.
        if (letter.Length > 0 && _letterCount <= NameLength - 1)
        {
            _paperBehavior!.MoveLeft();
            s += letter;
            _letterCount += 1;
            _ink?.Play();
        }
        line.Text = s;
        if (s.Length < NameLength) return;
        if (!string.Equals(s, _names[_index], StringComparison.Ordinal))
        {
            Tween.MoveX(_typewriter!.GameObject, ShakeTo, ShakeSeconds).SetEase(Ease.Shake);
            return;
        }
        line.Color = MatchColor;
        Tween.Scale(_verified[_index], new Vector3(StampScale, StampScale, StampScale), StampSeconds).SetEase(Ease.OutBack);
        Iterate();
    }

    public void Iterate()
    {
        if (_finished) return;
        // True on the third name, when _index is 2. The rest still runs, since the paper needs its
        // third Iterate to slide out and finish the game.
        if (_index > 1)
        {
            DisableTouch();
            _finished = true;
        }
        DisableTouch();
        _paperBehavior!.Iterate();
        _isBusy = true;
        // Advances at once, while the paper's own index follows after its return; both have moved
        // on before _isBusy clears.
        _index += 1;
        _letterCount = 0;
        Tween.DelayedCall(GameObject, BusySeconds, () =>
        {
            EnableTouch();
            _isBusy = false;
        });
    }

    public void EnableTouch()
    {
        // Keeps the keys locked after the last name, when both the finger lift and the delayed
        // call in Iterate still arrive here.
        if (_finished) return;
        TouchTriggerManager!.Enable();
    }

    public void DisableTouch() => TouchTriggerManager!.Disable();
}
