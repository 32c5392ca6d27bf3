using Engine;
using Utilities;

/// <summary>
/// Owns every screen element of the shell: finds them in its own tree at start-up, keys them by type and
/// opens and closes them on request. One panel and at most one popup are recorded as active; overlays are
/// a list without repeats, in opening order. Everything runs synchronously inside the call.
/// </summary>
public class UIManager : Behaviour
{
    private const string PopupProblem = "THERE IS A POPUP PROBLEM HERE, PLEASE LET DUVREL PASKOT KNOW!!!";

    private sealed class Statics
    {
        public readonly List<OverlayTypes> ActiveOverlayTypes = [];
        public PanelTypes? ActivePanelType;
        public PopupTypes? ActivePopupType;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    // Scene organisation only.
    public Transform? Floating3DItemOverlayUIsHandlerParent;
    public Transform? PanelsParent;
    public Transform? OverlaysParent;
    public Transform? TransitionParent;
    public Transform? PopupParent;

    internal Canvas? _canvas;
    internal Floating3DItemOverlayUIsHandler? _floating3DItemOverlayUIsHandler;
    internal List<TransitionParticleTypes> _defaultTransitions = [];
    internal PanelTypes _startPanel;

    private readonly Dictionary<OverlayTypes, OverlayUI> _overlays = [];
    private readonly Dictionary<PanelTypes, PanelUI> _panels = [];
    private readonly Dictionary<PopupTypes, PopupUI> _popups = [];

    public Canvas? Canvas => _canvas;
    public Dictionary<TransitionParticleTypes, TransitionUI> Transitions { get; } = [];

    public static PanelTypes? ActivePanelType => S.Value.ActivePanelType;
    public static PopupTypes? ActivePopupType => S.Value.ActivePopupType;

    /// <summary>A copy of the open overlays, in opening order.</summary>
    public static List<OverlayTypes> ActiveOverlayTypes => [.. S.Value.ActiveOverlayTypes];

    /// <summary>Registers and initialises the panels, popups, overlays and transitions of the tree (inactive ones too), then shows the start panel.</summary>
    public void Initialize()
    {
        var panels = GetComponentsInChildren<PanelUI>(true);
        var popups = GetComponentsInChildren<PopupUI>(true);
        // The 3D overlays live in the world, under the floating overlays' handler, not on the canvas.
        var overlays = GetComponentsInChildren<OverlayUI>(true)
            .Concat(_floating3DItemOverlayUIsHandler?.GetComponentsInChildren<OverlayUI>(true) ?? []).ToArray();
        var transitions = GetComponentsInChildren<TransitionUI>(true);
        foreach (var p in panels) Register(_panels, p.PanelType, p);
        foreach (var p in popups) Register(_popups, p.PopupType, p);
        foreach (var o in overlays) Register(_overlays, o.OverlayType, o);
        foreach (var t in transitions) Register(Transitions, t.TransitionType, t);
        foreach (var p in panels) p.Initialize();
        foreach (var p in popups) p.Initialize();
        foreach (var o in overlays) o.Initialize();
        foreach (var t in transitions) t.Initialize();
        ChangePanel(_startPanel, null);
        _floating3DItemOverlayUIsHandler?.Initialize();
    }

    // Each type has one element; a second one is a scene fault, reported and left out.
    private void Register<TKey, TElement>(Dictionary<TKey, TElement> map, TKey type, TElement element)
        where TKey : struct, Enum where TElement : BaseUI
    {
        if (map.TryGetValue(type, out var first))
        {
            if (ReferenceEquals(first, element)) return; // registered by an earlier Initialize
            Log.Error($"'{element.Name}' and '{first.Name}' under '{Name}' are both {typeof(TElement).Name} {type}; '{element.Name}' is left out.");
            return;
        }
        map[type] = element;
    }

    private TElement? Find<TKey, TElement>(Dictionary<TKey, TElement> map, TKey type)
        where TKey : struct, Enum where TElement : BaseUI
    {
        if (map.TryGetValue(type, out var element)) return element;
        Log.Error($"'{Name}' has no {typeof(TElement).Name} {type}.");
        return null;
    }

