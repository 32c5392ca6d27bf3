/*
 * Pins down how a Text element turns markup into shown characters, per-glyph styling, links and
 * wrapped lines. Most tests boot a headless host through UiFixture, build a label with Label, and
 * read the outcome from ShownText, ShownFontSize and Layout. Strip and Escape of RichText are
 * checked as plain string functions beside them. Several tests change a property on a label
 * already laid out and read Layout again, so they also rely on the layout following such changes.
 */
namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Creates a new canvas on each call, so labels in one test do not share a parent. The default
    /// 1000 x 300 box leaves the short samples room, so a test passes its own size when wrapping or
    /// fitting matters.
    /// </summary>
    private static Text Label(string value, int size = 40, float width = 1000, float height = 300)
    {
        var t = Ui.Text(UiFixture.Canvas().Transform, "Label", value, size, Color.White, TextAnchor.UpperLeft);
        t.RectTransform.SizeDelta = new Vector2(width, height);
        return t;
    }

    /// <summary>
    /// The third argument has one mark per shown glyph, spaces included: "Hi there" gives BB and
    /// six dots. An unclosed tag runs to the end of the text, while an unknown tag or a stray
    /// closing tag stays as ordinary characters.
    /// </summary>
    [Theory]
    [InlineData("<b>Hi</b> there", "Hi there", "BB......")]
    [InlineData("a<B>b</B>c", "abc", ".B.")]
    [InlineData("<b>unclosed", "unclosed", "BBBBBBBB")]
    [InlineData("a<unknown>b", "a<unknown>b", "...........")]
    [InlineData("a</b>b", "a</b>b", "......")]
    [InlineData("<noparse><b>x</b></noparse>!", "<b>x</b>!", ".........")]
    [InlineData("2 < 3 and 4 > 1", "2 < 3 and 4 > 1", "...............")]
    public void Markup_is_taken_out_of_the_shown_text_and_only_recognised_tags_count(string markup, string shown, string bold)
    {
        using var host = UiFixture.Boot(() => { });
        var t = Label(markup);
        Assert.Equal(shown, t.ShownText);
        Assert.Equal(shown, RichText.Strip(markup));
        Assert.Equal(bold, string.Concat(t.Layout.Glyphs.Select(g => g.Bold ? 'B' : '.')));
    }

    [Fact]
    public void Colours_sizes_and_links_apply_to_the_characters_between_their_tags()
    {
        using var host = UiFixture.Boot(() => { });
        // With the tags removed the glyphs are r, g, b, n, s, h, L at indexes 0 to 6.
        var t = Label("<color=#FF0000>r</color><color=lime>g</color><color=#0000FF80>b</color>n<size=20>s</size><size=50%>h</size><link=\"shop\">L</link>");
        var g = t.Layout.Glyphs;
        Assert.Equal(Color.Red, g[0].Color);
        Assert.Equal(Color.Green, g[1].Color);
        // The last hex pair is alpha: 80 is 128 of 255.
        Assert.Equal(new Color(0, 0, 1, 128 / 255f), g[2].Color);
        // Null means no colour tag covers the glyph.
        Assert.Null(g[3].Color);
        // A percentage is taken of the label's own size, so 50% of 40 gives the same 20 as the
        // absolute tag.
        Assert.Equal([40f, 40f, 40f, 40f, 20f, 20f, 40f], g.Select(x => x.Size));
        Assert.Equal(["shop"], t.LinkIds);
        // Link is an index into LinkIds, with -1 for glyphs outside a link.
        Assert.Equal([-1, -1, -1, -1, -1, -1, 0], g.Select(x => x.Link));
    }

    [Fact]
    public void With_rich_text_off_the_markup_is_shown_as_it_is()
    {
        using var host = UiFixture.Boot(() => { });
        var t = Label("<b>x</b>");
        t.SupportRichText = false;
        Assert.Equal("<b>x</b>", t.ShownText);
        Assert.All(t.Layout.Glyphs, g => Assert.False(g.Bold));
    }

    /// <summary>
    /// The third sample holds a closing noparse tag, which would end a simple noparse wrapper too
    /// early; Escape has to survive it.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("<b>bold</b> and <size=3>")]
    [InlineData("a </noparse> inside")]
    [InlineData("<noparse>nested</noparse>")]
    public void Escaped_text_shows_literally_inside_rich_text(string text)
    {
        Assert.Equal(text, RichText.Strip(RichText.Escape(text)));
        // The outer bold tags are real markup and get stripped, so only the escaped text may come
        // back.
        Assert.Equal("<b>" + text + "</b>", "<b>" + RichText.Strip("<b>" + RichText.Escape(text) + "</b>") + "</b>");
    }

    [Fact]
    public void The_link_under_a_screen_point_is_found_and_points_between_links_find_none()
    {
        Text? t = null;
        using var host = UiFixture.Boot(() =>
        {
            t = Label("Read the <link=\"terms\">terms</link> or <link=help>get help</link>.");
            Ui.Place(t.RectTransform, new Vector2(0, 1), new Vector2(100, -100), new Vector2(1000, 300));
        });
        host.Step();
        // Takes the middle of a glyph in the label's space, where Y grows upwards and half the
        // height is therefore subtracted from Top. The world point serves as the screen point
        // because a canvas unit is a pixel here. Valid only for glyphs on the first line.
        Vector2 ScreenAt(int glyph)
        {
            var g = t!.Layout.Glyphs[glyph];
            var line = t.Layout.Lines[0];
            var w = t.Transform.TransformPoint(new Vector3(g.X + g.Advance / 2, line.Top - line.Height / 2, 0));
            return new Vector2(w.X, w.Y);
        }
        // Indexes into ShownText serve as glyph indexes, since each shown character has its own
        // glyph.
        int terms = t!.ShownText.IndexOf("terms", StringComparison.Ordinal);
        int help = t.ShownText.IndexOf("help", StringComparison.Ordinal);
        Assert.Equal("terms", t.FindLinkAt(ScreenAt(terms + 2)));
        Assert.Equal("help", t.FindLinkAt(ScreenAt(help)));
        // "terms" starts at 9, so 9 + 6 = 15 is the "o" of "or", between the two links.
        Assert.Null(t.FindLinkAt(ScreenAt(terms + 6)));
        Assert.Null(t.FindLinkAt(ScreenAt(0)));
        Assert.Null(t.FindLinkAt(ScreenAt(terms) + new Vector2(0, 200)));
    }

    [Fact]
    public void A_link_that_wraps_is_found_on_both_of_its_lines()
    {
        using var host = UiFixture.Boot(() => { });
        // At 240 wide the break falls inside the link, which then needs one box per line, both
        // carrying its id.
        var t = Label("aaaa <link=x>bbbb cccc</link>", 40, 240);
        var boxes = t.Layout.LinkBoxes;
        Assert.Equal(2, t.Layout.Lines.Count);
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b => Assert.Equal("x", t.Layout.LinkAt(b.Rect.Center)));
    }

    [Fact]
    public void Text_wraps_at_spaces_splits_a_word_too_long_for_the_line_and_aligns_each_line()
    {
        using var host = UiFixture.Boot(() => { });
        float space = TextMetrics.Measure(" ", 40), word = TextMetrics.Measure("word", 40);
        // Room for two words and the space between them, plus 1 unit of slack against rounding, so
        // the third word must wrap.
        var t = Label("word word word", 40, word * 2 + space + 1);
        Assert.Equal(["word word", "word"], Lines(t));
        var longWord = Label(new string('m', 30), 40, 300);
        Assert.True(longWord.Layout.Lines.Count > 1);
        Assert.All(longWord.Layout.Lines, l => Assert.True(l.Width <= 300.01f));
        t.Alignment = TextAnchor.UpperRight;
        var last = t.Layout.Lines[1];
        // The second line holds a single word, so its left edge lies one word width in from the
        // right edge of the box.
        Assert.Equal(t.RectTransform.Rect.XMax - word, last.Left + 0, 2);
        t.Alignment = TextAnchor.LowerCenter;
        Assert.Equal(t.RectTransform.Rect.YMin, t.Layout.Lines[1].Top - t.Layout.Lines[1].Height, 2);
    }

    /// <summary>
    /// Rebuilds each line from its glyph range. TrimEnd makes the comparison ignore a space left at
    /// the break.
    /// </summary>
    private static List<string> Lines(Text t) => t.Layout.Lines
        .Select(l => string.Concat(t.Layout.Glyphs.Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => (char)g.Codepoint)).TrimEnd())
        .ToList();

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_and_truncation_keeps_the_lines_that_fit()
    {
        using var host = UiFixture.Boot(() => { });
        var t = Label("Fits one line", 40, 1000, 100);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 10;
        t.ResizeTextMaxSize = 200;
        int size = t.ShownFontSize;
        // LineHeight is a factor of the font size. The found size must fit in 100 and the next one
        // must not; were the factor 1.2, 83 (99.6) would pass and 84 (100.8) would be too tall.
        Assert.True(size * TextMetrics.Measurer.LineHeight <= 100 && (size + 1) * TextMetrics.Measurer.LineHeight > 100, $"size {size}");
        var narrow = Label("Too long to fit one line at the largest size", 40, 300, 80);
        narrow.ResizeTextForBestFit = true;
        narrow.ResizeTextMaxSize = 80;
        Assert.True(narrow.ShownFontSize < 40);
        Assert.False(narrow.Layout.Truncated);

        // Tall enough for two lines and 1 unit more, so the third and fourth are cut until
        // overflow is allowed.
        var cut = Label("one\ntwo\nthree\nfour", 40, 500, 40 * TextMetrics.Measurer.LineHeight * 2 + 1);
        Assert.Equal(2, cut.Layout.Lines.Count);
        Assert.True(cut.Layout.Truncated);
        cut.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(4, cut.Layout.Lines.Count);
    }
}
