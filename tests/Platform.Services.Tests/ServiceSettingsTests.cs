/*
 * Checks how service settings are read from JSON and how bad input is refused. Parse takes the
 * text and Load takes a path; both return settings or throw ServiceSettingsException, and Load
 * puts the path in the message. A setting that the text leaves out keeps its default, which is why
 * results are compared with ServiceSettings.Default. Refusals cover broken JSON, unknown or
 * repeated names, wrong types and values out of range.
 */
using Platform.Services.Alerts;
using Platform.Services.AppAnalytics;
using Platform.Services.Mediation;

namespace Platform.Services.Tests;

public class ServiceSettingsTests
{
    [Fact]
    public void Defaults_are_valid_and_make_every_service_answer()
    {
        var d = ServiceSettings.Default;
        Assert.Empty(d.Problems());
        Assert.True(d.Mediation.InitCompletes);
        // 1.0 is the top of the range allowed for a fill rate, which runs from 0 to 1.
        Assert.All([d.Mediation.Interstitial, d.Mediation.Rewarded, d.Mediation.Banner], f => Assert.Equal(1.0, f.FillRate));
        Assert.True(d.ProductAnalytics.DeliverRemoteConfig);
        Assert.True(d.Attribution.DeliverAttribution);
        Assert.Equal(DependencyStatus.Available, d.AppAnalytics.DependencyStatus);
        // Remote configuration is a map of texts, so even a number is compared as a text.
        Assert.Equal("30", d.ProductAnalytics.RemoteConfig["IntShowGap"]);
        Assert.True(d.ProductAnalytics.RemoteConfig.ContainsKey("ConfigID"));
    }

    [Fact]
    public void A_file_names_only_what_it_changes()
    {
        // Besides being partial, this text has a line comment, trailing commas, a section name in
        // another letter case and an enum value in camel case. Strict JSON would refuse the
        // comment and the commas.
        var s = ServiceSettings.Parse("""
            // the ads of a poor network
            {
              "mediation": { "rewarded": { "fillRate": 0.25, }, "rewardTiming": "afterClose" },
              "NativeAlert": { "scriptedAnswers": [1, 0, -1] },
            }
            """);
        Assert.Equal(0.25, s.Mediation.Rewarded.FillRate);
        // Defaults are kept inside a nested object too: naming fillRate alone does not reset the
        // other settings of the rewarded ad.
        Assert.Equal(ServiceSettings.Default.Mediation.Rewarded.DurationSeconds, s.Mediation.Rewarded.DurationSeconds);
        Assert.Equal(ServiceSettings.Default.Mediation.Interstitial, s.Mediation.Interstitial);
        Assert.Equal(RewardTiming.AfterClose, s.Mediation.RewardTiming);
        // The -1 in the file is the dismissed answer. An answer of 2 is refused, as a case further
        // down shows.
        Assert.Equal([1, 0, NativeAlertAnswers.Dismissed], s.NativeAlert.ScriptedAnswers);
        Assert.Equal(ServiceSettings.Default.Attribution.AdvertisingId, s.Attribution.AdvertisingId);
    }

    [Fact]
    public void Remote_configuration_values_become_texts()
    {
        // A number or a boolean becomes its JSON spelling, a text loses its outer quotes and
        // escapes, and a nested object keeps its raw text, down to the space after the colon.
        var s = ServiceSettings.Parse("""{ "productAnalytics": { "remoteConfig": { "IntShowGap": 45, "NoTouchIntEnable": true, "LevelOrder": "\"Aa\",\"Ba\"", "Nested": {"a": 1} } } }""");
        var rc = s.ProductAnalytics.RemoteConfig;
        Assert.Equal("45", rc["IntShowGap"]);
        Assert.Equal("true", rc["NoTouchIntEnable"]);
        Assert.Equal("\"Aa\",\"Ba\"", rc["LevelOrder"]);
        Assert.Equal("""{"a": 1}""", rc["Nested"]);
        Assert.False(rc.ContainsKey("ConfigID")); // a given map replaces the default one
    }

