using System.Collections;
using com.Korvane.InGameConsole.ViewElements.Utils;
using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

/// <summary>
/// The commands panel: one header a group of the command table and, per command, a coloured block with
/// its label and the controls of its member. Built hidden; its rows are added over frames once discovery
/// has handed the table to the main thread.
/// </summary>
public sealed partial class InGameConsoleCommandsPanel : Behaviour
{
    public const string PanelName = "~CommandsPanel";
    public const int _rowHeight = 96;
    public const int FontSize = 48;
    public static readonly Color _containerOddBGColor = new(0.4f, 0.2f, 0.7f, 1f);
    public static readonly Color _containerEvenBGColor = new(0.4f, 0.4f, 0.7f, 1f);

    private sealed class Holder
    {
        public InGameConsoleCommandsPanel? Instance;
        public Action? OnUpdate, OnEnable;
        public bool RowsBuilt;
    }

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    private ScrollRect? _scrollCommandItemsField;
    private RectTransform? _commandsContentRT;

    /// <summary>Raised every frame while the panel is shown.</summary>
    public static event Action _onUpdate
    {
        add => S.Value.OnUpdate += value;
        remove => S.Value.OnUpdate -= value;
    }

    /// <summary>Raised each time the panel is shown.</summary>
    public static event Action _onEnable
    {
        add => S.Value.OnEnable += value;
        remove => S.Value.OnEnable -= value;
    }

    public ScrollRect CommandItemsScrollRect => _scrollCommandItemsField!;
    public RectTransform CommandsContent => _commandsContentRT!;

    public static InGameConsoleCommandsPanel? Instance => S.Value.Instance;

    public static InGameConsoleCommandsPanel InitializePanel(Transform parent)
    {
        var existing = S.Value.Instance;
        if (existing != null && existing.IsAlive) return existing;

        var panel = ConsolePanels.Panel<InGameConsoleCommandsPanel>(parent, PanelName, new Vector2(0, 0.1f), Vector2.One);
        var panelRt = panel.GameObject.GetComponent<RectTransform>()!;
        S.Value.Instance = panel;

        var scroll = ConsolePanels.ScrollArea(panelRt.Transform, "~CommandItemsScrollRect", Vector2.Zero, Vector2.One);
        var scrollRt = scroll.RectTransform;
        scroll.ScrollSensitivity = 2 * _rowHeight;
        panel._scrollCommandItemsField = scroll;
        Engine.Canvas.ForceUpdateCanvases();
        float viewport = scrollRt.Size.Y;

        var content = Ui.TopStrip(Ui.Create("~CommandItemsScrollRectContent", scrollRt.Transform), viewport);
        content.GameObject.AddComponent<Image>().Color = Color.Clear;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(0, 0, (int)(0.075f * viewport), 0);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        panel._commandsContentRT = content;
        scrollRt.GameObject.AddComponent<OnEnableCallback>().SetCallback(() => LayoutRebuilder.ForceRebuildLayoutImmediate(content));

        panelRt.GameObject.SetActive(false);
        GatherBindingInfo();
        return panel;
    }

    protected override void OnEnable() => S.Value.OnEnable?.Invoke();

    protected override void Update() => S.Value.OnUpdate?.Invoke();

    /// <summary>Adds the page over frames: one header a frame, each command in two (its block and label, then its controls).</summary>
    public static IEnumerator InitializeCommandItemsField()
    {
        var panel = S.Value.Instance;
        if (panel == null || !panel.IsAlive) yield break;
        var content = panel._commandsContentRT!.Transform;
        var groups = _commandsDictionary.Select(g => (g.Key, g.Value.ToList())).ToList();
        int block = 0;
        foreach (var (group, commands) in groups)
        {
            var header = CreateText(content, Color.White, false, TextAnchor.MiddleCenter, false);
            header.Value = group;
            yield return null;
            foreach (var command in commands)
            {
                var container = CreateVerticalContainerLayoutGroup(content, TextAnchor.MiddleLeft, block % 2 == 0 ? _containerEvenBGColor : _containerOddBGColor);
                block++;
                var label = CreateText(container, Color.White, true, TextAnchor.MiddleCenter, false);
                label.Value = command.Label;
                yield return null;
                AddControls(command, container, label);
                yield return null;
            }
        }
        S.Value.RowsBuilt = true;
    }

    /// <summary>Whether every row of the page has been added (for tests).</summary>
    internal static bool RowsBuilt => S.Value.RowsBuilt;
}
