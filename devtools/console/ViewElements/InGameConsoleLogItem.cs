/*
 * Builds and updates a single reusable row of the log list. The constructor leaves the row hidden;
 * the pool enables it, and the logs panel then calls SetLogIndex for its place and SetLog for its
 * content, in either order. A press reaches the nested behaviour, which passes the row's current
 * entry to the static LogItemClicked event, where the logs panel listens to fill its detail view.
 */
using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

/// <summary>One row of the logs panel: the message of one captured line, coloured by its kind, on a striped background.</summary>
public sealed class InGameConsoleLogItem
{
    /// <summary>
    /// The panel's band, content height and scroll step are computed from this value too, so rows
    /// must keep exactly this height.
    /// </summary>
    public const int LOG_ITEM_HEIGHT = 42;
    public const string ObjectName = "~LogItem";
    public const int FontSize = 32;

    private static readonly Color _bgColorOdd = new(0f, 0f, 0f, 1f);
    private static readonly Color _bgColorEven = new(0.1f, 0.1f, 0.1f, 1f);

    private static readonly RunLocal<Holder> Clicked = RunLocal.New<Holder>();

    private sealed class Holder
    {
        public Action<LogEntry>? Handlers;
    }

    /// <summary>A row was pressed; carries the line it shows.</summary>
    public static event Action<LogEntry> LogItemClicked
    {
        add => Clicked.Value.Handlers += value;
        remove => Clicked.Value.Handlers -= value;
    }

    private readonly InGameConsoleLogItemBehaviour _behaviour;

    public InGameConsoleLogItem(Transform parent)
    {
        var row = Ui.Create(ObjectName, parent);
        Ui.TopStrip(row, LOG_ITEM_HEIGHT);
        row.GameObject.SetActive(false);
        _behaviour = row.GameObject.AddComponent<InGameConsoleLogItemBehaviour>();
        _behaviour.RowRect = row;

        // Created before the text so that it is drawn behind it.
        var bg = Ui.Image(row.Transform, "~LogItemBG", _bgColorEven);
        bg.RectTransform.Stretch();
        _behaviour.BackgroundImage = bg;

        var text = Ui.Text(row.Transform, "~LogItemText", "", FontSize, Color.White, TextAnchor.MiddleLeft);
        text.Font = new TextFont("Arial.ttf");
        // A little inset from the edge; the text is shown literally, markup included.
        text.RectTransform.Stretch(12, 0, 12, 0);
        text.SupportRichText = false;
        // A long message runs past the edge instead of wrapping, and further lines of a message
        // are cut at the row's height.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        text.RaycastTarget = false;
        _behaviour.LogText = text;
    }

    /// <summary>
    /// Keeps the index of the last use while the row is pooled; the panel reads it to find both
    /// ends of the visible band.
    /// </summary>
    public int CurrentLogIndex { get; private set; }

    public InGameConsoleLogItemBehaviour Behaviour => _behaviour;

    /// <summary>
    /// Rows hang down from the top of the content: index 3 sits at y = -126 and is odd, so black.
    /// Position and stripe depend on the index alone, so SetLog can swap the line in place when the
    /// buffer shifts.
    /// </summary>
    public void SetLogIndex(int logIndex)
    {
        CurrentLogIndex = logIndex;
        var rt = _behaviour.RowRect!;
        rt.AnchoredPosition = new Vector2(0, -LOG_ITEM_HEIGHT * logIndex);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, LOG_ITEM_HEIGHT);
        _behaviour.BackgroundImage!.Color = logIndex % 2 != 0 ? _bgColorOdd : _bgColorEven;
    }

    public void SetLog(LogEntry log, Color color)
    {
        _behaviour.Log = log;
        var text = _behaviour.LogText!;
        text.Value = log.Condition;
        text.Color = color;
        // Normal is set explicitly because a reused row may still be bold from an earlier
        // exception.
        text.FontStyle = log.Kind is LogKind.Exception or LogKind.Assert ? FontStyle.Bold : FontStyle.Normal;
    }

    public void Enable()
    {
        var go = _behaviour.GameObject;
        go.SetActive(true);
        go.Transform.LocalScale = Vector3.One;
    }

    public void Disable() => _behaviour.GameObject.SetActive(false);

    /// <summary>The row's component: receives presses on the row.</summary>
    public sealed class InGameConsoleLogItemBehaviour : Engine.Behaviour, IPointerClickHandler
    {
        public Text? LogText { get; internal set; }
        public RectTransform? RowRect { get; internal set; }
        public Image? BackgroundImage { get; internal set; }
        public LogEntry? Log { get; internal set; }

        public void OnPointerClick(PointerEventData eventData)
        {
            // The entry is null until the first SetLog, and a press then raises nothing.
            if (Log != null) Clicked.Value.Handlers?.Invoke(Log);
        }
    }
}
