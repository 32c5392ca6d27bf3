using Engine;
using GameMechBehaviours.Interfaces;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace Managers;

/// <summary>
/// Turns a level's kind into the running mini-game and back: instantiates the kind's template, applies
/// its light and fog, republishes its events, times the play, reports the level's completion, freezes
/// its last frame into the background image and destroys it when the level ends or restarts.
/// </summary>
public partial class MiniGameSystemManager : Behaviour
{
    /// <summary>Seconds the last frame of a finished mini-game stays live before it is torn down.</summary>
    public const float FinishedSnapshotDelay = 0.5f;

    public const string LevelCompleteEvent = "GD_LevelComplete";

    internal Camera? _transitionCamera;
    internal Camera? _snapshotCamera;
    internal RawImage? _backgroundImage;

    private List<MiniGameTemplate> _miniGamePrefabs = [];
    private RenderTexture? _renderTexture;
    private List<OverlayTypes> _toBeClosedOverlaysList = [];
    private float _gamePlayTime;
    private float _gamePlayStartTime;
    private bool _gamePlaySentOnThisGameplay;

    // A finished instance whose teardown waits for the snapshot delay, and that delay.
    private MiniGameManager? _awaitingTeardown;
    private TweenWrapper? _snapshotDelay;
    private bool _restartingInPlace;

    /// <summary>The render texture the background image shows.</summary>
    public RenderTexture? SnapshotTexture => _renderTexture;

