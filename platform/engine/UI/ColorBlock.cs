/*
 * Holds one tint per selection state, and For multiplies the matching one by ColorMultiplier.
 */
namespace Engine;

/// <summary>The tints a selectable lays over its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    /// <summary>
    /// Goes through the constructor, so the multiplier is 1; default(ColorBlock) skips it and has a
    /// multiplier of 0.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// States without a case of their own fall back to NormalColor.
    /// </summary>
    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Selected => SelectedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        return c * ColorMultiplier;
    }
}
