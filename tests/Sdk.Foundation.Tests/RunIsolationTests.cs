/*
 * Checks that booting a run clears the static state of the SDK: sent events, listeners, bound
 * functions and data cells.
 */
namespace Sdk.Foundation.Tests;

public sealed class RunIsolationTests
{
    [Fact]
    public void A_new_run_starts_with_an_empty_bus_binder_and_data()
    {
        // Declared outside both runs so that it counts across them. It stays at 1 only if the
        // first run's listener is gone when the second sends the same event.
        int heard = 0;
        using (var first = SdkRuns.Boot())
        {
            KorvaneSDK.AddListener("Run_Event", () => heard++);
            KorvaneSDK.SendSDKEvent("Run_Event");
            KorvaneSDK.FunctionBinder.Bind("Run_Key", () => { });
            KorvaneSDK.FunctionBinder.Bind("Run_Func", () => true);
            GlobalData.Set("Run_Cell", 1);
        }
        using var second = SdkRuns.Boot();
        Assert.False(KorvaneSDK.IsEventEmitted("Run_Event"));
        KorvaneSDK.SendSDKEvent("Run_Event");
        Assert.Equal(1, heard);
        Assert.False(KorvaneSDK.FunctionBinder.SafeRun("Run_Key"));
        Assert.Throws<KeyNotFoundException>(() => KorvaneSDK.FunctionBinder.Get<bool>("Run_Func"));
        Assert.False(GlobalData.Contains("Run_Cell"));
    }
}
