using Engine.Testing;

namespace Engine.Tests.Core;

public class PlayerPrefsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "deskbound-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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

    [Fact]
    public void A_crash_in_the_middle_of_a_write_leaves_the_last_complete_file()
    {
        using (Boot()) PlayerPrefs.SetInt("level", 4);
        // What a crash mid-write leaves behind: a half-written temporary file beside the real one.
        File.WriteAllText(Path.Combine(_dir, ".prefs.json.999.1.tmp"), "{\"int\":{\"level\":");
        using (Boot())
        {
            Assert.Equal(4, PlayerPrefs.GetInt("level"));
            PlayerPrefs.SetInt("level", 5);
        }
        using (Boot()) Assert.Equal(5, PlayerPrefs.GetInt("level"));
    }

    [Theory]
    [InlineData("{\"int\":{\"level\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"level\":\"four\"}}")]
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
            Assert.False(PlayerPrefs.HasKey("level"));
            Assert.Single(errors, e => e.Contains(".corrupt"));
            PlayerPrefs.SetInt("level", 1);
        }
        Assert.Equal(content, File.ReadAllText(Path.Combine(_dir, PlayerPrefs.FileName + ".corrupt")));
        using (Boot()) Assert.Equal(1, PlayerPrefs.GetInt("level"));
    }
}
