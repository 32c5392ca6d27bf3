using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;

/// <summary>
/// Coffee maker: drag the pot, the milk and the sugar over the cup in turn while the alarm clock's arc
/// closes. All three before the 30 s are up wins; otherwise the second chance opens.
/// </summary>
public class CoffeeMakerMinigameManager : MiniGameManager
{
    public const float FinishDelay = 1.2f;
    public const float AnimatorDelay = 0.25f;

    private static readonly RunLocal<CoffeeMakerMinigameManager?> _instance = RunLocal.New<CoffeeMakerMinigameManager?>();

    /// <summary>The running game, from its set-up until it is deactivated.</summary>
    public static CoffeeMakerMinigameManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal Animator? _animator;
    internal CoffeeMakerGameplayManager? _gameplayManager;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public Animator? WinAnimator => _animator;
    public CoffeeMakerGameplayManager? Gameplay => _gameplayManager;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => Instance = this;

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (Instance == this) Instance = null;
    }

    public void Finish()
    {
        Tween.DelayedCall(GameObject, AnimatorDelay, () => _animator!.Enabled = true);
        FinishMiniGame(true, FinishDelay, null);
    }

    /// <summary>The clock ran out. A cup already made is not lost to the last second of its report; otherwise play stops and the second chance opens.</summary>
    public void TimeUp()
    {
        if (_gameplayManager is { IsCupMade: true }) return;
        _gameplayManager?.StopJobs();
        OpenRewardedPopup();
    }
}
