/*
 * Checks the description line shown when a level starts: that its remote switch governs it, that
 * it fades by itself and that it can be restarted while it is still up. Listed tells whether the
 * overlay is open and Shows whether its text is on screen, which are separate questions. The
 * timings are measured against DescriptionScreen.ShowLength, so they follow a change of that
 * length as long as it stays well above the offsets used.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using Managers;

namespace Game.Tests.Meta;

/// <summary>The mini-game's description line at the start of play, behind its remote switch.</summary>
public class DescriptionOverlayTests
{
    private static readonly Dictionary<string, object?> On = new() { ["GameDescriptions"] = true };

    /// <summary>
    /// An overlay can be listed as open while its line has already faded, so this does not replace
    /// a look at the text.
    /// </summary>
    private static bool Listed => UIManager.ActiveOverlayTypes.Contains(OverlayTypes.MiniGameDescriptionOverlayUI);

    // The stand-in's card quotes the description too; the overlay shows it bare.
    private static bool Shows(LoopRun run) => run.Host.FindText(LoopRun.Session.GameDescription) != null;

    [Fact]
    public void Switched_off_no_description_ever_shows_and_the_overlay_is_never_opened()
    {
        using var run = new LoopRun();
        for (int day = 0; day < 2; day++)
        {
            run.Host.RunFor(0.5);
            Assert.False(Shows(run));
            Assert.False(Listed);
            run.PlayLevel(TemplateLevel.WinLabel);
        }
        // Even a direct request must not open the overlay while the switch is off.
        MiniGameDescriptionOverlayUI.ShowDescription("Anything");
        Assert.False(Listed);
    }

    [Fact]
    public void Switched_on_each_level_shows_its_line_which_fades_away_and_is_not_shown_again_by_a_restart()
    {
        using var run = new LoopRun(On);
        Assert.True(Listed);
        string first = LoopRun.Session.GameDescription;
        run.PlayLevel(TemplateLevel.WinLabel);
        // The two levels need different lines; otherwise a text left over from the first day would
        // pass as the second day's.
        Assert.NotEqual(first, LoopRun.Session.GameDescription);
        run.Host.RunFor(0.5);
        Assert.True(Shows(run));
        Assert.False(MiniGameDescriptionOverlayUI.IsAlreadyFinished);
        run.Host.RunFor(DescriptionScreen.ShowLength);
        Assert.False(Shows(run));
        Assert.True(MiniGameDescriptionOverlayUI.IsAlreadyFinished);
        // The line has run to its end, so asking for a restart now must not bring it back.
        MiniGameDescriptionOverlayUI.RestartDescription();
        run.Host.RunFor(0.5);
        Assert.False(Shows(run));
    }

    [Fact]
    public void An_interrupted_line_restarts_from_its_start_and_an_empty_one_shows_nothing()
    {
        using var run = new LoopRun(On);
        run.PlayLevel(TemplateLevel.WinLabel);
        run.Host.RunFor(1.5);
        MiniGameDescriptionOverlayUI.RestartDescription();
        // By now ShowLength + 0.8 seconds have passed since the level began, but ShowLength - 0.7
        // since the restart, so the line has 0.7 seconds left.
        run.Host.RunFor(DescriptionScreen.ShowLength - 0.7);
        // Restarted 1.5 s in, the line is still up when the first showing would have gone.
        Assert.True(Shows(run));
        Assert.False(MiniGameDescriptionOverlayUI.IsAlreadyFinished);
        // Brings the time since the restart to ShowLength + 0.2, just past the end of the second
        // showing.
        run.Host.RunFor(0.9);
        Assert.True(MiniGameDescriptionOverlayUI.IsAlreadyFinished);

        // An empty text counts as finished at once, without any time passing.
        MiniGameDescriptionOverlayUI.ShowDescription("");
        Assert.True(MiniGameDescriptionOverlayUI.IsAlreadyFinished);
    }
}
