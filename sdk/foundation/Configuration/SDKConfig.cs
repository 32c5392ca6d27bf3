using System.Text.Json;
using Engine;
using Platform.Services.Recording;

/// <summary>
/// The SDK's configuration: a table keyed by <see cref="SDKConfigKeys"/>, filled with built-in defaults at
/// first use; remote configuration replaces a few values at run time. Nothing of it is persisted.
/// <para>
/// Account values (app keys, tokens, ids) ship as local placeholders and secrets ship empty. Real values
/// come from a JSON file of key names and texts (the file the environment variable
/// <c>DESKBOUND_SDK_CONFIG</c> names, else <c>sdk-config.json</c> in the data folder), and from environment
/// variables <c>DESKBOUND_SDK_&lt;KEY&gt;</c>, which win over the file. Only text keys can be set so.
/// Secrets are never logged; <see cref="GetDisplayText"/> masks them for screens.
/// </para>
/// Main thread only.
/// </summary>
public static class SDKConfig
{
    public enum SDKConfigKeys
    {
        STR_MEDIATION_APP_KEY_IOS = 0,
        STR_MEDIATION_APP_KEY_ANDROID = 1,
        STR_MEDIATION_URL_PRIVACY_POLICY = 2,
        STR_MEDIATION_URL_TERMS_OF_SERVICE = 3,
        STR_MEDIATION_ATT_DESCR_EN = 4,
        STR_MEDIATION_ATT_DESCR_DE = 5,
        STR_MEDIATION_ATT_DESCR_ES = 6,
        STR_MEDIATION_ATT_DESCR_FR = 7,
        STR_MEDIATION_ATT_DESCR_JA = 8,
        STR_MEDIATION_ATT_DESCR_KO = 9,
        STR_MEDIATION_ATT_DESCR_CH_SIMP = 10,
        STR_MEDIATION_ATT_DESCR_CH_TRAD = 11,
        INT_INTERSTITIAL_SHOW_GAP = 12,
        INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED = 13,
        STR_ATTRIBUTION_APP_TOKEN = 14,
        ARRAY_INT_AD_REQUEST_GAPS = 15,
        STR_ATTRIBUTION_INTERSTITIAL_EVENT_ID = 16,
        STR_ATTRIBUTION_INTERSTITIAL_OPP_EVENT_ID = 17,
        STR_ATTRIBUTION_BANNER_EVENT_ID = 18,
        STR_ATTRIBUTION_REWARDED_EVENT_ID = 19,
        STR_ATTRIBUTION_REWARDED_OPP_EVENT_ID = 20,
        STR_ATTRIBUTION_UCS_ID = 21,
        STR_ATTRIBUTION_REMOTE_CONFIG_ID = 22,
        STR_ATTRIBUTION_SOCIAL_ILRD_EVENT_ID = 23,
        STR_APPLE_APP_ID = 24,
        STR_SOCIAL_APP_ID = 25,
        STR_SOCIAL_APP_NAME = 26,
        STR_SOCIAL_CLIENT_TOKEN = 27,
        STR_PRODUCT_ANALYTICS_GAME_KEY_ANDROID = 28,
        STR_PRODUCT_ANALYTICS_SECRET_KEY_ANDROID = 29,
        STR_PRODUCT_ANALYTICS_GAME_KEY_IOS = 30,
        STR_PRODUCT_ANALYTICS_SECRET_KEY_IOS = 31,
        STR_AD_NETWORK_APP_ID_ANDROID = 32,
        STR_AD_NETWORK_APP_ID_IOS = 33,
        BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED = 34,
        BOOL_SHOW_BANNER_AUTOMATICALLY = 35,
        COLOR_BANNER_BACKGROUND_COLOR = 36,
        STR_BANNER_CUSTOM_POSITION = 37,
        STR_APP_NAME_EN = 38,
        STR_APP_NAME_CH = 39,
        STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS = 40,
        STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS = 41,
        STR_ALT_INGAME_ADS_APP_KEY_IOS = 42,
        STR_ALT_INGAME_ADS_APP_ID_IOS = 43,
        STR_ALT_INGAME_ADS_APP_KEY_ANDROID = 44,
        STR_ALT_INGAME_ADS_APP_ID_ANDROID = 45,
        STR_INGAME_ADS_API_KEY_IOS = 46,
        STR_INGAME_ADS_API_KEY_ANDROID = 47,
    }

    /// <summary>The environment variable that names the settings file.</summary>
    public const string SettingsFileVariable = "DESKBOUND_SDK_CONFIG";

    /// <summary>The settings file looked for in the data folder when the variable names none.</summary>
    public const string SettingsFileName = "sdk-config.json";

    /// <summary>Prefix of the environment variables that set one key each (the key's name follows).</summary>
    public const string VariablePrefix = "DESKBOUND_SDK_";

    /// <summary>The privacy-policy page of the built-in configuration.</summary>
    public const string DefaultPrivacyPolicyUrl = "https://deskbound.example/privacy-policy-cn";

    private sealed class Tables
    {
        public readonly Dictionary<SDKConfigKeys, object?> _configurations;
        // The live map is the defaults map itself: run-time changes replace defaults in place.
        public readonly Dictionary<SDKConfigKeys, object?> _configs;

