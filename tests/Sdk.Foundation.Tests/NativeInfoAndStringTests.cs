/*
 * Covers the small helpers around the SDK: app version and build number, dotted version
 * comparison, text mixing and user ids, density conversion, and reflection and JSON output. The
 * text and version tests call pure functions with worked inputs and need no run. The others boot
 * one first, because they read or change engine state such as the platform bridge, the screen or
 * the log.
 */
using System.Globalization;
using Engine;
using Platform.Services;

namespace Sdk.Foundation.Tests;

public sealed class NativeInfoAndStringTests
{
    [Fact]
    public void Version_and_build_come_from_the_platform_and_a_broken_bridge_answers_an_error_text()
    {
        using var run = SdkRuns.Boot();
        var bridge = PlatformServices.StandIns.NativeBridge;
        Assert.Equal(Application.Version, NativeUtilities.AppVersion);
        Assert.Equal(Application.BuildNumber.ToString(CultureInfo.InvariantCulture), NativeUtilities.BuildNumber);

        // The settings are replaced as a whole and the new values show at once, so the utilities
        // do not keep the version they returned a few lines earlier.
        bridge.Settings = bridge.Settings with { Version = "2.3.4", BuildNumber = "77" };
        Assert.Equal("2.3.4 (77)", $"{NativeUtilities.AppVersion} ({NativeUtilities.BuildNumber})");

        bridge.Settings = bridge.Settings with { AppInfoAvailable = false };
        Assert.Equal("Activity Error!", NativeUtilities.AppVersion);
        Assert.Equal("Activity Error!", NativeUtilities.BuildNumber);
    }

    /// <summary>
    /// Parts compare as integers, so 10 beats 9 and "03" equals "3". When the shared parts are
    /// equal, the version with more parts is the greater one: "1.2" is below "1.2.0" even though
    /// the extra part is zero.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true, false)]
    [InlineData("2", "1.5", true, false)]
    [InlineData("1.2", "1.2", true, true)]
    [InlineData("1.2", "1.2.0", false, true)]
    [InlineData("1.2.0", "1.2", true, false)]
    [InlineData("1.9.9", "1.10", false, true)]
    [InlineData("0.9", "1", false, true)]
    [InlineData("03.1", "3.01", true, true)]
    public void Dotted_versions_compare_part_by_part_as_numbers(string mine, string other, bool atLeast, bool atMost)
    {
        Assert.Equal(atLeast, StringUtilities.IsVersionGreaterThanOrEqual(mine, other));
        Assert.Equal(atMost, StringUtilities.IsVersionLessThanOrEqual(mine, other));
    }

    /// <summary>
    /// The first parts are equal in both rows, so the comparison has to reach the second one, which
    /// is a letter in one row and empty in the other.
    /// </summary>
    [Theory]
    [InlineData("1.a", "1.2")]
    [InlineData("1..2", "1.1.0")]
    public void A_part_that_is_no_number_fails_the_comparison(string mine, string other)
    {
        Assert.Throws<FormatException>(() => StringUtilities.IsVersionGreaterThanOrEqual(mine, other));
        Assert.Throws<FormatException>(() => StringUtilities.IsVersionLessThanOrEqual(mine, other));
    }

    /// <summary>
    /// The expected values fit (source + scrambler) mod 57 + 65, with the scrambler repeated as
    /// needed. For 'A' and 'A': 65 + 65 = 130, 130 mod 57 = 16, and 65 + 16 = 81 is 'Q'.
    /// </summary>
    [Theory]
    [InlineData("AB", "A", "QR")]
    [InlineData("AAAA", "AB", "QRQR")]
    [InlineData("", "xyz", "")]
    public void Mixing_adds_the_scrambler_character_by_character(string source, string scrambler, string expected) =>
        Assert.Equal(expected, StringUtilities.ScrambleBy(source, scrambler));

