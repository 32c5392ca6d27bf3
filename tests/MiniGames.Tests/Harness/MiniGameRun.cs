using System.Reflection;
using Content;
using Engine;
using Engine.Testing;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services;
using Platform.Services.Alerts;
using Platform.Services.ProductAnalytics;

namespace MiniGames.Tests.Harness;

/// <summary>
/// The whole game, as the app boots it (every assembly with start-up hooks, the game's scene, the stand-in
/// services), started on one level code through the game's own level path (<see cref="StartingLevel"/>,
/// the developer level jump that --level uses), and run until that level's mini-game can be played. The
/// host's input driver and waits then play it as a player would.
/// </summary>
public sealed class MiniGameRun : IDisposable
{
    /// <summary>Game seconds allowed from boot until the chosen level plays (the jump runs a level end first).</summary>
    public const double StartTimeout = 30;

    private bool? _outcome;

    private MiniGameRun(LevelIDs level, Action? beforeScene, ServiceSettings? services, string? dataPath)
    {
        Level = level;
        Host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = Assemblies,
            Scene = () =>
            {
                beforeScene?.Invoke();
                GameScene.Build();
            },
            SceneName = GameScene.Name,
            DataPath = dataPath,
            BeforeStartup = () =>
            {
                Log = new LogRecorder();
                PlatformServices.Configure(services ?? Services);
                StartingLevel.Request(level);
            },
        });
        // The SDK's own notice when the game reads a remote value before the configuration has arrived.
        Host.ExpectLogged("Called Before RC Callback");
    }

    /// <summary>
    /// Boots and runs until the level of <paramref name="code"/> ("Ab", "AMc") plays, with no popup or ad
    /// over it. <paramref name="beforeScene"/> runs after the start-up hooks, before the scene is built
    /// (register a template there); <paramref name="services"/> replaces the stand-ins' settings.
    /// </summary>
    public static MiniGameRun Start(string code, Action? beforeScene = null, ServiceSettings? services = null, string? dataPath = null)
    {
        if (!StartingLevel.TryParse(code, out var level))
            throw new ArgumentException($"no level has the code '{code}'; the known codes are: {string.Join(", ", StartingLevel.KnownCodes)}", nameof(code));
        var run = new MiniGameRun(level, beforeScene, services, dataPath);
        try
        {
            run.RunUntilPlayable();
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>What the app boots, with the mini-games' own assembly (its start-up hooks register their templates).</summary>
    public static IList<Assembly> Assemblies =>
    [
        typeof(GameLoop).Assembly,
        typeof(KorvaneSDK).Assembly,
        typeof(KorvaneConsent).Assembly,
        typeof(GameManager).Assembly,
        Assembly.Load(new AssemblyName("MiniGames")),
    ];

    /// <summary>The default stand-ins, with the privacy question answered and the remote configuration soon delivered.</summary>
    public static ServiceSettings Services => new()
    {
        NativeAlert = new NativeAlertSettings { ScriptedAnswers = [0] },
        ProductAnalytics = new ProductAnalyticsSettings { RemoteConfigDelaySeconds = 0.2 },
    };

    public HeadlessHost Host { get; }

    /// <summary>The log of the run, from before the first start-up stage.</summary>
    public LogRecorder Log { get; private set; } = null!;

    /// <summary>The level the run was started on.</summary>
    public LevelIDs Level { get; }

    /// <summary>The playing mini-game of the level (the copy of its template in the scene).</summary>
    public MiniGameManager Game { get; private set; } = null!;

    /// <summary>How the mini-game finished: true won, false lost, null not yet.</summary>
    public bool? Outcome => _outcome;

    /// <summary>The popup on the screen (level end, second chance...), if any.</summary>
    public static PopupTypes? Popup => UIManager.ActivePopupType;

    public bool IsSecondChanceShown => Popup is PopupTypes.SecondChanceRetryPopup or PopupTypes.SecondChanceSkipPopup;

    private void RunUntilPlayable()
    {
        Host.RunUntil(IsPlayable, StartTimeout, $"the level {Level} to play");
        Game = MiniGameSystemManager.CurrentMiniGameManager!;
        Game.Finished += (won, _) => _outcome ??= won;
    }

    private bool IsPlayable() =>
        LevelManager.Session?.CurrentLevelID == Level
        && MiniGameSystemManager.CurrentMiniGameManager is { IsAlive: true, IsActiveAndEnabled: true, IsFinished: false }
        && GameObject.FindObjectOfType<LoadingScreenController>(true) == null
        && Popup == null
        && Host.Services.Mediation.Overlay == null;

    /// <summary>The active object of the mini-game named <paramref name="name"/> (or a path below the game's root); fails listing near names.</summary>
    public GameObject Find(string name)
    {
        var root = Game.Transform;
        var found = name.Contains('/') ? root.Find(name)?.GameObject : FindByName(root, name);
        if (found is { ActiveInHierarchy: true }) return found;
        throw new InvalidOperationException(found == null
            ? $"the mini-game '{Game.Name}' has no object '{name}'"
            : $"the object '{name}' of the mini-game '{Game.Name}' is not active");
    }

    /// <summary>The first component of the type in the mini-game (active objects first).</summary>
    public T Find<T>() where T : class =>
        Game.GetComponentInChildren<T>() ?? Game.GetComponentInChildren<T>(true)
        ?? throw new InvalidOperationException($"the mini-game '{Game.Name}' has no {typeof(T).Name}");

    private static GameObject? FindByName(Transform t, string name)
    {
        if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return t.GameObject;
        GameObject? inactive = t.GameObject.Name == name ? t.GameObject : null;
        foreach (var child in t.Children)
        {
            var f = FindByName(child, name);
            if (f is { ActiveInHierarchy: true }) return f;
            inactive ??= f;
        }
        return inactive;
    }

    /// <summary>Runs frames until the mini-game has finished (its finish sequence ran to its end); returns whether it was won.</summary>
    public bool RunUntilFinished(double timeoutSeconds = 30)
    {
        Host.RunUntil(() => _outcome != null, timeoutSeconds, $"the mini-game '{Game.Name}' to finish");
        return _outcome!.Value;
    }

    /// <summary>Runs frames until the level-end popup is up.</summary>
    public void RunUntilLevelEnd(double timeoutSeconds = 30) =>
        Host.RunUntil(() => Popup == PopupTypes.LevelCompletePopup, timeoutSeconds, "the level-end popup");

    /// <summary>Runs frames until the second-chance popup is up.</summary>
    public void RunUntilSecondChance(double timeoutSeconds = 30) =>
        Host.RunUntil(() => IsSecondChanceShown, timeoutSeconds, "the second-chance popup");

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { Log?.Dispose(); }
    }
}