    // ---- panels ----

    /// <summary>Closes the active panel (even when it is the one asked for), then opens <paramref name="panelType"/>.</summary>
    public void ChangePanel(PanelTypes panelType, Action? onComplete)
    {
        var panel = Find(_panels, panelType);
        if (panel == null) return;
        var s = S.Value;
        if (s.ActivePanelType is { } active) _panels[active].Close(null);
        s.ActivePanelType = panelType;
        panel.Open(null);
        onComplete?.Invoke();
    }

    public void OpenPanel(PanelTypes panelType, Action? onComplete)
    {
        if (_panels.TryGetValue(panelType, out var panel) && !panel.GameObject.ActiveInHierarchy) panel.Open(null);
        onComplete?.Invoke();
    }

    public void ClosePanel(PanelTypes panelType, Action? onComplete)
    {
        if (_panels.TryGetValue(panelType, out var panel) && panel.GameObject.ActiveInHierarchy) panel.Close(null);
        onComplete?.Invoke();
    }

    public T? GetPanelUI<T>(PanelTypes panelType) where T : PanelUI => _panels.GetValueOrDefault(panelType) as T;

    // ---- popups ----

    /// <summary>
    /// Closes the active popup (even when it is the one asked for), records and opens <paramref name="popupType"/>,
    /// then calls <paramref name="onComplete"/> at once, whatever the popup does afterwards.
    /// </summary>
    public void ChangeToPopup(PopupTypes popupType, object? parameters, Action? onComplete)
    {
        var popup = Find(_popups, popupType);
        if (popup == null) return;
        var s = S.Value;
        if (s.ActivePopupType is { } active) _popups[active].Close(null);
        s.ActivePopupType = popupType;
        popup.Open(parameters);
        onComplete?.Invoke();
    }

    /// <summary>
    /// Closes the active popup with <paramref name="onComplete"/> as its last step (not called when the popup had
    /// already closed itself), then clears the record; with none recorded, calls <paramref name="onComplete"/> at once.
    /// </summary>
    public void CloseCurrentPopup(Action? onComplete)
    {
        var s = S.Value;
        if (s.ActivePopupType is { } active)
        {
            _popups[active].Close(onComplete);
            s.ActivePopupType = null;
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    public void ClosePopup(PopupTypes type, Action? onComplete)
    {
        var active = S.Value.ActivePopupType;
        if (active == null) return;
        if (active == type) CloseCurrentPopup(onComplete);
        else Log.Error(PopupProblem);
    }

    // ---- overlays ----

    public void OpenOverlay(OverlayTypes overlayType, Action? onComplete)
    {
        var list = S.Value.ActiveOverlayTypes;
        if (!list.Contains(overlayType) && Find(_overlays, overlayType) is { } overlay)
        {
            list.Add(overlayType);
            overlay.Open(null);
        }
        onComplete?.Invoke();
    }

    public void CloseOverlay(OverlayTypes overlayType, Action? onComplete)
    {
        if (S.Value.ActiveOverlayTypes.Remove(overlayType)) _overlays[overlayType].Close(null);
        onComplete?.Invoke();
    }

    /// <summary>Whether the overlay is listed as open: one that closed itself stays listed until <see cref="CloseOverlay"/>.</summary>
    public bool IsOverlayOpen(OverlayTypes overlayType) => S.Value.ActiveOverlayTypes.Contains(overlayType);

    public T? GetOverlayUI<T>(OverlayTypes overlayType) where T : OverlayUI => _overlays.GetValueOrDefault(overlayType) as T;

    // ---- transitions ----

    /// <summary>Shows a transition; a negative type picks one of the default transitions. It closes itself.</summary>
    public void ShowTransition(TransitionParticleTypes transitionType)
    {
        if (transitionType < 0) transitionType = _defaultTransitions.PickRandom();
        Find(Transitions, transitionType)?.Open(null);
    }
}
