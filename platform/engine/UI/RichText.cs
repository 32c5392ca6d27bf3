/*
 * Turns marked-up text into one StyledChar per code point, each carrying the style in force where
 * it stands. Parse scans the source once from left to right and hands each candidate tag to
 * ApplyTag, which updates the open-tag state with the help of TryValue and TryColor. That state
 * lives in Parse's locals and is passed by reference, so nothing carries over between calls. Strip
 * runs the same scan and keeps only the characters, while Escape wraps text so that the scan gives
 * it back literally.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The rich-text markup of texts: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]|name&gt;, &lt;size=N|N%&gt;,
/// &lt;link="id"&gt; (closed by &lt;/b&gt;, &lt;/color&gt;...) and &lt;noparse&gt;...&lt;/noparse&gt; for text shown as it is.
/// A tag that is not recognised, or a closing tag with nothing open, is shown as text.
/// </summary>
public static class RichText
{
    /// <summary>The text as shown, without markup.</summary>
    public static string Strip(string source)
    {
        var chars = new List<StyledChar>(source.Length);
        var links = new List<string>();
        Parse(source, true, chars, links);
        var sb = new StringBuilder(chars.Count);
        foreach (var c in chars) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    /// <summary>Wraps text so that it is shown literally inside rich text (markup in it is not interpreted).</summary>
    public static string Escape(string text)
    {
        // Without a "<" no tag can start, so the text needs no wrapping. Otherwise "a</noparse>b"
        // closes the block after "a", shows a lone "<" (another "<" follows before any ">"), then
        // reopens the block for "/noparse>b".
        if (text.IndexOf('<') < 0) return text;
        // "</noparse>" cannot appear inside a noparse block; split it so that its "<" falls outside.
        return "<noparse>" + text.Replace("</noparse>", "</noparse><<noparse>/noparse>", StringComparison.OrdinalIgnoreCase) + "</noparse>";
    }

    /// <summary>
    /// Both lists are emptied first, so callers can reuse them. They belong together: a character's
    /// link is an index into the links list. With rich false every "&lt;" is plain text, though
    /// carriage returns are still dropped.
    /// </summary>
    internal static void Parse(string source, bool rich, List<StyledChar> into, List<string> links)
    {
        into.Clear();
        links.Clear();
        // Counters, not flags: after two opening b tags, one closing tag still leaves the text
        // bold. Each kind of tag is tracked apart, so closing bold before an inner italic leaves
        // the italic open.
        int bold = 0, italic = 0;
        // Fixed-size stacks on which the depth is the next free slot and depth - 1 the value in
        // force. ApplyTag checks the depth against the length before each push.
        Span<Color> colors = stackalloc Color[16];
        Span<float> sizes = stackalloc float[16];
        Span<int> linkStack = stackalloc int[8];
        int colorDepth = 0, sizeDepth = 0, linkDepth = 0;
        bool noparse = false;
        for (int i = 0; i < source.Length; i++)
        {
            char ch = source[i];
            if (rich && ch == '<')
            {
                if (noparse)
                {
                    if (source.AsSpan(i).StartsWith("</noparse>", StringComparison.OrdinalIgnoreCase))
                    {
                        noparse = false;
                        // The closing tag has ten characters; the loop's own increment passes the
                        // last one.
                        i += 9;
                        continue;
                    }
                }
                else
                {
                    int end = source.IndexOf('>', i + 1);
                    int nextOpen = source.IndexOf('<', i + 1);
                    // A tag must end before another "<" and within 256 characters, so in "1 < 2
                    // <b>" the first "<" stays text and the second opens bold.
                    if (end > i && (nextOpen < 0 || nextOpen > end) && end - i <= 256)
                    {
                        var tag = source.AsSpan(i + 1, end - i - 1).Trim();
                        if (ApplyTag(tag, ref bold, ref italic, colors, ref colorDepth, sizes, ref sizeDepth, linkStack, ref linkDepth, links, ref noparse))
                        {
                            i = end;
                            continue;
                        }
                    }
                }
            }
            int cp = ch;
            // A surrogate pair becomes one entry, and the increment consumes its low half so that
            // it is not added again.
            if (char.IsHighSurrogate(ch) && i + 1 < source.Length && char.IsLowSurrogate(source[i + 1])) cp = char.ConvertToUtf32(ch, source[++i]);
            // Dropped so that "\r\n" yields a single line break entry.
            if (cp == '\r') continue;
            // With nothing open, the size is 0, the colour flag false and the link -1.
            into.Add(new StyledChar(cp, bold > 0, italic > 0,
                sizeDepth > 0 ? sizes[sizeDepth - 1] : 0f,
                colorDepth > 0, colorDepth > 0 ? colors[colorDepth - 1] : default,
                linkDepth > 0 ? linkStack[linkDepth - 1] : -1));
        }
    }

    /// <summary>
    /// Returns false before touching any state when a tag is unknown, unmatched, malformed or
    /// nested too deep; Parse then emits its "&lt;" and reads on from the next character, so the
    /// tag shows as text.
    /// </summary>
    private static bool ApplyTag(ReadOnlySpan<char> tag, ref int bold, ref int italic, Span<Color> colors, ref int colorDepth,
        Span<float> sizes, ref int sizeDepth, Span<int> linkStack, ref int linkDepth, List<string> links, ref bool noparse)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold == 0) return false; bold--; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { italic++; return true; }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { if (italic == 0) return false; italic--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colorDepth == 0) return false; colorDepth--; return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (sizeDepth == 0) return false; sizeDepth--; return true; }
        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase)) { if (linkDepth == 0) return false; linkDepth--; return true; }
        if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase)) { noparse = true; return true; }
        if (TryValue(tag, "color", out var colorText))
        {
            if (colorDepth >= colors.Length || !TryColor(colorText, out var c)) return false;
            colors[colorDepth++] = c;
            return true;
        }
        if (TryValue(tag, "size", out var sizeText))
        {
            if (sizeDepth >= sizes.Length) return false;
            bool percent = sizeText.EndsWith("%");
            if (percent) sizeText = sizeText[..^1];
            else if (sizeText.EndsWith("px", StringComparison.OrdinalIgnoreCase)) sizeText = sizeText[..^2];
            // Parsed with the invariant culture so that "1.5" reads alike in every locale.
            // Refusing zero and negatives keeps 0 free for "no size" and the minus sign for
            // percentages: "24px" is stored as 24, "150%" as -1.5.
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v <= 0) return false;
            sizes[sizeDepth++] = percent ? -v / 100f : v; // negative: relative to the base size
            return true;
        }
        if (TryValue(tag, "link", out var linkText))
        {
            if (linkDepth >= linkStack.Length) return false;
            links.Add(linkText.ToString());
            // Every opening tag adds its own entry, so two links with the same id get different
            // indexes.
            linkStack[linkDepth++] = links.Count - 1;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Requires "=" right after the name, spaces aside, so "colorful=red" is not taken for a color
    /// tag. One matching pair of quotes is removed, and the value is a slice of the tag, not a
    /// copy.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        rest = rest[1..].Trim();
        if (rest.Length >= 2 && (rest[0] == '"' || rest[0] == '\'') && rest[^1] == rest[0]) rest = rest[1..^1];
        value = rest;
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
        {
            var hex = text[1..];
            if (hex.Length is 3 or 4)
            {
                Span<char> wide = stackalloc char[hex.Length * 2];
                // Doubles each digit of the short form: "f80" becomes "ff8800", and a fourth digit
                // gives the alpha pair.
                for (int i = 0; i < hex.Length; i++) wide[2 * i] = wide[2 * i + 1] = hex[i];
                return Color.TryParseHex(new string(wide), out color);
            }
            return Color.TryParseHex(hex.ToString(), out color);
        }
        // Lower-cased first, so names match in any case; an unknown name makes the whole tag show
        // as text.
        switch (text.ToString().ToLowerInvariant())
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = Color.Red; return true;
            // Half intensity; the full Color.Green goes by the name "lime".
            case "green": color = new Color(0f, 0.5f, 0f); return true;
            case "lime": color = Color.Green; return true;
            case "blue": color = Color.Blue; return true;
            case "yellow": color = new Color(1f, 1f, 0f); return true;
            case "cyan": case "aqua": color = new Color(0f, 1f, 1f); return true;
            case "magenta": case "fuchsia": color = new Color(1f, 0f, 1f); return true;
            case "grey": case "gray": color = Color.Gray; return true;
            case "orange": color = new Color(1f, 0.65f, 0f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f); return true;
            case "brown": color = new Color(0.65f, 0.16f, 0.16f); return true;
            case "silver": color = new Color(0.75f, 0.75f, 0.75f); return true;
            case "navy": color = new Color(0f, 0f, 0.5f); return true;
            case "teal": color = new Color(0f, 0.5f, 0.5f); return true;
            case "olive": color = new Color(0.5f, 0.5f, 0f); return true;
            case "maroon": color = new Color(0.5f, 0f, 0f); return true;
            default: return false;
        }
    }
}
