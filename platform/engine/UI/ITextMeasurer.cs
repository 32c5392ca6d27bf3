namespace Engine;

/// <summary>
/// Glyph metrics in em units (multiply by the font size). The window supplies the metrics of the font it draws
/// with; headless runs use a fixed table so that layouts are the same on every machine.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after the glyph, per em.</summary>
    float Advance(int codepoint, bool bold);

    /// <summary>Distance between two baselines, per em.</summary>
    float LineHeight { get; }

    /// <summary>Distance from the top of a line to its baseline, per em.</summary>
    float Ascent { get; }
}
