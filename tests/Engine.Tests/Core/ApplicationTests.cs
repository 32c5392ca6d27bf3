/*
 * Boots a host with an app identity of its own and then one without, and checks that the static
 * Application values follow the current host.
 */
using System.Reflection;

namespace Engine.Tests.Core;

public class ApplicationTests
{
    [Fact]
    public void The_identifier_name_and_version_are_the_ones_the_app_booted_with()
    {
        var app = typeof(System.Text.Json.JsonSerializer).Assembly; // any assembly of another version than the engine's
        using (var host = new HeadlessHost(new HeadlessOptions { Identifier = "com.example.desk", ProductName = "Desk", AppAssembly = app }))
        {
            Assert.Equal("com.example.desk", Application.Identifier);
            Assert.Equal("Desk", Application.ProductName);
            var v = app.GetName().Version!;
            Assert.Equal($"{v.Major}.{v.Minor}.{v.Build}", Application.Version);
            // The build number is the fourth part of the file version attribute, while Version
            // shows the first three parts of the assembly version.
            Assert.Equal(Version.Parse(app.GetCustomAttribute<AssemblyFileVersionAttribute>()!.Version).Revision, Application.BuildNumber);
        }
        using (new HeadlessHost())
        {
            Assert.Equal("", Application.Identifier); // the engine names no app of its own
            Assert.Equal(typeof(Application).Assembly.GetName().Version!.ToString(3), Application.Version);
        }
    }
}