    [Fact]
    public void Mixing_always_gives_letters_between_A_and_y_and_needs_a_scrambler()
    {
        var random = new Random(7);
        // The fixed seed makes the input repeatable, and the upper bound keeps it below the
        // surrogate range.
        string source = new(Enumerable.Range(0, 500).Select(_ => (char)random.Next(0, 0xD7FF)).ToArray());
        Assert.All(StringUtilities.ScrambleBy(source, "\uFFFF\u0001 é"), c => Assert.InRange(c, 'A', 'y'));
        Assert.Throws<ArgumentException>(() => StringUtilities.ScrambleBy("abc", ""));
    }

    /// <summary>
    /// Characters past the size are mixed into position index mod size, by the same sum as above.
    /// "ABCDE" at size 2: 'A' with 'C' gives 'S', then 'S' with 'E' gives 'g'; 'B' with 'D' gives
    /// 'U'. A text no longer than the size comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("ABC", 5, "ABC")]
    [InlineData("ABC", 3, "ABC")]
    [InlineData("ABCDE", 2, "gU")]
    [InlineData("ABCD", 1, "w")]
    public void Folding_mixes_every_later_character_into_its_place(string source, int size, string expected) =>
        Assert.Equal(expected, StringUtilities.ShrinkWithBlending(source, size));

    [Fact]
    public void Only_characters_strictly_between_the_bounds_are_replaced()
    {
        // 90 is 'Z' and 97 is 'a', and both stay; only '[' (91) and the backquote (96) lie between
        // them. With 97 and 98 nothing lies between, so the text is unchanged.
        Assert.Equal("YZ##az", StringUtilities.DoForAllCharsInRange("YZ[`az", 90, 97, _ => '#'));
        Assert.Equal("abc", StringUtilities.DoForAllCharsInRange("abc", 97, 98, _ => '#'));
    }

    [Fact]
    public void A_generated_user_id_is_64_letters_without_z_or_the_signs_between_the_cases()
    {
        using var run = SdkRuns.Boot();
        var ids = Enumerable.Range(0, 50).Select(_ => StringUtilities.GenerateUserAppWiseUID()).ToList();
        Assert.All(ids, id =>
        {
            Assert.Equal(64, id.Length);
            Assert.Matches("^[A-Za-y]{64}$", id);
        });
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Points_become_pixels_by_the_screen_density()
    {
        using var run = SdkRuns.Boot();
        Screen.SetSize(Screen.Width, Screen.Height, 320);
        // A density of 160 is one pixel per point, so at 320 ten points become 10 * 320 / 160 = 20
        // pixels.
        Assert.Equal(20f, ScreenSizeUtils.DPToPixels(10));
        Screen.SetSize(Screen.Width, Screen.Height, 160);
        Assert.Equal(50f, ScreenSizeUtils.DPToPixels(50));
    }

    /// <summary>
    /// Mixes fields, a property and an indexer on purpose: the indexer needs an argument to be
    /// read, so it must be left out of both the log and the JSON.
    /// </summary>
    private sealed class Sample
    {
        public int Count = 3;
        public string? Name = "box";
        public double Ratio { get; set; } = 0.5;
        public int this[int i] => i;
    }

    [Fact]
    public void Fields_and_properties_are_logged_in_one_line_and_objects_written_as_compact_json()
    {
        using var run = SdkRuns.Boot();
        var sample = new Sample();
        // The property's compiler-made backing field must not show up among the fields.
        Assert.Equal(["Count", "Name"], ReflectionUtilities.GetFields(sample).Select(f => f.Name));
        ReflectionUtilities.LogAllFields(sample, typeof(Sample));
        // The whole message is compared, including the blank before each line break. The log puts
        // fields before properties, while the JSON below starts with the property.
        Assert.Contains(run.Log.Lines, l => l.Message == "\n+Sample :\n|-Count : 3 \n|-Name : box \n|-Ratio : 0.5 \n");
        Assert.Equal("""{"Ratio":0.5,"Count":3,"Name":"box"}""", SerializingUtility.ToJson(sample));
    }
}
