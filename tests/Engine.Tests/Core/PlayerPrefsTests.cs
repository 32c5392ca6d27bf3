/*
 * Checks how PlayerPrefs stores values on disk and recovers them when the file is damaged, missing
 * or blocked. Boot starts a host on the test's own folder, so two using blocks in a row act as a
 * game closed and started again with the same data. Between runs the tests read or spoil the main
 * file, its ".bak" copy or a leftover temporary file, then check what the next run loads, logs and
 * writes. A host must be disposed before the next one boots.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a folder of its own and
    /// cases cannot see one another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "deskbound-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, since it is only created once something is written to it.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private HeadlessHost Boot() => new(new HeadlessOptions { DataPath = _dir });

    [Fact]
    public void Values_survive_a_restart_and_each_key_has_one_type()
    {
        using (Boot())
        {
            PlayerPrefs.SetInt("__SCORESAVEKEY__", 120);
            PlayerPrefs.SetFloat("volume", 0.25f);
            PlayerPrefs.SetString("name", "Dana \"the boss\"");
            PlayerPrefs.SetInt("retyped", 1);
            // Setting a key with another type replaces the old value, so GetInt later falls back
            // to its default 0.
            PlayerPrefs.SetString("retyped", "now a string");
            PlayerPrefs.SetInt("gone", 3);
            PlayerPrefs.DeleteKey("gone");
        }
        using (Boot())
        {
            Assert.Equal(120, PlayerPrefs.GetInt("__SCORESAVEKEY__"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Dana \"the boss\"", PlayerPrefs.GetString("name"));
            Assert.Equal(0, PlayerPrefs.GetInt("retyped"));
            Assert.Equal("now a string", PlayerPrefs.GetString("retyped"));
            Assert.False(PlayerPrefs.HasKey("gone"));
            Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
            PlayerPrefs.DeleteAll();
        }
        using (Boot()) Assert.False(PlayerPrefs.HasKey("__SCORESAVEKEY__"));
    }

    // The file's text is what it always was: a JSON document of the three sections, indented, keys in ordinal order.
    [Fact]
    public void The_file_holds_the_sections_indented_with_their_keys_in_ordinal_order()
    {
        using (Boot())
        {
            // The keys are set out of order on purpose, so that the sorting is visible in the
            // file.
            PlayerPrefs.SetInt("b", -7);
            PlayerPrefs.SetInt("B", int.MaxValue);
            PlayerPrefs.SetInt("a_\u00e9", 0);
            PlayerPrefs.SetFloat("tiny", 1e-7f);
            PlayerPrefs.SetFloat("third", 1f / 3);
            PlayerPrefs.SetFloat("big", 3.4e38f);
            PlayerPrefs.SetString("quote", "Dana \"the boss\" <b>&</b> caf\u00e9 \u2713\n\t");
            PlayerPrefs.SetString("empty", "");
        }
        // JsonObject keeps insertion order, so the expected keys are listed sorted by character
        // code: "B" (66) before "a_" (97) before "b" (98). The serializer supplies the number
        // format and the escaping.
        var expected = new System.Text.Json.Nodes.JsonObject
        {
            ["int"] = new System.Text.Json.Nodes.JsonObject { ["B"] = int.MaxValue, ["a_\u00e9"] = 0, ["b"] = -7 },
            ["float"] = new System.Text.Json.Nodes.JsonObject { ["big"] = 3.4e38f, ["third"] = 1f / 3, ["tiny"] = 1e-7f },
            ["string"] = new System.Text.Json.Nodes.JsonObject { ["empty"] = "", ["quote"] = "Dana \"the boss\" <b>&</b> caf\u00e9 \u2713\n\t" },
        }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(expected, File.ReadAllText(Path.Combine(_dir, PlayerPrefs.FileName)));

        Directory.Delete(_dir, true);
        // The folder was just deleted, so this first write must create it again.
        using (Boot()) PlayerPrefs.SetInt("only", 1);
        // Spelled out by hand to pin the layout itself: two-space indents, and unused sections
        // written as {} rather than left out.
        Assert.Equal("{\n  \"int\": {\n    \"only\": 1\n  },\n  \"float\": {},\n  \"string\": {}\n}", File.ReadAllText(Path.Combine(_dir, PlayerPrefs.FileName)));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_number_the_file_cannot_hold_is_refused_and_later_changes_are_still_saved(float value)
    {
        using (var host = Boot())
        {
            PlayerPrefs.SetFloat("ratio", 0.5f);
            // JSON has no number for NaN or infinity. The call must log and leave the stored 0.5
            // alone, instead of throwing or spoiling later saves.
            PlayerPrefs.SetFloat("ratio", value);
            host.ExpectLogged("only finite numbers");
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("ratio"));
            PlayerPrefs.SetInt("after", 2);
        }
        using (Boot())
        {
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("ratio"));
            Assert.Equal(2, PlayerPrefs.GetInt("after"));
        }
    }

    [Fact]
    public void A_batch_writes_its_changes_once_when_its_outermost_scope_ends()
    {
        using (Boot())
        {
            var file = PlayerPrefs.FilePath;
            PlayerPrefs.SetInt("before", 1);
            // Reads the disk afresh on every call, so the asserts see what was written and not
            // what is held in memory.
            string Text() => File.ReadAllText(file);
            using (PlayerPrefs.Batch())
            {
                // The inner scope ends here while the outer one is still open, so this must not
                // cause a write.
                using (PlayerPrefs.Batch()) PlayerPrefs.SetInt("inner", 2);
                PlayerPrefs.SetInt("outer", 3);
                Assert.DoesNotContain("inner", Text());
                Assert.DoesNotContain("outer", Text());
            }
            Assert.Contains("\"inner\": 2", Text());
            Assert.Contains("\"outer\": 3", Text());
            // Outside a batch a change is written at once again.
            PlayerPrefs.SetInt("after", 4);
            Assert.Contains("\"after\": 4", Text());
        }
        using (Boot()) Assert.Equal((1, 2, 3, 4), (PlayerPrefs.GetInt("before"), PlayerPrefs.GetInt("inner"), PlayerPrefs.GetInt("outer"), PlayerPrefs.GetInt("after")));
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_write_leaves_the_last_complete_file()
    {
        // Leaves a complete file with level 4 as the state to survive the crash.
        using (Boot()) PlayerPrefs.SetInt("level", 4);
        // What a crash mid-write leaves behind: a half-written temporary file beside the real one.
        File.WriteAllText(Path.Combine(_dir, ".prefs.json.999.1.tmp"), "{\"int\":{\"level\":");
        using (Boot())
        {
            Assert.Equal(4, PlayerPrefs.GetInt("level"));
            // Saving must also still work with the stale temporary file lying beside the real one.
            PlayerPrefs.SetInt("level", 5);
        }
        using (Boot()) Assert.Equal(5, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// The cases are an object cut off in the middle, valid JSON whose root is an array, and text
    /// that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":{\"level\":")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_with_defaults(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, PlayerPrefs.FileName), content);
        var errors = new List<string>();
        using (new HeadlessHost(new HeadlessOptions
        {
            DataPath = _dir,
            ExpectedLog = ["could not be read"],
            BeforeStartup = () => Log.MessageReceived += (m, _, t) => { if (t == LogType.Error) errors.Add(m); },
        }))
        {
            // There is no backup in this folder, so nothing can be restored and the key is simply
            // absent.
            Assert.False(PlayerPrefs.HasKey("level"));
            Assert.Single(errors, e => e.Contains(".corrupt"));
            PlayerPrefs.SetInt("level", 1);
        }
        // The damaged text is kept unchanged under the new name, even after the run has written a
        // fresh main file.
        Assert.Equal(content, File.ReadAllText(Path.Combine(_dir, PlayerPrefs.FileName + ".corrupt")));
        using (Boot()) Assert.Equal(1, PlayerPrefs.GetInt("level"));
    }

    private string PrefsPath => Path.Combine(_dir, PlayerPrefs.FileName);

    /// <summary>
    /// Boots on the same folder and registers the log fragments the test expects; with no arguments
    /// it equals Boot.
    /// </summary>
    private HeadlessHost BootExpecting(params string[] logged)
    {
        var host = Boot();
        foreach (var fragment in logged) host.ExpectLogged(fragment);
        return host;
    }

    [Theory]
    [InlineData("\"four\"")]
    [InlineData("4.5")]
    [InlineData("true")]
    [InlineData("{}")]
    public void A_value_of_the_wrong_kind_reads_as_missing_and_every_other_key_is_kept(string badLevel)
    {
        Directory.CreateDirectory(_dir);
        // BAD is replaced by raw JSON, so the cases put a string, a fraction, a boolean or an
        // object where an integer belongs. The float and string sections carry one bad and one
        // good entry each.
        File.WriteAllText(PrefsPath, """{"int":{"__FISHLEVELSAVEKEY__":BAD,"__SCORESAVEKEY__":250},"float":{"volume":"loud","pitch":1.5},"string":{"name":7,"title":"boss"}}""".Replace("BAD", badLevel));
        var warnings = new List<string>();
        using (new HeadlessHost(new HeadlessOptions
        {
            DataPath = _dir,
            BeforeStartup = () => Log.MessageReceived += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); },
        }))
        {
            // The bad entry counts as missing, so the caller's default 3 comes back.
            Assert.Equal(3, PlayerPrefs.GetInt("__FISHLEVELSAVEKEY__", 3));
            Assert.Equal(250, PlayerPrefs.GetInt("__SCORESAVEKEY__"));
            Assert.Equal(1.5f, PlayerPrefs.GetFloat("pitch"));
            Assert.False(PlayerPrefs.HasKey("volume"));
            Assert.False(PlayerPrefs.HasKey("name"));
            Assert.Equal("boss", PlayerPrefs.GetString("title"));
            // The quotes around the key are part of the match; each bad key must be named by
            // exactly one warning.
            Assert.Single(warnings, w => w.Contains("'__FISHLEVELSAVEKEY__'"));
            Assert.Single(warnings, w => w.Contains("'volume'"));
            Assert.Single(warnings, w => w.Contains("'name'"));
        }
        // One bad value does not make the whole file corrupt, so it is not set aside.
        Assert.False(File.Exists(PrefsPath + ".corrupt"));
    }

    [Fact]
    public void Every_write_leaves_a_copy_in_the_backup_which_stands_in_for_a_damaged_file()
    {
        using (Boot())
        {
            PlayerPrefs.SetInt("level", 4);
            PlayerPrefs.SetInt("level", 5);
        }
        // The backup equals the newest write, with level 5, and is not one write behind at 4.
        Assert.Equal(File.ReadAllText(PrefsPath), File.ReadAllText(PrefsPath + ".bak"));
        // Only the main file is cut short; the backup stays whole and supplies the 5 below.
        File.WriteAllText(PrefsPath, "{\"int\":{\"lev");
        using (BootExpecting("restored from"))
            Assert.Equal(5, PlayerPrefs.GetInt("level"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    public void A_missing_or_empty_file_is_restored_from_its_backup_and_the_backup_survives_the_run(string what)
    {
        using (Boot())
        {
            PlayerPrefs.SetInt("level", 6);
            PlayerPrefs.SetInt("__SCORESAVEKEY__", 900);
        }
        if (what == "missing") File.Delete(PrefsPath);
        else File.WriteAllText(PrefsPath, "");
        // An empty file is set aside as unreadable; a missing one is simply restored.
        using (what == "empty" ? BootExpecting("could not be read") : BootExpecting())
        {
            Assert.Equal(6, PlayerPrefs.GetInt("level"));
            Assert.Equal(900, PlayerPrefs.GetInt("__SCORESAVEKEY__"));
            PlayerPrefs.SetInt("level", 7);
            // Two writes after the restore, so a backup that lagged one write behind would hold 7
            // and fail the check for 8.
            PlayerPrefs.SetInt("level", 8);
        }
        using (Boot()) Assert.Equal(8, PlayerPrefs.GetInt("level"));
        // This run never set the score, so finding 900 here shows that the restored values were
        // carried into the new backup.
        Assert.Contains("\"__SCORESAVEKEY__\": 900", File.ReadAllText(PrefsPath + ".bak"));
        Assert.Contains("\"level\": 8", File.ReadAllText(PrefsPath + ".bak"));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_one_error_and_leaves_no_temporary_files()
    {
        // A directory with the file's name makes it impossible to write the file there.
        Directory.CreateDirectory(PrefsPath);
        var errors = new List<string>();
        using (var host = new HeadlessHost(new HeadlessOptions
        {
            DataPath = _dir,
            BeforeStartup = () => Log.MessageReceived += (m, _, t) => { if (t == LogType.Error) errors.Add(m); },
        }))
        {
            host.ExpectLogged("is a folder");
            // Five changes in five frames give the failure five chances to be logged, yet one
            // error is expected.
            for (int i = 0; i < 5; i++)
            {
                PlayerPrefs.SetInt("level", i);
                host.Step();
            }
            Assert.Equal(4, PlayerPrefs.GetInt("level")); // kept for the run
        }
        Assert.Single(errors);
        Assert.Contains("is a folder", errors[0]);
        // Only the blocking folder is left: no temporary, backup or set-aside file beside it.
        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(_dir));
    }
}
