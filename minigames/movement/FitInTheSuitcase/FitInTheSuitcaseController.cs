using System.Collections.Immutable;
using Engine;

namespace MiniGames.MiniGame_Suitcase;

/// <summary>Takes the level's items out of the suitcase, counts them back in and closes the suitcase at the end.</summary>
public class FitInTheSuitcaseController : Behaviour
{
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const string AppearTrigger = "Appear";
    public const float AppearDelay = 1f;
    public const float ExitDelay = 0.1f;
    public const float FinishWait = 0.5f;
    public const float FinishDelay = 0.01f;
    public const float ShakeDegrees = 0.4f;
    public const float ShakeSeconds = 0.3f;

    /// <summary>The items taken out in each level variant, by index into <see cref="objectToFits"/>.</summary>
    public static ImmutableArray<ImmutableArray<int>> LevelItems =>
    [
        [0, 3, 6, 8, 7],
        [0, 1, 2, 4, 5, 6, 8],
        [0, 1, 2, 3, 4, 5, 6, 7, 8],
    ];

    private sealed class Holder
    {
        public FitInTheSuitcaseController? Instance;
    }

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    public static FitInTheSuitcaseController? Instance => S.Value.Instance;

    public Camera? miniGameCamera;
    public ObjectToFit[] objectToFits = [];
    private Animator? _suitcaseAnimator;
    public Quaternion defCameraRot;
    private int _pointCounter;
    private int _targetPoint;
    private bool _isCameraShaking;
    private FitInTheSuitcaseMiniGameManager? _manager;

    public int PointCounter => _pointCounter;
    public int TargetPoint => _targetPoint;
    public bool IsCameraShaking => _isCameraShaking;

    protected override void Awake()
    {
        S.Value.Instance = this;
        _manager = GetComponent<FitInTheSuitcaseMiniGameManager>();
    }

    internal static void ClearInstance(FitInTheSuitcaseController? controller)
    {
        if (ReferenceEquals(S.Value.Instance, controller)) S.Value.Instance = null;
    }

    public void Init(int levelIndex)
    {
        defCameraRot = miniGameCamera!.Transform.LocalRotation;
        _suitcaseAnimator = GetComponent<Animator>();
        _suitcaseAnimator?.SetTrigger(EnterTrigger);
        ResetObjects();
        _pointCounter = 1;
        ActivateLevel(levelIndex);
        foreach (var item in objectToFits) item.GetComponent<DragObject>()?.Activate(miniGameCamera);
    }

    public void ResetObjects()
    {
        foreach (var item in objectToFits)
        {
            item.Transform.Position = item.placedLocation!.Position;
            item.placed = true;
        }
    }

    /// <summary>
    /// Takes out the variant's items. A variant past the built ones wraps round to them: with no item taken
    /// out the suitcase could never close, and the game has no way to fail.
    /// </summary>
    public void ActivateLevel(int levelIndex)
    {
        var sets = LevelItems;
        var set = sets[((levelIndex % sets.Length) + sets.Length) % sets.Length];
        _targetPoint = set.Length + 1;
        foreach (int i in set) TakeOut(objectToFits[i]);
    }

    private void TakeOut(ObjectToFit item)
    {
        item.GameObject.SetActive(false);
        item.Transform.Position = item.unplacedLocation!.Position;
        item.placed = false;
        item.objectInPlace = false;
        Tween.DelayedCall(GameObject, AppearDelay, () =>
        {
            item.GameObject.SetActive(true);
            item.GetComponent<Animator>()?.SetTrigger(AppearTrigger);
        });
    }

    public void GetScore()
    {
        _pointCounter++;
        if (_pointCounter == _targetPoint) WinGame();
    }

    public void SetRandomItems() => ActivateUniqueRandomObjects(5);

    /// <summary>Takes out <paramref name="length"/> - 1 items drawn among those still placed (no more than there are).</summary>
    public void ActivateUniqueRandomObjects(int length)
    {
        _targetPoint = length;
        int placed = objectToFits.Count(o => o.placed);
        for (int n = Math.Min(length - 1, placed); n > 0; n--)
        {
            ObjectToFit item;
            do item = objectToFits[Rand.Range(0, objectToFits.Length)];
            while (!item.placed);
            TakeOut(item);
        }
    }

    public void WinGame()
    {
        Tween.DelayedCall(GameObject, ExitDelay, () =>
        {
            _suitcaseAnimator?.SetTrigger(ExitTrigger);
            Tween.DelayedCall(GameObject, FinishWait, () => _manager!.FinishMiniGame(true, FinishDelay, null));
        });
    }

    public void TutorialFinish() { }

    /// <summary>The camera's little shake after a wrong drop; a shake already running is left alone.</summary>
    public void ShakeCamera()
    {
        if (_isCameraShaking || miniGameCamera == null) return;
        _isCameraShaking = true;
        Tween.RotateZ(miniGameCamera.GameObject, ShakeDegrees, ShakeSeconds).SetEase(Ease.Shake).SetOnComplete(() =>
        {
            miniGameCamera.Transform.LocalRotation = defCameraRot;
            _isCameraShaking = false;
        });
    }
}
