/*
 * Groups the styles that controls fall back to when the caller passes none. CreateDefault paints
 * small rounded textures through Rounded and wires them into a full set of styles; Gui.Skin calls
 * it on first read if no skin was set. A skin built with new alone has empty styles without
 * backgrounds.
 */
namespace Engine;

/// <summary>The styles the immediate-mode controls use by default.</summary>
public sealed class GuiSkin
{
    /// <summary>
    /// Used for styles whose own FontSize is 0, in GUI pixels before the matrix scales it.
    /// </summary>
    public int FontSize { get; set; } = 16;
    public GuiStyle Box { get; set; } = new();
    public GuiStyle Label { get; set; } = new();
    public GuiStyle Button { get; set; } = new();
    public GuiStyle TextField { get; set; } = new();
    public GuiStyle ScrollView { get; set; } = new();
    /// <summary>
    /// Its FixedWidth is also the room a scroll view gives up for the bar; 0 makes the view use 14.
    /// </summary>
    public GuiStyle VerticalScrollbar { get; set; } = new();
    public GuiStyle VerticalScrollbarThumb { get; set; } = new();
    public GuiStyle HorizontalScrollbar { get; set; } = new();
    public GuiStyle HorizontalScrollbarThumb { get; set; } = new();

    /// <summary>Dark translucent boxes, grey buttons and fields with light text.</summary>
    public static GuiSkin CreateDefault()
    {
        // Each call paints eight new textures, so keep the skin it returns rather than calling it
        // every frame.
        var box = Rounded(new Color(0.08f, 0.09f, 0.11f, 0.82f));
        var button = Rounded(new Color(0.32f, 0.34f, 0.38f, 0.95f));
        var buttonHover = Rounded(new Color(0.4f, 0.42f, 0.47f, 0.95f));
        var buttonActive = Rounded(new Color(0.22f, 0.24f, 0.27f, 0.95f));
        var field = Rounded(new Color(0.05f, 0.05f, 0.06f, 0.9f));
        var fieldFocused = Rounded(new Color(0.1f, 0.12f, 0.18f, 0.95f));
        var track = Rounded(new Color(0f, 0f, 0f, 0.3f));
        var thumb = Rounded(new Color(0.62f, 0.64f, 0.7f, 0.9f));
        var light = new Color(0.92f, 0.93f, 0.95f);
        // Six unstretched pixels on each side of a 16-pixel texture leave 4 in the middle to
        // stretch, so the rounded corners keep their shape at any control size.
        var border = new RectOffset(6, 6, 6, 6);
        // Braces after a state's name fill in the state object the style already has; states left
        // out keep their defaults, and buttons fall back to Normal when the chosen state has no
        // background.
        return new GuiSkin
        {
            Box = new GuiStyle { Name = "box", Normal = { Background = box, TextColor = light }, Alignment = TextAnchor.UpperCenter, Border = border, Padding = new RectOffset(6, 6, 6, 6) },
            Label = new GuiStyle { Name = "label", Normal = { TextColor = light }, WordWrap = true, Padding = new RectOffset(2, 2, 2, 2) },
            Button = new GuiStyle
            {
                Name = "button", Alignment = TextAnchor.MiddleCenter, Border = border, Padding = new RectOffset(6, 6, 4, 4),
                Normal = { Background = button, TextColor = light }, Hover = { Background = buttonHover, TextColor = Color.White },
                Active = { Background = buttonActive, TextColor = Color.White },
            },
            TextField = new GuiStyle
            {
                Name = "textfield", Alignment = TextAnchor.MiddleLeft, Border = border, Padding = new RectOffset(6, 6, 3, 3),
                Normal = { Background = field, TextColor = light }, Focused = { Background = fieldFocused, TextColor = Color.White },
                Hover = { Background = field, TextColor = light }, Active = { Background = fieldFocused, TextColor = Color.White },
            },
            ScrollView = new GuiStyle { Name = "scrollview" },
            VerticalScrollbar = new GuiStyle { Name = "verticalscrollbar", Normal = { Background = track }, Border = border, FixedWidth = 14 },
            VerticalScrollbarThumb = new GuiStyle { Name = "verticalscrollbarthumb", Normal = { Background = thumb }, Border = border, FixedWidth = 14 },
            HorizontalScrollbar = new GuiStyle { Name = "horizontalscrollbar", Normal = { Background = track }, Border = border, FixedHeight = 14 },
            HorizontalScrollbarThumb = new GuiStyle { Name = "horizontalscrollbarthumb", Normal = { Background = thumb }, Border = border, FixedHeight = 14 },
        };
    }

    /// <summary>
    /// Paints one rounded box in a 16 by 16 texture with the colour baked in; the GUI's tints come
    /// on top of it.
    /// </summary>
    private static Texture2D Rounded(Color color)
    {
        var p = new SpritePainter(16, 16);
        float px = p.Pixel;
        // The box stops half a Pixel short of the full extent, and its corner radius of five
        // Pixels fits within the border of 6.
        p.Fill(q => Sdf.Box(q, Vector2.Zero, new Vector2(1f - px * 0.5f), 5 * px), color);
        return p.ToTexture("gui");
    }
}
