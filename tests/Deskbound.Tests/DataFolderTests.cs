/*
 * Checks that a data folder belongs to one run at a time, and that an unusable folder ends the app
 * with code 2 and a single line on the error stream. Some tests hold or reopen the folder with
 * DataFolder.Open; others go through RunApp, which runs Program.Main inside the test process and
 * captures what it writes to Console.Error. The paths they create lie below a GUID-named temp
 * folder that the constructor makes and Dispose deletes.
 */
namespace Deskbound.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "deskbound-folder-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_second_run_on_a_folder_in_use_is_refused_until_the_first_has_ended()
    {
        string dir = Path.Combine(_root, "data");
        using (var first = DataFolder.Open(dir))
        {
            var e = Assert.Throws<FolderException>(() => DataFolder.Open(dir));
            Assert.Equal($"the data folder '{dir}' is in use by another run of Deskbound; close that one or give another --data-dir", e.Message);
        }
        using (DataFolder.Open(dir)) { }
    }

    /// <summary>
    /// Console.Error and the engine's state are shared by the whole process, so both are put back
    /// even when Main throws. The tuple is evaluated left to right: Main has finished before the
    /// captured text is read.
    /// </summary>
    private static (int Code, string Error) RunApp(params string[] args)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try { return (Program.Main(args), error.ToString()); }
        finally
        {
            Console.SetError(previous);
            Engine.EngineRun.BeginNew();
        }
    }

    /// <summary>
    /// The second value is a fragment of the message. "{root}" is filled in by the test, because
    /// this static data cannot see the instance's _root.
    /// </summary>
    public static TheoryData<string, string> BadDataFolders => new()
    {
        { "empty", "the data folder (--data-dir) is empty; give a folder" },
        { "a file", "is a file, not a folder" },
        { "below a file", "cannot be made: '{root}/file' is a file, not a folder" },
        { "a place nobody can write", "cannot be made" },
        { "in use", "is in use by another run of Deskbound" },
    };

    [Theory]
    [MemberData(nameof(BadDataFolders))]
    public void A_data_folder_that_cannot_be_used_ends_the_app_with_one_line_and_code_2(string what, string expected)
    {
        string file = Path.Combine(_root, "file");
        File.WriteAllText(file, "x");
        string dir = what switch
        {
            "empty" => "",
            "a file" => file,
            "below a file" => Path.Combine(file, "data"),
            "a place nobody can write" => "/proc/deskbound-data",
            _ => Path.Combine(_root, "busy"),
        };
        // Only the "in use" case holds the folder, and it must stay held while the app runs; using
        // accepts null for the others.
        using var holder = what == "in use" ? DataFolder.Open(dir) : null;

        var (code, error) = RunApp("--headless", "--frames", "1", "--data-dir", dir);

        Assert.Equal(2, code);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("deskbound: ", error);
        Assert.Contains(expected.Replace("{root}", _root), error);
    }

    [Fact]
    public void A_screenshot_whose_folder_cannot_be_made_ends_the_app_before_it_starts()
    {
        string file = Path.Combine(_root, "file");
        File.WriteAllText(file, "x");
        var (code, error) = RunApp("--screenshot", Path.Combine(file, "shots", "x.png"), "--data-dir", Path.Combine(_root, "data"));
        Assert.Equal(2, code);
        Assert.Equal($"deskbound: the screenshot's folder (--screenshot) '{file}/shots' cannot be made: '{file}' is a file, not a folder{Environment.NewLine}", error);
        // The data folder's absence shows that the screenshot path is checked before anything is
        // created there.
        Assert.False(Directory.Exists(Path.Combine(_root, "data")));
    }

    [Fact]
    public void The_folder_is_free_again_once_a_run_has_ended()
    {
        string dir = Path.Combine(_root, "data");
        var (code, _) = RunApp("--headless", "--frames", "2", "--data-dir", dir);
        Assert.Equal(0, code);
        // Opening is itself the check: it would throw FolderException if the ended run still held
        // the folder.
        using (DataFolder.Open(dir)) { }
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
    }
}
