/*
 * Builds a UI tree in a headless host and records what its elements do, so that tests can compare
 * the order of hooks and events with an expected list. The test elements override their lifecycle
 * hooks to write to a journal, and `Watch` points them at one shared list and adds their `Opened`
 * and `Closed` events to it. `UiRig` creates the objects, sets their types, watches them, lets the
 * caller adjust the manager and only then initializes it. Watching has to come before
 * initialization, or the `Init` entries would land in each element's private list. Disposing the
 * rig disposes the host.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Shell;

/// <summary>Journals every hook and event of an element as "Name.Hook(parameters)".</summary>
internal interface IJournaled
{
    List<string> Journal { get; set; }
}

internal static class JournalExtensions
{
    /// <summary>
    /// Throws an `InvalidCastException` for an element that is not `IJournaled`. Call it once per
    /// element, as a second call would subscribe again and write each `Opened` and `Closed` twice.
    /// </summary>
    public static void Watch(this BaseUI element, List<string> journal)
    {
        ((IJournaled)element).Journal = journal;
        // The handlers capture the list passed in, while the hooks read the `Journal` property.
        // Replacing either list later would split the entries, so a journal is emptied rather than
        // replaced.
        element.Opened += () => journal.Add(element.Name + ".Opened");
        element.Closed += () => journal.Add(element.Name + ".Closed");
    }

    /// <summary>
    /// `withParameters` is separate from `parameters` so that a hook opened with null still shows
    /// it: `Note(journal, "BeforeOpen", null, true)` on Retry gives "Retry.BeforeOpen(null)", while
    /// `Note(journal, "BeforeClose")` gives "Retry.BeforeClose".
    /// </summary>
    public static void Note(this BaseUI element, List<string> journal, string hook, object? parameters = null, bool withParameters = false) =>
        journal.Add($"{element.Name}.{hook}{(withParameters ? $"({parameters ?? "null"})" : "")}");
}

internal sealed class TestPanel : PanelUI, IJournaled
{
    /// <summary>
    /// Starts as a private list so that a hook running before `Watch` has somewhere to write; such
    /// entries do not reach the shared journal.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    protected override void OnInitialize() => this.Note(Journal, "Init");
    protected override void OnBeforeOpen(object? p) => this.Note(Journal, "BeforeOpen", p, true);
    protected override void OnAfterOpen(object? p) => this.Note(Journal, "AfterOpen", p, true);
    protected override void OnBeforeClose() => this.Note(Journal, "BeforeClose");
    protected override void OnAfterClose() => this.Note(Journal, "AfterClose");
}

internal sealed class TestPopup : PopupUI, IJournaled
{
    public List<string> Journal { get; set; } = [];
    /// <summary>
    /// Lets a test act from inside the closing hook, for example to open another popup while this
    /// one is still finishing its close.
    /// </summary>
    public Action? AfterCloseDo;
    public Action<object?>? AfterOpenDo;
    /// <summary>
    /// Each flag keeps the object's active state as read at the latest run of its hook. False can
    /// therefore also mean that the hook has not run yet; the journal tells the two apart.
    /// </summary>
    public bool ActiveInBeforeOpen, ActiveInAfterOpen, ActiveInBeforeClose, ActiveInAfterClose;

    protected override void OnInitialize() => this.Note(Journal, "Init");

    protected override void OnBeforeOpen(object? p)
    {
        ActiveInBeforeOpen = GameObject.ActiveSelf;
        this.Note(Journal, "BeforeOpen", p, true);
    }

    protected override void OnAfterOpen(object? p)
    {
        ActiveInAfterOpen = GameObject.ActiveSelf;
        this.Note(Journal, "AfterOpen", p, true);
        // Runs last, so whatever the callback causes is journalled after this popup's own
        // "AfterOpen" entry.
        AfterOpenDo?.Invoke(p);
    }

    protected override void OnBeforeClose()
    {
        ActiveInBeforeClose = GameObject.ActiveSelf;
        this.Note(Journal, "BeforeClose");
    }

    protected override void OnAfterClose()
    {
        ActiveInAfterClose = GameObject.ActiveSelf;
        this.Note(Journal, "AfterClose");
        // Runs after the flag and the entry are written, so a reopening started here cannot come
        // before "AfterClose" in the journal.
        AfterCloseDo?.Invoke();
    }
}

internal sealed class TestOverlay : OverlayUI, IJournaled
{
    public List<string> Journal { get; set; } = [];
    public int UpdatedCount;
    /// <summary>
    /// Counting starts with initialization, because the handler is attached here; updates raised
    /// earlier are not counted.
    /// </summary>
    protected override void OnInitialize() { this.Note(Journal, "Init"); Updated += () => UpdatedCount++; }
    protected override void OnBeforeOpen(object? p) => this.Note(Journal, "BeforeOpen", p, true);
    protected override void OnAfterOpen(object? p) => this.Note(Journal, "AfterOpen", p, true);
    protected override void OnBeforeClose() => this.Note(Journal, "BeforeClose");
    protected override void OnAfterClose() => this.Note(Journal, "AfterClose");
}

/// <summary>
/// Journals only initialization and the end of opening among the hooks; the other hooks keep their
/// inherited behaviour, and `Watch` still adds `Opened` and `Closed`.
/// </summary>
internal sealed class TestTransition : TweenTrasitionUI, IJournaled
{
    public List<string> Journal { get; set; } = [];
    protected override void OnInitialize() => this.Note(Journal, "Init");
    protected override void OnAfterOpen(object? p) => this.Note(Journal, "AfterOpen", p, true);
}

/// <summary>
/// The shell's UI tree as the scene has it: a manager with a game panel, three popups, two overlays and
/// three transitions below it (popups and overlays inactive until opened), and one popup outside its tree.
/// </summary>
internal sealed class UiRig : IDisposable
{
    public readonly HeadlessHost Host;
    /// <summary>
    /// Shared by all watched elements, so entries of different elements stand in the order in which
    /// they happened.
    /// </summary>
    public readonly List<string> Journal = [];
    public UIManager Manager = null!;
    public TestPanel Panel = null!;
    public TestPopup LevelEnd = null!, Retry = null!, Skip = null!, Stray = null!;
    public TestOverlay Toast = null!, Description = null!;
    public MinigameTransitionParticleUI Particles = null!;
    public TransitionAnimationUI Animated = null!;
    public TestTransition Alpha = null!;
    public Utilities.AnimEventTriggerDetector AnimatedRelay = null!;

    /// <summary>
    /// With `initialize` false the manager is left for the test to start, and the journal is not
    /// cleared, so the `Init` entries can be checked.
    /// </summary>
    public UiRig(bool initialize = true, Action<UIManager>? configure = null)
    {
        Host = new HeadlessHost();
        var root = new GameObject("UIManager");
        Manager = root.AddComponent<UIManager>();
        var panels = new GameObject("PanelsParent", root.Transform);
        var popups = new GameObject("PopupParent", root.Transform);
        var overlays = new GameObject("OverlaysParent", root.Transform);
        var transitions = new GameObject("TransitionParent", root.Transform);

        // The panel is the one element created active through `Element`; the popups, overlays and
        // `Alpha` use its inactive default.
        Panel = Element<TestPanel>("GamePanel", panels, active: true);
        Panel._type = PanelTypes.GamePanel;
        LevelEnd = Element<TestPopup>("LevelEnd", popups);
        LevelEnd._type = PopupTypes.LevelCompletePopup;
        Retry = Element<TestPopup>("Retry", popups);
        Retry._type = PopupTypes.SecondChanceRetryPopup;
        Skip = Element<TestPopup>("Skip", popups);
        Skip._type = PopupTypes.SecondChanceSkipPopup;
        Toast = Element<TestOverlay>("Toast", overlays);
        Toast._type = OverlayTypes.FeedBackOverlay;
        Description = Element<TestOverlay>("Description", overlays);
        Description._type = OverlayTypes.MiniGameDescriptionOverlayUI;

        var particleObject = new GameObject("Particles", transitions.Transform);
        var ps = particleObject.AddComponent<ParticleSystem>();
        ps.Duration = 1.5f;
        ps.StartLifetime = new FloatRange(0.2f, 0.5f);
        // Unscaled time keeps the particles running when a test changes or stops the time scale.
        ps.UseUnscaledTime = true;
        Particles = particleObject.AddComponent<MinigameTransitionParticleUI>();
        Particles._type = TransitionParticleTypes.PrimarySetParticles;
        Particles._particleSystem = ps;

        var animatedObject = new GameObject("Animated", transitions.Transform);
        // Deactivated before its components are added, in the same order as `Element` does it, so
        // they are never attached to an active object.
        animatedObject.SetActive(false);
        Animated = animatedObject.AddComponent<TransitionAnimationUI>();
        Animated._type = TransitionParticleTypes.SecondarySetParticles;
        AnimatedRelay = animatedObject.AddComponent<Utilities.AnimEventTriggerDetector>();
        Animated._animEventTriggerDetector = AnimatedRelay;

        Alpha = Element<TestTransition>("Alpha", transitions);
        Alpha._type = TransitionParticleTypes.AlphaTransition;

        // Not below the manager: never registered.
        Stray = Element<TestPopup>("Stray", new GameObject("Elsewhere"));
        Stray._type = PopupTypes.NoConnectionPopup;

        // `Stray` is watched although the manager does not hold it, so a test can prove that it
        // stays silent. `Particles` and `Animated` are not in the list and write nothing here.
        foreach (var e in new BaseUI[] { Panel, LevelEnd, Retry, Skip, Stray, Toast, Description, Alpha }) e.Watch(Journal);
        // Set before `configure` runs, so the caller can still choose another start panel.
        Manager._startPanel = PanelTypes.GamePanel;
        configure?.Invoke(Manager);
        if (initialize)
        {
            Manager.Initialize();
            // Drops the entries of the start-up, so a test's expected list begins with its own
            // first action. Clearing keeps the same list object, which the event handlers hold.
            Journal.Clear();
        }
    }

    private static T Element<T>(string name, GameObject parent, bool active = false) where T : BaseUI, new()
    {
        var go = new GameObject(name, parent.Transform);
        // The active state is settled before the component is added, so the component begins on an
        // object already in its intended state.
        go.SetActive(active);
        return go.AddComponent<T>();
    }

    public void Dispose() => Host.Dispose();
}
