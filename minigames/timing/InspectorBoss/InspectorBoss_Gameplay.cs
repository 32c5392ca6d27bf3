/*
 * Runs one round: it picks the environment, starts the player and counts photos up to the goal.
 * Each photo arrives from InspectorBoss_Player through Captured and raises PhotoCaptured with its
 * score. The one that reaches the goal also disables the player and raises GameFinished.
 */
using Engine;

namespace MiniGames.InspectorBoss;

/// <summary>The photo hunt: one office environment, the photos taken so far, and its joke.</summary>
public class InspectorBoss_Gameplay : Behaviour
{
    public const int PhotoScore = 120;

    internal List<GameObject> _levelEnvironments = [];
    internal InspectorBoss_Player? _player;
    internal int _photoCount = 3;
    private int _currentPhotoTaken;
    public int currentIndex;
    internal List<InspectorBoss_Joke> _jokes = [];

    public event Action? GameFinished;
    public event Action<int>? PhotoCaptured;

    public InspectorBoss_Player? Player => _player;
    public int PhotosTaken => _currentPhotoTaken;
    public GameObject Environment => _levelEnvironments[currentIndex];

    public void InitGameplay(int index)
    {
        int count = _levelEnvironments.Count;
        // Wraps negative and too large indexes: with 3 environments, 7 gives 1 and -1 gives 2. An
        // empty list would throw.
        currentIndex = ((index % count) + count) % count;
        _player!.InitPlayer(this);
        _levelEnvironments[currentIndex].SetActive(true);
    }

    public void Captured()
    {
        _currentPhotoTaken += 1;
        PhotoCaptured?.Invoke(PhotoScore);
        // Equality lets only one photo finish the round; the score event comes earlier, so that
        // photo is paid too.
        if (_currentPhotoTaken != _photoCount) return;
        _player!.Mode = PlayerMode.Disabled;
        FinishGame();
    }

    public void TriggerCurrentJokes()
    {
        if (currentIndex < _jokes.Count) _jokes[currentIndex].TriggerJoke();
    }

    public void FinishGame() => GameFinished?.Invoke();
}
