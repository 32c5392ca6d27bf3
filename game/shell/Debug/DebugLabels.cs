using Engine;

namespace Utilities;

/// <summary>The look the debug overlays share: red text at the top left, two hundredths of the screen high.</summary>
internal static class DebugLabels
{
    public static int FontSize => 2 * Screen.Height / 100;

    public static Rect Area() => new(0, 0, Screen.Width, FontSize);

    public static GuiStyle Style() => new()
    {
        Alignment = TextAnchor.UpperLeft,
        FontSize = FontSize,
        Normal = new GuiStyleState { TextColor = new Color(1f, 0f, 0f, 1f) },
    };

    /// <summary>The screen's current resolution (the one last set, else the screen's own) as the engine writes it.</summary>
    public static string Resolution()
    {
        var (w, h) = Screen.RequestedResolution ?? (Screen.Width, Screen.Height);
        return $"{w} x {h} @ 60Hz";
    }
}
