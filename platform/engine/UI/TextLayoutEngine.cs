/*
 * Lays out rich text in two steps: Break splits the characters into line ranges at a given size,
 * and Build turns those ranges into positioned glyphs, lines and link boxes in a TextLayout.
 * PreferredWidth, PreferredHeight and BestFitSize run only Break and keep its measurements. With
 * best fit on, the caller first gets a size from BestFitSize and then passes it to Build. These
 * methods share one scratch list of lines per run, which Break overwrites, so a result in it must
 * be used before the next call.
 */
namespace Engine;

/// <summary>Breaks styled characters into lines and places the glyphs (pure arithmetic on the measurer's advances).</summary>
internal static class TextLayoutEngine
{
    /// <summary>
    /// Text compares these values to decide whether a cached layout or preferred size still holds,
    /// so an option that affects layout belongs here. FontSize serves the preferred sizes; Build
    /// and BestFitSize use a separate size.
    /// </summary>
    internal readonly record struct Settings(
        int FontSize, bool Bold, bool Italic, TextAnchor Alignment, HorizontalWrapMode HorizontalOverflow,
        VerticalWrapMode VerticalOverflow, float LineSpacing);

    /// <summary>
    /// Covers characters Start up to but not including End. Width leaves out trailing spaces, and
    /// MaxSize, the largest character size, sets the line's height.
    /// </summary>
    private readonly record struct LineRange(int Start, int End, float Width, float MaxSize);

    private static readonly RunLocal<List<LineRange>> Scratch = RunLocal.New<List<LineRange>>();

    /// <summary>
    /// With a base size of 20, a Size of 30 stays 30, -0.5 gives 10 and 0 gives 20. Best fit
    /// therefore scales relative sizes but not absolute ones.
    /// </summary>
    private static float SizeOf(in StyledChar c, int baseSize) => c.Size > 0 ? c.Size : c.Size < 0 ? -c.Size * baseSize : baseSize;

    private static float Advance(ITextMeasurer m, in StyledChar c, in Settings s, int baseSize) =>
        c.Codepoint == '\n' ? 0 : m.Advance(c.Codepoint, c.Bold || s.Bold) * SizeOf(c, baseSize);

    /// <summary>Breaks into lines; returns the widest width and the total height. <paramref name="midWordBreak"/> tells whether a word had to be split.</summary>
    private static (float Width, float Height) Break(List<StyledChar> chars, Settings s, int size, float width, bool wrap,
        ITextMeasurer m, List<LineRange> lines, out bool midWordBreak)
    {
        lines.Clear();
        midWordBreak = false;
        // lastBreak is the index just after the latest space on the current line, or -1 if there
        // is none, and xAtBreak is the pen position there.
        int lineStart = 0, lastBreak = -1;
        float x = 0, xAtBreak = 0, widest = 0, height = 0;
        float lh = m.LineHeight * s.LineSpacing;
        // Closes the line from lineStart to end and starts the next one at next, which is one past
        // a line break but equal to end when wrapping.
        void EndLine(int end, int next, List<LineRange> list, ref float w, ref float h)
        {
            // Trailing spaces take no width.
            float lw = 0, ms = 0;
            int last = end;
            while (last > lineStart && chars[last - 1].Codepoint == ' ') last--;
            for (int k = lineStart; k < end; k++)
            {
                if (k < last) lw += Advance(m, chars[k], s, size);
                ms = MathF.Max(ms, SizeOf(chars[k], size));
            }
            // An empty line has no characters to measure, so it takes the base size and keeps its
            // height.
            if (ms == 0) ms = size;
            list.Add(new LineRange(lineStart, end, lw, ms));
            w = MathF.Max(w, lw);
            h += ms * lh;
            lineStart = next;
        }
        for (int k = 0; k < chars.Count; k++)
        {
            var c = chars[k];
            if (c.Codepoint == '\n')
            {
                EndLine(k, k + 1, lines, ref widest, ref height);
                x = 0; lastBreak = -1;
                continue;
            }
            float adv = Advance(m, c, s, size);
            // A space never triggers a wrap and may hang over the edge. Requiring k > lineStart
            // leaves at least one character on each wrapped line, even when the width is smaller
            // than a glyph.
            if (wrap && c.Codepoint != ' ' && x + adv > width + 0.01f && k > lineStart)
            {
                if (lastBreak > lineStart)
                {
                    EndLine(lastBreak, lastBreak, lines, ref widest, ref height);
                    // Carries the unfinished word to the new line. With advances of 1 and width 7,
                    // "abc defgh" overflows at g with x = 7 and xAtBreak = 4; "abc" closes with
                    // width 3, and x becomes 3 for "def".
                    x -= xAtBreak;
                }
                else
                {
                    midWordBreak = true;
                    EndLine(k, k, lines, ref widest, ref height);
                    x = 0;
                }
                lastBreak = -1;
            }
            x += adv;
            if (c.Codepoint == ' ') { lastBreak = k + 1; xAtBreak = x; }
        }
        // Runs even for empty text or after a final line break, so there is at least one line.
        EndLine(chars.Count, chars.Count, lines, ref widest, ref height);
        return (widest, height);
    }

