/*
 * Supplies text metrics from constants and a fixed table, so measuring needs neither a font nor a
 * window.
 */
namespace Engine;

/// <summary>Fixed metrics shaped like a common sans font, for runs without a window.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    // Advances of the printable ASCII range (32..126) in 1/2048 em.
    private static ReadOnlySpan<short> Widths =>
    [
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,
    ];

    public float Advance(int codepoint, bool bold)
    {
        // The table starts at the space, hence the shift by 32: "A" (65) reads entry 33, 1401 /
        // 2048 or about 0.68 em. A tab is as wide as four spaces, and other characters share one
        // width.
        float w = codepoint is >= 32 and <= 126 ? Widths[codepoint - 32] / 2048f : codepoint == '\t' ? 4 * 651 / 2048f : 0.62f;
        return bold ? w * 1.1f : w;
    }

    /// <summary>
    /// At font size 20, baselines are 23.28 apart and the first lies 18.56 below the line's top.
    /// </summary>
    public float LineHeight => 1.164f;
    public float Ascent => 0.928f;
}
