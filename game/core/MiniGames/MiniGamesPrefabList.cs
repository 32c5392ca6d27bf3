using Engine;
using GameMechBehaviours.MiniGames;

/// <summary>The mini-game templates; the first one of a kind plays that kind's levels.</summary>
public sealed class MiniGamesPrefabList
{
    public List<MiniGameTemplate> MiniGamePrefabs = [];
}

/// <summary>
/// A kind's template, built the first time a level of that kind asks for it: a run builds (and compiles)
/// only the mini-games it plays, not every kind at start-up. A builder that fails is reported once and the
/// kind then counts as having no template.
/// </summary>
public sealed class MiniGameTemplate
{
    private Func<MiniGameManager>? _build;
    private MiniGameManager? _manager;

    public MiniGameTemplate(MiniGameTypes kind, Func<MiniGameManager> build)
    {
        Kind = kind;
        _build = build;
    }

    public MiniGameTypes Kind { get; }

    public bool IsBuilt => _manager != null;

    /// <summary>The template, built now if it was not yet (inactive, so copies start inactive); null if its builder failed.</summary>
    public MiniGameManager? Manager
    {
        get
        {
            if (_manager != null || _build == null) return _manager;
            var build = _build;
            _build = null;
            try
            {
                _manager = build();
                _manager.GameObject.SetActive(false);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"building the {Kind} mini-game template; its levels cannot be played");
            }
            return _manager;
        }
    }
}
