using Content;
using Engine;
using Engine.Testing;
using Game.Tests.Core;
using GameMechBehaviours.MiniGames;
using Managers;

namespace Game.Tests.Loop;

/// <summary>One analytics event as the game sent it through the facade.</summary>
internal sealed record SentEvent(string Name, IDictionary<string, object?> Parameters, IDictionary<string, object?>? Options);

/// <summary>
/// The game's real scene in the headless host, with the SDK kernel and a stand-in for remote configuration.
/// It records the interstitial requests and the analytics events the game sends, and the log.
/// </summary>
internal sealed class LoopRun : IDisposable
{
    public const string Interstitial = "interstitial";

    public readonly HeadlessHost Host;
    public readonly FakeRemoteConfig Remote = new();
    public readonly List<string?> InterstitialRequests = [];
    public readonly List<SentEvent> Events = [];
    public LogRecorder Log => Host.Log;
    /// <summary>The cameras handed to the in-game ads (null: taken back).</summary>
    public readonly List<Camera?> AdCameras = [];

    /// <param name="remote">Remote values to deliver (keys of the game's configuration).</param>
    /// <param name="announceBeforeScene">True: remote configuration is announced before the scene is built; false: the test announces it.</param>
    /// <param name="dataPath">A data folder kept between runs (the stored progress); null: a fresh one.</param>
    /// <param name="beforeScene">Runs after the SDK's start-up and before the scene is built (set stored values here).</param>
    /// <param name="editScene">Runs on the built scene before it wakes (the editor data of a test).</param>
    /// <param name="untilPlayable">With the announcement made, runs until the loading screen has gone.</param>
    public LoopRun(Dictionary<string, object?>? remote = null, bool announceBeforeScene = true, string? dataPath = null,
        Action? beforeScene = null, Action<GameManager>? editScene = null, bool untilPlayable = true)
    {
        foreach (var (k, v) in remote ?? []) Remote.Values[k] = v;
        Host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(GameManager).Assembly],
            DataPath = dataPath,
            SceneName = GameScene.Name,
            Scene = () =>
            {
                beforeScene?.Invoke();
                if (announceBeforeScene) FakeRemoteConfig.Complete();
                GameScene.Build();
                if (editScene != null) editScene(GameObject.FindObjectOfType<GameManager>(true)!);
            },
            BeforeStartup = () =>
            {
                Remote.Bind();
                KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Mediation.SHOW_INTERSTITIAL_AD, (Action<object?>)(p => InterstitialRequests.Add(p as string)));
                KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Mediation.InGameAds.SET_ACTIVE_CAMERA, (Action<object?>)(c => AdCameras.Add(c as Camera)));
            },
        });
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, OnAnalytics);
        if (announceBeforeScene && untilPlayable) RunUntilPlayable();
    }

    /// <summary>Runs frames until the loading screen has gone.</summary>
    public void RunUntilPlayable() =>
        Host.RunUntil(() => GameObject.FindObjectOfType<LoadingScreenController>(true) == null, 5, "the loading screen to go");

    private void OnAnalytics(object data)
    {
        var (name, parameters, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
        Events.Add(new SentEvent(name, parameters ?? new Dictionary<string, object?>(), options));
    }

    /// <summary>Announces remote configuration as the SDK does.</summary>
    public void AnnounceRemoteConfig() => FakeRemoteConfig.Complete();

    public static MiniGameManager? Current => MiniGameSystemManager.CurrentMiniGameManager;

    public static LevelManager.SessionData Session => LevelManager.Session ?? throw new InvalidOperationException("no level session");

    /// <summary>The day the game panel shows.</summary>
    public string PanelDay => GameObject.Find("GamePanel")!.GetComponent<GamePanelUI>()!._levelText!.ShownText;

    public bool IsLevelEndPopupOpen => UIManager.ActivePopupType == PopupTypes.LevelCompletePopup;

    public IEnumerable<SentEvent> Sent(string name) => Events.Where(e => e.Name == name);

    /// <summary>Runs frames until the level-end popup is open.</summary>
    public void RunUntilLevelEnd(double timeout = 5) => Host.RunUntil(() => IsLevelEndPopupOpen, timeout, "the level-end popup");

    /// <summary>Runs frames until another mini-game than the one playing now plays, with the level-end popup closed.</summary>
    public void RunUntilNextLevel(double timeout = 6)
    {
        var now = Current;
        Host.RunUntil(() => !IsLevelEndPopupOpen && Current is { IsAlive: true } next && !ReferenceEquals(next, now), timeout, "the next level");
    }

    /// <summary>Taps Win or Lose and lets the level end and the next one load.</summary>
    public void PlayLevel(string choice)
    {
        Host.TapButton(choice);
        RunUntilLevelEnd();
        RunUntilNextLevel();
    }

    public void Dispose() => Host.Dispose();
}
