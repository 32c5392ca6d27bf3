using System.Net.Http;
using Engine;
using Location = SDKConstants.Location;

/// <summary>
/// The player's country as a short text: read from user data, or asked once from the country endpoint
/// (the whole body of its answer is the country) and stored for the next starts. Until it is known the
/// country is "NOT-SET"; a stored "NOT-SET" or "none" is asked again at the next start.
/// </summary>
public static class KorvaneLocation
{
    /// <summary>The port of the country endpoint.</summary>
    public const int Port = 56873;

    /// <summary>The endpoint when the environment names none: none, so a desktop run asks no outside host.</summary>
    public const string DefaultAddress = "";

    /// <summary>The environment variable that names another endpoint (an absolute http or https address).</summary>
    public const string AddressVariable = "DESKBOUND_COUNTRY_ENDPOINT";

    private sealed class State
    {
        public string Address = Environment.GetEnvironmentVariable(AddressVariable) is { Length: > 0 } configured ? configured : DefaultAddress;
        public double TimeoutSeconds = 10;
        public string _country = Location.NOT_SET;
        public Task? Fetch;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    /// <summary>The endpoint asked in this run; a host may change it before the start-up hooks run.</summary>
    public static string Address
    {
        get => S.Value.Address;
        set => S.Value.Address = value;
    }

    /// <summary>How long the request may take before it counts as failed.</summary>
    public static double TimeoutSeconds
    {
        get => S.Value.TimeoutSeconds;
        set => S.Value.TimeoutSeconds = value;
    }

    /// <summary>The request of this run, if one was made (it ends on the main thread).</summary>
    internal static Task? Fetch => S.Value.Fetch;

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void EarlyBind()
    {
        S.Value.Fetch = FetchCountry();
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.IPLocation.GET_IP_LOCATION, () => S.Value._country);
    }

    private static async Task FetchCountry()
    {
        var s = S.Value;
        int run = EngineRun.Id;
        s._country = UserData.Load(Location.USER_LOCATION, Location.NOT_SET);
        if (s._country is not (Location.NOT_SET or Location.NONE)) return;

        string? country = null;
        string? failure = null;
        if (string.IsNullOrEmpty(s.Address))
            KorvaneSDK.Log($"No country endpoint is set ({AddressVariable}); the country stays {Location.NOT_SET}.");
        else try
        {
            if (!Uri.TryCreate(s.Address, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
                throw new InvalidOperationException($"The country endpoint '{s.Address}' is no web address.");
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(s.TimeoutSeconds) };
            // The awaits resume on the main thread (the engine's context), where user data and the bus live.
            using var response = await client.GetAsync(address);
            response.EnsureSuccessStatusCode();
            country = await response.Content.ReadAsStringAsync();
            // An empty answer is no country: stored, it would never be asked for again.
            if (string.IsNullOrWhiteSpace(country))
            {
                failure = "The country endpoint answered without a country.";
                country = null;
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            failure = e.Message;
        }
        // A run that ended meanwhile (a test's host) must not see this one's answer.
        if (EngineRun.Id != run) return;
        if (failure != null) KorvaneSDK.LogError(failure);
        if (country != null) s._country = country;
        UserData.Save(Location.USER_LOCATION, s._country);
        KorvaneSDK.SendSDKEvent(KorvaneEvent.IPLocation.ON_OBTAINED);
    }
}
