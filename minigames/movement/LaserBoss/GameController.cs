using System.Collections;
using Engine;
using MiniGames.Movement.Shared;
using Engine.Navigation;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>The game's logic: builds the layout, hands control to the laser after a moment, counts the mess and runs the finish.</summary>
public class GameController : Behaviour
{
    public const float StartDelay = 1f;
    public const float CameraFinishSeconds = 0.5f;
    public const float TurnWait = 0.1f;
    public const float WorkerTurnSeconds = 0.4f;
    public const float AnimWait = 0.2f;
    public const float FinishWait = 0.6f;

    private static readonly RunLocal<InstanceHolder<GameController>> S = RunLocal.New<InstanceHolder<GameController>>();

    public static GameController? Instance => S.Value.Instance;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal InputHandler? _inputHandler;
    internal CameraController? _cameraController;
    internal PlayerController? _playerController;
    internal Transform? _helperTransform;
    internal Level[] _levels = [];

    private Level? _currentLevel;
    private WorkerController? _workerController;
    private int _collectedMessCount;
    private int _totalMess;
    private readonly HashSet<Mess> _toCollect = [];
    private bool _finishing;
    private bool _controlled;

    public event Action? OnFinish;

    public InputHandler? InputHandler => _inputHandler;
    public WorkerController? WorkerController => _workerController;
    public Camera? MiniGameCamera => _miniGameCamera;
    public Canvas? MiniGameCanvas => _miniGameCanvas;
    public PlayerController? PlayerController => _playerController;
    public Level? CurrentLevel => _currentLevel;
    public int CollectedMessCount => _collectedMessCount;
    public int TotalMess => _totalMess;
    /// <summary>The counted mess still on the floor.</summary>
    public IReadOnlyCollection<Mess> MessToCollect => _toCollect;
    /// <summary>True from the end of the intro until the finish starts.</summary>
    public bool IsControlled => _controlled;
    public bool IsFinishing => _finishing;

    internal static void ClearInstance(GameController? controller) => S.Value.Clear(controller);

    public void Init(int levelIndex)
    {
        S.Value.Instance = this;
        var template = _levels[levelIndex % _levels.Length];
        _currentLevel = Instantiate(template, Transform);
        _currentLevel.GameObject.SetActive(true);
        _workerController = _currentLevel.Worker;
        _playerController!.Init();
        _cameraController!.Init();
        _totalMess = CountCollectable(_currentLevel, template.Name);
        StartCoroutine(StartSequence());
    }

    /// <summary>
    /// The mess the worker can reach: listed, distinct, and lying on the floor he walks. A layout whose list
    /// says otherwise is logged and played with what can be reached, so that it always ends.
    /// </summary>
    private int CountCollectable(Level level, string name)
    {
        _toCollect.Clear();
        var floors = level.GetComponentsInChildren<NavMeshSurface>();
        foreach (var mess in level.MessList)
            if (mess != null && floors.Any(f => f.Covers(mess.Transform.Position))) _toCollect.Add(mess);
        var placed = level.GetComponentsInChildren<Mess>();
        if (_toCollect.Count != level.MessList.Count || placed.Length != _toCollect.Count)
            Log.Warning($"LaserBoss layout '{name}' lists {level.MessList.Count} mess and holds {placed.Length}; {_toCollect.Count} of them can be reached and are counted.");
        return _toCollect.Count;
    }

    private IEnumerator StartSequence()
    {
        yield return new WaitForSeconds(StartDelay);
        if (_finishing) yield break; // the mess was cleaned before the boss took over
        if (_totalMess == 0)
        {
            StartCoroutine(FinishSequence());
            yield break;
        }
        _controlled = true;
        _cameraController!.LookAt_Start(_playerController!.PointTransformFar!);
        _playerController.Control_Start();
        _workerController!.AnimControl_Start();
    }

    /// <summary>A piece of mess reached the nozzle; only the mess counted at the start counts, each once.</summary>
    public void OnObjectCollected(Mess mess)
    {
        if (!_toCollect.Remove(mess)) return;
        _collectedMessCount += 1;
        VibrationManager.Vibrate(HapticTypes.Success);
        _workerController!.CleanTheMess(_collectedMessCount / (float)_totalMess);
        if (_collectedMessCount >= _totalMess) FinishTheGame();
    }

    /// <summary>Starts the finish, once.</summary>
    public void FinishTheGame()
    {
        if (_finishing) return;
        StartCoroutine(FinishSequence());
    }

    private IEnumerator FinishSequence()
    {
        _finishing = true;
        _controlled = false;
        var worker = _workerController!;
        _cameraController!.LookAt_Stop();
        _playerController!.Control_Stop();
        worker.AnimControl_Stop();
        worker.NavMeshAgent!.Stop();
        _cameraController.LookAt_Tween(worker.CameraFinishLookAt!, CameraFinishSeconds);
        yield return new WaitForSeconds(TurnWait);

        var helper = _helperTransform!;
        var body = worker.ParentTransform!;
        helper.Position = body.Position;
        helper.LookAt(_miniGameCamera!.Transform);
        var euler = helper.EulerAngles;
        Tween.Rotate(body.GameObject, new Vector3(0f, euler.Y, euler.Z), WorkerTurnSeconds);
        yield return new WaitForSeconds(AnimWait);

        worker.Anim_Finish();
        VibrationManager.Vibrate(HapticTypes.Success);
        yield return new WaitForSeconds(FinishWait);
        OnFinish?.Invoke();
    }
}
