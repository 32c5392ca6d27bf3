/*
 * Picks a level, starts it and turns its progress into score and a win. Before activation it
 * creates the level and subscribes to its events; after activation it hands over the input and
 * asks for the first document. The level reports each document but the last through
 * GainScoreOnStage and the last through OnLevelComplete, so three documents pay 90 + 90 + 90 =
 * 270.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

/// <summary>
/// Shredder machine: the player pushes documents one after another down into a paper shredder by dragging.
/// Each shredded document pays 90; the game is won after the last one and cannot be lost.
/// </summary>
public class ShredderMachineMinigameManager : MiniGameManager
{
    public const int DocumentScore = 90;
    public const float FinishWait = 0.7f;
    public const float FinishDelay = 0.01f;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal List<ShredderMachineLevelManager> _levelTemplates = [];
    internal ShredderMachineInputManager? _inputManager;
    private ShredderMachineLevelManager? _currentLevel;

    public ShredderMachineLevelManager? CurrentLevel => _currentLevel;
    public ShredderMachineInputManager? InputManager => _inputManager;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        // Wraps any index into the list, negative ones too: with 3 templates, 4 gives 1, and -1
        // gives (-1 + 3) % 3 = 2. An empty list would divide by zero.
        var template = _levelTemplates[((minigameLevelIndex % _levelTemplates.Count) + _levelTemplates.Count) % _levelTemplates.Count];
        _currentLevel = Instantiate(template, Transform);
        _currentLevel.GameObject.SetActive(true);
        _currentLevel.OnLevelComplete += OnLevelCompleted;
        _currentLevel.GainScoreOnStage += GainScoreOnStage;
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        _currentLevel!.Initialize(_inputManager!);
        // Must follow Initialize, which stores the input that the first document subscribes to.
        _currentLevel.SetCurrentObj(true);
    }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated() { }

    public void GainScoreOnStage(int points) => GainScore(points, null);

    public void OnLevelCompleted(bool success)
    {
        GainScore(DocumentScore, null);
        // The last document's ShakeHand is already detached by now, so the hand has to be stilled
        // directly.
        _currentLevel!.Shake(false);
        VibrationManager.Vibrate(HapticTypes.Success);
        // Leaves 0.7 seconds before the win is requested; the result is a win whatever success
        // says.
        Tween.DelayedCall(GameObject, FinishWait, () => FinishMiniGame(true, FinishDelay, null));
    }
}
