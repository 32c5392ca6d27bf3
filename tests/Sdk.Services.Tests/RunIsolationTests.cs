/*
 * Boots two runs in one process to check that static SDK state from the first does not reach the
 * second.
 */
using Engine.Testing;

namespace Sdk.Services.Tests;

public sealed class RunIsolationTests
{
    [Fact]
    public void A_fresh_run_forgets_the_last_ones_consent_request_and_session_values()
    {
        using (var first = SdkRuns.Boot())
        {
            KorvaneSDK.DoConsentRequiringAction(() => { });
            UserSessionData.SetUserSessionValue(SDKConstants.UserSessionDataKeys.USER_SESSION_EVENT_COUNT, 9);
        }
        using var second = SdkRuns.Boot();
        // Getting the fallback -1 rather than 9 shows that the value is gone.
        Assert.Equal(-1, UserSessionData.GetUserSessionValue(SDKConstants.UserSessionDataKeys.USER_SESSION_EVENT_COUNT, -1));
        KorvaneSDK.DoConsentRequiringAction(() => { });
        Assert.NotNull(Platform.Services.PlatformServices.StandIns.NativeAlert.Current);
    }
}
