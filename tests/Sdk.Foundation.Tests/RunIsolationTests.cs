using Engine.Testing;

namespace Sdk.Foundation.Tests;

public sealed class RunIsolationTests
{
    [Fact]
    public void The_sdk_keeps_no_mutable_static_outside_run_local_holders() =>
        Assert.Empty(StaticStateAudit.FindMutableStatics(typeof(KorvaneSDK).Assembly));

    [Fact]
    public void A_new_run_starts_with_an_empty_bus_binder_and_data()
    {
        int heard = 0;
        using (var first = new SdkRun())
        {
            KorvaneSDK.AddListener("Run_Event", () => heard++);
            KorvaneSDK.SendSDKEvent("Run_Event");
            KorvaneSDK.FunctionBinder.Bind("Run_Key", () => { });
            KorvaneSDK.FunctionBinder.Bind("Run_Func", () => true);
            GlobalData.Set("Run_Cell", 1);
        }
        using var second = new SdkRun();
        Assert.False(KorvaneSDK.IsEventEmitted("Run_Event"));
        KorvaneSDK.SendSDKEvent("Run_Event");
        Assert.Equal(1, heard);
        Assert.False(KorvaneSDK.FunctionBinder.SafeRun("Run_Key"));
        Assert.Throws<KeyNotFoundException>(() => KorvaneSDK.FunctionBinder.Get<bool>("Run_Func"));
        Assert.False(GlobalData.Contains("Run_Cell"));
    }
}
