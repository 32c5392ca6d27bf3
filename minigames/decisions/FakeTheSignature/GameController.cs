/*
 * Plays one game from Init to OnFinish as a chain of coroutines. Init copies a level and starts
 * the intro; OnPaperCompleted then handles one paper and launches itself again through NextPaper
 * until the papers run out. A submission passes through flags: Enable_Skip starts a frame count,
 * Update sets _paperCompleted when it is full, and ControlPaperSkip then raises _skipPaper, on
 * which the coroutine waits. The paper's verdict picks its animation and haptics, and the
 * co-worker's reaction follows at the start of the next pass.
 */
using System.Collections;
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>The paper sequence: each paper is traced, submitted, judged and put aside, then the next one comes up.</summary>
public class GameController : Behaviour
{
    /// <summary>
    /// These trigger names double as state names in the template's animators.
    /// </summary>
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const string MoveUpTrigger = "MoveUp";
    public const string PozitiveTrigger = "Pozitive";
    public const string NegativeTrigger = "Negative";
    public const int PaperScore = 120;
    /// <summary>A copy is good above this many points.</summary>
    public const int GoodCopyAbove = 50;
    /// <summary>Frames the finger must stay up before the next release submits the paper.</summary>
    public const int PauseFrames = 51;
    public const float IntroDelay = 0.1f;
    /// <summary>
    /// Outlasts the 0.8 second camera move and the 0.7 second pen entrance, both started just
    /// before the wait, so the first paper opens after they end.
    /// </summary>
    public const float IntroSeconds = 1.4f;
    public const float ReactionSeconds = 1f;
    public const float PenBackDelay = 0.2f;
    public const float ExitSeconds = 0.6f;

    private static readonly RunLocal<GameController?> CurrentInstance = new(() => null);

    /// <summary>The controller of the game being played; cleared when the game ends.</summary>
    public static GameController? Instance
    {
        get => CurrentInstance.Value;
        private set => CurrentInstance.Value = value;
    }

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal Animator? _cameraAnimator;
    internal Animator? _workerAnimator;
    internal InputHandler? _inputHandler;
    internal PenController? _penController;
    internal Level[] _levels = [];
    private Level? _currentLevel;
    /// <summary>
    /// Index of the current paper; -1 means none has been opened, which makes the first pass skip
    /// the reaction.
    /// </summary>
    private int _signedPapers = -1;
    private bool _skipPaper;
    private bool _countForPaperCompleted;
    private bool _paperCompleted;
    private int _timeCounter;

    public event Action? OnFinish;
    public event Action<int>? OnScore;

    public Canvas? MiniGameCanvas => _miniGameCanvas;
    public Camera? MiniGameCamera => _miniGameCamera;
    public InputHandler? InputHandler => _inputHandler;
    public PenController? PenController => _penController;
    public bool CountForPaperCompleted => _countForPaperCompleted;
    public bool PaperCompleted { get => _paperCompleted; set => _paperCompleted = value; }
    public Level? CurrentLevel => _currentLevel;
    /// <summary>The paper being traced (or last judged).</summary>
    public Paper? CurrentPaper => _currentLevel != null && _signedPapers >= 0 && _signedPapers < _currentLevel.Papers.Count ? _currentLevel.Papers[_signedPapers] : null;
    public int SignedPapers => _signedPapers;

    public static void ClearInstance(GameController? controller)
    {
        // Clears only its own entry, so a controller that ends late cannot remove a newer one.
        if (Instance == controller) Instance = null;
    }

    public void Init(int levelIndex)
    {
        Instance = this;
        int count = _levels.Length;
        // Wraps any index, negative ones too: with two levels, 5 gives 1 and -1 gives 1. At least
        // one level is needed, as a remainder by zero throws.
        var template = _levels[((levelIndex % count) + count) % count];
        _currentLevel = GameObject.Instantiate(template.GameObject, Transform).GetComponent<Level>();
        _currentLevel!.GameObject.SetActive(true);
        _inputHandler?.Init();
        StartCoroutine(StartTheGameLate());
    }

    public void EnableControl() => _penController?.Control_Enabled();
    public void DisableControl() => _penController?.Control_Disabled();

