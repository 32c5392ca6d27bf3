/*
 * Pins which command lines AppOptions.Parse accepts or refuses, and the app identity
 * AppBoot.EngineOptions builds from parsed options.
 */
namespace Deskbound.Tests;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = AppOptions.Parse(["--data-dir", "/tmp/d", "--services", "s.json", "--headless", "--frames", "120", "--seed", "7"]);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("s.json", o.ServicesFile);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(7, o.Seed);

        // Needs a second parse: --headless together with --screenshot is refused, as the last row
        // of the refusal test shows.
        var w = AppOptions.Parse(["--screenshot", "shot.png", "--after", "2.5"]);
        Assert.Equal("shot.png", w.ScreenshotFile);
        Assert.Equal(2.5, w.ScreenshotAfter);
        Assert.EndsWith("deskbound", AppOptions.Parse([]).DataDir);
    }

    /// <summary>
    /// The rows cover a missing value, zero, a non-number, a negative delay, a fractional seed, an
    /// unknown option and a conflicting pair.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--after", "-1")]
    [InlineData("--seed", "1.5")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        // Throws matches the exact type, so a FormatException or even an
        // ArgumentOutOfRangeException escaping from Parse fails the test.
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void The_app_names_itself_and_reports_its_own_version()
    {
        var engine = AppBoot.EngineOptions(AppOptions.Parse(["--data-dir", "/tmp/d"]));
        Assert.Equal("com.deskbound.game", engine.Identifier);
        Assert.Equal("Deskbound", engine.ProductName);
        // Compared by reference with the assembly that declares Program.
        Assert.Same(typeof(Program).Assembly, engine.AppAssembly);
    }
}
