/*
 * Follows the --level option from parsing to play. AppOptions.Parse must turn a known code into
 * its LevelIDs value and refuse others with a message that lists the known codes, which
 * Program.Main reports with exit code 2. The last test boots the engine and runs frames until the
 * chosen level is in play, with the built-in level order or a remote one.
 */
using Engine;
using Managers;

namespace Deskbound.Tests;

public class LevelOptionTests
{
    [Theory]
    [InlineData("Ab", LevelIDs.Ab)]
    [InlineData("AMc", LevelIDs.AMc)]
    [InlineData("APa", LevelIDs.APa)]
    public void A_level_code_of_the_level_list_is_read(string code, LevelIDs level) =>
        Assert.Equal(level, AppOptions.Parse(["--level", code]).Level);

    /// <summary>
    /// Enum.Parse would take a number or a comma-separated list, so "101" and "Ab,Da" hold the
    /// parser to exact names; "ab" holds it to the exact case.
    /// </summary>
    [Theory]
    [InlineData("Zz")]
    [InlineData("ab")]
    [InlineData("101")]
    [InlineData("Ab,Da")]
    [InlineData("")]
    public void A_code_outside_the_level_list_is_refused_with_the_known_codes(string code)
    {
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(["--level", code]));
        Assert.Contains($"'{code}'", e.Message);
        Assert.Contains("Ab, Da, Ga", e.Message);
        Assert.Contains("Ca, Ra, APa", e.Message);
    }

    [Fact]
    public void The_app_refuses_an_unknown_level_as_a_bad_option()
    {
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try { Assert.Equal(2, Program.Main(["--headless", "--level", "Qz"])); }
        finally { Console.SetError(error); }
        Assert.Contains("known codes are: Ab", captured.ToString());
    }

    /// <summary>
    /// The index is the level's position in the order in play: with the remote order Ga, Da, the
    /// code Da gives 1, while Ra is missing and play starts with Ga at 0.
    /// </summary>
    [Theory]
    [InlineData("Ga", null, "Ga", 2)]
    [InlineData("Ra", null, "Ra", 83)]
    // A remote order rules over the built-in one: a code it leaves out cannot be jumped to.
    [InlineData("Da", "\\\"Ga\\\",\\\"Da\\\"", "Da", 1)]
    [InlineData("Ra", "\\\"Ga\\\",\\\"Da\\\"", "Ga", 0)]
    public void The_booted_app_plays_the_chosen_level_after_the_jump(string code, string? remoteOrder, string played, int index)
    {
        var data = Path.Combine(Path.GetTempPath(), "deskbound-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var args = new List<string> { "--data-dir", data, "--level", code };
        if (remoteOrder != null)
        {
            var services = Path.Combine(data, "services.json");
            // LevelOrder is a JSON string that itself holds quoted codes, which is why the inline
            // data carries escaped quotes.
            File.WriteAllText(services, $$"""{ "productAnalytics": { "remoteConfig": { "LevelOrder": "{{remoteOrder}}" } } }""");
            args.AddRange(["--services", services]);
        }
        var warnings = new List<string>();
        try
        {
            GameLoop.Boot(AppBoot.EngineOptions(AppOptions.Parse(args)));
            // The jump is decided once the remote configuration has come, frames after the boot.
            Log.MessageReceived += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); };
            Platform.Services.PlatformServices.StandIns.NativeAlert.AnswerNext(0);
            double clock = 0;
            // Runs at most 1200 frames, 20 seconds of game time. When the code is missing from the
            // order the condition is never met, so all the frames run before the asserts.
            for (int frame = 0; frame < 60 * 20 && LevelManager.Session?.CurrentLevelID.ToString() != code; frame++)
                GameLoop.RunFrame(clock += 1.0 / 60.0);
            Assert.Equal((played, index), (LevelManager.Session?.CurrentLevelID.ToString(), LevelManager.Session!.CurrentLevelIndex));
            Assert.Equal(played != code, warnings.Any(w => w.Contains($"The level {code} is not in the level order in play")));
            GameLoop.Quit();
        }
        finally
        {
            EngineRun.BeginNew();
            // A folder that cannot be deleted must not hide the test's own result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
