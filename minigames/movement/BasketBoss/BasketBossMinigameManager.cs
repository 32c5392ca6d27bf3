using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>
/// BasketBoss: swipe the balls at the hoop one after the other. Five baskets win; when the balls run out
/// first, the last one has a short grace to drop in before the second chance opens.
/// </summary>
public class BasketBossMinigameManager : MiniGameManager
{
    public const float FinishDelay = 1f;

    private static readonly RunLocal<BasketBossMinigameManager?> _instance = RunLocal.New<BasketBossMinigameManager?>();

    /// <summary>The running game, from its activation until it is deactivated.</summary>
    public static BasketBossMinigameManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    internal Canvas? _miniGameCanvas;
    internal Camera? _camera;
    internal BasketBossGameplayManager? _gameplay;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public BasketBossGameplayManager? Gameplay => _gameplay;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => Instance = this;

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    // A destroyed level is never reached through the static field.
    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (Instance == this) Instance = null;
    }

    public void Finish() => FinishMiniGame(true, FinishDelay, null);
}