        public Tables()
        {
            _configurations = Defaults();
            ApplySettings(_configurations);
            _configs = _configurations;
        }
    }

    private static readonly RunLocal<Tables> _tables = RunLocal.New<Tables>();

    private static Dictionary<SDKConfigKeys, object?> _configs => _tables.Value._configs;

    private static Dictionary<SDKConfigKeys, object?> Defaults() => new()
    {
        // Account values of the outside services: placeholders of the right form, replaced per app by the settings.
        [SDKConfigKeys.STR_MEDIATION_APP_KEY_IOS] = "0d0b0d001",
        [SDKConfigKeys.STR_MEDIATION_APP_KEY_ANDROID] = "0d0b0d002",
        [SDKConfigKeys.STR_MEDIATION_URL_PRIVACY_POLICY] = DefaultPrivacyPolicyUrl,
        [SDKConfigKeys.STR_MEDIATION_URL_TERMS_OF_SERVICE] = "",
        [SDKConfigKeys.STR_MEDIATION_ATT_DESCR_EN] = "Please allow for personalized advertisement and game experience",
        [SDKConfigKeys.STR_MEDIATION_ATT_DESCR_DE] = "Bitte erlauben Sie personalisierte Werbung und ein personalisiertes Spielerlebnis",
        [SDKConfigKeys.STR_MEDIATION_ATT_DESCR_ES] = "Permita publicidad personalizada y experiencia de juego",
        [SDKConfigKeys.STR_MEDIATION_ATT_DESCR_FR] = "Veuillez permettre une publicité personnalisée et une expérience de jeu",
        [SDKConfigKeys.STR_MEDIATION_ATT_DESCR_JA] = "パーソナライズされた広告とゲーム体験を考慮してください",
        [SDKConfigKeys.STR_MEDIATION_ATT_DESCR_KO] = "개인화된 광고 및 게임 경험을 허용해주세요.",
        [SDKConfigKeys.STR_MEDIATION_ATT_DESCR_CH_SIMP] = "请允许个性化广告和游戏体验",
        [SDKConfigKeys.STR_MEDIATION_ATT_DESCR_CH_TRAD] = "請允許個性化廣告和遊戲體驗",
        [SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP] = 30,
        [SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED] = 30,
        [SDKConfigKeys.STR_ATTRIBUTION_APP_TOKEN] = "deskbound000",
        [SDKConfigKeys.ARRAY_INT_AD_REQUEST_GAPS] = new[] { 1, 2, 4, 8, 16, 32, 64 },
        [SDKConfigKeys.STR_ATTRIBUTION_INTERSTITIAL_EVENT_ID] = "dbint0",
        [SDKConfigKeys.STR_ATTRIBUTION_INTERSTITIAL_OPP_EVENT_ID] = "dbiop0",
        [SDKConfigKeys.STR_ATTRIBUTION_BANNER_EVENT_ID] = "dbban0",
        [SDKConfigKeys.STR_ATTRIBUTION_REWARDED_EVENT_ID] = "dbrew0",
        [SDKConfigKeys.STR_ATTRIBUTION_REWARDED_OPP_EVENT_ID] = "dbrop0",
        [SDKConfigKeys.STR_ATTRIBUTION_UCS_ID] = "dbucs0",
        [SDKConfigKeys.STR_ATTRIBUTION_REMOTE_CONFIG_ID] = "dbrcf0",
        [SDKConfigKeys.STR_ATTRIBUTION_SOCIAL_ILRD_EVENT_ID] = null,
        [SDKConfigKeys.STR_APPLE_APP_ID] = "0000000000",
        [SDKConfigKeys.STR_SOCIAL_APP_ID] = "0000000000000000",
        [SDKConfigKeys.STR_SOCIAL_APP_NAME] = "Tarnwick3D",
        [SDKConfigKeys.STR_SOCIAL_CLIENT_TOKEN] = "",
        [SDKConfigKeys.STR_PRODUCT_ANALYTICS_GAME_KEY_ANDROID] = "00000000000000000000000000000000",
        [SDKConfigKeys.STR_PRODUCT_ANALYTICS_SECRET_KEY_ANDROID] = "",
        [SDKConfigKeys.STR_PRODUCT_ANALYTICS_GAME_KEY_IOS] = "00000000000000000000000000000000",
        [SDKConfigKeys.STR_PRODUCT_ANALYTICS_SECRET_KEY_IOS] = "",
        [SDKConfigKeys.STR_AD_NETWORK_APP_ID_ANDROID] = "publisher-0000/app-0000",
        [SDKConfigKeys.STR_AD_NETWORK_APP_ID_IOS] = "publisher-0000/app-0001",
        [SDKConfigKeys.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED] = null,
        [SDKConfigKeys.BOOL_SHOW_BANNER_AUTOMATICALLY] = null,
        [SDKConfigKeys.COLOR_BANNER_BACKGROUND_COLOR] = new Color(1f, 1f, 1f, 1f),
        [SDKConfigKeys.STR_BANNER_CUSTOM_POSITION] = null,
        [SDKConfigKeys.STR_APP_NAME_EN] = "Tarnwick 3D",
        [SDKConfigKeys.STR_APP_NAME_CH] = "Tarnwick 3D",
        [SDKConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS] = "dbro04=0.4&dbro06=0.6",
        [SDKConfigKeys.STR_INGAME_ADS_API_KEY_IOS] = "",
        [SDKConfigKeys.STR_INGAME_ADS_API_KEY_ANDROID] = "",
    };

