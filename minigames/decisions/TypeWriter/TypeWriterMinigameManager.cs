using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>
/// Type writer: type the three names on the form with the typewriter's six letter keys and its delete key; the
/// paper slides out after the third. A wrong name only shakes the machine, so the game is never lost.
/// </summary>
public class TypeWriterMinigameManager : MiniGameManager
{
    public const float FinishDelay = 0.1f;

    private static readonly RunLocal<TypeWriterMinigameManager?> LastActivated = new(() => null);

    /// <summary>The game last activated, which the paper reports to; cleared when it goes.</summary>
    public static TypeWriterMinigameManager? Instance => LastActivated.Value;

    public Canvas? _miniGameCanvas;
    internal Camera? _camera;
    internal TypeWriterGameplayManager? _gameplay;

    public TypeWriterGameplayManager? Gameplay => _gameplay;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => LastActivated.Value = this;

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        VibrationManager.StopContinuousHaptic();
        VibrationManager.StopAllHaptics();
    }

    // Cleared with the game, so a paper of a game that is gone cannot finish the next one.
    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (LastActivated.Value == this) LastActivated.Value = null;
    }

    public void Finish() => FinishMiniGame(true, FinishDelay, null);
}
