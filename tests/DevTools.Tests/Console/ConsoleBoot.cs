using com.Korvane.InGameConsole;
using Engine;
using Engine.Testing;
using Platform.Services;
using Platform.Services.Native;

namespace DevTools.Tests.Console;

/// <summary>Boots a bare run (no game) with the console started as the engine starts it, on a chosen device.</summary>
internal static class ConsoleBoot
{
    public const string AllowedId = "5b0c7a52-1d2e-4f3a-9b8c-7d6e5f4a3b2c";

    public static string ConfigListing(params string[] digests) =>
        "{ \"_hashedIDFAs\": [" + string.Join(", ", digests.Select(d => "\"" + d + "\"")) + "], \"other\": 1 }";

    /// <summary>A run whose bridge answers <paramref name="identifier"/> and whose allow-list is <paramref name="config"/> (null: no resource).</summary>
    public static HeadlessHost Start(string? identifier, string? config, bool withBridge = true, Action? beforeInit = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            BeforeStartup = () =>
            {
                PlatformServices.Configure(ServiceSettings.Default with { NativeBridge = new NativeBridgeSettings { AdvertisingId = identifier } });
                if (config != null) Resources.RegisterText(InGameConsoleConfig.ResourceName, config);
            },
        });
        if (!withBridge) InGameConsole.UseBridge("Nowhere.NoSuchBridge");
        beforeInit?.Invoke();
        InGameConsole.InGameConsoleInit();
        return host;
    }

    /// <summary>A run on an allow-listed device, stepped until the view is built.</summary>
    public static HeadlessHost Open(Action? beforeInit = null)
    {
        var host = Start(AllowedId, ConfigListing(com.Korvane.InGameConsole.Extensions.StringExtensions.Sha256(AllowedId)), beforeInit: beforeInit);
        host.RunUntil(() => com.Korvane.InGameConsole.ViewElements.InGameConsoleViewManager.Canvas != null, 5, "the console view");
        return host;
    }

    public static InGameConsole Core => InGameConsole.Current ?? throw new InvalidOperationException("the console did not start");

    /// <summary>Waits until every line logged so far is in the buffer.</summary>
    public static void Settle() => Core.WaitForCapture(TimeSpan.FromSeconds(20));
}
