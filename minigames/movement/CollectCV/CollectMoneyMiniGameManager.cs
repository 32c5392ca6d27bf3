using System.Collections;
using Engine;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.CollectCV_Minigame.CollectCVScripts;

/// <summary>
/// CollectCV: the first touch starts the pipe pouring money; the sack follows the finger to catch it.
/// When the pour ends with the sack full (five sixths caught) the level is won, otherwise the sack slumps
/// and the second chance opens.
/// </summary>
public class CollectMoneyMiniGameManager : MiniGameManager
{
    public const string Direction = "Direction";
    public const float EndFeedbackDelay = 1f;
    public const float FinishAfterPour = 3f;
    public const float FinishDelay = 0.01f;
    public const float TutorialDelay = 2f;

    private static readonly RunLocal<CollectMoneyMiniGameManager?> _instance = RunLocal.New<CollectMoneyMiniGameManager?>();

    /// <summary>The running game, from its set-up until it is deactivated.</summary>
    public static CollectMoneyMiniGameManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public List<CollectMoneyLevelData> LevelData = [];
    internal Camera? _mainCamera;
    internal Animator? _pipeAnimator;
    internal MoneySack? _moneySack;
    internal EasyTutorialHandler? _easyTutorialHandler;
    internal Canvas? _touchCanvas;
    private int _levelIndex;
    private bool _gameStarted;

    public override Camera? MiniGameCamera => _mainCamera;
    public override Canvas? MiniGameCanvas => null;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public int LevelIndex => _levelIndex;
    public bool GameStarted => _gameStarted;
    public MoneySack? Sack => _moneySack;
    public Animator? PipeAnimator => _pipeAnimator;
    public CollectMoneyLevelData Level => LevelData[_levelIndex];

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        Instance = this;
        if (_touchCanvas != null) _touchCanvas.WorldCamera = _mainCamera;
        _levelIndex = minigameLevelIndex % LevelData.Count;
        _moneySack!.Initialize(this, LevelData[_levelIndex].ParticleCount);
    }

    protected override void OnJustAfterMiniGameActivated() => _easyTutorialHandler?.ShowTutorial(0, TutorialDelay);

    protected override void OnJustBeforeMiniGameDeActivated() { }

    // A destroyed level is never reached through the static field.
    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The first touch: the pipe starts pouring.</summary>
    public void StartGame()
    {
        if (_gameStarted) return;
        _gameStarted = true;
        PlayAnimationNamed(LevelData[_levelIndex].AnimName, _pipeAnimator!, OnAnimationEnd, 1f);
        _easyTutorialHandler?.Finish();
    }

    /// <summary>Plays <paramref name="name"/> from its start on layer 0 and runs <paramref name="action"/> when it has played its length; at once when there is no such state.</summary>
    public void PlayAnimationNamed(string name, Animator animator, Action? action, float speed)
    {
        if (!PlayState(name, animator, speed))
        {
            action?.Invoke();
            return;
        }
        StartCoroutine(AfterState(name, animator, 1f, action));
    }

    /// <summary>As the other form, with <paramref name="onPercentageReached"/> run when <paramref name="animationPercentage"/> of the state has played.</summary>
    public void PlayAnimationNamed(string animationName, Animator animator, float animationPercentage, Action? onAnimationFinished, Action? onPercentageReached, float animationSpeed)
    {
        if (!PlayState(animationName, animator, animationSpeed))
        {
            onAnimationFinished?.Invoke();
            onPercentageReached?.Invoke();
            return;
        }
        StartCoroutine(AfterState(animationName, animator, 1f, onAnimationFinished));
        StartCoroutine(AfterState(animationName, animator, animationPercentage, onPercentageReached));
    }

    private static bool PlayState(string name, Animator animator, float speed)
    {
        if (string.IsNullOrEmpty(name) || !animator.HasState(0, Animator.StringToHash(name))) return false;
        foreach (var parameter in animator.Parameters)
            if (parameter.Name == Direction && parameter.Type == AnimatorControllerParameterType.Float) animator.SetFloat(Direction, speed);
        animator.Play(name, 0, 0f);
        return true;
    }

    private static IEnumerator AfterState(string name, Animator animator, float fraction, Action? action)
    {
        yield return new WaitUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName(name));
        yield return new WaitForSeconds(animator.GetCurrentAnimatorStateInfo(0).Length * fraction);
        action?.Invoke();
    }

    /// <summary>The pour ended: the sack is judged as it is now.</summary>
    private void OnAnimationEnd()
    {
        var sack = _moneySack!;
        if (sack.IsSackFull())
        {
            VibrationManager.Vibrate(HapticTypes.Success);
            Tween.DelayedCall(GameObject, EndFeedbackDelay, sack.PlayCompleteAnim);
            Tween.DelayedCall(GameObject, FinishAfterPour, () => FinishMiniGame(true, FinishDelay, null));
        }
        else
        {
            VibrationManager.Vibrate(HapticTypes.Warning);
            Tween.DelayedCall(GameObject, EndFeedbackDelay, () => sack.PlayFailAnim(OpenUpRewardedUI));
        }
    }

    public void OpenUpRewardedUI() => OpenRewardedPopup();

    public void OnNoThanksClicked() => FinishMiniGame(false, FinishDelay, null);
}
