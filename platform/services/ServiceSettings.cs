using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Services.Alerts;
using Platform.Services.AppAnalytics;
using Platform.Services.Attribution;
using Platform.Services.Haptics;
using Platform.Services.InGameAds;
using Platform.Services.Mediation;
using Platform.Services.Native;
using Platform.Services.ProductAnalytics;
using Platform.Services.Review;

namespace Platform.Services;

/// <summary>
/// Settings of all the stand-in services, read from one JSON file (the app's <c>--services</c> option).
/// Every value has a default that makes the game fully playable; a file names only what it changes.
/// Names are camelCase in the file; comments and trailing commas are allowed; an unknown name is an
/// error (a misspelt setting would otherwise be ignored without a word).
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>Seeds the stand-ins' own random numbers (fill, failures), apart from the game's.</summary>
    public int Seed { get; set; } = 1;

    public MediationSettings Mediation { get; set; } = new();
    public ProductAnalyticsSettings ProductAnalytics { get; set; } = new();
    public AppAnalyticsSettings AppAnalytics { get; set; } = new();
    public AttributionSettings Attribution { get; set; } = new();
    public InGameAdsSettings InGameAds { get; set; } = new();
    public StoreReviewSettings StoreReview { get; set; } = new();
    public NativeAlertSettings NativeAlert { get; set; } = new();
    public HapticsSettings Haptics { get; set; } = new();
    public NativeBridgeSettings NativeBridge { get; set; } = new();

    /// <summary>The settings used when no file is given.</summary>
    public static ServiceSettings Default => new();

    private static JsonSerializerOptions JsonOptions() => new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = ServiceSettingsJson.Default,
    };

    /// <summary>Reads a settings file; throws <see cref="ServiceSettingsException"/> when it is missing or wrong.</summary>
    public static ServiceSettings Load(string path)
    {
        string text;
        if (Directory.Exists(path)) throw new ServiceSettingsException($"Cannot read the services settings '{path}': it is a folder, not a file");
        if (!File.Exists(path)) throw new ServiceSettingsException($"Cannot read the services settings '{path}': there is no such file");
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ServiceSettingsException($"Cannot read the services settings '{path}': {e.Message}", e);
        }
        try { return Parse(text); }
        catch (ServiceSettingsException e) { throw new ServiceSettingsException($"{path}: {e.Message}", e.InnerException); }
    }

    /// <summary>Parses settings text; throws <see cref="ServiceSettingsException"/> naming the bad value.</summary>
    public static ServiceSettings Parse(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            string line = e.LineNumber is long l ? $" (line {l + 1})" : "";
            throw new ServiceSettingsException($"Bad services settings{line}: {Syntax(e.Message)}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new ServiceSettingsException("Bad services settings: the file must hold one JSON object { ... }");
            // The reader would keep the last of two equal names without a word, like a misspelt one.
            if (SettingsMessages.FindDuplicate(root) is { } twice) throw new ServiceSettingsException($"Bad services settings: {twice}");
            ServiceSettings settings;
            try { settings = root.Deserialize<ServiceSettings>(JsonOptions())!; }
            catch (SettingsValueException e) { throw new ServiceSettingsException($"Bad services settings at {e.Path}: {e.Message}", e); }
            catch (JsonException e)
            {
                string why = (e.Path is { } path ? SettingsMessages.Explain(typeof(ServiceSettings), root, path) : null)
                    ?? Plain(e.Message);
                throw new ServiceSettingsException($"Bad services settings: {why}", e);
            }
            var problems = settings.Problems();
            if (problems.Count > 0) throw new ServiceSettingsException("Bad services settings: " + string.Join("; ", problems));
            return settings;
        }
    }

    private static string Syntax(string message) =>
        message.StartsWith("Expected depth to be zero", StringComparison.Ordinal)
            ? "the file ends before every { and [ is closed"
            : Plain(message);

    /// <summary>The settings as a file would hold them (a template to edit).</summary>
    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions());

    /// <summary>What is wrong with the values (empty when they can be used).</summary>
    public IReadOnlyList<string> Problems()
    {
        var p = new List<string>();
        void Seconds(string name, double v) { if (!double.IsFinite(v) || v < 0) p.Add($"{name} must be 0 or more seconds (was {v})"); }
        void Share(string name, double v) { if (!double.IsFinite(v) || v < 0 || v > 1) p.Add($"{name} must be between 0 and 1 (was {v})"); }
        void Positive(string name, double v) { if (!double.IsFinite(v) || v <= 0) p.Add($"{name} must be above 0 (was {v})"); }
        void Format(string name, AdFormatSettings f)
        {
            if (f == null) { p.Add($"{name} is missing"); return; }
            Seconds($"{name}.loadDelaySeconds", f.LoadDelaySeconds);
            Share($"{name}.fillRate", f.FillRate);
            Share($"{name}.showFailureRate", f.ShowFailureRate);
            if (!double.IsFinite(f.Revenue) || f.Revenue < 0) p.Add($"{name}.revenue must be 0 or more (was {f.Revenue})");
            Seconds($"{name}.closableAfterSeconds", f.ClosableAfterSeconds);
            Positive($"{name}.durationSeconds", f.DurationSeconds);
        }

        var m = Mediation;
        Seconds("mediation.initDelaySeconds", m.InitDelaySeconds);
        Format("mediation.interstitial", m.Interstitial);
        Format("mediation.rewarded", m.Rewarded);
        Format("mediation.banner", m.Banner);
        Seconds("mediation.lateRewardDelaySeconds", m.LateRewardDelaySeconds);
        if (m.Networks.Count == 0 || m.Networks.Any(string.IsNullOrWhiteSpace)) p.Add("mediation.networks must name at least one network, none empty");
        if (m.RewardAmount < 0) p.Add($"mediation.rewardAmount must be 0 or more (was {m.RewardAmount})");

        Seconds("productAnalytics.remoteConfigDelaySeconds", ProductAnalytics.RemoteConfigDelaySeconds);
        Seconds("appAnalytics.dependencyCheckDelaySeconds", AppAnalytics.DependencyCheckDelaySeconds);
        Seconds("attribution.attributionDelaySeconds", Attribution.AttributionDelaySeconds);
        Seconds("attribution.advertisingIdDelaySeconds", Attribution.AdvertisingIdDelaySeconds);
        Seconds("attribution.failureDelaySeconds", Attribution.FailureDelaySeconds);
        Seconds("storeReview.requestDelaySeconds", StoreReview.RequestDelaySeconds);
        Seconds("storeReview.launchDelaySeconds", StoreReview.LaunchDelaySeconds);
        Seconds("nativeAlert.answerDelaySeconds", NativeAlert.AnswerDelaySeconds);
        if (NativeAlert.ScriptedAnswers.Any(a => a is < NativeAlertAnswers.Dismissed or > 1))
            p.Add("nativeAlert.scriptedAnswers may hold only 0, 1 (the buttons) and -1 (dismissed)");
        Seconds("haptics.pulseSeconds", Haptics.PulseSeconds);
        Positive("nativeBridge.hangThresholdSeconds", NativeBridge.HangThresholdSeconds);
        return p;
    }

    // The reader's messages end with its own path and position, which the caller already gives.
    private static string Plain(string message)
    {
        int cut = new[] { message.IndexOf(" Path:", StringComparison.Ordinal), message.IndexOf(" LineNumber:", StringComparison.Ordinal) }
            .Where(i => i > 0).DefaultIfEmpty(-1).Min();
        return cut > 0 ? message[..cut].TrimEnd('.', ' ') : message;
    }
}

/// <summary>The settings' serializer metadata, generated at build time: reading a settings file costs no reflection.</summary>
[JsonSerializable(typeof(ServiceSettings))]
internal sealed partial class ServiceSettingsJson : JsonSerializerContext;
