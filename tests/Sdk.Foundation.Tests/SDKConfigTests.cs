using Engine;
using Key = SDKConfig.SDKConfigKeys;

namespace Sdk.Foundation.Tests;

public sealed class SDKConfigTests
{
    private static readonly List<KeyValuePair<string, string>> Fallback = [new("fallback", "1")];

    private static readonly Key[] Secrets =
    [
        Key.STR_SOCIAL_CLIENT_TOKEN, Key.STR_PRODUCT_ANALYTICS_SECRET_KEY_ANDROID, Key.STR_PRODUCT_ANALYTICS_SECRET_KEY_IOS,
        Key.STR_INGAME_ADS_API_KEY_IOS, Key.STR_INGAME_ADS_API_KEY_ANDROID,
    ];

    // Built-in settings values (the ad request gaps are checked where failed loads are retried).
    public static TheoryData<Key, object?> BuiltIn => new()
    {
        { Key.INT_INTERSTITIAL_SHOW_GAP, 30 },
        { Key.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED, 30 },
        { Key.COLOR_BANNER_BACKGROUND_COLOR, new Color(1f, 1f, 1f, 1f) },
        { Key.STR_MEDIATION_URL_TERMS_OF_SERVICE, "" },
        { Key.STR_MEDIATION_ATT_DESCR_EN, "Please allow for personalized advertisement and game experience" },
        { Key.STR_MEDIATION_ATT_DESCR_KO, "개인화된 광고 및 게임 경험을 허용해주세요." },
        { Key.STR_SOCIAL_APP_NAME, "Tarnwick3D" },
        { Key.STR_APP_NAME_EN, "Tarnwick 3D" },
        { Key.STR_APP_NAME_CH, "Tarnwick 3D" },
        { Key.STR_ATTRIBUTION_SOCIAL_ILRD_EVENT_ID, null },
        { Key.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED, null },
        { Key.BOOL_SHOW_BANNER_AUTOMATICALLY, null },
        { Key.STR_BANNER_CUSTOM_POSITION, null },
    };

    [Theory]
    [MemberData(nameof(BuiltIn))]
    public void Keys_answer_their_built_in_defaults(Key key, object? expected)
    {
        using var run = SdkRuns.Boot();
        Assert.Equal(expected, SDKConfig.GetConfig(key));
    }

