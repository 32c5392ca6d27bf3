using Engine;
using GameMechBehaviours.Interfaces;
using Utilities;

namespace GameMechBehaviours.MiniGames;

/// <summary>
/// Base of every mini-game, on the root of its template: its light and fog, its kind, its end score,
/// the items it offers to the micro games, the events through which the shell follows it, and the
/// score, finish and second-chance operations a mini-game calls. The sequences of a level (activation,
/// finish, second chance, restart) are in the other part of this class.
/// </summary>
public abstract partial class MiniGameManager : Behaviour, ILightAndShadowSettingsOverridable
{
    // Editor values of the template (set by its builder through SetEditorValues, never written while it plays).
    private LightAndShadowSettings _lighting = new();
    private bool _hasRewardedObjects;
    public int ObjectPrizeForSashimiWithMoney;
    public bool RewardedObjectsShowIs2D;
    public bool RewardedObjectsShowIs3D;
    public HideableSpriteList RewardedObjectSpritesHideable = new();
    public HideableGameObjectList RewardedGameObjectsHideable = new();

    private Dictionary<string, object?>? _finishParams;
    private MiniGameTypes _gameType;
    private int _endGameScore;
    private bool _isFinished;
    private bool _resultDecided;
    private bool _isFinishedSuccessfully;
    private MicroGameManager? _microGameManager;
    private bool _useSkipFailScreen;

    /// <summary>The mini-game became visible for play (twice when a front micro game was shown).</summary>
    public event Action? Started;

    /// <summary>The finish delay has run out; the rest of the finish sequence begins.</summary>
    public event Action? OnBeginningFinished;

    public event Action? FrontMicroGameStarted;

    /// <summary>Play begins (also without a front micro game; twice when one was shown).</summary>
    public event Action? FrontMicroGameFinished;

    public event Action? EndMicroGameStarted;

    /// <summary>On deactivation, and when an end micro game has closed.</summary>
    public event Action? EndMicroGameFinished;

    /// <summary>The second-chance popup is about to open.</summary>
    public event Action? RewardedPopupOpening;

    public event Action<int, FeedbackType[]?>? Scored;
    public event Action<int, FeedbackType[]?>? SecondaryScored;

    /// <summary>A key was collected: its screen point and rotation.</summary>
    public event Action<Vector3, Quaternion>? InGameKeyCollected;

    /// <summary>The very end of the finish sequence: the result and the extra analytics parameters.</summary>
    public event Action<bool, Dictionary<string, object?>?>? Finished;

    /// <summary>The mini-game asked for a restart.</summary>
    public event Action? RestartedInternally;

    private TweenWrapper? _delayedFinishTween;
    private bool _gameEndScoreGained;
    private bool badgeSystemOpening;

    // From the end of the finish delay until a restart: the result is decided and further finish calls are ignored.
    private bool _finishDelayElapsed;

    /// <summary>Sets the template's editor values; a template builder calls it once, before the template is copied.</summary>
    public void SetEditorValues(MiniGameEditorValues values)
    {
        _gameType = values.GameType;
        _endGameScore = values.EndGameScore;
        _hasRewardedObjects = values.HasRewardedObjects;
        if (values.Lighting is { } l) _lighting = l;
    }

    // ---- light and fog ----

    public SkyGradient? CustomSkyBox => _lighting.CustomSkyBox;
    public Light? CustomSun => _lighting.CustomSun;
    public bool UseSkyBoxAsEnvironmentLightingSource => _lighting.UseSkyBoxAsEnvironmentLightingSource;
    public Color AmbientColor => _lighting.AmbientColor;
    public bool UseCubemap => _lighting.UseCubemap;
    public Texture? Cubemap => _lighting.Cubemap;
    public bool UseCustomShadowDistance => _lighting.UseCustomShadowDistance;
    public float CustomShadowDistance => _lighting.CustomShadowDistance;
    public bool UseFog => _lighting.UseFog;
    public Color FogColor => _lighting.FogColor;
    public FogMode FogMode => _lighting.FogMode;
    public float FogStart => _lighting.FogStart;
    public float FogEnd => _lighting.FogEnd;
    public float FogStrength => _lighting.FogStrength;

    // ---- what each mini-game says about itself ----

    /// <summary>The camera that renders the mini-game.</summary>
    public abstract Camera? MiniGameCamera { get; }

    /// <summary>The mini-game's own canvas, if it has one.</summary>
    public abstract Canvas? MiniGameCanvas { get; }

    /// <summary>True: a failure opens the second-chance popup, whose buttons and ad result this mini-game then handles.</summary>
    public abstract bool HasFailScreen { get; }

    /// <summary>True: the game panel hides its restart button while this mini-game runs.</summary>
    public abstract bool HideRestartButton { get; }

    /// <summary>True: the key check at the level end skips the floating key bubble.</summary>
    public abstract bool HasOwnKeyCollectionImplementation { get; }

    /// <summary>True: a restart keeps this instance, which restarts itself.</summary>
    public abstract bool HasOwnRestartSystem { get; }

    /// <summary>Builds the level variant while the object is still inactive.</summary>
    protected abstract void OnJustBeforeMiniGameActivated(int minigameLevelIndex);

    /// <summary>Starts play.</summary>
    protected abstract void OnJustAfterMiniGameActivated();

    /// <summary>Stops play; the first step of deactivation.</summary>
    protected abstract void OnJustBeforeMiniGameDeActivated();

    /// <summary>Cleans up after the object was deactivated.</summary>
    protected abstract void OnJustAfterMiniGameDeActivated();

    /// <summary>Dresses the level with the selected rewarded item; false before activation, the front micro game's result before play.</summary>
    protected virtual void HandleRewardedObject(bool rewardedWatched) { }

    public MiniGameTypes GameType => _gameType;
    public List<Sprite> RewardedObjectSprites => RewardedObjectSpritesHideable.Object;
    public List<GameObject> RewardedGameObjects => RewardedGameObjectsHideable.Object;

    /// <summary>Whether the finish sequence has passed its delay (cleared by <see cref="RestartMiniGame"/>).</summary>
    public bool IsFinished => _isFinished;

    /// <summary>Whether the level's result is decided: a finish was asked for, its delay may still run (cleared by <see cref="RestartMiniGame"/>).</summary>
    public bool IsResultDecided => _resultDecided;

    // ---- scoring ----

    /// <summary>Primary money scored in play; the shell adds it to the session and the panel shows it with the effects given.</summary>
    public void GainScore(int scoreAmount, FeedbackType[]? feedbackList) => Scored?.Invoke(scoreAmount, feedbackList);

    public void GainSecondaryScore(int scoreAmount, FeedbackType[]? feedbackList) => SecondaryScored?.Invoke(scoreAmount, feedbackList);

    /// <summary>Reports a collected key where the mini-game's camera sees it; the camera is not read when nobody listens.</summary>
    public void CollectKey(Transform keyTransform)
    {
        var listeners = InGameKeyCollected;
        if (listeners == null) return;
        var camera = MiniGameCamera;
        var screenPoint = camera != null ? camera.WorldToScreenPoint(keyTransform.Position) : keyTransform.Position;
        listeners(screenPoint, keyTransform.WorldRotation);
    }

    /// <summary>Grants the end score once per instance, and only a positive one.</summary>
    public virtual void GainGameEndScore()
    {
        if (_gameEndScoreGained) return;
        if (_endGameScore <= 0) return;
        _gameEndScoreGained = true;
        GainScore(_endGameScore, [FeedbackType.ImageParticleFeedback]);
    }
}
