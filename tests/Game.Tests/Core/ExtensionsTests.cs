/*
 * Fixes the behaviour of the game's helper extensions: random picks, number and text conversions,
 * list and queue helpers, a transform reset, and the serializable enum and inspector attributes.
 * Tests that draw random items, log or create game objects boot a HeadlessHost first, while the
 * pure conversions run without one. Where an error is expected, the test announces it with
 * ExpectLogged and then counts it with a LogRecorder, which has to exist before the call that
 * logs. Random behaviour is checked through many draws or through properties that hold for every
 * draw.
 */
using Engine;
using Engine.Testing;
using Utilities;

namespace Game.Tests.Core;

public class ExtensionsTests
{
    /// <summary>
    /// Declaration order differs from numeric order on purpose: Light is declared second but has
    /// number 0, so tests can tell a position from a value.
    /// </summary>
    private enum Shade { Dark = 5, Light = 0, Mid = 3 }

    [Fact]
    public void PickRandom_on_an_empty_list_logs_and_gives_the_default()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("PickRandom() --> There is no item in the list!");
        using var log = new LogRecorder();
        Assert.Null(new List<string>().PickRandom());
        // The default of Shade is Light, the member numbered 0, not the first declared one. Asking
        // for removal on an empty list must not throw either.
        Assert.Equal(default, new List<Shade>().PickRandom(true));
        // One error for each of the two calls.
        Assert.Equal(["PickRandom() --> There is no item in the list!", "PickRandom() --> There is no item in the list!"], log.Errors);
    }

    [Fact]
    public void PickRandom_removes_the_picked_item_only_when_asked()
    {
        using var host = new HeadlessHost();
        var list = new List<int> { 1, 2, 3 };
        int kept = list.PickRandom();
        Assert.Contains(kept, list);
        Assert.Equal(3, list.Count);
        int taken = list.PickRandom(true);
        // The values are distinct, so the absence of the picked one proves that it was the item
        // removed.
        Assert.DoesNotContain(taken, list);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Weighted_picks_never_take_a_weightless_item_and_follow_the_weights()
    {
        using var host = new HeadlessHost();
        var list = new List<string> { "never", "often", "rarely" };
        var weights = new Dictionary<string, float> { ["never"] = 0, ["often"] = 9, ["rarely"] = 1 };
        var counts = list.ToDictionary(s => s, _ => 0);
        for (int i = 0; i < 2000; i++) counts[list.PickRandom(false, s => weights[s])]++;
        Assert.Equal(0, counts["never"]);
        // A weight of 9 out of 10 gives about 1800 of 2000 draws, with a standard deviation near
        // 13. The range allows 150 either way, so chance alone practically cannot fail it.
        Assert.InRange(counts["often"], 1650, 1950);
    }

    [Fact]
    public void Weights_that_sum_to_zero_fall_back_to_a_uniform_pick()
    {
        using var host = new HeadlessHost();
        var list = new List<int> { 1, 2, 3 };
        var seen = new HashSet<int>();
        // With 200 uniform draws, the chance that one of three items never appears is negligible.
        for (int i = 0; i < 200; i++) seen.Add(list.PickRandom(false, _ => 0f));
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void PickRandomNoRepeat_gives_every_item_once_per_cycle()
    {
        using var host = new HeadlessHost();
        var all = new List<char> { 'a', 'b', 'c' };
        // The caller owns this list, and it carries the state of the cycle from one call to the
        // next. Passing a fresh list each time would lose the guarantee against repeats.
        var temp = new List<char>();
        for (int cycle = 0; cycle < 4; cycle++)
        {
            var drawn = new[] { all.PickRandomNoRepeat(temp), all.PickRandomNoRepeat(temp), all.PickRandomNoRepeat(temp) };
            Assert.Equal(['a', 'b', 'c'], drawn.Order());
            // Empty after the third draw, so the next call starts a new cycle.
            Assert.Empty(temp);
        }
        // The source list must come through unchanged; only temp is altered.
        Assert.Equal(['a', 'b', 'c'], all);
    }

    [Fact]
    public void PickRandomNoRepeat_never_gives_an_excluded_item()
    {
        using var host = new HeadlessHost();
        var all = new List<char> { 'a', 'b', 'c' };
        var temp = new List<char>();
        // Thirty draws from two allowed items span many cycles, so the exclusion must also hold
        // each time temp is refilled.
        for (int i = 0; i < 30; i++) Assert.NotEqual('b', all.PickRandomNoRepeat(temp, 'b'));
    }

    [Fact]
    public void PickRandomNoRepeat_with_every_item_excluded_logs_and_gives_the_default()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("PickRandom() --> There is no item in the list!");
        using var log = new LogRecorder();
        // Excluding the only item leaves nothing to draw, which ends in the same error as
        // PickRandom on an empty list, logged once.
        Assert.Null(new List<string> { "x" }.PickRandomNoRepeat(new List<string>(), "x"));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Index 0 is the leftmost digit, and a zero inside the number counts as a digit: 4071 has 0 at
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData(4071, 0, 4)]
    [InlineData(4071, 1, 0)]
    [InlineData(4071, 3, 1)]
    [InlineData(7, 0, 7)]
    public void ReturnNumberAtIndex_reads_digits_from_the_left(int number, int index, int digit) =>
        Assert.Equal(digit, Extensions.ReturnNumberAtIndex(number, index));

    /// <summary>
    /// Letters count as base 26 without a zero, A being 1 and Z 26. Z plus 27 is 53 = 2 * 26 + 1,
    /// hence BA, and A plus 701 is 702 = 26 * 26 + 26, hence ZZ. A zero or negative amount leaves
    /// the text as it is.
    /// </summary>
    [Theory]
    [InlineData("A", 1, "B")]
    [InlineData("Z", 1, "AA")]
    [InlineData("AZ", 1, "BA")]
    [InlineData("ZZ", 1, "AAA")]
    [InlineData("Z", 27, "BA")]
    [InlineData("Z", 26, "AZ")]
    [InlineData("AB", 0, "AB")]
    [InlineData("AB", -3, "AB")]
    [InlineData("A", 701, "ZZ")]
    public void UpperCaseAlphabeticAddition_counts_like_spreadsheet_columns(string from, int amount, string to) =>
        Assert.Equal(to, Extensions.UpperCaseAlphabeticAddition(from, amount));

    [Fact]
    public void Number_texts_parse_with_empty_entries_skipped_for_ints_only()
    {
        Assert.Equal([1, 3], new List<string> { "1", "", "3" }.ParseStringListValuesToInts());
        Assert.Equal([1.5f, -2f], new List<string> { "1.5", "-2" }.ParseStringListValuesToFloats());
        // An empty entry is an error for floats, though the int version above drops it and returns
        // a shorter list.
        Assert.Throws<FormatException>(() => new List<string> { "1", "" }.ParseStringListValuesToFloats());
    }

    [Fact]
    public void Min_takes_the_first_of_equal_minima_and_logs_on_an_empty_list()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("Min --> There is no item in the list!");
        var items = new List<(string Name, float V)> { ("a", 3), ("b", 1), ("c", 1), ("d", 2) };
        Assert.Equal("b", items.Min(i => i.V).Name);
        // A key of float.MaxValue does not win even as the only one, so the result is the default
        // although the list has an item.
        Assert.Null(new List<string> { "huge" }.Min(_ => float.MaxValue));
        // Created only now, so the log holds just the error of the empty-list call.
        using var log = new LogRecorder();
        Assert.Null(new List<string>().Min(_ => 0f));
        Assert.Equal(["Min --> There is no item in the list!"], log.Errors);
    }

    [Fact]
    public void DoForAll_visits_the_items_present_when_it_began()
    {
        var list = new List<int> { 1, 2 };
        var seen = new List<int>();
        // The callback grows the list while it is being visited. A plain foreach over the list
        // would throw here, and the added 10 and 20 must not be visited.
        list.DoForAll(i => { seen.Add(i); list.Add(i * 10); });
        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void Queues_take_items_at_the_front_and_the_back()
    {
        var q = new Queue<int>([3, 4]);
        // A group put in front keeps its own order: 1, 2 before 3, 4, not reversed.
        q.PutFront([1, 2]);
        q.AddRange([5]);
        q.PutFront(0);
        Assert.Equal([0, 1, 2, 3, 4, 5], q);
    }

    [Fact]
    public void Counting_compares_objects_by_identity()
    {
        var a = new List<int> { 1 };
        var twin = new List<int> { 1 };
        // The twin has equal content but is another object, so only the two references to a count.
        Assert.Equal(2, new List<List<int>> { a, twin, a }.CheckCountOfItem(a));
        Assert.Equal(2, new List<int> { 4, 5, 4 }.CheckCountOfItem(4));
        // Counts the separators, not the parts between them: three commas, two of them adjacent.
        Assert.Equal(3, "a,b,,c".CountOf(','));
    }

    [Fact]
    public void Conversions_between_numbers_and_enumerations_keep_the_order()
    {
        // Integers convert by the member's number here, unlike SerializableEnum, which goes by
        // declared position.
        Assert.Equal([Shade.Light, Shade.Dark], new List<int> { 0, 5 }.ConvertIntegerListValuesToEnum<Shade>());
        Assert.Equal([3, 0], new List<Shade> { Shade.Mid, Shade.Light }.ConvertListValuesToInt());
        // The second component moves to Z, and Y becomes 0.
        Assert.Equal(new Vector3(2, 0, 7), new Vector2(2, 7).XY_TO_XZ());
    }

    [Fact]
    public void GetRandomElements_gives_a_shuffled_cut_of_the_items()
    {
        using var host = new HeadlessHost();
        var items = Enumerable.Range(0, 20).ToList();
        var three = items.GetRandomElements(3);
        Assert.Equal(3, three.Distinct().Count());
        Assert.All(three, i => Assert.Contains(i, items));
        // Asking for more than there are gives all 20 items once each, without an error; sorting
        // undoes the shuffle for the comparison.
        Assert.Equal(items, items.GetRandomElements(50).Order());
    }

    [Fact]
    public void ResetTransformExtension_moves_to_the_origin_and_keeps_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var t = new GameObject("T", parent.Transform).Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalScale = new Vector3(2, 2, 2);
        var rotation = Rotation.Euler(0, 45, 0);
        t.LocalRotation = rotation;
        t.ResetTransformExtension();
        Assert.Equal(Vector3.Zero, t.Position);
        // The reset works on the world position, so under a parent at X = 5 the local position
        // becomes -5 rather than zero.
        Assert.Equal(new Vector3(-5, 0, 0), t.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        Assert.Equal(rotation, t.LocalRotation);
    }

    [Fact]
    public void A_serializable_enum_converts_by_declared_position_not_by_number()
    {
        // As stored data has it: position 1 is the second declared member, whatever its number.
        var stored = new SerializableEnum();
        // The private fields are set by name to imitate loaded data. Renaming _value or _type
        // breaks this test at the null-forgiving lookup.
        typeof(SerializableEnum).GetField("_value", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(stored, 1);
        typeof(SerializableEnum).GetField("_type", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(stored, typeof(Shade).AssemblyQualifiedName);
        Assert.Equal(Shade.Light, (Shade)(Enum)stored);
        // The constructor has to turn the member into its position: Mid has number 3 but position
        // 2, and only positions 0 to 2 exist.
        Assert.Equal(Shade.Mid, (Shade)(Enum)new SerializableEnum(Shade.Mid));
        Assert.Equal(MiniGameTypes.CollectyCV, (MiniGameTypes)(Enum)new SerializableEnum(MiniGameTypes.CollectyCV));
    }

    [Fact]
    public void Editor_annotations_keep_their_arguments()
    {
        Assert.Equal("Bake", new InspectorButtonAttribute("Bake").Name);
        // An empty label falls back to the first argument, while a non-empty one replaces it as
        // Name.
        Assert.Equal("Bake", new InspectorButtonAttribute("Bake", true, "").Name);
        Assert.Equal("Bake now", new InspectorButtonAttribute("Bake", true, "Bake now").Name);
        var show = new ConditionalShowInInspectorAttribute("_useFog", true);
        Assert.Equal(("_useFog", true), (show.FieldName, show.TargetState));
    }
}
