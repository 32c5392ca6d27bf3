namespace Engine;

/// <summary>The measurer every text layout uses in this run (the window replaces the headless default).</summary>
public static class TextMetrics
{
    private static readonly RunLocal<ITextMeasurer> Current = RunLocal.Of<ITextMeasurer>(() => new HeadlessTextMeasurer());

    public static ITextMeasurer Measurer
    {
        get => Current.Value;
        set => Current.Value = value ?? new HeadlessTextMeasurer();
    }

    /// <summary>The width of plain text on one line at the given size.</summary>
    public static float Measure(string text, float fontSize, bool bold = false)
    {
        var m = Current.Value;
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            w += m.Advance(cp, bold);
        }
        return w * fontSize;
    }
}
