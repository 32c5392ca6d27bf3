/*
 * Members that carry the console's binding attributes, found by reflection in the discovery tests.
 * Their order, labels and group names are repeated in the expected lists there, so moving or
 * renaming one breaks those tests.
 */
using com.Korvane.InGameConsole;

namespace DevTools.Tests.Console;

// Bindings of every kind for the discovery tests, declared in a known order.
#pragma warning disable CS0169, CS0649, IDE0051
internal static class BindingFixtureA
{
    [InGameConsoleBindField("Count", "Fixture Fields")]
    private static int _count;

    [InGameConsoleBindProperty("Flag", "Fixture Props")]
    public static bool Flag { get; set; }

    [InGameConsoleBindAutoCallProperty("Live on show", "Fixture Props", true, true)]
    private static int Live => 1;

    /// <summary>
    /// Two attributes on one member must give two commands.
    /// </summary>
    [InGameConsoleBindAutoCallProperty("Each frame", "Fixture Props", true, false)]
    [InGameConsoleBindAutoCallProperty("Neither", "Fixture Props", false, false)]
    private static int Live2 => 2;

    [InGameConsoleBindProperty("Both", "Fixture Props")]
    [InGameConsoleBindAutoCallProperty("Both live", "Fixture Props", false, true)]
    internal static int Both { get; set; }

    [InGameConsoleBindMethod("First", "Fixture Methods")]
    private static void First() { }

    /// <summary>
    /// The group differs from "Fixture Methods" only in case and must stay a group of its own.
    /// </summary>
    [InGameConsoleBindMethod("Lower", "fixture methods")]
    public static void Lower(int value, string text = "x") { }

    /// <summary>
    /// The tests' attribute reader throws for this name.
    /// </summary>
    [InGameConsoleBindMethod("Broken", "Fixture Methods")]
    private static void Broken() { }
}

internal sealed class BindingFixtureB
{
    /// <summary>
    /// Not static, so it is expected in no list.
    /// </summary>
    [InGameConsoleBindProperty("Hidden", "Fixture Props")]
    public int InstanceProperty { get; set; }

    [InGameConsoleBindMethod("B method", "Fixture Props")]
    private static void BMethod() { }
}
#pragma warning restore CS0169, CS0649, IDE0051
