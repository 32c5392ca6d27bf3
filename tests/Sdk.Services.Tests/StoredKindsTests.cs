/*
 * Boots the services on a user data file in which some values have the wrong type, and checks that
 * startup still reaches mediation, a session count and analytics. The file is written before the
 * host is built so that startup finds it.
 */
using Engine;
using Engine.Testing;
using Platform.Services;

namespace Sdk.Services.Tests;

public sealed class StoredKindsTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own directory. Dispose deletes it after the test
    /// method has returned, when the host declared with using is already disposed.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "deskbound-kinds-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Wrongly_typed_user_data_reads_as_missing_and_the_session_ads_and_analytics_all_start()
    {
        Directory.CreateDirectory(_data);
        // The bytes are little-endian UTF-16 without a byte order mark. Consent and session count
        // hold words, while the UID is proper text and must survive.
        File.WriteAllBytes(Path.Combine(_data, UserData.FileName), new System.Text.UnicodeEncoding(false, false).GetBytes(
            """{"USER_CONSENT":"yes","SDK_USER_SESSION_COUNT":"many","USER_APP_WISE_UID":"keepme","IPLocation_UserLocation":"ZZ"}"""));
        var warnings = new List<string>();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneAppTracking).Assembly],
            DataPath = _data,
            ExpectedLog = ["Called Before RC Callback : RC_GetTestGroup"],
            BeforeStartup = () =>
            {
                // Subscribing before startup lets the list catch warnings logged while the
                // services start.
                Log.MessageReceived += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); };
                PlatformServices.Configure(ServiceSettings.Default);
            },
        });

        host.RunUntil(() => host.Services.Mediation.IsInitialized, 10, "the mediation to start");
        host.RunFor(1);

        Assert.Single(warnings, w => w.Contains("'USER_CONSENT'"));
        Assert.Single(warnings, w => w.Contains("'SDK_USER_SESSION_COUNT'"));
        Assert.Equal("keepme", UserData.Load(SDKConstants.UserDataKeys.USER_APP_WISE_UID, ""));
        // A missing or unreadable count would return the fallback of -1, so zero or more means a
        // number was stored in place of "many".
        Assert.True(UserData.Load(SDKConstants.UserDataKeys.SDK_USER_SESSION_COUNT, -1) >= 0, "the session count starts afresh");
        var analytics = Path.Combine(_data, "services", "analytics.jsonl");
        Assert.True(File.Exists(analytics) && File.ReadAllLines(analytics).Length > 0, "no analytics were written");
    }
}
