/*
 * Checks how GameConfig reads a level order from text and how level codes map to numbers and
 * letter codes. An item is an optional front micro-game number, a level code and an optional end
 * number; the parser fills three lists that share one index, with -1 where a number is missing. It
 * replaces all three lists or none, so a bad text leaves the former order in force.
 * LevelOrderParse supplies the built-in order only while no order is set, which is why it can
 * safely follow an attempt to read a remote one.
 */
using Engine.Testing;

namespace Game.Tests.Core;

public class LevelOrderTests
{
    /// <summary>
    /// The whole logged text, compared exactly in the recorder. The host is given only its
    /// beginning.
    /// </summary>
    private const string Mismatch = "Remote LevelIDs are mismatched! Please Try Updating The Application";

    // Texts that parse: the order, then the front and the end micro-game numbers of each item.
    public static TheoryData<string, LevelIDs[], int[], int[]> ReadableTexts() => new()
    {
        { "\"2Ab\",\"Da3\",\"ABa\"", [LevelIDs.Ab, LevelIDs.Da, LevelIDs.ABa], [2, -1, -1], [-1, 3, -1] },
        { "\"1Ab3\"", [LevelIDs.Ab], [1], [3] },
        { "\"007Ab\"", [LevelIDs.Ab], [7], [-1] },
        { "Ab", [LevelIDs.Ab], [-1], [-1] },                                        // one item needs no quotes
        { "\"ARz12x\"", [LevelIDs.ARz], [-1], [12] },                              // characters after the end digits are ignored
        { "\"99999999999Aa\"", [LevelIDs.Aa], [-1], [-1] },                         // too large for an int: no number
        { "\"Aa\",\"Aa\"", [LevelIDs.Aa, LevelIDs.Aa], [-1, -1], [-1, -1] },
        { "\"\"\"Ba\"\"\"", [LevelIDs.Ba], [-1], [-1] },                            // every quote at the ends goes
    };

    [Theory]
    [MemberData(nameof(ReadableTexts))]
    public void A_readable_text_replaces_the_order_and_both_micro_game_orders(string text, LevelIDs[] order, int[] front, int[] end)
    {
        using var host = new HeadlessHost();
        using var log = new LogRecorder();
        // For the first text, "2Ab" gives front 2 and no end number, while "Da3" gives no front
        // number and end 3. The lists must keep the same length, or the numbers would belong to
        // the wrong levels.
        GameConfig.LevelOrderParser(text);
        Assert.Equal(order, GameConfig.LevelOrder);
        Assert.Equal(front, GameConfig.FrontMicroGameOrder);
        Assert.Equal(end, GameConfig.EndMicroGameOrder);
        // This also covers the number that is too large: it counts as missing and is not an error.
        Assert.Empty(log.Errors);
    }

