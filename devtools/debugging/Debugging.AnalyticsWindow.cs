/*
 * Shows testers a live list of analytics events in an immediate-mode window over the game.
 * OpenAnalyticEvents obtains a drawer from OnGUIDrawer and hands it to a new AnalyticsWindow,
 * whose constructor puts up the blocker, subscribes to the events and registers Draw. From then on
 * OnEvent fills the lists, while Draw shows them and acts on button presses in the same pass. The
 * open flag and the window reference sit in the shared state, and Close resets them and releases
 * the drawer so that the window can be opened again.
 */
using System.Globalization;
using Engine;

namespace com.korvane.sdk.Internal;

public static partial class Debugging
{
    public const string BlockerCanvasName = "~BlockerCanvas";
    public const string EventsWindowDrawerId = "Events Window";
    /// <summary>Just below the developer console's canvas: the game is blocked, the console's button still works.</summary>
    public const int BlockerSortingOrder = 32765;

    /// <summary>An analytics event as the window lists it.</summary>
    public sealed record ListedEvent(string Name, IReadOnlyDictionary<string, object?> Parameters, string Time);

    private static void OpenAnalyticEvents()
    {
        var s = S.Value;
        if (s._isAnalyticsOpen) return;
        var drawer = OnGUIDrawer.Create(EventsWindowDrawerId);
        // Null means a drawer with this identifier still exists. The open flag is left false, so a
        // later call can try again.
        if (drawer == null) return;
        s._isAnalyticsOpen = true;
        s.Window = new AnalyticsWindow(drawer);
    }

    internal static AnalyticsWindow? Window => S.Value.Window;

    /// <summary>Seconds since the start as hours, minutes within the hour and seconds within the minute.</summary>
    public static string TimeText(double seconds)
    {
        // Negative input counts as zero and fractions are dropped: 3725.9 becomes 3725, which
        // gives 1 hour, 62 % 60 = 2 minutes and 5 seconds, "01:02:05". Hours are not wrapped into
        // days, so they can grow past two digits.
        long total = (long)Math.Floor(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", total / 3600, total / 60 % 60, total % 60);
    }

    /// <summary>The live list of analytics events, newest first, with a name filter, over a blocker that keeps touches from the game.</summary>
    internal sealed class AnalyticsWindow
    {
        private readonly OnGUIDrawer _drawer;
        private readonly GameObject _blocker;
        /// <summary>
        /// Kept in a field so that Close removes the same delegate that the constructor added.
        /// </summary>
        private readonly Action<object> _onEvent;
        private readonly List<ListedEvent> _events = new();
        /// <summary>
        /// With an empty filter this is the same list object as _events; otherwise it is a separate
        /// list of the matches. OnEvent relies on that difference.
        /// </summary>
        private List<ListedEvent> _filtered;
        private string _filter = "";
        private Vector2 _scroll;
        private bool _hidden;
        /// <summary>
        /// Ratio of rendering resolution to screen size, taken once when the window opens; Draw
        /// multiplies its positions and sizes by it.
        /// </summary>
        private readonly (float Width, float Height) _f;
        private readonly float _minSide;
        private Styles? _styles;

        private sealed class Styles
        {
            public required GuiStyle Title, EventName, Filter, ParamName, ParamValue, Button, Background;
            /// <summary>
            /// Has to start at the alpha MakeStyles gives the background, because the first press
            /// of the brightness button steps on from this value.
            /// </summary>
            public float BackgroundAlpha = 0.75f;
        }

        public AnalyticsWindow(OnGUIDrawer drawer)
        {
            _drawer = drawer;
            _filtered = _events;
            _blocker = CreateBlocker();
            _f = Factors();
            _minSide = Math.Min(Screen.Width, Screen.Height);
            _onEvent = OnEvent;
            KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, _onEvent);
            // Registered last, when the fields Draw reads are already set.
            drawer.SetOnGUI(Draw);
        }

        public IReadOnlyList<ListedEvent> Events => _events;
        public IReadOnlyList<ListedEvent> Filtered => _filtered;
        public GameObject Blocker => _blocker;
        public bool IsHidden => _hidden;

        public string Filter
        {
            get => _filter;
            set
            {
                value ??= "";
                if (value == _filter) return;
                _filter = value;
                // Matching is case-sensitive and finds the text anywhere in the name. Clearing the
                // filter goes back to sharing _events instead of copying it.
                _filtered = value.Length == 0 ? _events : _events.Where(e => e.Name.Contains(value, StringComparison.Ordinal)).ToList();
            }
        }

        private static GameObject CreateBlocker()
        {
            var go = new GameObject(BlockerCanvasName);
            GameObject.DontDestroyOnLoad(go);
            go.AddComponent<RectTransform>();
            var canvas = go.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            canvas.SortingOrder = BlockerSortingOrder;
            // The image is invisible but stretched over the whole canvas, and being a raycast
            // target is its purpose.
            var image = Ui.Image(go.Transform, "~Blocker", Color.Clear);
            image.RectTransform.Stretch();
            image.RaycastTarget = true;
            return go;
        }

        private void OnEvent(object data)
        {
            // The event data must be a boxed tuple of exactly this type; anything else makes the
            // cast throw.
            var (name, parameters) = ((string, IDictionary<string, object?>))data;
            // The parameters are copied into a new dictionary, so entries the sender later adds or
            // removes do not change the listed event. The time is unscaled and keeps running at
            // time scale 0.
            var listed = new ListedEvent(name, new Dictionary<string, object?>(parameters), TimeText(Time.UnscaledTime));
            _events.Insert(0, listed);
            // Without a filter both names refer to one list, and inserting here too would show the
            // event twice.
            if (_filter.Length > 0 && name.Contains(_filter, StringComparison.Ordinal)) _filtered.Insert(0, listed);
        }

        public void Hide()
        {
            // Hiding leaves the subscription and the drawer in place: events are still collected,
            // and Draw goes on offering the "Show" button.
            _blocker.SetActive(false);
            _hidden = true;
        }

        public void Show()
        {
            _blocker.SetActive(true);
            _hidden = false;
        }

        public void Close()
        {
            KorvaneSDK.RemoveListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, _onEvent);
            var s = S.Value;
            s._isAnalyticsOpen = false;
            s.Window = null;
            GameObject.Destroy(_blocker);
            // Frees the identifier as well; until then OnGUIDrawer.Create would refuse a new
            // events window.
            _drawer.Destroy();
        }

