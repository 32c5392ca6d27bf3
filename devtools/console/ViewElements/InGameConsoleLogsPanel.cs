using System.Collections.Immutable;
using com.Korvane.InGameConsole.ViewElements.Utils;
using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

/// <summary>
/// The logs panel: the captured lines as a virtualised list (rows only for the visible band plus a
/// tolerance, recycled through the pool) over a detail view of the row last pressed.
/// </summary>
public sealed class InGameConsoleLogsPanel : Behaviour
{
    public const float VIEW_BOUNDS_TOLERANCE = 64;
    public const string PanelName = "~LogsPanel";
    public const int DetailFontSize = 75;
    public const int DetailStackTraceSize = 32;

    private static readonly ImmutableArray<Color> _colorMapping =
    [
        new(1f, 0f, 0f, 1f),      // Error
        new(1f, 0.1f, 0.7f, 1f),  // Assert
        new(1f, 0.5f, 0.3f, 1f),  // Warning
        new(1f, 1f, 1f, 1f),      // Log
        new(1f, 0f, 1f, 1f),      // Exception
    ];

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    private sealed class Holder
    {
        public InGameConsoleLogsPanel? Instance;
    }

    private ScrollRect? _scrollRectLogItemsField;
    private ScrollRect? _scrollRectLogDetailField;
    private RectTransform? _logsContentRT;
    private float _heightOfLogsView;
    private float _lastPosY;
    private bool _forceCheck;
    private readonly List<InGameConsoleLogItem> _visibleLogs = new();
    private Text? _detailsText;

    public static Color ColorOf(LogKind kind) => _colorMapping[(int)kind];

    public int? FirstVisibleLogsIndex => _visibleLogs.Count > 0 ? _visibleLogs[0].CurrentLogIndex : null;
    public int? LastVisibleLogsIndex => _visibleLogs.Count > 0 ? _visibleLogs[^1].CurrentLogIndex : null;

    public IReadOnlyList<InGameConsoleLogItem> VisibleLogs => _visibleLogs;
    public ScrollRect LogItemsScrollRect => _scrollRectLogItemsField!;
    public ScrollRect LogDetailScrollRect => _scrollRectLogDetailField!;
    public RectTransform LogsContent => _logsContentRT!;
    public Text DetailsText => _detailsText!;

    /// <summary>The band of line indices that should have rows at content position <paramref name="y"/> in a viewport <paramref name="h"/> high.</summary>
    public static (int First, int Last) Band(float y, float h) => (
        (int)MathF.Ceiling((y - VIEW_BOUNDS_TOLERANCE) / InGameConsoleLogItem.LOG_ITEM_HEIGHT),
        (int)MathF.Ceiling((y + h + VIEW_BOUNDS_TOLERANCE) / InGameConsoleLogItem.LOG_ITEM_HEIGHT));

    public static InGameConsoleLogsPanel InitializePanel(Transform parent)
    {
        var existing = S.Value.Instance;
        if (existing != null && existing.IsAlive) return existing;

        var panel = ConsolePanels.Panel<InGameConsoleLogsPanel>(parent, PanelName, new Vector2(0, 0.1f), new Vector2(1, 0.9f));
        var panelRt = panel.GameObject.GetComponent<RectTransform>()!;
        S.Value.Instance = panel;

        // Rows: the upper half.
        var list = ConsolePanels.ScrollArea(panelRt.Transform, "~LogItemsScrollRect", new Vector2(0, 0.5f), new Vector2(1, 1));
        panel._scrollRectLogItemsField = list;
        // A wheel notch moves three rows.
        list.ScrollSensitivity = 3 * InGameConsoleLogItem.LOG_ITEM_HEIGHT;
        Engine.Canvas.ForceUpdateCanvases();
        panel._heightOfLogsView = list.RectTransform.Size.Y;
        var content = Ui.TopStrip(Ui.Create("~LogItemsScrollRectContent", list.Transform), panel._heightOfLogsView);
        content.GameObject.AddComponent<Image>().Color = Color.Clear;
        list.Content = content;
        panel._logsContentRT = content;

        // Detail: the lower half.
        var detail = ConsolePanels.ScrollArea(panelRt.Transform, "~LogDetailScrollRect", Vector2.Zero, new Vector2(1, 0.5f));
        panel._scrollRectLogDetailField = detail;
        var detailContent = Ui.TopStrip(Ui.Create("~LogDetailsScrollRectContent", detail.Transform), 0);
        detailContent.GameObject.AddComponent<Image>().Color = Color.Clear;
        var layout = detailContent.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(25, 25, 0, 0);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        detailContent.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        detail.Content = detailContent;

        InGameConsole.LogCountChanged += panel.OnLogCountChanged;
        InGameConsole.LogsShifted += panel.OnLogsShifted;

        var padding = Ui.Create("~PaddingObject", detailContent.Transform);
        padding.SizeDelta = new Vector2(0, 25);
        var text = Ui.Text(detailContent.Transform, "~LogDetailText", "", DetailFontSize, Color.White, TextAnchor.UpperLeft);
        text.Font = new TextFont("Arial.ttf");
        text.RaycastTarget = false;
        text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        text.Transform.LocalScale = Vector3.One;
        panel._detailsText = text;
        InGameConsoleLogItem.LogItemClicked += panel.ShowDetail;

        // Rows follow the window's size: the band is measured again whenever the panel is shown.
        panelRt.GameObject.AddComponent<OnEnableCallback>().SetCallback(panel.CountUpdate);
        panelRt.GameObject.SetActive(false);
        list.OnValueChanged.AddListener(_ => panel.UpdateScroll());
        // Lines captured before the view existed are listed from the start.
        panel.CountUpdate();
        return panel;
    }

