/*
 * Runs a round as a chain of events. Start attaches the handlers and makes the first ball current;
 * a swipe goes through ForceOfCurrentBall to that ball, whose OnSwipe detaches the swipe handler
 * and whose OnShoot leads to Iterate, which brings up the next ball and attaches it again. Baskets
 * arrive separately from the score trigger. The round ends either in ScoreTriggerOnScored with a
 * win or in EndOfGrace, and both report to the running BasketBossMinigameManager.
 */
using Engine;
using Engine.Gestures;
using Managers;
using Utilities;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>
/// The game's rules: one swipe per ball, the next ball popping up after each throw, baskets counted to
/// five, and the grace for the last ball when the row is used up.
/// </summary>
public class BasketBossGameplayManager : Behaviour
{
    public const int WinningScore = 5;
    public const int RedFrom = 3;
    public const float LastBallGrace = 2.5f;
    /// <summary>
    /// Repeats WinningScore as text, so the two have to change together.
    /// </summary>
    public const string ScoreSuffix = "/5";

    /// <summary>Screen width, in pixels, that the swipe's force numbers are tuned for; swipes on other screens are scaled to it.</summary>
    public const float ReferenceScreenWidth = 1080f;

    internal ParticleSystem? _hoopParticleSystem;
    internal DownScoreTrigger? _scoreTrigger;
    internal TextMesh? _scoreLabel;
    internal TextMesh? _ballsLeftLabel;
    internal TextMesh? _remainsXLabel;
    internal List<BasketballBehaviour> _balls = [];
    internal FingerSwipe? _fingerSwipe;
    internal NetCloth? _cloth;
    internal Color _warningColor = Color.Red;
    internal Color _wonColor = Color.Green;

    private BasketballBehaviour? _currentBall;
    /// <summary>
    /// Index of the next ball to bring up, one ahead of the current ball; it equals the ball count
    /// once the row is used up.
    /// </summary>
    private int _index;
    private int _score;
    private int _ballsLeft;
    private bool _finished;
    /// <summary>
    /// Set by the winning basket. A win does not cancel a running grace timer, so this keeps
    /// EndOfGrace from opening the popup after it.
    /// </summary>
    private bool _lastShot;
    private bool _scoring;
    private TweenWrapper? _delayTween;

    public int Score => _score;
    public int BallsLeft => _ballsLeft;
    public IReadOnlyList<BasketballBehaviour> Balls => _balls;
    public BasketballBehaviour? CurrentBall => _currentBall;
    public bool IsFinished => _finished;
    public TextMesh? ScoreLabel => _scoreLabel;
    public TextMesh? BallsLeftLabel => _ballsLeftLabel;
    public TextMesh? RemainsXLabel => _remainsXLabel;
    public NetCloth? Net => _cloth;

    protected override void Start()
    {
        SubscribeEvents();
        if (_cloth != null)
        {
            _cloth.Colliders.Clear();
            _cloth.Colliders.AddRange(_balls.Select(b => b.Physics.Collider).OfType<SphereCollider>());
        }
        _ballsLeft = _balls.Count;
        _index = 1;
        // With no balls the swipe handler is not attached, so ForceOfCurrentBall cannot run
        // without a current ball.
        if (_balls.Count == 0)
        {
            Log.Error($"BasketBoss '{Name}' has no balls to throw");
            return;
        }
        _currentBall = _balls[0];
        _fingerSwipe!.OnSwipeDelta += ForceOfCurrentBall;
    }

    private void SubscribeEvents()
    {
        foreach (var ball in _balls)
        {
            ball.OnShoot += Iterate;
            ball.OnSwipe += TouchUnSubscribe;
        }
        if (_scoreTrigger != null && !_scoring)
        {
            _scoreTrigger.OnScored += ScoreTriggerOnScored;
            _scoring = true;
        }
    }

    /// <summary>No more swipes and no more balls; baskets still count until <see cref="StopScoring"/>.</summary>
    private void UnSubscribeEvents()
    {
        foreach (var ball in _balls)
        {
            ball.OnShoot -= Iterate;
            ball.OnSwipe -= TouchUnSubscribe;
        }
        if (_fingerSwipe != null)
        {
            _fingerSwipe.OnSwipeDelta -= ForceOfCurrentBall;
            _fingerSwipe.Enabled = false;
        }
    }

    private void StopScoring()
    {
        if (_scoreTrigger != null && _scoring) _scoreTrigger.OnScored -= ScoreTriggerOnScored;
        _scoring = false;
    }

    /// <summary>
    /// Detaching after a swipe stops a second one from pushing the same ball; Iterate attaches the
    /// handler again for the next.
    /// </summary>
    public void TouchUnSubscribe()
    {
        if (_fingerSwipe != null) _fingerSwipe.OnSwipeDelta -= ForceOfCurrentBall;
    }

    private void ForceOfCurrentBall(Vector2 delta)
    {
        // On a screen 540 pixels wide the scale is 2, so a 100-pixel swipe counts as 200. The
        // lower bound of 1 prevents a division by zero.
        float scale = ReferenceScreenWidth / Math.Max(1, Screen.Width);
        _currentBall?.Force(delta * scale);
    }

    private void Iterate()
    {
        _ballsLeft -= 1;
        if (_ballsLeft == RedFrom)
        {
            if (_ballsLeftLabel != null) _ballsLeftLabel.Color = _warningColor;
            if (_remainsXLabel != null) _remainsXLabel.Color = _warningColor;
        }
        if (_ballsLeftLabel != null) _ballsLeftLabel.Text = " " + _ballsLeft;

        // With eight balls, the first throw brings up ball 1 and moves the index to 2; the eighth
        // finds the index at 8 and starts the grace instead.
        if (_index < _balls.Count)
        {
            _currentBall = _balls[_index];
            _fingerSwipe!.OnSwipeDelta += ForceOfCurrentBall;
            _currentBall.GameObject.SetActive(true);
            _currentBall.ScaleUp();
            _index += 1;
        }
        else if (!_finished)
        {
            _delayTween?.Cancel(false);
            _delayTween = Tween.DelayedCall(GameObject, LastBallGrace, EndOfGrace).GetWrapped(GameObject);
            UnSubscribeEvents();
        }
    }

    // The last ball had its time: it counted while in the air, so a fifth basket with it has already won.
    private void EndOfGrace()
    {
        // Scoring stops before the outcome is chosen, so a basket after the grace cannot change
        // it.
        StopScoring();
        var game = BasketBossMinigameManager.Instance;
        if (_lastShot) game?.Finish();
        else game?.OpenRewardedPopup();
        _finished = true;
    }

    private void ScoreTriggerOnScored()
    {
        if (_finished) return;
        VibrationManager.ContinuousHaptic(Rand.Range(0.35f, 0.45f), Rand.Range(0.21f, 0.32f), 0.12f, this, true);
        _score += 1;
        if (_scoreLabel != null) _scoreLabel.Text = _score + ScoreSuffix;
        _hoopParticleSystem?.Play();
        if (_score < WinningScore) return;
        BasketBossMinigameManager.Instance?.Finish();
        _finished = true;
        _lastShot = true;
        if (_scoreLabel != null) _scoreLabel.Color = _wonColor;
        UnSubscribeEvents();
        StopScoring();
    }
}