    // ---- lookups ----

    /// <summary>The key's value, null included; an absent key fails.</summary>
    public static object? GetConfig(SDKConfigKeys key) =>
        _configs.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"The SDK configuration has no value for {key}.");

    /// <summary>The key's value as <typeparamref name="T"/> without conversion; an absent key or another kind fails.</summary>
    public static T GetConfig<T>(SDKConfigKeys key) => (T)GetConfig(key)!;

    /// <summary>The key's value, or null when the key is absent.</summary>
    public static object? GetConfigSafe(SDKConfigKeys key) => _configs.GetValueOrDefault(key);

    /// <summary>The default when the key is absent or holds null; otherwise the value as <typeparamref name="T"/> (another kind fails).</summary>
    public static T GetConfigSafe<T>(SDKConfigKeys key, T defaultValue) =>
        _configs.TryGetValue(key, out var value) && value != null ? (T)value : defaultValue;

    /// <summary>
    /// The key's "name=value&amp;name=value" text as pairs in text order, untrimmed and unparsed; the default
    /// when the key is absent, null, empty or white space. A piece without "=" fails.
    /// </summary>
    public static List<KeyValuePair<string, string>> GetSpecialFormattedConfigSafe(SDKConfigKeys key, List<KeyValuePair<string, string>> defaultValue)
    {
        string? text = GetConfigSafe<string?>(key, null);
        if (string.IsNullOrWhiteSpace(text)) return defaultValue;
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var piece in text.Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length < 2) throw new FormatException($"The SDK configuration {key} holds the piece '{piece}' without '='.");
            pairs.Add(new KeyValuePair<string, string>(parts[0], parts[1]));
        }
        return pairs;
    }

    /// <summary>Sets or replaces the key's value for the rest of the run (SDK code only).</summary>
    public static void SetConfig(SDKConfigKeys key, object? value) => _configs[key] = value;

    // ---- secrets ----

    /// <summary>Whether the key holds a credential that must not be shown or logged in the clear.</summary>
    public static bool IsSecret(SDKConfigKeys key)
    {
        string name = key.ToString();
        return name.Contains("SECRET", StringComparison.Ordinal) || name.Contains("TOKEN", StringComparison.Ordinal) || name.Contains("API_KEY", StringComparison.Ordinal);
    }

    /// <summary>The key's value as text for a screen: credentials masked, "null" for null, "(absent)" for an absent key.</summary>
    public static string GetDisplayText(SDKConfigKeys key)
    {
        if (!_configs.TryGetValue(key, out var value)) return "(absent)";
        if (value == null) return "null";
        if (IsSecret(key)) return Redact.Credential(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        return value is int[] numbers ? "{" + string.Join(", ", numbers) + "}" : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    // ---- settings ----

    private static void ApplySettings(Dictionary<SDKConfigKeys, object?> table)
    {
        string? path = Environment.GetEnvironmentVariable(SettingsFileVariable);
        bool named = !string.IsNullOrWhiteSpace(path);
        if (!named && !string.IsNullOrEmpty(Application.PersistentDataPath))
            path = Path.Combine(Application.PersistentDataPath, SettingsFileName);
        if (!string.IsNullOrEmpty(path) && (named || File.Exists(path))) ApplyFile(table, path);

        foreach (SDKConfigKeys key in Enum.GetValues<SDKConfigKeys>())
        {
            if (!IsText(key)) continue;
            string? value = Environment.GetEnvironmentVariable(VariablePrefix + key);
            if (value != null) table[key] = value;
        }
    }

    private static void ApplyFile(Dictionary<SDKConfigKeys, object?> table, string path)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Engine.Log.Error($"[KorvaneSDK] -> The SDK settings '{path}' could not be read ({e.GetType().Name}); the built-in configuration is used.");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Engine.Log.Error($"[KorvaneSDK] -> The SDK settings '{path}' must hold one JSON object of key names and texts; the built-in configuration is used.");
                return;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                // Only names are ever written to the log: the values may be secrets.
                if (!Enum.TryParse<SDKConfigKeys>(member.Name, ignoreCase: false, out var key) || key.ToString() != member.Name || !IsText(key))
                    Engine.Log.Warning($"[KorvaneSDK] -> The SDK settings '{path}' name '{member.Name}', which is no text key of the SDK configuration; it is ignored.");
                else if (member.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                    Engine.Log.Warning($"[KorvaneSDK] -> The SDK settings '{path}' give {key} a value that is no text; it is ignored.");
                else
                    table[key] = member.Value.GetString();
            }
        }
    }

    private static bool IsText(SDKConfigKeys key) => key.ToString().StartsWith("STR_", StringComparison.Ordinal);
}