        private static GuiStyle Text(int size, Color color, bool bold) => new(Gui.Skin.Label)
        {
            FontSize = size,
            FontStyle = bold ? FontStyle.Bold : FontStyle.Normal,
            RichText = false,
            // One line each: a long name or value is cut at the list's edge instead of running into the next line.
            WordWrap = false,
            Normal = new GuiStyleState { TextColor = color },
        };

        private Styles MakeStyles() => new()
        {
            Title = Text(32, Color.Green, true),
            EventName = Text(32, Color.Green, true),
            Filter = new GuiStyle(Gui.Skin.TextField) { FontSize = 64, FontStyle = FontStyle.Bold, Alignment = TextAnchor.MiddleLeft },
            ParamName = Text(26, new Color(0, 1, 1, 1), true),
            ParamValue = Text(24, new Color(0, 1, 1, 1), false),
            Button = new GuiStyle(Gui.Skin.Button) { FontSize = 64 },
            Background = new GuiStyle(Gui.Skin.Box) { Normal = new GuiStyleState { Background = Pixel(Color.Black with { A = 0.75f }) } },
        };

        private void Draw()
        {
            // Built in the first GUI pass and then reused, which also preserves the font sizes and
            // alphas changed by the side buttons.
            var st = _styles ??= MakeStyles();
            float w = Screen.Width, h = Screen.Height;
            // Rows are stacked by advancing y. On a screen 1920 high with factor 1 the buttons
            // start at 192, the label at 307.2, the field at 347.2 and the list at 424, which
            // leaves it 1496.
            float y = 0.1f * h * _f.Height;
            float buttonHeight = 0.06f * h * _f.Height;
            if (_hidden)
            {
                if (Gui.Button(new Rect(0, y, 0.3f * w * _f.Width, buttonHeight), "Show", st.Button)) Show();
                return;
            }
            Gui.Box(new Rect(0, 0, w * _f.Width, h * _f.Height), st.Background);
            float half = 0.4f * w * _f.Width;
            if (Gui.Button(new Rect(0, y, half, buttonHeight), "Hide", st.Button)) { Hide(); return; }
            // Returns at once, since the blocker and the drawer have just been destroyed.
            if (Gui.Button(new Rect(half, y, half, buttonHeight), "Close", st.Button)) { Close(); return; }
            y += buttonHeight;
            Gui.Label(new Rect(0, y, 0.8f * w * _f.Width, 40 * _f.Height), "Filter", st.Title);
            y += 40 * _f.Height;
            float fieldHeight = 0.04f * h * _f.Height;
            // Runs in every pass; the setter returns early on unchanged text, so the list is
            // filtered again only after an edit.
            Filter = Gui.TextField(new Rect(0, y, 0.8f * w * _f.Width, fieldHeight), _filter, st.Filter);
            y += fieldHeight;
            DrawList(st, new Rect(0, y, 0.8f * w * _f.Width, h * _f.Height - y));
            DrawSideButtons(st);
        }