    /// <summary>
    /// The cases go from broken JSON, through a wrong root, unknown names and wrong types, to
    /// values out of range. An enum must be given by name, so rewardTiming 1 is refused. Limits
    /// differ by setting: a delay may be 0, but hangThresholdSeconds must be above it.
    /// </summary>
    [Theory]
    [InlineData("{ \"mediation\": { ", "line")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("null", "one JSON object")]
    [InlineData("{ \"mediaton\": {} }", "mediaton")]
    [InlineData("{ \"mediation\": { \"interstitial\": { \"fillRate\": \"high\" } } }", "$.mediation.interstitial.fillRate")]
    [InlineData("{ \"mediation\": { \"interstitial\": { \"fillRate\": 1.5 } } }", "mediation.interstitial.fillRate must be between 0 and 1")]
    [InlineData("{ \"mediation\": { \"initDelaySeconds\": -1 } }", "mediation.initDelaySeconds must be 0 or more")]
    [InlineData("{ \"mediation\": { \"rewardTiming\": \"Whenever\" } }", "$.mediation.rewardTiming")]
    [InlineData("{ \"mediation\": { \"rewardTiming\": 1 } }", "$.mediation.rewardTiming")]
    [InlineData("{ \"mediation\": null }", "$.mediation")]
    [InlineData("{ \"mediation\": { \"networks\": [] } }", "mediation.networks")]
    [InlineData("{ \"productAnalytics\": { \"remoteConfig\": [\"IntShowGap\"] } }", "JSON object of keys and texts")]
    [InlineData("{ \"productAnalytics\": { \"remoteConfig\": { \"IntShowGap\": null } } }", "IntShowGap")]
    [InlineData("{ \"nativeAlert\": { \"scriptedAnswers\": [2] } }", "nativeAlert.scriptedAnswers")]
    [InlineData("{ \"nativeBridge\": { \"hangThresholdSeconds\": 0 } }", "nativeBridge.hangThresholdSeconds must be above 0")]
    [InlineData("{ \"attribution\": { \"advertisingId\": null } }", "$.attribution.advertisingId")]
    public void Bad_settings_are_refused_with_a_message_that_names_the_place(string json, string expected)
    {
        var e = Assert.Throws<ServiceSettingsException>(() => ServiceSettings.Parse(json));
        // Looks for a fragment anywhere in the message, so the wording around it may change
        // without breaking these cases.
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Pins the wording itself. An unknown name is answered with the known ones, a list element is
    /// located by its index, as in scriptedAnswers[0], and null has a phrase of its own. Repeated
    /// names are found without regard to letter case: "mediation" followed by "Mediation" is
    /// refused, and the second spelling is the one reported.
    /// </summary>
    [Theory]
    [InlineData("{ \"mediaton\": {} }", "there is no setting 'mediaton' in the file's top level (known: seed, mediation,")]
    [InlineData("{ \"mediation\": { \"interstitial\": { \"fillRat\": 1 } } }", "there is no setting 'fillRat' in $.mediation.interstitial (known: loadDelaySeconds, fillRate,")]
    [InlineData("{ \"mediation\": { \"interstitial\": { \"fillRate\": \"high\" } } }", "$.mediation.interstitial.fillRate must be a number, not the text \"high\"")]
    [InlineData("{ \"seed\": 1.5 }", "$.seed must be a whole number, not the number 1.5")]
    [InlineData("{ \"mediation\": { \"rewardTiming\": 1 } }", "$.mediation.rewardTiming must be one of \"")]
    [InlineData("{ \"mediation\": null }", "$.mediation needs an object { ... }, not null")]
    [InlineData("{ \"mediation\": 5 }", "$.mediation must be an object { ... }, not the number 5")]
    [InlineData("{ \"attribution\": { \"advertisingId\": null } }", "$.attribution.advertisingId needs a text in quotes, not null")]
    [InlineData("{ \"mediation\": { \"networks\": \"a\" } }", "$.mediation.networks must be a list [...] of texts in quotes, not the text \"a\"")]
    [InlineData("{ \"nativeAlert\": { \"scriptedAnswers\": [\"yes\"] } }", "$.nativeAlert.scriptedAnswers[0] must be a whole number, not the text \"yes\"")]
    [InlineData("{ \"mediation\": {}, \"Mediation\": {} }", "'Mediation' is given twice at $")]
    [InlineData("{ \"mediation\": { \"banner\": { \"fillRate\": 0.1, \"fillRate\": 0.2 } } }", "'fillRate' is given twice at $.mediation.banner")]
    [InlineData("{ \"mediation\": { ", "the file ends before every { and [ is closed")]
    public void Messages_say_which_setting_is_wrong_and_what_was_expected_in_words_of_the_file(string json, string expected)
    {
        var e = Assert.Throws<ServiceSettingsException>(() => ServiceSettings.Parse(json));
        Assert.Contains(expected, e.Message);
        // Error texts of the JSON library can name .NET types, which mean nothing to someone
        // editing a settings file. Any of these words would show that such a text had leaked
        // through.
        foreach (var internals in new[] { ".NET", "System.", "Platform.", "nullability", "annotation" })
            Assert.DoesNotContain(internals, e.Message);
    }

    [Fact]
    public void A_folder_given_as_the_file_is_called_a_folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "svc-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The folder exists, so the message must differ from that for a missing file. The plain
        // delete below works only on an empty folder.
        try { Assert.EndsWith("it is a folder, not a file", Assert.Throws<ServiceSettingsException>(() => ServiceSettings.Load(dir)).Message); }
        finally { Directory.Delete(dir); }
    }

