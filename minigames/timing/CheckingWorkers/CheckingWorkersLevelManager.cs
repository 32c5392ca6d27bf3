/*
 * Links the boss's watching to the workers and their work to the bar, then reports the result
 * through OnCompleted. WatchStatus starts or stops the workers, whose OnWorking adds to the bar
 * until it reaches WinFill. A worker going mad takes control from the boss at once, but the loss
 * is reported only when that worker's clip sends the Failed key. Initialize must come first, since
 * it supplies the bar and the sign and attaches the handlers.
 */
using Engine;
using Utilities;

namespace MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;

/// <summary>On the root of a level template: the boss, the workers, and the bar their work fills.</summary>
public class CheckingWorkersLevelManager : Behaviour
{
    /// <summary>The fill that wins.</summary>
    public const float WinFill = 0.94f;
    public const float SignSeconds = 0.2f;
    public const string FailedEvent = "Failed";

    public event Action<bool>? OnCompleted;

    public CheckingWorkersBossBehaviour? BossBehaviour;
    public List<CheckingWorkers_WorkerBehaviour> WorkersBehaviours = [];
    internal float _fillAmountIncreaseOffset = 0.0005f;

    private bool _isFailed;
    private bool _isCompleted;
    private Image? _progressBar;
    private Image? _warningSign;

    public float FillAmountIncreaseOffset => _fillAmountIncreaseOffset;

    public void Initialize(CheckingWorkersInputHandler inputHandler, Camera camera, Image barImage, Image sign, Transform camTransformTarget)
    {
        _warningSign = sign;
        _progressBar = barImage;
        BossBehaviour!.Initialize(inputHandler, camera, camTransformTarget);
        BossBehaviour.WatchStatus += BossWatchStatus;
        BossBehaviour.OnInputEnabled += ShowInitialSign;
        foreach (var worker in WorkersBehaviours)
        {
            worker.OnWorking += IncreaseFillAmount;
            worker.Initialize();
            worker.HandleSign += HandleSign;
            worker.OnWentMad += DisposeController;
            // The mad worker's clip says when the scene is over.
            worker.Animator!.GetComponent<AnimEventTriggerDetector>()!.AnimEventOccured += key =>
            {
                if (key == FailedEvent) Failed();
            };
        }
    }

    public void DisposeController()
    {
        BossBehaviour!.Dispose();
        // Detaches from all the workers, so a second one going mad does not dispose the boss
        // again.
        foreach (var worker in WorkersBehaviours) worker.OnWentMad -= DisposeController;
    }

    public void Failed()
    {
        if (_isFailed) return;
        _isFailed = true;
        OnCompleted?.Invoke(false);
    }

    public void IncreaseFillAmount(bool isWatching)
    {
        if (_isFailed || _isCompleted) return;
        // The step is per call: at 0.0005, an empty bar needs about 1,880 watched calls to reach
        // 0.94, and about three times as many unwatched.
        _progressBar!.FillAmount += isWatching ? _fillAmountIncreaseOffset : _fillAmountIncreaseOffset / 3f;
        if (_progressBar.FillAmount < WinFill) return;
        // Reported once: the workers' last updates of this frame find the bar already won.
        _isCompleted = true;
        BossBehaviour!.Dispose();
        foreach (var worker in WorkersBehaviours) worker.Dispose();
        OnCompleted?.Invoke(true);
    }

    public void ShowInitialSign()
    {
        // Detaches itself, so the hint answers only the first time input is enabled.
        BossBehaviour!.OnInputEnabled -= ShowInitialSign;
        HandleSign(true);
    }

    public void HandleSign(bool show)
    {
        var sign = _warningSign!.GameObject;
        // A request made during a fade is dropped, not queued; the sign stays as that fade leaves
        // it.
        if (Tween.IsTweening(sign)) return;
        Tween.Color(sign, show ? Color.White : Color.White with { A = 0f }, SignSeconds);
    }

    public void BossWatchStatus(bool isWatching)
    {
        foreach (var worker in WorkersBehaviours)
        {
            if (isWatching) worker.ForceToWork();
            else worker.StopWorking();
        }
    }
}
