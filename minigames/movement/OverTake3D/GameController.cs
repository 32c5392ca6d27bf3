/*
 * Runs a round from start to win. Init publishes the instance, prepares traffic, car and camera,
 * and schedules the hint and, a tenth of a second later, the player's controls. The first press
 * returns here through OnTutorialEnd, which sets car and traffic moving, and the road's finish
 * trigger leads to FinishTheGame, whose OnFinish event tells the manager to report the win.
 */
using Engine;
using MiniGames.Movement.Shared;
using Managers;
using Utilities;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>The game's logic: hands the car to the player after the hint, and runs the finish.</summary>
public class GameController : Behaviour
{
    public const float HintDelay = 1f;
    public const float ControlDelay = 1.1f;
    public const float CameraFinishSeconds = 0.7f;
    public const float WinDelay = 1f;
    public const string HintEnter = "Enter";
    public const string HintExit = "Exit";

    private static readonly RunLocal<InstanceHolder<GameController>> S = RunLocal.New<InstanceHolder<GameController>>();

    public static GameController? Instance => S.Value.Instance;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal GenericInputHandler? _genericInputHandler;
    internal PlayerController? _playerController;
    internal TrafficManager? _trafficManager;
    internal CameraController? _cameraController;
    internal Animator? _tutorialAnimator;

    private TweenWrapper? _delayTween;
    private TweenWrapper? _delayTween2;
    private bool _finished;

    public event Action<float>? OnFinish;

    public Camera? MiniGameCamera => _miniGameCamera;
    public Canvas? MiniGameCanvas => _miniGameCanvas;
    public GenericInputHandler? GenericInputHandler => _genericInputHandler;
    public PlayerController? PlayerController => _playerController;
    public TrafficManager? TrafficManager => _trafficManager;
    public Animator? TutorialAnimator => _tutorialAnimator;
    public bool IsFinished => _finished;

    internal static void ClearInstance(GameController? controller) => S.Value.Clear(controller);

    public void Init()
    {
        // Must come first: the player's and the camera's Init both read Instance.
        S.Value.Instance = this;
        _trafficManager!.InitAllTrafficCars();
        _playerController!.Init();
        _cameraController!.Init();
        // Drops a delay still pending from an earlier Init, so the hint is not triggered twice.
        _delayTween?.Cancel(false);
        _delayTween = Tween.DelayedCall(GameObject, HintDelay, () => _tutorialAnimator?.SetTrigger(HintEnter)).GetWrapped(GameObject);
        _delayTween2?.Cancel(false);
        _delayTween2 = Tween.DelayedCall(GameObject, ControlDelay, _playerController.Control_Enabled).GetWrapped(GameObject);
    }

    public void OnTutorialEnd()
    {
        _tutorialAnimator?.SetTrigger(HintExit);
        _playerController!.Moving_Start();
        _trafficManager!.TrafficCars_SetSpeed_Slow();
    }

    /// <summary>The car passed the finish: controls off, the camera to its end pose, the win a second later. Runs once.</summary>
    public void FinishTheGame()
    {
        if (_finished) return;
        _finished = true;
        VibrationManager.StopContinuousHaptic();
        VibrationManager.StopAllHaptics();
        // Also unsubscribes the speed step, so the follower keeps its last speed and the car rolls
        // on under the arch during the camera move.
        _playerController!.Control_Disabled();
        _cameraController!.FinishTween(CameraFinishSeconds);
        // The delay of 1 s outlasts the 0.7 s camera move, so the finish view settles before the
        // win.
        OnFinish?.Invoke(WinDelay);
    }
}
