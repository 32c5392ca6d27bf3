using Engine.Testing;
using Platform.Services;

namespace Platform.Services.Tests;

/// <summary>Boots an empty run with the stand-ins of the given settings.</summary>
internal static class ServicesHost
{
    public static HeadlessHost Boot(ServiceSettings? settings = null, Action? beforeStartup = null) =>
        new(new HeadlessOptions { Services = settings ?? ServiceSettings.Default, BeforeStartup = beforeStartup });

    /// <summary>Every JSON line a service wrote in the host's data folder, parsed.</summary>
    public static List<System.Text.Json.JsonElement> Lines(HeadlessHost host, string service)
    {
        var path = Path.Combine(host.DataPath, "services", service + ".jsonl");
        return File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}