    [Fact]
    public void Every_problem_is_listed_at_once()
    {
        // Three negative values in three places, two of them in one section. Parsing has to gather
        // the problems before it throws; stopping at the first would lose the other two paths.
        var e = Assert.Throws<ServiceSettingsException>(() => ServiceSettings.Parse(
            """{ "mediation": { "banner": { "revenue": -1 }, "lateRewardDelaySeconds": -2 }, "storeReview": { "requestDelaySeconds": -3 } }"""));
        Assert.Contains("mediation.banner.revenue", e.Message);
        Assert.Contains("mediation.lateRewardDelaySeconds", e.Message);
        Assert.Contains("storeReview.requestDelaySeconds", e.Message);
    }

    [Fact]
    public void Load_names_the_file_it_could_not_use()
    {
        string dir = Path.Combine(Path.GetTempPath(), "svc-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string missing = Path.Combine(dir, "none.json");
            // A missing file surfaces as the settings exception, not as a FileNotFoundException,
            // so a caller has one type to catch for both missing and bad files.
            Assert.Contains(missing, Assert.Throws<ServiceSettingsException>(() => ServiceSettings.Load(missing)).Message);

            string bad = Path.Combine(dir, "bad.json");
            // Valid JSON with a text where a whole number belongs, so the message must name both
            // the file and the setting inside it.
            File.WriteAllText(bad, """{ "seed": "x" }""");
            var e = Assert.Throws<ServiceSettingsException>(() => ServiceSettings.Load(bad));
            Assert.Contains(bad, e.Message);
            Assert.Contains("$.seed", e.Message);

            string good = Path.Combine(dir, "good.json");
            File.WriteAllText(good, """{ "seed": 42 }""");
            Assert.Equal(42, ServiceSettings.Load(good).Seed);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_written_template_reads_back_as_the_same_settings()
    {
        string json = ServiceSettings.Default.ToJson();
        Assert.Contains("\"remoteConfig\"", json);
        // Comparing the two written texts covers whatever ToJson writes without needing equality
        // on the settings object. A written setting that Parse refused, dropped or changed would
        // show up here.
        Assert.Equal(json, ServiceSettings.Parse(json).ToJson());
    }
}
