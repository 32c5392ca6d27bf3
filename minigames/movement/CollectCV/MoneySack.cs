/*
 * Runs the sack through one round, from steering and catching to the closing animation. The
 * manager calls Initialize first; StartMiniGame then frees the sack to move and starts the pour.
 * Trigger reports reach OnMoneyEnter, whose running count decides score steps, visible fillings
 * and fullness. When the pour ends the manager reads IsSackFull and calls PlayCompleteAnim or
 * PlayFailAnim, which set gameEnded and so stop the steering.
 */
using System.Collections;
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.CollectCV_Minigame.CollectCVScripts;

/// <summary>The sack under the pipe: follows the finger sideways, catches the money, fills up and pays in sixths.</summary>
public class MoneySack : Behaviour
{
    public const string FeedbackState = "Bucket_feedback";
    public const string CompletedState = "Bucket_completed";
    public const string LevelFailState = "Bucket_levelfail";
    public const float MinX = -0.8f, MaxX = 0.8f;
    public const int ScoreStep = 15;
    public const int Sixths = 6;
    public const float FullFraction = 0.8333333f;
    public const float ReturnSeconds = 0.1f;
    public const float EndAnimationDelay = 1f;
    public const float FillDelay = 0.3f;

    internal List<GameObject> _fillingMoneys = [];
    private CollectMoneyMiniGameManager? _manager;
    private Animator? _animator;
    private int _collectedCount;
    private int _overallParticleCount;
    private int _currentPercentageIndex;
    private bool _sackFull;
#pragma warning disable IDE1006 // the sack's own names for its state
    internal bool animInProgress;
    internal bool gameEnded;
    internal bool gamestarted;
    private readonly WaitForSeconds wfs = new(FillDelay);
#pragma warning restore IDE1006
    private Vector3 _startingPos;

    public int CollectedCount => _collectedCount;
    public IReadOnlyList<GameObject> FillingMoneys => _fillingMoneys;
    public bool IsMoving => gamestarted && !gameEnded;
    public Animator? Animator => _animator;

    public void Initialize(CollectMoneyMiniGameManager manager, int particleCount)
    {
        _startingPos = Transform.Position;
        _manager = manager;
        _overallParticleCount = particleCount;
        _currentPercentageIndex = 1;
        _animator = GetComponent<Animator>();
        // Lowest first, because OnMoneyEnter shows the fillings by index and the sack has to fill
        // from the bottom up.
        _fillingMoneys = [.. _fillingMoneys.OrderBy(m => m.Transform.Position.Y)];
        gamestarted = false;
    }

    public void StartMiniGame()
    {
        gamestarted = true;
        _manager?.StartGame();
    }

    /// <summary>Eases the sack sideways towards the finger's share of the screen's width.</summary>
    public void MyUpdate(ref Vector3 velocity, float smoothDampTime, Vector3 target)
    {
        if (!gamestarted || gameEnded) return;
        // The width is held to at least 1 so that it can be divided by. A finger at 270 on a
        // screen 1080 wide gives 0.25, and so a goal x of -0.8 + 0.25 * 1.6 = -0.4.
        float share = Math.Clamp(target.X / Math.Max(1, Screen.Width), 0f, 1f);
        var position = Transform.Position;
        var goal = new Vector3(Mathf.Lerp(MinX, MaxX, share), position.Y, position.Z);
        Transform.Position = VectorMath.SmoothDamp(position, goal, ref velocity, smoothDampTime);
    }

    /// <summary>A trigger report: <paramref name="count"/> particles went in.</summary>
    public void OnMoneyEnter(int count)
    {
        if (!animInProgress && count >= 1 && !gameEnded && _animator != null && _manager != null)
        {
            // Set before the call, because the manager runs the callback at once when the state is
            // missing; set afterwards, the flag would stay true and block later feedback.
            animInProgress = true;
            _manager.PlayAnimationNamed(FeedbackState, _animator, () => animInProgress = false, 1f);
        }
        _collectedCount += count;
        // With 60 particles a sixth is 10, so steps are paid at 10, 20, 30 and so on, at most one
        // for each report.
        if ((float)_currentPercentageIndex / Sixths * _overallParticleCount <= _collectedCount)
        {
            _manager?.GainScore(ScoreStep, null);
            _currentPercentageIndex += 1;
        }
        if (count >= 1)
        {
            VibrationManager.Vibrate(HapticTypes.LightImpact);
            int f = _fillingMoneys.Count;
            // The top filling is due at five sixths: with 60 particles and 10 fillings, 25 caught
            // gives 25 / 50 * 10 = 5, so indexes 0 to 4 are shown.
            for (int i = 0; i < f && _collectedCount / (5f * _overallParticleCount / Sixths) * f > i; i++)
                StartCoroutine(ShowLater(_fillingMoneys[i]));
        }
        if (!_sackFull && _overallParticleCount * FullFraction <= _collectedCount) _sackFull = true;
    }

    private IEnumerator ShowLater(GameObject filling)
    {
        yield return wfs;
        filling.SetActive(true);
    }

    public bool IsSackFull() => _sackFull;

    public void PlayCompleteAnim()
    {
        // Set first so that MyUpdate stops steering; otherwise it would pull against the move back
        // to the start.
        gameEnded = true;
        Tween.Move(GameObject, _startingPos, ReturnSeconds);
        Tween.DelayedCall(GameObject, EndAnimationDelay, () => _animator?.Play(CompletedState, 0, 0f));
    }

    public void PlayFailAnim(Action action)
    {
        gameEnded = true;
        Tween.Move(GameObject, _startingPos, ReturnSeconds);
        Tween.DelayedCall(GameObject, EndAnimationDelay, () =>
        {
            // The action runs after the fail state has played, or straight away when it cannot be
            // played, so the round still moves on.
            if (_animator != null && _manager != null) _manager.PlayAnimationNamed(LevelFailState, _animator, action, 1f);
            else action();
        });
    }
}