    [Fact]
    public void Every_key_but_the_goal_and_alternative_ad_keys_is_present_and_account_values_have_their_form()
    {
        using var run = SdkRuns.Boot();
        Key[] absent = [Key.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, Key.STR_ALT_INGAME_ADS_APP_KEY_IOS, Key.STR_ALT_INGAME_ADS_APP_ID_IOS, Key.STR_ALT_INGAME_ADS_APP_KEY_ANDROID, Key.STR_ALT_INGAME_ADS_APP_ID_ANDROID];
        Assert.Equal(48, Enum.GetValues<Key>().Length);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (absent.Contains(key)) Assert.Throws<KeyNotFoundException>(() => SDKConfig.GetConfig(key));
            else _ = SDKConfig.GetConfig(key);
        }
        Assert.Matches("^[0-9a-f]{9}$", SDKConfig.GetConfig<string>(Key.STR_MEDIATION_APP_KEY_ANDROID));
        Assert.Matches("^[0-9a-z]{12}$", SDKConfig.GetConfig<string>(Key.STR_ATTRIBUTION_APP_TOKEN));
        foreach (var key in new[] { Key.STR_ATTRIBUTION_INTERSTITIAL_EVENT_ID, Key.STR_ATTRIBUTION_UCS_ID, Key.STR_ATTRIBUTION_REMOTE_CONFIG_ID })
            Assert.Matches("^[0-9a-z]{6}$", SDKConfig.GetConfig<string>(key));
        var url = new Uri(SDKConfig.GetConfig<string>(Key.STR_MEDIATION_URL_PRIVACY_POLICY));
        Assert.Equal("https", url.Scheme);
        Assert.EndsWith("privacy-policy-cn", url.AbsolutePath);
        var goals = SDKConfig.GetSpecialFormattedConfigSafe(Key.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, Fallback);
        Assert.Equal(["0.4", "0.6"], goals.Select(g => g.Value));
        Assert.All(goals, g => Assert.Matches("^[0-9a-z]{6}$", g.Key));
    }

    [Fact]
    public void Absent_null_and_wrongly_typed_values_are_told_apart()
    {
        using var run = SdkRuns.Boot();
        Assert.Null(SDKConfig.GetConfigSafe(Key.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS));
        Assert.Same(Fallback, SDKConfig.GetSpecialFormattedConfigSafe(Key.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, Fallback));
        Assert.True(SDKConfig.GetConfigSafe(Key.BOOL_SHOW_BANNER_AUTOMATICALLY, true));
        Assert.Null(SDKConfig.GetConfig<string>(Key.STR_BANNER_CUSTOM_POSITION));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), SDKConfig.GetConfigSafe(Key.COLOR_BANNER_BACKGROUND_COLOR, new Color(1f, 0f, 1f, 1f)));
        Assert.Equal(30, SDKConfig.GetConfig<int>(Key.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Throws<InvalidCastException>(() => SDKConfig.GetConfig<string>(Key.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Throws<InvalidCastException>(() => SDKConfig.GetConfigSafe(Key.INT_INTERSTITIAL_SHOW_GAP, "x"));
        Assert.Throws<InvalidCastException>(() => SDKConfig.GetConfig<long>(Key.INT_INTERSTITIAL_SHOW_GAP));
    }

    [Fact]
    public void A_value_set_at_run_time_lasts_for_the_run_only()
    {
        using var run = SdkRuns.Boot();
        SDKConfig.SetConfig(Key.INT_INTERSTITIAL_SHOW_GAP, 45);
        SDKConfig.SetConfig(Key.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, "x=5");
        Assert.Equal(45, SDKConfig.GetConfig(Key.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Equal("x=5", SDKConfig.GetConfig(Key.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS));

        run.Restart();
        Assert.Equal(30, SDKConfig.GetConfig(Key.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Null(SDKConfig.GetConfigSafe(Key.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS));
    }

    public static TheoryData<string?, string[]?> SpecialTexts => new()
    {
        // text, the pairs as "name|value" (null: the default comes back)
        { "a=1&b=2", ["a|1", "b|2"] },
        { "a=1=x", ["a|1"] },
        { " a = 0.4 &b=", [" a | 0.4 ", "b|"] },
        { "=1", ["|1"] },
        { "tok=0.4&tok=0.6", ["tok|0.4", "tok|0.6"] },
        { "", null },
        { "  \t", null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(SpecialTexts))]
    public void Special_formatted_values_split_into_pairs_in_text_order(string? text, string[]? pairs)
    {
        using var run = SdkRuns.Boot();
        SDKConfig.SetConfig(Key.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, text);
        var result = SDKConfig.GetSpecialFormattedConfigSafe(Key.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, Fallback);
        if (pairs == null) Assert.Same(Fallback, result);
        else Assert.Equal(pairs, result.Select(p => p.Key + "|" + p.Value));
    }

    [Theory]
    [InlineData("a=1&")]
    [InlineData("a")]
    [InlineData("a=1&&b=2")]
    public void A_special_formatted_piece_without_an_equals_sign_fails(string text)
    {
        using var run = SdkRuns.Boot();
        SDKConfig.SetConfig(Key.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, text);
        Assert.Throws<FormatException>(() => SDKConfig.GetSpecialFormattedConfigSafe(Key.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, Fallback));
        Assert.Equal(text, SDKConfig.GetConfig(Key.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS));
    }

    // ---- secrets and settings ----

    [Fact]
    public void Secrets_ship_empty_and_are_masked_on_screen()
    {
        using var run = SdkRuns.Boot();
        foreach (var key in Secrets)
        {
            Assert.Equal("", SDKConfig.GetConfig(key));
            Assert.True(SDKConfig.IsSecret(key), key.ToString());
        }
        Assert.True(SDKConfig.IsSecret(Key.STR_ATTRIBUTION_APP_TOKEN));
        Assert.False(SDKConfig.IsSecret(Key.STR_MEDIATION_URL_PRIVACY_POLICY));

        SDKConfig.SetConfig(Key.STR_PRODUCT_ANALYTICS_SECRET_KEY_ANDROID, "0123456789abcdef0123456789abcdef01234567");
        Assert.Equal("****4567", SDKConfig.GetDisplayText(Key.STR_PRODUCT_ANALYTICS_SECRET_KEY_ANDROID));
        Assert.Equal("30", SDKConfig.GetDisplayText(Key.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Equal("{1, 2, 4, 8, 16, 32, 64}", SDKConfig.GetDisplayText(Key.ARRAY_INT_AD_REQUEST_GAPS));
        Assert.Equal("null", SDKConfig.GetDisplayText(Key.BOOL_SHOW_BANNER_AUTOMATICALLY));
        Assert.Equal("(absent)", SDKConfig.GetDisplayText(Key.STR_ALT_INGAME_ADS_APP_ID_IOS));
    }

    [Fact]
    public void Real_values_come_from_the_settings_file_and_environment_variables_win_and_none_is_logged()
    {
        const string secret = "feedfacefeedfacefeedfacefeedfacefeedface";
        const string fromVariable = "0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF01234567";
        string settings = $$"""
            {
              // real account values of this build
              "STR_PRODUCT_ANALYTICS_SECRET_KEY_ANDROID": "{{secret}}",
              "STR_INGAME_ADS_API_KEY_ANDROID": "from the file",
              "STR_MEDIATION_APP_KEY_ANDROID": "abcdef012",
              "INT_INTERSTITIAL_SHOW_GAP": "5",
              "STR_NO_SUCH_KEY": "x",
              "1": "by number",
              "STR_APP_NAME_EN": 7,
            }
            """;
        string variable = SDKConfig.VariablePrefix + nameof(Key.STR_INGAME_ADS_API_KEY_ANDROID);
        Environment.SetEnvironmentVariable(variable, fromVariable);
        try
        {
            using var run = SdkRuns.Boot(() => File.WriteAllText(Path.Combine(Application.PersistentDataPath, SDKConfig.SettingsFileName), settings));
            Assert.Equal(secret, SDKConfig.GetConfig(Key.STR_PRODUCT_ANALYTICS_SECRET_KEY_ANDROID));
            Assert.Equal(fromVariable, SDKConfig.GetConfig(Key.STR_INGAME_ADS_API_KEY_ANDROID));
            Assert.Equal("abcdef012", SDKConfig.GetConfig(Key.STR_MEDIATION_APP_KEY_ANDROID));
            Assert.Equal(30, SDKConfig.GetConfig(Key.INT_INTERSTITIAL_SHOW_GAP));
            Assert.Equal("Tarnwick 3D", SDKConfig.GetConfig(Key.STR_APP_NAME_EN));
            var warnings = run.Log.Lines.Where(l => l.Type == LogType.Warning).Select(l => l.Message).ToList();
            Assert.Equal(4, warnings.Count);
            Assert.Contains(warnings, w => w.Contains("STR_NO_SUCH_KEY"));
            Assert.DoesNotContain(run.Log.Lines, l => l.Message.Contains(secret) || l.Message.Contains(fromVariable) || l.Message.Contains("by number"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    [Fact]
    public void The_settings_file_can_be_named_by_a_variable_and_an_unreadable_one_leaves_the_built_in_values()
    {
        string file = Path.Combine(Path.GetTempPath(), "sdk-settings-" + Guid.NewGuid().ToString("N") + ".json");
        Environment.SetEnvironmentVariable(SDKConfig.SettingsFileVariable, file);
        try
        {
            File.WriteAllText(file, """{"STR_SOCIAL_CLIENT_TOKEN": "0123456789abcdef0123456789abcdef"}""");
            using var run = SdkRuns.Boot();
            run.ExpectLogged("could not be read (JsonReaderException)");
            Assert.Equal("0123456789abcdef0123456789abcdef", SDKConfig.GetConfig(Key.STR_SOCIAL_CLIENT_TOKEN));

            File.WriteAllText(file, """{"STR_SOCIAL_CLIENT_TOKEN": "0123456789abcdef0123456789abcdef" """);
            run.Restart();
            Assert.Equal("", SDKConfig.GetConfig(Key.STR_SOCIAL_CLIENT_TOKEN));
            Assert.Single(run.Log.Errors);
            Assert.DoesNotContain("0123456789abcdef", run.Log.Errors.Single());
        }
        finally
        {
            Environment.SetEnvironmentVariable(SDKConfig.SettingsFileVariable, null);
            File.Delete(file);
        }
    }

    // ---- the CSV parser ----

    [Theory]
    [InlineData("Key Id,A,B\nk1,1,2\n")]
    [InlineData("Key Id,A,B\r\nk1,1,2\r\n")]
    [InlineData("Key Id,A,B\rk1,1,2\r\r,9,9")]
    public void A_table_gives_its_rows_by_key_id_whatever_the_line_ends(string csv)
    {
        using var run = SdkRuns.Boot();
        var rows = CSVParser.ParseAsCSV(csv)!;
        var row = Assert.Single(rows);
        Assert.Equal("k1", row.Key);
        Assert.Equal(new Dictionary<string, string> { ["Key Id"] = "k1", ["A"] = "1", ["B"] = "2" }, row.Value);
    }

    [Fact]
    public void Cells_are_taken_as_they_stand_and_the_key_column_may_be_anywhere()
    {
        using var run = SdkRuns.Boot();
        var rows = CSVParser.ParseAsCSV("Name, Note ,Key Id\n\"x\", a b ,k\nonly one\n,,\nshort,\nlong,1,k2,extra")!;
        Assert.Equal(["k", "k2"], rows.Keys);
        Assert.Equal("\"x\"", rows["k"]["Name"]);
        Assert.Equal(" a b ", rows["k"][" Note "]);
        Assert.Equal("1", rows["k2"][" Note "]);
    }

    [Theory]
    [InlineData("Key Id,A")]
    [InlineData("Id,A,B\nk,1,2")]
    [InlineData("key id,A,B\nk,1,2")]
    public void A_table_without_the_key_column_or_with_too_few_columns_is_rejected(string csv)
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("Missing Headers! Be sure Key Id header exist");
        Assert.Empty(CSVParser.ParseAsCSV(csv)!);
        Assert.Equal(["Missing Headers! Be sure Key Id header exist"], run.Log.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_content_gives_nothing(string? csv)
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("Parse CSV Content failed! Content can not be empty!");
        Assert.Null(CSVParser.ParseAsCSV(csv));
        Assert.Equal(["Parse CSV Content failed! Content can not be empty!"], run.Log.Errors);
    }

    [Theory]
    [InlineData("Key Id,A,B\nk,1")]
    [InlineData("Key Id,A,A\nk,1,2")]
    [InlineData("Key Id,A,B\nk,1,2\nk,3,4")]
    public void A_short_row_a_repeated_column_or_a_repeated_key_fails(string csv)
    {
        using var run = SdkRuns.Boot();
        Assert.ThrowsAny<Exception>(() => CSVParser.ParseAsCSV(csv));
    }

    [Fact]
    public void A_file_is_read_by_its_byte_order_mark()
    {
        using var run = SdkRuns.Boot();
        string path = Path.Combine(run.DataPath, "table.csv");
        File.WriteAllText(path, "Key Id,A,B\nk,é,2", new System.Text.UnicodeEncoding(false, true));
        Assert.Equal("é", CSVParser.ParseAsCSV(new FileInfo(path))!["k"]["A"]);
        File.WriteAllText(path, "Key Id,A,B\nk,ü,2");
        Assert.Equal("ü", CSVParser.ParseAsCSV(new FileInfo(path))!["k"]["A"]);
    }
}
