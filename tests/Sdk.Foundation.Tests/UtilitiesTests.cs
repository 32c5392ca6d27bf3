/*
 * Checks the map, list and box helpers against small literal results, without a host or shared
 * state. The inputs hold one key or item for each case, such as shared, only in the first and only
 * in the second, so that a result shows which rule was applied to which entry. Ordered maps are
 * used where the order of the output is part of the check.
 */
using System.Collections.ObjectModel;
using Mode = DictionaryUtilities.ConflictMode;

namespace Sdk.Foundation.Tests;

public sealed class UtilitiesTests
{
    [Theory]
    [InlineData(Mode.SKIP, "a=1,b=2,c=3")]
    [InlineData(Mode.OVERWRITE, "a=9,b=2,c=3")]
    public void AddRange_adds_missing_keys_and_keeps_or_replaces_the_others(Mode mode, string expected)
    {
        var dest = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = 2 };
        var source = new OrderedDictionary<string, object?> { ["a"] = 9, ["c"] = 3 };
        dest.AddRange(source, mode);
        Assert.Equal(expected, string.Join(",", dest.Select(p => $"{p.Key}={p.Value}")));
        // The source must come out with its two entries; only the destination is changed.
        Assert.Equal(2, source.Count);
    }

    [Fact]
    public void AddRange_into_a_map_that_takes_no_keys_fails_with_its_error()
    {
        IDictionary<string, int> frozen = new ReadOnlyDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1 });
        // Adding b reaches the map's own Add, and its error is passed on. Under SKIP a key that
        // exists is not written at all, so the next call succeeds even on this map.
        Assert.Throws<NotSupportedException>(() => frozen.AddRange(new Dictionary<string, int> { ["b"] = 2 }, Mode.SKIP));
        frozen.AddRange(new Dictionary<string, int> { ["a"] = 2 }, Mode.SKIP); // nothing to add: nothing fails
    }

    /// <summary>
    /// The second 3 is dropped, and of the second list only 2 is new, because 1 was already seen in
    /// the first.
    /// </summary>
    [Fact]
    public void MergeDistinctAsNew_keeps_first_appearances_in_order() =>
        Assert.Equal([3, 1, 2], new[] { 3, 1, 3 }.MergeDistinctAsNew([2, 1]));

    [Fact]
    public void GetSubDictionary_picks_the_listed_keys_in_list_order_and_a_repeated_key_fails()
    {
        var ad = new Dictionary<string, object?> { ["network"] = "x", ["revenue"] = 0.5, ["unit"] = "u" };
        var sub = ad.GetSubDictionary(["unit", "missing", "network"]);
        Assert.Equal(["unit", "network"], sub.Keys);
        // A key missing from the source is passed over, but a key listed twice is added twice, and
        // the second time fails.
        Assert.Throws<ArgumentException>(() => ad.GetSubDictionary(new[] { "unit", "unit" }));
    }

    [Fact]
    public void MergeDictionariesIntoNewOne_passes_the_second_maps_value_first()
    {
        var one = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var two = new Dictionary<string, int> { ["a"] = 5, ["c"] = 7 };
        // The subtraction makes the order of the arguments visible: a is 5 - 1 = 4, where the
        // reverse would give -4. Keys found in one map only, b and c, keep their values without a
        // call.
        var merged = DictionaryUtilities.MergeDictionariesIntoNewOne(one, two, (fromTwo, fromOne) => fromTwo - fromOne);
        Assert.Equal("a=4,b=2,c=7", string.Join(",", merged.Select(p => $"{p.Key}={p.Value}")));
        Assert.Equal(1, one["a"]);

        var keyed = DictionaryUtilities.MergeDictionariesIntoNewOne(one, two, (key, fromTwo, fromOne) => key == "a" ? 100 : 0);
        Assert.Equal(100, keyed["a"]);
    }

    [Fact]
    public void Maps_print_as_key_lists_and_paired_lines()
    {
        var map = new OrderedDictionary<string, object?> { ["LevelIndex"] = 3, ["LevelTag"] = "Aa" };
        Assert.Equal("LevelIndex,LevelTag", map.LogKeys());
        Assert.Equal("LevelIndex : 3\nLevelTag : Aa", map.ToPairedString());
        Assert.Equal("", new Dictionary<string, int>().LogKeys());
        Assert.Equal("", new Dictionary<string, int>().ToPairedString());
    }

    [Fact]
    public void A_reference_box_shares_its_value_and_an_absent_box_fails()
    {
        StructureUtilities.AsRefWrapped<int> box = 4;
        // This copies the reference, not the number, so the Set below is seen through both
        // variables.
        var same = box;
        same.Set(5);
        int value = box;
        Assert.Equal(5, value);

        StructureUtilities.AsRefWrapped<int>? none = null;
        // Reading an int out of an absent box throws instead of giving 0.
        Assert.Throws<NullReferenceException>(() => { int _ = none!; });
    }
}