    /// <summary>The width of the widest line when nothing wraps.</summary>
    public static float PreferredWidth(List<StyledChar> chars, in Settings s, ITextMeasurer m)
    {
        var lines = Scratch.Value;
        return Break(chars, s, s.FontSize, float.PositiveInfinity, false, m, lines, out _).Width;
    }

    /// <summary>The height of all lines when wrapped at <paramref name="width"/>.</summary>
    public static float PreferredHeight(List<StyledChar> chars, in Settings s, float width, ITextMeasurer m)
    {
        var lines = Scratch.Value;
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        return Break(chars, s, s.FontSize, width, wrap, m, lines, out _).Height;
    }

    /// <summary>The largest size in [min, max] whose wrapped text fits the rectangle.</summary>
    public static int BestFitSize(List<StyledChar> chars, in Settings s, Rect rect, int min, int max, ITextMeasurer m)
    {
        var lines = Scratch.Value;
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        // Limits below 1 or in the wrong order are raised, and best starts at the minimum, which
        // is returned when nothing fits. The halving search relies on larger sizes never fitting
        // better than smaller ones.
        int lo = Math.Max(1, min), hi = Math.Max(lo, max), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var (w, h) = Break(chars, s, mid, rect.Width, wrap, m, lines, out bool split);
            // When wrapping, a split word counts as not fitting, so the size shrinks until words
            // stay whole; otherwise the widest line is checked against the rectangle.
            bool fits = h <= rect.Height + 0.01f && (wrap ? !split : w <= rect.Width + 0.01f);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    public static void Build(List<StyledChar> chars, List<string> linkIds, in Settings s, int size, Rect rect, ITextMeasurer m, TextLayout into)
    {
        into.GlyphList.Clear();
        into.LineList.Clear();
        into.LinkBoxList.Clear();
        into.LinkIdList.Clear();
        // Copies the ids, so the layout does not depend on the caller's list after this call.
        into.LinkIdList.AddRange(linkIds);
        into.FontSize = size;
        var lines = Scratch.Value;
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        Break(chars, s, size, rect.Width, wrap, m, lines, out _);
        float lh = m.LineHeight * s.LineSpacing;

        // Lines that fit the height (the first one always shows).
        int shown = lines.Count;
        float total = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            float h = lines[i].MaxSize * lh;
            // Drops this line and those after it. Its height is not added, so total covers only
            // the shown lines and alignment works on what is visible.
            if (s.VerticalOverflow == VerticalWrapMode.Truncate && i > 0 && total + h > rect.Height + 0.01f) { shown = i; break; }
            total += h;
        }
        into.Truncated = shown < lines.Count;
        // Relies on TextAnchor's order, three columns by three rows: MiddleRight is 5, so 5 / 3 =
        // 1 gives 0.5 vertically and 5 % 3 = 2 gives 1 horizontally.
        float alignV = ((int)s.Alignment / 3) * 0.5f, alignH = ((int)s.Alignment % 3) * 0.5f;
        // y points up, so lines go down from YMax. With height 100 and total 40, middle alignment
        // starts 30 below the top.
        float top = rect.YMax - (rect.Height - total) * alignV;
        float widest = 0;
        for (int li = 0; li < shown; li++)
        {
            var line = lines[li];
            float height = line.MaxSize * lh;
            float left = rect.X + (rect.Width - line.Width) * alignH;
            // Half of the extra line spacing goes above the glyphs. Mixed sizes in a line share
            // this baseline, set by the largest.
            float baseline = top - line.MaxSize * m.Ascent - line.MaxSize * m.LineHeight * (s.LineSpacing - 1f) * 0.5f;
            int first = into.GlyphList.Count;
            float x = left;
            int linkStart = -1, linkId = -1;
            float linkX = 0;
            for (int k = line.Start; k < line.End; k++)
            {
                var c = chars[k];
                if (c.Codepoint == '\n') continue;
                float gs = SizeOf(c, size);
                float adv = Advance(m, c, s, size);
                // A change of link closes the box of the previous one. Tracking restarts on each
                // line, so a link that wraps gets one box per line.
                if (c.Link != linkId)
                {
                    if (linkId >= 0) into.LinkBoxList.Add(new TextLinkBox(linkId, new Rect(linkX, top - height, x - linkX, height)));
                    linkId = c.Link;
                    linkX = x;
                    linkStart = k;
                }
                // Trailing spaces get glyphs too, although line.Width leaves them out. The last
                // argument is the index in the shown text, which CaretAt searches for.
                into.GlyphList.Add(new TextGlyph(c.Codepoint, x, baseline, gs, adv, c.Bold || s.Bold, c.Italic || s.Italic,
                    c.HasColor ? c.Color : null, c.Link, k));
                x += adv;
            }
            if (linkId >= 0 && linkStart >= 0) into.LinkBoxList.Add(new TextLinkBox(linkId, new Rect(linkX, top - height, x - linkX, height)));
            into.LineList.Add(new TextLine(first, into.GlyphList.Count - first, top, height, line.Width, left));
            widest = MathF.Max(widest, line.Width);
            top -= height;
        }
        into.Size = new Vector2(widest, total);
    }
}