    /// <summary>
    /// A release before the pause is complete is ignored, so lifting the pen between strokes does
    /// not submit the paper.
    /// </summary>
    public void ControlPaperSkip()
    {
        if (_paperCompleted) _skipPaper = true;
    }

    /// <summary>
    /// Each call restarts the count from zero.
    /// </summary>
    public void Enable_Skip()
    {
        _timeCounter = 0;
        _countForPaperCompleted = true;
    }

    /// <summary>
    /// Stops the count but leaves _paperCompleted as it is; a pause already completed stays valid
    /// until the next paper clears it.
    /// </summary>
    public void Disable_Skip()
    {
        _countForPaperCompleted = false;
        _timeCounter = 0;
    }

    protected override void Update()
    {
        if (!_countForPaperCompleted) return;
        // Counts frames, not seconds: 51 updates are about 0.85 seconds at 60 frames per second.
        _timeCounter += 1;
        if (_timeCounter < PauseFrames) return;
        _timeCounter = 0;
        _paperCompleted = true;
    }

    private IEnumerator StartTheGameLate()
    {
        yield return new WaitForSeconds(IntroDelay);
        _cameraAnimator?.SetTrigger(EnterTrigger);
        _penController?.StartAnimation();
        yield return new WaitForSeconds(IntroSeconds);
        NextPaper();
    }

    private void NextPaper() => StartCoroutine(OnPaperCompleted());

    private IEnumerator OnPaperCompleted()
    {
        // Cleared before anything else, so a pause or release left from the last paper cannot
        // submit the next.
        Disable_Skip();
        _paperCompleted = false;
        _skipPaper = false;
        var papers = _currentLevel!.Papers;
        if (_signedPapers != -1)
        {
            // The index still points to the paper just put aside, so its points are judged again
            // for the reaction.
            bool good = Decide(papers[_signedPapers]);
            _cameraAnimator?.SetTrigger(MoveUpTrigger);
            _workerAnimator?.SetTrigger(good ? PozitiveTrigger : NegativeTrigger);
            yield return new WaitForSeconds(ReactionSeconds);
        }
        _signedPapers += 1;
        // With three papers the index ends at 3, where CurrentPaper is null.
        if (_signedPapers >= papers.Count)
        {
            FinishTheGame();
            yield break;
        }
        var paper = papers[_signedPapers];
        paper.Paint_Enable();
        paper.ControlTriggers_Open();
        // Only the first paper enables the pen here; later ones get it through the PenMoveInside
        // callback.
        if (_signedPapers == 0) EnableControl();
        yield return new WaitUntil(() => _skipPaper);
        _penController?.PenMoveOutside();
        SkipPaper(Decide(paper));
        yield return new WaitForSeconds(PenBackDelay);
        _penController?.PenMoveInside(EnableControl);
        NextPaper();
    }

    /// <summary>
    /// Strictly above: 50 points is a bad copy, 51 a good one.
    /// </summary>
    internal static bool Decide(Paper paper) => paper.Point > GoodCopyAbove;

    private void SkipPaper(bool isGood)
    {
        // Paid before the verdict is looked at, so both outcomes earn the same.
        OnScore?.Invoke(PaperScore);
        _penController?.Control_Disabled();
        var paper = CurrentPaper!;
        paper.Paint_Disable();
        paper.ControlTriggers_Close();
        if (isGood)
        {
            paper.SendTo_GoodCopy();
            VibrationManager.Vibrate(HapticTypes.Success);
        }
        else
        {
            paper.SendTo_BadCopy();
            VibrationManager.Vibrate(HapticTypes.Failure);
        }
    }

    private void FinishTheGame()
    {
        // This also stops the paper coroutine that called it, so the exit coroutine must be
        // started afterwards or it would be stopped too.
        StopAllCoroutines();
        StartCoroutine(FinishTheGameLate());
    }

    private IEnumerator FinishTheGameLate()
    {
        _cameraAnimator?.SetTrigger(ExitTrigger);
        yield return new WaitForSeconds(ExitSeconds);
        OnFinish?.Invoke();
    }
}