    public void Initialize(MiniGamesPrefabList list)
    {
        S.Value.Instance = this;
        _miniGamePrefabs = list.MiniGamePrefabs;

        _renderTexture = new RenderTexture(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        if (_backgroundImage != null) _backgroundImage.Texture = _renderTexture;
        if (_snapshotCamera != null) _snapshotCamera.TargetTexture = _renderTexture;

        DefaultRenderSettings.Capture();

        LevelManager.LevelDataLoaded += OnLevelDataLoaded;
        LevelManager.LevelRestarted += OnLevelRestarted;
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;
        RewardedKeysManager.ChestMiniGameOpening += OnOpenLighttAndShadowSettingsOverridable;
        RewardedKeysManager.RewardedGameClosed += OnReturnToMinigame;
    }

    /// <summary>Whether the template list has a mini-game of this kind (building its template if it was not yet).</summary>
    public bool HasTemplateFor(MiniGameTypes type) => FindTemplate(type) != null;

    private MiniGameManager? FindTemplate(MiniGameTypes type)
    {
        foreach (var template in _miniGamePrefabs)
            if (template.Kind == type) return template.Manager;
        return null;
    }

    // ---- light and fog ----

    /// <summary>Shows the sky, sun, ambient light, reflection, shadow distance and fog of a mini-game, micro game or chest room.</summary>
    public static void OpenLightAndShadowSettingsOverridedPrefab(ILightAndShadowSettingsOverridable settingOverridable)
    {
        var s = settingOverridable;
        RenderSettings.Skybox = s.CustomSkyBox;
        var defaultSun = DefaultRenderSettings.Sun;
        if (s.CustomSun == null)
        {
            if (defaultSun != null) defaultSun.GameObject.SetActive(true);
            RenderSettings.Sun = defaultSun;
        }
        else
        {
            RenderSettings.Sun = s.CustomSun;
            if (defaultSun != null && defaultSun.IsAlive && !ReferenceEquals(defaultSun, s.CustomSun)) defaultSun.GameObject.SetActive(false);
        }
        RenderSettings.AmbientMode = s.UseSkyBoxAsEnvironmentLightingSource ? AmbientMode.Skybox : AmbientMode.Flat;
        RenderSettings.AmbientLight = s.AmbientColor;
        RenderSettings.DefaultReflectionMode = ReflectionMode.Custom;
        RenderSettings.CustomReflection = s.UseCubemap ? s.Cubemap : DefaultRenderSettings.Cubemap;
        RenderSettings.ShadowDistance = s.UseCustomShadowDistance ? s.CustomShadowDistance : DefaultRenderSettings.ShadowDistance;
        if (s.UseFog) ApplyFog(true, s.FogMode, s.FogColor, s.FogStart, s.FogEnd, s.FogStrength);
        else RestoreFog();
        RenderSettings.UpdateEnvironment();
    }

    private static void ApplyFog(bool on, FogMode mode, Color color, float start, float end, float density)
    {
        RenderSettings.Fog = on;
        RenderSettings.FogMode = mode;
        RenderSettings.FogColor = color;
        RenderSettings.FogStartDistance = start;
        RenderSettings.FogEndDistance = end;
        RenderSettings.FogDensity = density;
    }

    private static void RestoreFog() => ApplyFog(DefaultRenderSettings.UseFog, DefaultRenderSettings.FogMode, DefaultRenderSettings.FogColor,
        DefaultRenderSettings.FogStart, DefaultRenderSettings.FogEnd, DefaultRenderSettings.FogStrength);

    // ---- a level's mini-game ----

    private void OnLevelDataLoaded(bool restarted)
    {
        var session = LevelManager.Session;
        if (session == null) return;
        StartMiniGame(session.MiniGameType, session.MiniGameLevelIndex, restarted);
    }

    /// <summary>Makes and activates the mini-game of a kind; a kind without a template is logged and nothing starts.</summary>
    public void StartMiniGame(MiniGameTypes type, int miniGameLevel, bool restarted)
    {
        var template = FindTemplate(type);
        if (template == null)
        {
            Log.Error($"'{Name}' has no mini-game template of the kind {type}; no mini-game starts.");
            return;
        }
        var t = template.Transform;
        var copy = GameObject.Instantiate(template.GameObject, t.Position, t.WorldRotation, Transform);
        var instance = copy.GetComponent<MiniGameManager>()!;
        CurrentMiniGameManager = instance;

        instance.Started += OnStarted;
        instance.FrontMicroGameStarted += OnFrontMicroGameStarted;
        instance.FrontMicroGameFinished += OnFrontMicroGameFinished;
        instance.EndMicroGameStarted += OnEndMicroGameStarted;
        instance.EndMicroGameFinished += OnEndMicroGameFinished;
        instance.RewardedPopupOpening += OnRewardedPopupOpening;
        instance.Scored += OnScored;
        instance.SecondaryScored += OnSecondaryScored;
        instance.InGameKeyCollected += OnInGameKeyCollected;
        instance.Finished += OnFinished;
        instance.RestartedInternally += OnRestartedInternally;

        S.Value.OnBeforeMiniGameActivated?.Invoke();
        instance.ActivateMiniGame(miniGameLevel, restarted);
        KorvaneSDK.TrackLevelStart();
    }

    private static MiniGameTypes CurrentKind => CurrentMiniGameManager?.GameType ?? default;

    private void OnStarted()
    {
        var s = S.Value;
        s.MiniGameStarted?.Invoke(CurrentKind);
        if (CurrentMiniGameManager is { HideRestartButton: true }) s.MiniGameStartedWithHideRestartOption?.Invoke();
    }

    private void OnFrontMicroGameStarted() => S.Value.FrontMicroGameStarted?.Invoke(CurrentKind);

    private void OnFrontMicroGameFinished()
    {
        S.Value.FrontMicroGameFinished?.Invoke(CurrentKind);
        _gamePlaySentOnThisGameplay = false;
        _gamePlayTime = 0f;
        _gamePlayStartTime = Time.ScaledTime;
    }

    private void OnEndMicroGameStarted() => S.Value.EndMicroGameStarted?.Invoke(CurrentKind);

    private void OnEndMicroGameFinished() => S.Value.EndMicroGameFinished?.Invoke(CurrentKind);

    private void OnRewardedPopupOpening()
    {
        if (!_gamePlaySentOnThisGameplay) _gamePlayTime = Time.ScaledTime - _gamePlayStartTime;
    }

    private void OnScored(int amount, FeedbackType[]? feedback) => S.Value.MiniGameScored?.Invoke(amount, feedback);

    private void OnSecondaryScored(int amount, FeedbackType[]? feedback) => S.Value.MiniGameSecondaryScored?.Invoke(amount, feedback);

    private void OnInGameKeyCollected(Vector3 screenPoint, Quaternion rotation) => S.Value.MiniGameInGameKeyCollected?.Invoke(screenPoint, rotation);

    private void OnRestartedInternally()
    {
        if (CurrentMiniGameManager is { HasOwnRestartSystem: true })
        {
            // The level manager answers with LevelRestarted; this instance stays and restarts itself.
            _restartingInPlace = true;
            try { S.Value.MiniGameRestartedWithHasOwnRestartOption?.Invoke(); }
            finally { _restartingInPlace = false; }
        }
        else
        {
            S.Value.MiniGameRestartedWithoutOwnRestartOption?.Invoke();
        }
    }

    private void OnFinished(bool isSuccessful, Dictionary<string, object?>? parameters)
    {
        FreezeGameplayTime();
        SendAnalyticEvent(isSuccessful, parameters);
        DisposeMiniGame(true, isSuccessful);
    }

    private void FreezeGameplayTime()
    {
        if (_gamePlaySentOnThisGameplay) return;
        _gamePlaySentOnThisGameplay = true;
        _gamePlayTime = Time.ScaledTime - _gamePlayStartTime;
    }

    /// <summary>The gameplay time of the level in seconds; <paramref name="stopNow"/> freezes it now, <paramref name="reset"/> keeps the value last written.</summary>
    public float GetGameplayTime(bool reset, bool stopNow)
    {
        if (stopNow) FreezeGameplayTime();
        if (reset) _gamePlaySentOnThisGameplay = true;
        return _gamePlayTime;
    }

    /// <summary>
    /// Sends the level-complete event. The shell's own keys come first; a mini-game parameter that reuses
    /// one of them replaces its value (the mini-game's value wins), instead of failing the finish and
    /// leaving the level without an end.
    /// </summary>
    private void SendAnalyticEvent(bool isSuccessful, Dictionary<string, object?>? parameters)
    {
        var all = new OrderedDictionary<string, object?>
        {
            ["ScreenName"] = "Game",
            ["IsSuccess"] = isSuccessful,
            ["m_LevelDuration"] = _gamePlayTime,
        };
        if (parameters != null)
        {
            foreach (var (key, value) in parameters)
            {
                if (all.ContainsKey(key)) Log.Warning($"The finish parameter '{key}' of {CurrentKind} replaces the shell's own value of '{LevelCompleteEvent}'.");
                all[key] = value;
            }
        }
        KorvaneSDK.SendAnalyticEvent(LevelCompleteEvent, all, new Dictionary<string, object?> { ["WithGameProgress"] = true });
    }

    private void OnLevelSessionStarted()
    {
        if (_transitionCamera != null) _transitionCamera.GameObject.SetActive(false);
    }

    private void OnLevelRestarted()
    {
        FreezeGameplayTime();
        if (_restartingInPlace) return;
        DisposeMiniGame(false, true);
    }

    // ---- disposal ----

    /// <summary>
    /// Takes the current mini-game down: a finished one after its last frame has stayed live for
    /// <see cref="FinishedSnapshotDelay"/> seconds, then the finish is announced; a restarted one at once, unannounced.
    /// </summary>
    private void DisposeMiniGame(bool isFinished, bool isSuccesful)
    {
        var instance = CurrentMiniGameManager;
        if (instance == null || !instance.IsAlive) return;

        // A restart while a finished instance waits for its teardown takes it down now, as restarted:
        // otherwise the pending teardown would later destroy the level loaded by the restart.
        if (ReferenceEquals(_awaitingTeardown, instance))
        {
            _snapshotDelay?.Cancel(false);
            _snapshotDelay = null;
            _awaitingTeardown = null;
            if (_snapshotCamera != null) _snapshotCamera.Enabled = false;
            TearDown(instance, false, isSuccesful);
            return;
        }

        KorvaneSDK.TrackLevelEnd();
        instance.Started -= OnStarted;
        instance.FrontMicroGameStarted -= OnFrontMicroGameStarted;
        instance.FrontMicroGameFinished -= OnFrontMicroGameFinished;
        instance.RewardedPopupOpening -= OnRewardedPopupOpening;
        instance.Scored -= OnScored;
        instance.SecondaryScored -= OnSecondaryScored;
        instance.Finished -= OnFinished;
        instance.RestartedInternally -= OnRestartedInternally;
        if (isFinished) _awaitingTeardown = instance;
        Snapshot(instance.MiniGameCamera, !isFinished, () =>
        {
            if (ReferenceEquals(_awaitingTeardown, instance)) _awaitingTeardown = null;
            TearDown(instance, isFinished, isSuccesful);
        });
    }

    // Acts only on the instance it was started for: one that is no longer current is only destroyed.
    private void TearDown(MiniGameManager instance, bool isFinished, bool isSuccesful)
    {
        if (!ReferenceEquals(CurrentMiniGameManager, instance))
        {
            if (instance.IsAlive) Destroy(instance.GameObject);
            return;
        }
        if (_transitionCamera != null) _transitionCamera.GameObject.SetActive(true);
        S.Value.OnBeforeMiniGameDeActivated?.Invoke();
        instance.DeActivateMiniGame();
        instance.EndMicroGameStarted -= OnEndMicroGameStarted;
        instance.EndMicroGameFinished -= OnEndMicroGameFinished;
        instance.InGameKeyCollected -= OnInGameKeyCollected;

        RenderSettings.Skybox = DefaultRenderSettings.Skybox;
        var sun = DefaultRenderSettings.Sun;
        if (sun != null && sun.IsAlive) sun.GameObject.SetActive(true);
        RenderSettings.Sun = sun;
        RestoreFog();
        RenderSettings.UpdateEnvironment();

        var kind = instance.GameType;
        Destroy(instance.GameObject);
        bool hideRestartButton = instance.HideRestartButton;
        CurrentMiniGameManager = null;
        if (!isFinished) return;
        var s = S.Value;
        s.MiniGameFinished?.Invoke(kind, new object[] { isSuccesful, false });
        if (hideRestartButton) s.MiniGameFinishedWithHideRestartOption?.Invoke();
    }

    /// <summary>Renders the target camera's view, without UI, into the background image; a delayed snapshot keeps rendering until it completes.</summary>
    private void Snapshot(Camera? targetCamera, bool isInstant, Action onComplete)
    {
        var cam = _snapshotCamera;
        if (cam != null && targetCamera != null && targetCamera.IsAlive)
        {
            cam.Transform.SetPositionAndRotation(targetCamera.Transform.Position, targetCamera.Transform.WorldRotation);
            cam.ClearFlags = targetCamera.ClearFlags;
            cam.BackgroundColor = targetCamera.BackgroundColor;
            int ui = LayerMask.NameToLayer("UI");
            cam.CullingMask = ui >= 0 ? targetCamera.CullingMask & ~(1 << ui) : targetCamera.CullingMask;
            cam.Orthographic = targetCamera.Orthographic;
            cam.OrthographicSize = targetCamera.OrthographicSize;
            cam.FieldOfView = targetCamera.FieldOfView;
            cam.Enabled = true;
            cam.Render();
        }
        if (isInstant)
        {
            if (cam != null) cam.Enabled = false;
            onComplete();
            return;
        }
        _snapshotDelay = Tween.DelayedCall(GameObject, FinishedSnapshotDelay, () =>
        {
            _snapshotDelay = null;
            if (cam != null) cam.Enabled = false;
            onComplete();
        }).GetWrapped(GameObject);
    }

    // ---- the chest room ----

    /// <summary>The chest room opened: the overlays over the mini-game close and the room's light shows.</summary>
    public void OnOpenLighttAndShadowSettingsOverridable(ILightAndShadowSettingsOverridable overrideable)
    {
        _toBeClosedOverlaysList = [];
        var ui = GameManager.UIManager;
        if (ui != null)
        {
            foreach (var type in new[] { OverlayTypes.TutorialHandOverlayUI, OverlayTypes.MiniGameDescriptionOverlayUI, OverlayTypes.KeySlotsRect3DOverlayUI, OverlayTypes.Floating3DRewardedKeyOverlayUI })
                if (ui.IsOverlayOpen(type)) _toBeClosedOverlaysList.Add(type);
            foreach (var type in _toBeClosedOverlaysList) ui.CloseOverlay(type, null);
        }
        OpenLightAndShadowSettingsOverridedPrefab(overrideable);
    }

    /// <summary>The chest room closed: what it closed reopens and the mini-game's light shows again.</summary>
    public void OnReturnToMinigame()
    {
        var ui = GameManager.UIManager;
        foreach (var type in _toBeClosedOverlaysList)
        {
            if (type == OverlayTypes.Floating3DRewardedKeyOverlayUI)
            {
                GameManager.RewardedKeysManager?.ReopenKeyLayer();
                continue;
            }
            ui?.OpenOverlay(type, null);
            MiniGameDescriptionOverlayUI.RestartDescription();
            TutorialManager.RestartTutorialHand();
        }
        _toBeClosedOverlaysList = [];
        if (CurrentMiniGameManager is { } current) OpenLightAndShadowSettingsOverridedPrefab(current);
    }
}
