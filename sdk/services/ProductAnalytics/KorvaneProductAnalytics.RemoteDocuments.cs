using System.Diagnostics;
using System.Net.Http;
using System.Text.RegularExpressions;
using Engine;

// Remote documents: a remote-configuration value may name a JSON document on the document host instead of
// holding the value itself. At completion every document the configuration names is downloaded while the
// main thread waits; from then on a getter asked for such a key answers with the document's text.
public static partial class KorvaneProductAnalytics
{
    /// <summary>The environment variable that names another document host (a host name, with a port if needed).</summary>
    public const string DocumentHostVariable = "DESKBOUND_DOCUMENT_HOST";

    /// <summary>The document host when the environment names none.</summary>
    public const string DefaultDocumentHost = "docs.deskbound.example";

    /// <summary>How long one download may take, unless a host sets <see cref="DocumentTimeOutSeconds"/>.</summary>
    public const double DefaultDocumentTimeOutSeconds = 5;

    /// <summary>The analytics event that reports the downloads of the run.</summary>
    public const string CDN_INFO_EVENT = "SDK_RCFromCDN_Info";

    /// <summary>Timing and error state of the run's downloads.</summary>
    public sealed class CDNDurationInfo
    {
        /// <summary>Real time since start-up, in seconds, when the requests were sent.</summary>
        public float rcCDNRequestStartTime;
        /// <summary>When all requests had finished; -1 when there was none.</summary>
        public float rcCDNRequestEndTime = -1;
        public float rcCDNRequestDuration = -1;
        /// <summary>What went wrong with the failed requests; empty when none failed.</summary>
        public string rcCDNErrorMessage = "";
        /// <summary>Whether any request failed.</summary>
        public bool rcCDNHasError;
    }

    private sealed class Documents
    {
        public string Host = Environment.GetEnvironmentVariable(DocumentHostVariable) is { Length: > 0 } configured ? configured : DefaultDocumentHost;
        public Func<HttpMessageHandler> CreateHandler = static () => new SocketsHttpHandler();
        public double TimeOutSeconds = DefaultDocumentTimeOutSeconds;
        // Document address (scheme and host in lower case, the path as written) to the downloaded text.
        public IReadOnlyDictionary<string, string> CDNRemoteConfig = new Dictionary<string, string>();
        // Remote-config key to the document text found for it at its first read.
        public readonly Dictionary<string, string> PA_CDN_Key_Matched = new();
        public CDNDurationInfo? _CDNDurationInfo;
    }

    private static readonly RunLocal<Documents> Docs = RunLocal.New<Documents>();

    /// <summary>The host whose documents the configuration may name; a host may change it before the start-up hooks run.</summary>
    public static string DocumentHost
    {
        get => Docs.Value.Host;
        set => Docs.Value.Host = value;
    }

    /// <summary>How long one download may take in this run; a host may change it before the start-up hooks run.</summary>
    public static double DocumentTimeOutSeconds
    {
        get => Docs.Value.TimeOutSeconds;
        set => Docs.Value.TimeOutSeconds = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a time-out is positive");
    }

    /// <summary>Makes the HTTP handler of the downloads (a test trusts its own server's certificate through it).</summary>
    internal static Func<HttpMessageHandler> DocumentHandlerFactory
    {
        get => Docs.Value.CreateHandler;
        set => Docs.Value.CreateHandler = value;
    }

    /// <summary>The documents downloaded at completion, by address; empty before.</summary>
    public static IReadOnlyDictionary<string, string> CDNRemoteConfig
    {
        get => Docs.Value.CDNRemoteConfig;
        private set => Docs.Value.CDNRemoteConfig = value;
    }

    // ---- addresses ----

