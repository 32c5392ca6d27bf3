using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>
/// Video projector: focus the lens, enlarge the image and mix the three colours to white, and the presentation
/// can begin. It cannot be lost.
/// </summary>
public class VideoProjectorMinigameManager : MiniGameManager
{
    public const float FinishDelay = 2f;

    private static readonly RunLocal<VideoProjectorMinigameManager?> CurrentInstance = new(() => null);

    /// <summary>The game being played; cleared when it ends.</summary>
    public static VideoProjectorMinigameManager? Instance
    {
        get => CurrentInstance.Value;
        private set => CurrentInstance.Value = value;
    }

    internal Canvas? _miniGameCanvas;
    internal Camera? _camera;
    internal VideoProjectorGameplayManager? _gameplay;

    public VideoProjectorGameplayManager? Gameplay => _gameplay;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => Instance = this;
    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (Instance == this) Instance = null;
    }

    public void Finish() => FinishMiniGame(true, FinishDelay, null);
}
