/*
 * Turns the command line into an immutable record, which Program.Main reads to choose between the
 * help text, a headless run and a window. Parse starts from the defaults and replaces the record
 * at each option, while small helpers check the values that need converting. The one rule that
 * spans two options is checked after the loop. A rejected argument surfaces as an
 * ArgumentException, which Main prints before returning exit code 2.
 */
namespace Deskbound;

/// <summary>The command line of the app.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Worked out whenever Parse makes its first record, even if --data-dir then replaces it; the
    /// with-copies do not run it again.
    /// </summary>
    public string DataDir { get; init; } = DefaultDataDir();
    public string? ServicesFile { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null when not given: a headless run then stops after 600 frames, while the window host
    /// receives the null itself.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfter { get; init; } = 3;
    public int? Seed { get; init; }
    /// <summary>The level code the run starts on (--level), through the developer level jump.</summary>
    public LevelIDs? Level { get; init; }
    /// <summary>A developer build (--debug-overlays): the frame-time and game-name overlays and the level-jump and money panels shown.</summary>
    public bool DebugOverlays { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>
    /// The 3 seconds stated for --after repeat the initial value of ScreenshotAfter, so change both
    /// together.
    /// </summary>
    public const string Usage = """
        Deskbound - office mini-games.

        Options:
          --data-dir DIR           where progress and service records are kept (default: the user's data folder, deskbound/)
          --services FILE          settings of the stand-in services (JSON)
          --headless               run without a window
          --frames N               quit after N frames (headless or in the window)
          --screenshot FILE        save a screenshot of the window ...
          --after SECONDS          ... this many seconds after start (default 3), then quit
          --seed N                 seed the random numbers, for a repeatable run
          --level CODE             start on the level of this code ("Ab", "AMc"), through the developer level jump
          --debug-overlays         a developer build: frame-time and game-name overlays, level-jump and money panels shown
          --help                   this text
        """;

    public static string DefaultDataDir()
    {
        var baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset. The last fallback, under the user profile, serves
        // when the system reports no local data folder, giving for example
        // ~/.local/share/deskbound.
        if (string.IsNullOrEmpty(baseDir)) baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "deskbound");
    }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on a bad one.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index onto the value, so the loop's i++ then steps past it:
            // with "--frames 10 --headless", i goes from 0 to 1 here and to 2 in the loop.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            o = a switch
            {
                "--data-dir" => o with { DataDir = Next() },
                "--services" => o with { ServicesFile = Next() },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = PositiveInt(a, Next()) },
                "--screenshot" => o with { ScreenshotFile = Next() },
                "--after" => o with { ScreenshotAfter = Seconds(a, Next()) },
                "--seed" => o with { Seed = int.TryParse(Next(), out var s) ? s : throw new ArgumentException("--seed needs a whole number") },
                "--level" => o with { Level = LevelCode(Next()) },
                "--debug-overlays" => o with { DebugOverlays = true },
                "--help" or "-h" => o with { ShowHelp = true },
                _ => throw new ArgumentException($"unknown option '{a}' (see --help)"),
            };
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.Headless && o.ScreenshotFile != null) throw new ArgumentException("--screenshot needs a window; leave out --headless");
        return o;
    }

    private static LevelIDs LevelCode(string code) =>
        Managers.StartingLevel.TryParse(code, out var level)
            ? level
            : throw new ArgumentException($"--level: no level has the code '{code}'; the known codes are: {string.Join(", ", Managers.StartingLevel.KnownCodes)}");

    /// <summary>
    /// Zero, negative numbers and values too large for an int are refused alike.
    /// </summary>
    private static int PositiveInt(string name, string v) =>
        int.TryParse(v, out var n) && n > 0 ? n : throw new ArgumentException($"{name} needs a positive whole number");

    /// <summary>
    /// The invariant culture makes "2.5" parse the same under every locale; 0 is accepted, and NaN
    /// fails the comparison.
    /// </summary>
    private static double Seconds(string name, string v) =>
        double.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) && d >= 0
            ? d : throw new ArgumentException($"{name} needs a number of seconds");
}
