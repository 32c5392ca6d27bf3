using Engine;
using Utilities;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>
/// The trick's course: the pen runs to a slow moment, one widget waits for its tap; a good tap lets the pen
/// run on, a bad one drops it. After the last widget the pen finishes and the tap-mash bar appears.
/// </summary>
public class ArtisticPenGameplayManager : Behaviour
{
    public const string AnimSpeed = "AnimSpeed";
    public const string FailTrigger = "Fail";
    public const string SuccessTrigger = "Success";
    public const float SlowSpeed = 0.02f;
    public const float FailPopupDelay = 0.5f;

    internal Animator? _penAnimator;
    internal List<Tappers> _tappers = [];
    internal BigTargetBehaviour? _bigTargetBehaviour;
    internal Tappers? _currentTapper;
    internal int _index;
    public bool Finished;
    internal bool _firstTime;
    internal TweenWrapper? _delayTween;

    public IReadOnlyList<Tappers> Widgets => _tappers;
    public Tappers? CurrentTapper => _currentTapper;
    public BigTargetBehaviour? BigTarget => _bigTargetBehaviour;
    public Animator? PenAnimator => _penAnimator;

    public float AnimatorTimeScale
    {
        get => _penAnimator!.GetFloat(AnimSpeed);
        set => _penAnimator!.SetFloat(AnimSpeed, value);
    }

    public void Activate()
    {
        AnimatorTimeScale = SlowSpeed;
        Finished = false;
        foreach (var tapper in _tappers)
        {
            var result = tapper.GetComponent<ITapResult>()!;
            result.OnFail += OnFail;
            result.OnSuccess += OnSuccess;
        }
        _currentTapper = _tappers[0];
        _currentTapper.GameObject.SetActive(true);
        _penAnimator!.Enabled = true;
        _index++;
    }

    private void OnSuccess() => AnimatorTimeScale = 1f;

    private void OnFail()
    {
        _penAnimator!.SetTrigger(FailTrigger);
        AnimatorTimeScale = 1f;
        ArtisticPenTricksMinigameManager.RestoreTimeScale();
        _delayTween?.Cancel(false);
        _delayTween = Tween.DelayedCall(GameObject, FailPopupDelay, () =>
        {
            if (_currentTapper is { IsAlive: true }) _currentTapper.GameObject.SetActive(false);
            if (ArtisticPenTricksMinigameManager.Instance is { IsAlive: true } game) game.OpenRewardedPopup();
        }).GetWrapped(GameObject);
        Finished = true;
    }

    public void Iterate()
    {
        if (Finished) return;
        _currentTapper?.GameObject.SetActive(false);
        if (_index >= _tappers.Count)
        {
            Finished = true;
            AnimatorTimeScale = 1f;
            _penAnimator!.SetTrigger(SuccessTrigger);
            _bigTargetBehaviour?.GameObject.SetActive(true);
        }
        else
        {
            _currentTapper = _tappers[_index];
            _currentTapper.GameObject.SetActive(true);
            _index++;
        }
    }

    /// <summary>Animation event: a slow moment of the trick (the first one only slows the pen).</summary>
    public void AnimSlowMotion()
    {
        if (_firstTime) Iterate();
        AnimatorTimeScale = SlowSpeed;
        _firstTime = true;
    }

    /// <summary>Animation event: the next widget, with the pen at <paramref name="time"/>.</summary>
    public void AnimSlowMotionWithTime(float time)
    {
        Iterate();
        AnimatorTimeScale = time;
    }
}
