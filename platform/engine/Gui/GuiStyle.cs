namespace Engine;

/// <summary>The look of an immediate-mode control: backgrounds and text colours per state, font size and style, alignment, wrapping and insets.</summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    /// <summary>A copy of another style (states are copied too, so changing the copy leaves the original alone).</summary>
    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        Normal = other.Normal.Clone();
        Hover = other.Hover.Clone();
        Active = other.Active.Clone();
        Focused = other.Focused.Clone();
        OnNormal = other.OnNormal.Clone();
        OnHover = other.OnHover.Clone();
        OnActive = other.OnActive.Clone();
        OnFocused = other.OnFocused.Clone();
        FontSize = other.FontSize;
        FontStyle = other.FontStyle;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        RichText = other.RichText;
        Padding = new RectOffset(other.Padding.Left, other.Padding.Right, other.Padding.Top, other.Padding.Bottom);
        Border = new RectOffset(other.Border.Left, other.Border.Right, other.Border.Top, other.Border.Bottom);
        FixedWidth = other.FixedWidth;
        FixedHeight = other.FixedHeight;
    }

    /// <summary>A style that draws nothing but its text.</summary>
    public static GuiStyle None => new() { Name = "none" };

    public string Name { get; set; } = "";
    public GuiStyleState Normal { get; set; } = new();
    public GuiStyleState Hover { get; set; } = new();
    public GuiStyleState Active { get; set; } = new();
    public GuiStyleState Focused { get; set; } = new();
    public GuiStyleState OnNormal { get; set; } = new();
    public GuiStyleState OnHover { get; set; } = new();
    public GuiStyleState OnActive { get; set; } = new();
    public GuiStyleState OnFocused { get; set; } = new();
    /// <summary>Font size in GUI pixels; 0 takes the skin's <see cref="GuiSkin.FontSize"/>.</summary>
    public int FontSize { get; set; }
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }
    public bool RichText { get; set; } = true;
    /// <summary>Space between the control's edges and its text.</summary>
    public RectOffset Padding { get; set; } = new();
    /// <summary>Parts of the background texture that are not stretched (nine-slicing), in texture pixels.</summary>
    public RectOffset Border { get; set; } = new();
    /// <summary>Width a scroll bar takes (0: the default).</summary>
    public float FixedWidth { get; set; }
    public float FixedHeight { get; set; }

    /// <summary>The size the text needs on one line (per line break), padding included.</summary>
    public Vector2 CalcSize(string text)
    {
        int size = FontSize > 0 ? FontSize : Gui.Skin.FontSize;
        var plain = RichText ? Engine.RichText.Strip(text) : text;
        float w = 0;
        int lines = 1;
        foreach (var line in plain.Split('\n')) w = MathF.Max(w, TextMetrics.Measure(line, size, FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic));
        foreach (char c in plain) if (c == '\n') lines++;
        return new Vector2(w + Padding.Horizontal, lines * size * TextMetrics.Measurer.LineHeight + Padding.Vertical);
    }

    public override string ToString() => Name;
}
