using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace EatUnnoticed;

/// <summary>
/// Eat unnoticed: hold a finger down and the boss eats the cookies on his desk, one per bite, while a
/// co-worker keeps turning round. Being seen eating, or pressing under his eyes, is a catch: the first only
/// shakes the camera, the second opens the second chance. The last cookie wins.
/// </summary>
public class EatUnnoticedMinigameManager : MiniGameManager
{
    public const float FinishDelay = 0.01f;
    public const float ShakeSeconds = 0.3f;
    /// <summary>The catch that ends the game; the ones before it are warnings.</summary>
    public const int CatchesToFail = 2;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal EatUnnoticedInputManager? _eatUnnoticedInputManager;
    internal EaatUnnoticedLevel[] Levels = [];
    internal Vector3 _cameraShake = new(0f, 0f, 0.7f);

    private EaatUnnoticedLevel? _currentLevel;
    private EatUnnoticedBossBehaviour? _bossBehaviour;
    private EatUnnoticedEmployee? _empBehaviour;
    private bool _gameFinished;
    private int _caughtCount;
    private int _eatenCount;
    private int _allCount;
    private TweenWrapper? _shakeTween;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public EaatUnnoticedLevel? CurrentLevel => _currentLevel;
    public EatUnnoticedBossBehaviour? Boss => _bossBehaviour;
    public EatUnnoticedEmployee? Watcher => _empBehaviour;
    public EatUnnoticedInputManager? Input => _eatUnnoticedInputManager;
    public int EatenCount => _eatenCount;
    public int AllCount => _allCount;
    public int CaughtCount => _caughtCount;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        if (_currentLevel == null)
        {
            var template = Levels[minigameLevelIndex % Levels.Length];
            _currentLevel = GameObject.Instantiate(template, Transform);
        }
        _allCount = _currentLevel.Cookies.Count;
    }

    protected override void HandleRewardedObject(bool rewardedWatched)
    {
        if (_currentLevel == null) return;
        foreach (var employee in _currentLevel.Employees) employee.GameObject.SetActive(false);
        int selected = GameManager.RewardedObjectManager?.GetSelectedItem(MiniGameTypes.EatUnnoticed) ?? 0;
        _empBehaviour = _currentLevel.Employees[selected];
        _empBehaviour.GameObject.SetActive(true);
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        _empBehaviour!.GameObject.SetActive(true);
        _empBehaviour.Initialize();
        _bossBehaviour = _currentLevel!.BossBehaviour!;
        _bossBehaviour.Initialize(_eatUnnoticedInputManager!, _empBehaviour);
        _bossBehaviour.CookiePickedUp += CloseCookie;
        _bossBehaviour.EatCompleted += OnEatCompleted;
        _bossBehaviour.Caught += OnCaught;
        _bossBehaviour.HandReleased += OnHandReleased;
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        if (_bossBehaviour != null)
        {
            _bossBehaviour.CookiePickedUp -= CloseCookie;
            _bossBehaviour.EatCompleted -= OnEatCompleted;
            _bossBehaviour.Caught -= OnCaught;
            _bossBehaviour.HandReleased -= OnHandReleased;
            _bossBehaviour.Dispose();
        }
        _empBehaviour?.Dispose();
    }

    protected override void OnJustAfterMiniGameDeActivated() { }

    // The next desk cookie goes into the boss's hand.
    private void CloseCookie()
    {
        var cookies = _currentLevel!.Cookies;
        if (_eatenCount < cookies.Count) cookies[_eatenCount].SetActive(false);
    }

    // An interrupted bite puts the cookie back on the desk.
    private void OnHandReleased()
    {
        var cookies = _currentLevel!.Cookies;
        if (_eatenCount < cookies.Count) cookies[_eatenCount].SetActive(true);
    }

    private void OnEatCompleted()
    {
        if (_gameFinished) return;
        _eatenCount++;
        if (_eatenCount < _allCount) return;
        VibrationManager.Vibrate(HapticTypes.Success);
        EndPlay();
        _bossBehaviour!.Win();
        _empBehaviour!.Win();
        FinishMiniGame(true, FinishDelay, null);
    }

    private void OnCaught()
    {
        // Once the day is decided, a late look or touch changes nothing (it would reopen the popup).
        if (_gameFinished) return;
        _caughtCount++;
        ShakeCamera();
        VibrationManager.Vibrate(HapticTypes.Failure);
        if (_caughtCount < CatchesToFail) return;
        EndPlay();
        _bossBehaviour!.Fail();
        _empBehaviour!.Fail();
        OpenRewardedPopup();
    }

    // Touches stop counting when the day is decided, so the boss does not eat on through his cheer or his shame.
    private void EndPlay()
    {
        _gameFinished = true;
        _eatUnnoticedInputManager?.Deactivate();
    }

    private void ShakeCamera()
    {
        _shakeTween?.Cancel(false);
        var cam = _camera!.GameObject;
        _shakeTween = Tween.Move(cam, cam.Transform.Position + _cameraShake, ShakeSeconds).SetEase(Ease.Shake).GetWrapped(cam);
    }
}
