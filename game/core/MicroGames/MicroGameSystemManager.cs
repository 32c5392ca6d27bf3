using Engine;

namespace Managers;

/// <summary>
/// Finds, creates and starts the micro game of a level. The level order names, per level, the micro-game
/// kind that may show in front of the mini-game and at its end; the kind's own rule, asked of its template,
/// decides whether it really opens. At most one micro game exists; it is destroyed once it has closed.
/// </summary>
public class MicroGameSystemManager : Behaviour
{
    private sealed class Statics
    {
        public MicroGameSystemManager? Instance;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    private List<MicroGameManager> _microGames = [];
    private readonly Dictionary<MicroGameManager, GameObject> _templateRoots = [];
    private GameObject? _currentCopy;

    public static MicroGameSystemManager? Instance => S.Value.Instance;

    /// <summary>The micro game created last; not cleared when it is destroyed.</summary>
    public MicroGameManager? CurrentMicroGameManager { get; private set; }

    public event Action? MicroGameStarted;
    public event Action<bool>? MicroGameFinished;

    /// <summary>Takes the templates' micro games and gives empty front and end orders one "none" per level-order item.</summary>
    public void Initialize(MicroGamesPrefabList? listt)
    {
        S.Value.Instance = this;
        _microGames = [];
        _templateRoots.Clear();
        foreach (var template in listt?.MicroGamePrefabs ?? [])
        {
            var micro = template.GetComponentInChildren<MicroGameManager>(true);
            if (micro == null)
            {
                Log.Error($"The micro-game template '{template.Name}' has no micro game.");
                continue;
            }
            _microGames.Add(micro);
            _templateRoots[micro] = template;
        }
        var none = Enumerable.Repeat(-1, GameConfig.LevelOrder.Count).ToList();
        if (GameConfig.FrontMicroGameOrder.Count == 0) GameConfig.SetFrontMicroGameOrder(none);
        if (GameConfig.EndMicroGameOrder.Count == 0) GameConfig.SetEndMicroGameOrder(none);
    }

    private MicroGameManager? FindTemplate(MicroGameTypes type) => _microGames.FirstOrDefault(m => m.MicroGameType == type);

    public bool CheckMicroGameCanBeOpened(bool hasRewarded, MiniGameTypes miniType, MicroGameTypes microType, bool frontMicroGame,
        bool is2D, bool is3D, int prize, bool restarded) =>
        FindTemplate(microType)?.CheckMicroGameCanBeOpened(hasRewarded, miniType, frontMicroGame, is2D, is3D, prize, restarded) == true;

    /// <summary>Creates (inactive) the micro game that the level order names for the current level, in front or at the end.</summary>
    public MicroGameManager? InstantiateMicroGame(bool front)
    {
        var order = front ? GameConfig.FrontMicroGameOrder : GameConfig.EndMicroGameOrder;
        int index = LevelManager.Session?.ModdedLevelIndex ?? -1;
        if (index < 0 || index >= order.Count) return null;
        var template = FindTemplate((MicroGameTypes)(order[index] - 1));
        if (template == null) return null;
        var copy = GameObject.Instantiate(_templateRoots[template], Transform);
        _currentCopy = copy;
        var micro = copy.GetComponentInChildren<MicroGameManager>(true)!;
        CurrentMicroGameManager = micro;
        micro.Started += OnStarted;
        micro.Finished += OnFinished;
        return micro;
    }

    /// <summary>Shows the current micro game (the mini-game activates it itself).</summary>
    public void StartMicroGame(MiniGameTypes miniType) => CurrentMicroGameManager?.ActivateMicroGame(miniType);

    private void OnStarted()
    {
        if (CurrentMicroGameManager != null) CurrentMicroGameManager.Started -= OnStarted;
        MicroGameStarted?.Invoke();
    }

    // The listeners run before the micro game is destroyed.
    private void OnFinished(bool rewardedWatched)
    {
        if (CurrentMicroGameManager != null) CurrentMicroGameManager.Finished -= OnFinished;
        MicroGameFinished?.Invoke(rewardedWatched);
        Destroy(_currentCopy);
        _currentCopy = null;
    }
}
