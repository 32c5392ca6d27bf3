/*
 * Checks the per-service record log, which holds what a service did in memory and also appends it
 * as JSON lines to services/NAME.jsonl under the host's data folder. A test boots a headless host,
 * makes a log by name, records through it, and compares the list in memory with the lines read
 * back from disk. The remaining cases cover refused names, records from another thread, appending
 * across runs and the masking of credentials.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Services.AppAnalytics;
using Platform.Services.Mediation;
using Platform.Services.Recording;

namespace Platform.Services.Tests;

public class ServiceLogTests
{
    [Fact]
    public void Each_record_is_kept_in_memory_and_appended_as_one_json_line()
    {
        using var host = ServicesHost.Boot();
        // Three steps make the stamp predictable: the record must carry frame 3 and t = 3 / 60 =
        // 0.05 seconds.
        host.Step(3);
        var log = new ServiceLog("analytics");
        log.Call("Send", ("name", "LevelStart"), ("level", 3), ("ratio", 0.5f), ("big", 1L << 40), ("flag", true), ("none", null),
            ("format", AdFormat.Rewarded), ("params", new Dictionary<string, object?> { ["a"] = 1, ["b"] = "x" }), ("list", new[] { "p", "q" }),
            ("nan", double.NaN), ("ad", new AdInfo { AdNetwork = "house", Revenue = 0.02 }));
        log.Callback("Sent");

        // Calls and callbacks share one list, so the sequence keeps the order in which they were
        // made across both kinds.
        Assert.Equal(["Send", "Sent"], log.Sequence());
        Assert.Equal(3, log.Calls("Send")[0].Arg<int>("level"));

        var lines = ServicesHost.Lines(host, "analytics");
        Assert.Equal(2, lines.Count);
        var first = lines[0];
        Assert.Equal("analytics", first.GetProperty("service").GetString());
        Assert.Equal("call", first.GetProperty("kind").GetString());
        Assert.Equal("Send", first.GetProperty("name").GetString());
        Assert.Equal(3, first.GetProperty("frame").GetInt32());
        Assert.Equal(3.0 / 60, first.GetProperty("t").GetDouble(), 3);
        var args = first.GetProperty("args");
        Assert.Equal(3, args.GetProperty("level").GetInt32());
        Assert.Equal(0.5, args.GetProperty("ratio").GetDouble());
        Assert.Equal(1L << 40, args.GetProperty("big").GetInt64());
        Assert.True(args.GetProperty("flag").GetBoolean());
        Assert.Equal(JsonValueKind.Null, args.GetProperty("none").ValueKind);
        Assert.Equal("Rewarded", args.GetProperty("format").GetString());
        Assert.Equal("x", args.GetProperty("params").GetProperty("b").GetString());
        Assert.Equal("q", args.GetProperty("list")[1].GetString());
        // JSON has no number for NaN, so it is written as a text; reading it with GetDouble would
        // throw.
        Assert.Equal("NaN", args.GetProperty("nan").GetString());
        Assert.Equal("house", args.GetProperty("ad").GetProperty("adNetwork").GetString());
        Assert.Equal(0.02, args.GetProperty("ad").GetProperty("revenue").GetDouble());
        Assert.Equal("callback", lines[1].GetProperty("kind").GetString());
    }

    /// <summary>
    /// Chosen to strain hand-written JSON: a quote that must be escaped, letters and angle brackets
    /// that must not be, a config left at its defaults, and double, long, text and NaN parameters.
    /// </summary>
    public static TheoryData<object> ValuesWrittenWithoutTheSerializer => new()
    {
        new AdQualityConfig { UserId = "u-\"1\" é<>", TestMode = true, LogLevel = AdQualityLogLevel.Verbose },
        new AdQualityConfig(),
        new AnalyticsParameter("m_LevelDuration", 12.5),
        new AnalyticsParameter("m_count", 3L),
        new AnalyticsParameter("LevelTag", "A\"b<é>"),
        new AnalyticsParameter("nan", double.NaN),
    };

    // The values recorded at start-up write their own JSON; their lines must read as the serializer's did.
    [Theory]
    [MemberData(nameof(ValuesWrittenWithoutTheSerializer))]
    public void Values_that_write_their_own_json_write_what_the_serializer_would(object value)
    {
        using var host = ServicesHost.Boot();
        new ServiceLog("own").Call("Value", ("v", value));
        // The relaxed encoder leaves é, < and > as they are, and the named literals let NaN
        // through, which the serializer would otherwise refuse with an exception.
        var serializer = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Converters = { new JsonStringEnumConverter() },
        };
        string expected = JsonSerializer.Serialize(value, value.GetType(), serializer);
        var line = File.ReadAllLines(Path.Combine(host.DataPath, "services", "own.jsonl")).Single();
        // Compares raw text, not parsed values, so property order, escaping and number format must
        // match too. The closing braces show that args is the last member of the line.
        Assert.Contains("\"args\":{\"v\":" + expected + "}}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Records_made_off_the_main_thread_carry_no_frame_time()
    {
        using var host = ServicesHost.Boot();
        var log = new ServiceLog("watch");
        var t = new Thread(() => log.Event("FromElsewhere"));
        t.Start();
        // The join makes sure the record exists before it is checked. Its missing time is written
        // as a JSON null, not left out.
        t.Join();
        var r = Assert.Single(log.All);
        Assert.Null(r.Realtime);
        Assert.Null(r.Frame);
        Assert.Equal(JsonValueKind.Null, ServicesHost.Lines(host, "watch")[0].GetProperty("t").ValueKind);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../outside")]
    [InlineData("a/b")]
    public void A_service_name_cannot_lead_outside_the_records_folder(string name)
    {
        using var host = ServicesHost.Boot();
        Assert.Throws<ArgumentException>(() => new ServiceLog(name));
    }

    [Fact]
    public void Runs_append_to_the_same_file_and_keep_their_own_memory()
    {
        // A folder of its own, so the two lines counted at the end can come only from the two runs
        // below.
        string dir = Path.Combine(Path.GetTempPath(), "svc-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int run = 0; run < 2; run++)
            {
                // Disposed at the end of each pass, so the second run starts with empty memory and
                // again holds one record, while the file grows to two lines.
                using var host = new Engine.Testing.HeadlessHost(new Engine.Testing.HeadlessOptions { DataPath = dir });
                host.Services.Haptics.Vibrate();
                Assert.Single(host.Services.Haptics.Records.All);
            }
            Assert.Equal(2, File.ReadAllLines(Path.Combine(dir, "services", "haptics.jsonl")).Length);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Five characters show nothing of themselves and twelve show the last four. The mask is four
    /// stars in both cases, so it does not give away the length.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("short", "****")]
    [InlineData("a1b2c3d4e5f6", "****e5f6")]
    public void Credentials_show_only_their_last_characters(string value, string shown) =>
        Assert.Equal(shown, Redact.Credential(value));
}