        private void DrawList(Styles st, Rect area)
        {
            float nameLine = st.EventName.FontSize * 1.4f, paramLine = st.ParamName.FontSize * 1.3f, valueLine = st.ParamValue.FontSize * 1.3f;
            float height = 0.1f * Screen.Height;
            // Must add up the same steps as the drawing loop below, or the scroll range will not
            // fit the content. At the initial font sizes an event with two parameters takes 44.8 +
            // 2 * (33.8 + 31.2) + 93.6 = 268.4.
            foreach (var e in _filtered) height += nameLine + e.Parameters.Count * (paramLine + valueLine) + 3 * valueLine;
            var bar = Gui.Skin.VerticalScrollbar;
            var thumb = Gui.Skin.VerticalScrollbarThumb;
            float barWidth = bar.FixedWidth, thumbWidth = thumb.FixedWidth;
            // These styles belong to the skin, not to this window, so the widths are changed just
            // for this list and put back in the finally block, even if drawing throws.
            bar.FixedWidth = thumb.FixedWidth = 0.05f * Screen.Width * _f.Width;
            try
            {
                _scroll = Gui.BeginScrollView(area, _scroll, new Rect(0, 0, area.Width - bar.FixedWidth, height));
                float y = 0, width = area.Width - bar.FixedWidth;
                foreach (var e in _filtered)
                {
                    Gui.Label(new Rect(0, y, width, nameLine), e.Name + " [" + e.Time + "]", st.EventName);
                    y += nameLine;
                    foreach (var (key, value) in e.Parameters)
                    {
                        Gui.Label(new Rect(0, y, width, paramLine), key + " :", st.ParamName);
                        y += paramLine;
                        Gui.Label(new Rect(0, y, width, valueLine), Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null", st.ParamValue);
                        y += valueLine;
                    }
                    y += 3 * valueLine;
                }
                Gui.EndScrollView();
            }
            finally
            {
                bar.FixedWidth = barWidth;
                thumb.FixedWidth = thumbWidth;
            }
        }

        private void DrawSideButtons(Styles st)
        {
            float x = 0.8f * Screen.Width * _f.Width;
            float side = 0.2f * _minSide;
            float mid = Screen.Height / 2f;
            // Buttons are 0.2 of the shorter side high and their offsets lie 0.2 apart, so the
            // four form an unbroken column in the fifth of the width that the list leaves free.
            Rect At(float offset) => new(x, (mid + offset * _minSide) * _f.Height, side * _f.Width, side * _f.Height);
            if (Gui.Button(At(0.1f), "☀", st.Button))
            {
                // Steps by a quarter and wraps past 1, so it never reaches 0: 0.75, 1, 0.25, 0.5,
                // 0.75.
                st.BackgroundAlpha = st.BackgroundAlpha + 0.25f > 1f ? st.BackgroundAlpha + 0.25f - 1f : st.BackgroundAlpha + 0.25f;
                st.Background.Normal.Background = Pixel(Color.Black with { A = st.BackgroundAlpha });
            }
            if (Gui.Button(At(-0.1f), "T", st.Button))
                foreach (var style in new[] { st.EventName, st.ParamName, st.ParamValue })
                {
                    var c = style.Normal.TextColor;
                    float a = c.A + 0.25f > 1f ? c.A + 0.25f - 1f : c.A + 0.25f;
                    style.Normal.TextColor = c with { A = a };
                }
            if (Gui.RepeatButton(At(-0.3f), "T↓", st.Button)) Resize(st, -1);
            if (Gui.RepeatButton(At(-0.5f), "T↑", st.Button)) Resize(st, +1);
        }

        private static void Resize(Styles st, int by)
        {
            // The size stops at 1. DrawList derives its line heights from these sizes, so the
            // spacing follows.
            foreach (var style in new[] { st.EventName, st.ParamName, st.ParamValue }) style.FontSize = Math.Max(1, style.FontSize + by);
        }
    }
}