    public static TheoryData<string> UnreadableTexts() =>
    [
        "\"Ab\",\"ASa\"",          // beyond the last letter code
        "\"Ab\",\"\"",             // an empty item
        "\"Ab\",\"12\"",           // digits without a code
        "\"ab\"",                  // codes are case-sensitive
        "\"Ab\", \"Da\"",          // a space after the comma joins the items into one
        "\"Ab,Da\"",               // a comma inside quotes is no separator
        "\" Ab\"",                 // a space is part of the code
        "\"100\"",                 // a number is not a name
        "\"Aa,Ab\"",               // nor is a list of names
        "\"Aa\",\"AS a\"",
    ];

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void An_unreadable_text_changes_nothing_not_even_the_items_read_before_the_fault(string text)
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("Remote LevelIDs are mismatched!");
        // Sets all three lists to values that a partly read text would disturb. In "Ab", "ASa" the
        // first item is readable, so writing items as they are read would replace Ba.
        GameConfig.LevelOrderParser("\"3Ba2\"");
        using var log = new LogRecorder();
        GameConfig.LevelOrderParser(text);
        Assert.Equal([LevelIDs.Ba], GameConfig.LevelOrder);
        Assert.Equal([3], GameConfig.FrontMicroGameOrder);
        Assert.Equal([2], GameConfig.EndMicroGameOrder);
        // One bad text is reported once, however many of its items are wrong.
        Assert.Equal([Mismatch], log.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_text_changes_nothing_and_logs_nothing(string? text)
    {
        using var host = new HeadlessHost();
        GameConfig.LevelOrderParser("\"Ba\"");
        using var log = new LogRecorder();
        GameConfig.LevelOrderParser(text);
        Assert.Equal([LevelIDs.Ba], GameConfig.LevelOrder);
        // Looks at the whole log and not just the errors: having no text is a normal case and must
        // stay silent.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_built_in_order_has_83_levels_without_micro_games()
    {
        using var host = new HeadlessHost();
        GameConfig.LevelOrderParse();
        var order = GameConfig.LevelOrder;
        Assert.Equal(83, order.Count);
        Assert.Equal(
            [LevelIDs.Ab, LevelIDs.Da, LevelIDs.Ga, LevelIDs.Ba, LevelIDs.Na, LevelIDs.Ea, LevelIDs.Ja, LevelIDs.Ua, LevelIDs.Xa, LevelIDs.Ma],
            order.Take(10));
        // Skipping 80 of the 83 entries leaves the last three.
        Assert.Equal([LevelIDs.ACd, LevelIDs.AQa, LevelIDs.AOa], order.Skip(80));
        // AMc stands at two places, so the order is a sequence with repeats. The position in it,
        // not the level code, tells how far a player has come.
        Assert.Equal(LevelIDs.AMc, order[32]);
        Assert.Equal(LevelIDs.AMc, order[73]);
        Assert.Equal(Enumerable.Repeat(-1, 83), GameConfig.FrontMicroGameOrder);
        Assert.Equal(Enumerable.Repeat(-1, 83), GameConfig.EndMicroGameOrder);

        var letterCodes = order.Select(Managers.LevelManager.GameTypeOf).Distinct().ToList();
        // The description table knows 43 codes. The built-in order uses all but C, R and AP, which
        // makes 40.
        Assert.Equal(40, letterCodes.Count);
        Assert.DoesNotContain("C", letterCodes);
        Assert.DoesNotContain("R", letterCodes);
        Assert.DoesNotContain("AP", letterCodes);
    }

    [Fact]
    public void The_built_in_order_does_not_replace_an_order_that_is_already_set()
    {
        using var host = new HeadlessHost();
        GameConfig.LevelOrderParser("\"4Ab\"");
        // An order that was read before wins, so this call has to come after the remote text and
        // not ahead of it.
        GameConfig.LevelOrderParse();
        Assert.Equal([LevelIDs.Ab], GameConfig.LevelOrder);
        Assert.Equal([4], GameConfig.FrontMicroGameOrder);
    }

    [Fact]
    public void The_built_in_order_is_used_when_a_remote_order_fails()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("Remote LevelIDs are mismatched!");
        using var log = new LogRecorder();
        // "Abc" and "A" name no level, so the readable "Ab" is refused with them. The order stays
        // empty, which lets the next call fill in the built-in one.
        GameConfig.LevelOrderParser("\"Ab\",\"Abc\",\"A\"");
        GameConfig.LevelOrderParse();
        Assert.Equal(83, GameConfig.LevelOrder.Count);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// A value is 100 times the position of the letter code plus the variant, counted from 0. Z is
    /// 26 and z is 25, so Zz is 2625; AA follows as 27, so AAa is 2700.
    /// </summary>
    [Theory]
    [InlineData(LevelIDs.Aa, 100)]
    [InlineData(LevelIDs.Ab, 101)]
    [InlineData(LevelIDs.Ba, 200)]
    [InlineData(LevelIDs.Zz, 2625)]
    [InlineData(LevelIDs.AAa, 2700)]
    [InlineData(LevelIDs.ARz, 4425)]
    public void Level_codes_carry_their_stored_values(LevelIDs id, int value) => Assert.Equal(value, (int)id);

    [Fact]
    public void There_are_1144_level_codes_from_Aa_to_ARz()
    {
        var names = Enum.GetNames<LevelIDs>();
        // 44 letter codes, A to AR, with 26 variants each make 1144.
        Assert.Equal(1144, names.Length);
        // Two names with one value would still be counted twice above; Distinct shows that this
        // does not happen.
        Assert.Equal(1144, Enum.GetValues<LevelIDs>().Distinct().Count());
    }

    /// <summary>
    /// Only the last letter is the variant, so a code may be one or two letters long.
    /// </summary>
    [Theory]
    [InlineData(LevelIDs.ABa, "AB")]
    [InlineData(LevelIDs.Aa, "A")]
    [InlineData(LevelIDs.ACd, "AC")]
    [InlineData(LevelIDs.Zz, "Z")]
    public void The_game_letter_code_drops_the_variant_letter(LevelIDs id, string gameType) =>
        Assert.Equal(gameType, Managers.LevelManager.GameTypeOf(id));
}
