/*
 * Checks the gate that decides whether the console opens on a device: the SHA-256 digest of its
 * advertising identifier must be on the allow-list. Capture starts before the decision, so a
 * refusal has to stop it and empty the buffer as well as withhold the view. ConsoleBoot.Start
 * supplies the identifier and the list for most cases, while the last test uses the list shipped
 * with the build.
 */
using com.Korvane.InGameConsole;
using com.Korvane.InGameConsole.Extensions;
using com.Korvane.InGameConsole.ViewElements;
using Engine;
using Engine.Testing;
using static DevTools.Tests.Console.ConsoleBoot;

namespace DevTools.Tests.Console;

public class ConsoleGateTests
{
    public enum Device { Allowed, Unknown, Empty, EmptyListed, UpperCase, NoResource, BadResource }

    [Theory]
    [InlineData(Device.Allowed, true)]
    [InlineData(Device.Unknown, false)]
    [InlineData(Device.Empty, false)]
    [InlineData(Device.EmptyListed, false)]
    [InlineData(Device.UpperCase, false)]
    [InlineData(Device.NoResource, false)]
    [InlineData(Device.BadResource, false)]
    public void Only_an_allow_listed_identifier_opens_the_console_and_every_other_device_drops_its_capture(Device device, bool opens)
    {
        string listed = ConfigListing(AllowedId.Sha256());
        // The digest is taken over the exact text, so the allowed identifier in capitals no longer
        // matches. EmptyListed is refused although its digest is listed. A null config registers
        // no resource at all, and the last arm gives one that cannot be parsed.
        var (id, config) = device switch
        {
            Device.Allowed => (AllowedId, listed),
            Device.Unknown => ("00000000-1111-2222-3333-444444444444", listed),
            Device.Empty => (null, listed),
            Device.EmptyListed => ("", ConfigListing("".Sha256())),
            Device.UpperCase => (AllowedId.ToUpperInvariant(), listed),
            Device.NoResource => (AllowedId, null),
            _ => (AllowedId, "{ not json"),
        };
        using var host = Start(id, config);
        Log.Info("before the decision");
        Settle();
        // No frame has been stepped yet, so the line is held whatever the device turns out to be.
        Assert.Single(InGameConsole.Logs);

        host.Step(5);
        Log.Info("after the decision");
        Settle();

        Assert.Equal(opens ? InGameConsole.AccessState.Open : InGameConsole.AccessState.Denied, Core.Access);
        Assert.Equal(opens, InGameConsoleViewManager.Canvas != null);
        Assert.Equal(opens, InGameConsoleViewManager.View?.LogsPanel != null);
        Assert.Equal(opens, Core.IsCapturing);
        // A refusal also drops the line captured before it, not just those that come later.
        Assert.Equal(opens ? ["before the decision", "after the decision"] : [], InGameConsole.Logs.Select(l => l.Condition));
        // A closed gate leaves nothing for a main thread that will never drain it.
        if (!opens) Assert.Equal(0, InGameConsole.QueuedMainThreadActions);
    }

    [Fact]
    public void Without_a_bridge_capture_runs_on_without_a_view_and_its_notifications_stay_within_the_buffer()
    {
        // The bridge name given here matches no type, so no identifier arrives and the gate stays
        // at Waiting instead of turning to Denied.
        using var host = Start(AllowedId, ConfigListing(AllowedId.Sha256()), withBridge: false);
        // Logs three times what the buffer holds, so the oldest two thirds must be dropped and the
        // last line kept.
        for (int i = 0; i < 3 * InGameConsole.DefaultMaxTrackedLogCount; i++) Log.Info("line " + i);
        Settle();
        host.Step(10);

        Assert.Equal(InGameConsole.AccessState.Waiting, Core.Access);
        Assert.Null(InGameConsoleViewManager.Canvas);
        Assert.True(Core.IsCapturing);
        Assert.Equal(InGameConsole.DefaultMaxTrackedLogCount, InGameConsole.LogCount);
        Assert.Equal($"line {3 * InGameConsole.DefaultMaxTrackedLogCount - 1}", InGameConsole.Logs[^1].Condition);
        // Without a view the queued actions pile up, and their number must not outgrow the buffer.
        Assert.InRange(InGameConsole.QueuedMainThreadActions, 1, InGameConsole.DefaultMaxTrackedLogCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_app_opens_the_console_only_with_the_identifier_its_readme_gives(bool withReadmeIdentifier)
    {
        // The allow-list shipped with the build, through the start-up hooks of the tools' assembly.
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(InGameConsole).Assembly],
            BeforeStartup = () => Platform.Services.PlatformServices.Configure(Platform.Services.ServiceSettings.Default with
            {
                NativeBridge = new Platform.Services.Native.NativeBridgeSettings { AdvertisingId = withReadmeIdentifier ? "7e57c0de-0000-4000-8000-00000000c0de" : null },
            }),
        });
        // The start-up hooks start the console here, with no call to InGameConsoleInit by the
        // test; the steps give the gate time to decide.
        host.Step(5);
        Assert.Equal(withReadmeIdentifier, InGameConsoleViewManager.Canvas != null);
        Assert.Equal(withReadmeIdentifier, GameObject.Find(InGameConsoleViewManager.SwitchingButtonName) != null);
    }
}
