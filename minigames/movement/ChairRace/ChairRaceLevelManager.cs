/*
 * Joins the player's chair and the rival into one race. Initialize hooks both up, the player's
 * first press starts the rival through BeginRacing, and whichever reports its end first brings
 * OnRaceFinished. That stops input and rival, plays both reactions and only then passes the result
 * on.
 */
using Engine;
using Managers;

namespace MiniGames.ChairRace_Minigame.ChairRaceScripts;

/// <summary>One race track: the player's chair, the rival, and who of them gets there first.</summary>
public class ChairRaceLevelManager : Behaviour
{
    public const string Zoom = "Zoom";

    /// <summary>The race is over: whether the player won.</summary>
    public event Action<bool>? OnLevelComplete;

    public ChairRacePlayerController? PlayerController;
    public ChairRaceAIBehaviour? AIBehaviour;

    public void Initialize(ChairRaceInputController input)
    {
        PlayerController!.Initialize(input);
        PlayerController.OnRaceStarted += BeginRacing;
        PlayerController.OnRaceCompleted += OnRaceFinished;
        AIBehaviour!.Initialize();
        AIBehaviour.OnReachedFinishLine += OnRaceFinished;
    }

    public void BeginRacing() => AIBehaviour?.StartRace();

    public void OnRaceFinished(bool isPlayerWon)
    {
        // Both signals are dropped before anything else, so the chair that comes in second cannot
        // end the race again.
        PlayerController!.OnRaceCompleted -= OnRaceFinished;
        AIBehaviour!.OnReachedFinishLine -= OnRaceFinished;
        VibrationManager.StopContinuousHaptic();
        VibrationManager.StopAllHaptics();
        PlayerController.Camera?.GetComponent<Animator>()?.SetTrigger(Zoom);
        PlayerController.Dispose();
        PlayerController.ReactToResult(isPlayerWon);
        AIBehaviour.ReactForResult(!isPlayerWon);
        AIBehaviour.QuitRacing();
        OnLevelComplete?.Invoke(isPlayerWon);
    }
}
