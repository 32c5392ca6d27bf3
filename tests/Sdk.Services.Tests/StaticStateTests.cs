/*
 * Checks that SDK state lives and dies with one run. An audit looks for mutable statics in the
 * assembly that holds KorvaneConsent, and the other test starts two runs in turn and looks in the
 * second for leftovers of the first.
 */
using Engine.Testing;

namespace Sdk.Services.Tests;

public sealed class StaticStateTests
{
    [Fact]
    public void The_services_keep_no_state_outside_run_locals() =>
        Assert.Empty(StaticStateAudit.FindMutableStatics(typeof(KorvaneConsent).Assembly));

    [Fact]
    public void A_fresh_run_forgets_the_last_ones_consent_request_and_session_values()
    {
        using (var first = new ServicesRun().Start())
        {
            KorvaneSDK.DoConsentRequiringAction(() => { });
            UserSessionData.SetUserSessionValue(SDKConstants.UserSessionDataKeys.USER_SESSION_EVENT_COUNT, 9);
        }
        using var second = new ServicesRun().Start();
        // The caller's fallback of -1 comes back instead of the stored 9, so the key is absent in
        // the second run.
        Assert.Equal(-1, UserSessionData.GetUserSessionValue(SDKConstants.UserSessionDataKeys.USER_SESSION_EVENT_COUNT, -1));
        KorvaneSDK.DoConsentRequiringAction(() => { });
        Assert.NotNull(Platform.Services.PlatformServices.StandIns.NativeAlert.Current);
    }
}