    /// <summary>The document addresses in the text, in order of appearance, duplicates included.</summary>
    /// <remarks>
    /// Each address ends at its own ".json" and never crosses a quote or a blank: a greedy match would run
    /// from the first address of a compact JSON text to the last one and name no document at all. The case
    /// of the path is kept, since the host may tell "Doc.json" from "doc.json".
    /// </remarks>
    public static List<string> ExtractUrls(string? text)
    {
        var urls = new List<string>();
        if (string.IsNullOrEmpty(text)) return urls;
        string host = Regex.Escape(DocumentHost);
        const RegexOptions options = RegexOptions.IgnoreCase | RegexOptions.CultureInvariant;
        foreach (Match m in Regex.Matches(text, $@"https://{host}/[^\s""'<>]+?\.json(?!\w)", options)) urls.Add(m.Value);
        if (urls.Count > 0) return urls;
        foreach (Match m in Regex.Matches(text, $@"https:\\/\\/{host}\\/(?:[^\s""'<>\\]|\\[/\\])+?\.json(?!\w)", options))
            urls.Add(m.Value.Replace(@"\/", "/").Replace(@"\\", @"\"));
        return urls;
    }

    /// <summary>The first document address in the value, or "".</summary>
    public static string ExtractURLFromString(string value)
    {
        Log.Info("ExtractURLFromString called");
        Log.Info(value);
        var urls = ExtractUrls(value);
        return urls.Count > 0 ? urls[0] : "";
    }

    /// <summary>The address as the document map keys it: scheme and host in lower case (they are case-blind), the path as written.</summary>
    private static string AddressKey(string url)
    {
        int path = url.IndexOf('/', "https://".Length);
        return path < 0 ? url.ToLowerInvariant() : url[..path].ToLowerInvariant() + url[path..];
    }

    // ---- the look-up ----

    /// <summary>The remote value of the key, or the text of the document it names when that was downloaded.</summary>
    public static string TryGetFromCachedDict(string key, object? defaultValue)
    {
        string defaultText = defaultValue == null ? "" : Convert.ToString(defaultValue, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        string value = Service.GetRemoteConfigValue(key, defaultText);
        var docs = Docs.Value;
        if (docs.PA_CDN_Key_Matched.TryGetValue(key, out var matched)) return matched;
        if (!value.Contains("http", StringComparison.OrdinalIgnoreCase)) return value;
        string url = ExtractURLFromString(value);
        if (url.Length == 0 || !docs.CDNRemoteConfig.TryGetValue(AddressKey(url), out var document)) return value;
        docs.PA_CDN_Key_Matched[key] = document;
        return document;
    }

    // ---- the fetch ----

    /// <summary>
    /// Downloads every document the text names, all at once, while the calling (main) thread waits; each
    /// download may take <see cref="DocumentTimeOutSeconds"/>. Returns the texts of the documents that
    /// downloaded; a failed or timed-out download is reported in the fetch info and its body never used,
    /// so the key keeps its remote value.
    /// </summary>
    public static IReadOnlyDictionary<string, string> FetchURLDataFromRemoteConfigString(string? text)
    {
        var urls = new List<string>();
        var seen = new HashSet<string>();
        foreach (var url in ExtractUrls(text))
            if (seen.Add(AddressKey(url))) urls.Add(url);

        var info = new CDNDurationInfo { rcCDNRequestStartTime = Time.RealtimeSinceStartup };
        var documents = new Dictionary<string, string>();
        if (urls.Count > 0)
        {
            // The engine's clock stands still within a frame, and this whole wait is inside one: the
            // duration is measured on its own clock.
            var watch = Stopwatch.StartNew();
            (string? Body, string? Error)[] results;
            try { results = Download(urls); }
            catch (Exception e) { results = urls.Select(_ => ((string?)null, (string?)e.Message)).ToArray(); }
            watch.Stop();
            info.rcCDNRequestEndTime = info.rcCDNRequestStartTime + (float)watch.Elapsed.TotalSeconds;
            info.rcCDNRequestDuration = info.rcCDNRequestEndTime - info.rcCDNRequestStartTime;
            var errors = new List<string>();
            for (int i = 0; i < urls.Count; i++)
            {
                var (body, error) = results[i];
                if (error == null) documents[AddressKey(urls[i])] = body!;
                else errors.Add(urls[i] + ": " + error);
            }
            info.rcCDNHasError = errors.Count > 0;
            info.rcCDNErrorMessage = string.Join("; ", errors);
            foreach (var e in errors) KorvaneSDK.LogError($"[{Label}] Remote document not downloaded: {e}");
        }
        Docs.Value._CDNDurationInfo = info;
        return documents;
    }

    private static (string? Body, string? Error)[] Download(List<string> urls)
    {
        var timeout = TimeSpan.FromSeconds(DocumentTimeOutSeconds);
        using var client = new HttpClient(DocumentHandlerFactory(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        // Off the main thread and without its context: the main thread blocks below until all are done.
        var downloads = urls.Select(url => Task.Run(() => DownloadOne(client, url, timeout))).ToArray();
        var results = new (string?, string?)[urls.Count];
        // Every download ends by its own time-out; the margin only guards against one that does not.
        Task.WaitAll(downloads, timeout + TimeSpan.FromSeconds(1));
        for (int i = 0; i < downloads.Length; i++)
            results[i] = downloads[i].IsCompletedSuccessfully ? downloads[i].Result : (null, "Request timeout");
        return results;
    }

    private static async Task<(string? Body, string? Error)> DownloadOne(HttpClient client, string url, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            return (await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false), null);
        }
        catch (OperationCanceledException) { return (null, "Request timeout"); }
        catch (HttpRequestException e) { return (null, e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message); }
        catch (Exception e) { return (null, e.Message); }
    }

    private static void SendDocumentInfo()
    {
        var info = Docs.Value._CDNDurationInfo ?? new CDNDurationInfo { rcCDNRequestStartTime = Time.RealtimeSinceStartup };
        KorvaneSDK.SendAnalyticEvent(CDN_INFO_EVENT, new OrderedDictionary<string, object?>
        {
            ["CDNRequestStartTime"] = info.rcCDNRequestStartTime,
            ["CDNRequestEndTime"] = info.rcCDNRequestEndTime,
            ["CDNRequestDuration"] = info.rcCDNRequestDuration,
            ["CDNRequestHasError"] = info.rcCDNHasError,
            ["CDNRequestErrorMessage"] = info.rcCDNErrorMessage,
        });
    }
}
