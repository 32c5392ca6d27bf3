/*
 * Runs command discovery over this test assembly and checks the table it builds. Gather reads
 * attributes through the delegate given to ReadAttributesWith and fills _commandsDictionary, which
 * maps a group name to its ordered commands. The tests set a delegate that throws for the member
 * named Broken, and must do so before calling Gather.
 */
using com.Korvane.InGameConsole.ViewElements;
using Engine.Testing;

namespace DevTools.Tests.Console;

public class CommandDiscoveryTests
{
    /// <summary>
    /// Writes each command as label, update mode and member name, so one comparison covers both
    /// order and content: "Each frame:2:Live2".
    /// </summary>
    private static IEnumerable<string> Rows(string group) =>
        InGameConsoleCommandsPanel._commandsDictionary[group].Select(c => $"{c.Label}:{c.UpdateMode}:{c.Binding.Name}");

    [Fact]
    public void Groups_keep_their_first_appearance_and_list_methods_then_properties_then_auto_calls_then_fields()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged(InGameConsoleCommandsPanel.UnreachableAssemblyMessage);
        InGameConsoleCommandsPanel.ReadAttributesWith((member, type) =>
            member.Name == "Broken" ? throw new TypeLoadException("unreadable") : member.GetCustomAttributes(type, false));

        InGameConsoleCommandsPanel.Gather([typeof(BindingFixtureA).Assembly]);

        var table = InGameConsoleCommandsPanel._commandsDictionary;
        // Groups that hold no method (fields only) follow every group that holds one.
        Assert.Equal(["Fixture Methods", "fixture methods", "Fixture Props", PanelFixture.Group, "Fixture Fields"],
            table.Keys.Where(k => k.Contains("ixture", StringComparison.Ordinal)));
        Assert.Equal(["First:0:First"], Rows("Fixture Methods"));
        Assert.Equal(["Lower:0:Lower"], Rows("fixture methods"));
        // The update mode follows the attribute's two flags: (true, false) gives 2, (false, false)
        // gives 0, and a true second flag gives 1 whatever the first is. BMethod leads although
        // its class is declared last, because methods come before properties across classes.
        Assert.Equal(
            ["B method:0:BMethod", "Flag:0:Flag", "Both:0:Both", "Live on show:1:Live", "Each frame:2:Live2", "Neither:0:Live2", "Both live:1:Both"],
            Rows("Fixture Props"));
        Assert.Equal(["Count:0:_count"], Rows("Fixture Fields"));
    }

    [Fact]
    public void A_member_that_cannot_be_read_is_reported_with_its_module_and_the_rest_is_still_found()
    {
        using var host = new HeadlessHost();
        var assembly = typeof(BindingFixtureA).Assembly;
        host.ExpectLogged(InGameConsoleCommandsPanel.UnreachableAssemblyMessage);
        using var log = new LogRecorder();
        InGameConsoleCommandsPanel.ReadAttributesWith((member, type) =>
            member.Name == "Broken" ? throw new TypeLoadException("unreadable") : member.GetCustomAttributes(type, false));

        InGameConsoleCommandsPanel.Gather([assembly]);

        // One unreadable member costs one error, which names the assembly, and its neighbour First
        // is still listed.
        Assert.Equal([InGameConsoleCommandsPanel.UnreachableAssemblyMessage + assembly.FullName], log.Errors);
        Assert.Contains(assembly.FullName!, log.Errors.Single());
        Assert.DoesNotContain(InGameConsoleCommandsPanel._commandsDictionary["Fixture Methods"], c => c.Label == "Broken");
        Assert.Contains(InGameConsoleCommandsPanel._commandsDictionary["Fixture Methods"], c => c.Label == "First");
    }
}
