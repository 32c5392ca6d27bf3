namespace Engine.Testing;

/// <summary>Scene queries for tests: what the canvases show and the controls on them.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>The texts the canvases draw in this frame (shown text without markup, not transparent), in drawing order.</summary>
    public IReadOnlyList<string> VisibleTexts() => VisibleTextComponents().Select(t => t.ShownText).ToList();

    /// <summary>The text components the canvases draw in this frame (not transparent, not empty), in drawing order.</summary>
    public IReadOnlyList<Text> VisibleTextComponents()
    {
        UiSystem.Refresh();
        var list = new List<Text>();
        foreach (var layer in UiSystem.Layers)
            foreach (var item in layer.Items)
            {
                if (item.Graphic is not Text t || t.Font == null) continue;
                if (t.DrawColor(item.Alpha).A <= 0.01f || t.ShownText.Trim().Length == 0) continue;
                if (item.Clipped && !item.ClipRect.Overlaps(layer.ScreenBounds(t.RectTransform))) continue;
                list.Add(t);
            }
        return list;
    }

    /// <summary>The visible text that reads <paramref name="text"/> (whitespace trimmed), or null.</summary>
    public Text? FindText(string text) =>
        VisibleTextComponents().FirstOrDefault(t => t.ShownText.Trim() == text.Trim());

    /// <summary>Whether a visible text contains <paramref name="fragment"/>.</summary>
    public bool IsTextShown(string fragment) => VisibleTextComponents().Any(t => t.ShownText.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The active, interactable button whose label reads <paramref name="text"/>; fails listing the buttons there are.</summary>
    public Button FindButton(string text)
    {
        var all = GameObject.FindObjectsOfType<Button>();
        var matches = all.Where(b => b.IsActiveAndEnabled && Label(b) == text.Trim()).ToList();
        var ready = matches.Where(b => b.IsInteractable()).ToList();
        if (ready.Count > 0)
        {
            // Prefer the one a tap reaches (the top-most when several read the same).
            foreach (var b in ready)
            {
                var hit = EventSystem.Current.Raycast(ScreenPointOf(b.GameObject));
                if (ReferenceEquals(ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.GameObject), b.GameObject)) return b;
            }
            return ready[0];
        }
        if (matches.Count > 0) throw new InvalidOperationException($"the button '{text}' is shown but not interactable");
        var labels = all.Where(b => b.IsActiveAndEnabled).Select(b => $"'{Label(b)}'{(b.IsInteractable() ? "" : " (not interactable)")}");
        throw new InvalidOperationException($"no active button reads '{text}'; the active buttons are: {string.Join(", ", labels)}");
    }

    private static string Label(Button b) => b.GameObject.GetComponentInChildren<Text>()?.ShownText.Trim() ?? "";
}
