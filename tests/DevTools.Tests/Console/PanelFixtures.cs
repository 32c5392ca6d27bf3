/*
 * Supplies static fields, properties and methods that the bind attributes place in one command
 * group, so tests can edit or call them through the panel and then inspect the result here. The
 * state is static and outlives a single test, so a test that relies on starting values calls Reset
 * first.
 */
using com.Korvane.InGameConsole;
using Engine;

namespace DevTools.Tests.Console;

// Bound members of every editor type for the commands panel tests.
#pragma warning disable CS0649
internal static class PanelFixture
{
    public const string Group = "Panel Fixture";

    [InGameConsoleBindField("Bool", Group)] public static bool Flag;
    [InGameConsoleBindField("Int", Group)] public static int Int = 3;
    [InGameConsoleBindField("Long", Group)] public static long Long;
    [InGameConsoleBindField("UInt", Group)] public static uint UInt;
    [InGameConsoleBindField("ULong", Group)] public static ulong ULong;
    [InGameConsoleBindField("Float", Group)] public static float Float;
    [InGameConsoleBindField("Double", Group)] public static double Double;
    [InGameConsoleBindField("Decimal", Group)] public static decimal Decimal;
    [InGameConsoleBindField("Text", Group)] public static string Text = "hello";
    [InGameConsoleBindField("Day", Group)] public static DayOfWeek Day = DayOfWeek.Tuesday;
    [InGameConsoleBindField("Point", Group)] public static Vector3 Point;

    /// <summary>
    /// Each call to Record adds one array holding its arguments in parameter order, boxed with
    /// their own types.
    /// </summary>
    public static readonly List<object?[]> Calls = new();

    /// <summary>
    /// Only count lacks a default; the others let a test see which defaults reach the call.
    /// </summary>
    [InGameConsoleBindMethod("Record", Group)]
    public static void Record(int count, float share = 1.5f, string name = "x", DayOfWeek day = DayOfWeek.Friday, bool on = true, Vector3 where = default) =>
        Calls.Add([count, share, name, day, on, where]);

    [InGameConsoleBindMethod("Fail", Group)]
    public static void Fail() => throw new InvalidOperationException("the command failed");

    [InGameConsoleBindProperty("Setting", Group)]
    public static int Setting { get; set; } = 7;

    [InGameConsoleBindAutoCallProperty("Frame", Group, true, false)]
    public static int Frame => Time.FrameCount;

    /// <summary>
    /// Alternates between null and text: null in frame 8, "9" in frame 9.
    /// </summary>
    [InGameConsoleBindAutoCallProperty("Shown at", Group, false, true)]
    public static string? ShownAt => Time.FrameCount % 2 == 0 ? null : Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Values return to their initial ones, such as 3 for Int, and recorded calls are forgotten.
    /// </summary>
    public static void Reset()
    {
        Flag = false; Int = 3; Long = 0; UInt = 0; ULong = 0; Float = 0; Double = 0; Decimal = 0; Text = "hello"; Day = DayOfWeek.Tuesday;
        Calls.Clear();
        Setting = 7;
    }
}
#pragma warning restore CS0649