    // ---- the band ----

    public void UpdateScroll()
    {
        if (_logsContentRT == null || _scrollRectLogItemsField == null) return;
        // The viewport is measured live, so the band stays right after the window is resized.
        _heightOfLogsView = _scrollRectLogItemsField.RectTransform.Size.Y;
        float y = _logsContentRT.AnchoredPosition.Y;
        var (first, last) = Band(y, _heightOfLogsView);
        if (_forceCheck)
        {
            CheckBottomWise(first, last);
            CheckTopWise(first, last);
            _forceCheck = false;
        }
        else if (y > _lastPosY) CheckBottomWise(first, last);
        else CheckTopWise(first, last);
        _lastPosY = y;
    }

    private void CheckBottomWise(int first, int last)
    {
        while (_visibleLogs.Count > 0 && _visibleLogs[0].CurrentLogIndex < first)
        {
            InGameConsoleLogItemPool.ToPool(_visibleLogs[0]);
            _visibleLogs.RemoveAt(0);
        }
        int start = LastVisibleLogsIndex is int lastShown ? Math.Max(first, lastShown + 1) : first;
        for (int i = start; i <= last; i++)
        {
            if (!InGameConsole.TryGetLogItem(i, out var entry)) continue;
            var item = InGameConsoleLogItemPool.ProvideLogItem(_logsContentRT!.Transform);
            item.SetLog(entry!, ColorOf(entry!.Kind));
            item.SetLogIndex(i);
            _visibleLogs.Add(item);
        }
    }

    private void CheckTopWise(int first, int last)
    {
        while (_visibleLogs.Count > 0 && _visibleLogs[^1].CurrentLogIndex > last)
        {
            InGameConsoleLogItemPool.ToPool(_visibleLogs[^1]);
            _visibleLogs.RemoveAt(_visibleLogs.Count - 1);
        }
        int end = FirstVisibleLogsIndex is int firstShown ? Math.Min(last, firstShown - 1) : last;
        for (int i = end; i >= first; i--)
        {
            if (!InGameConsole.TryGetLogItem(i, out var entry)) continue;
            var item = InGameConsoleLogItemPool.ProvideLogItem(_logsContentRT!.Transform);
            item.SetLogIndex(i);
            item.SetLog(entry!, ColorOf(entry!.Kind));
            _visibleLogs.Insert(0, item);
        }
    }

    // ---- buffer events ----

    private void OnLogCountChanged() => CountUpdate();

    /// <summary>The list is as long as the buffer (at least the viewport); the band is checked both ways.</summary>
    private void CountUpdate()
    {
        if (_logsContentRT == null || _scrollRectLogItemsField == null) return;
        float view = _scrollRectLogItemsField.RectTransform.Size.Y;
        float height = MathF.Max(InGameConsole.LogCount * InGameConsoleLogItem.LOG_ITEM_HEIGHT, view);
        _logsContentRT.SizeDelta = new Vector2(_logsContentRT.SizeDelta.X, height);
        _forceCheck = true;
        UpdateScroll();
    }

    private void OnLogsShifted()
    {
        // Every row shows the line that moved into its index; rows past a shrunken buffer go back to the pool.
        for (int i = _visibleLogs.Count - 1; i >= 0; i--)
        {
            var row = _visibleLogs[i];
            if (InGameConsole.TryGetLogItem(row.CurrentLogIndex, out var entry)) row.SetLog(entry!, ColorOf(entry!.Kind));
            else
            {
                InGameConsoleLogItemPool.ToPool(row);
                _visibleLogs.RemoveAt(i);
            }
        }
        // A full buffer only shifts: the list's height must still follow a buffer that filled or shrank.
        CountUpdate();
    }

    // ---- detail ----

    private void ShowDetail(LogEntry log)
    {
        var text = _detailsText!;
        text.Value = "";
        text.Color = ColorOf(log.Kind);
        // Logged text is shown literally: markup in a message must not restyle the view.
        text.Value = "<b>" + RichText.Escape(log.Condition) + "</b>\n<size=" + DetailStackTraceSize + ">" + RichText.Escape(log.StackTrace) + "</size>";
        LayoutRebuilder.ForceRebuildLayoutImmediate(text.RectTransform);
        if (text.Transform.Parent is { } parent && parent.GameObject.GetComponent<RectTransform>() is { } parentRt)
            LayoutRebuilder.ForceRebuildLayoutImmediate(parentRt);
    }
}
