using Engine;
using Managers;
using MiniGames.Tests.Harness;
using MiniGames.TypeWriter_Minigame.TypeWriterScripts;

namespace MiniGames.Tests.Decisions;

/// <summary>TypeWriter booted on its level and played on the typewriter's keys.</summary>
public class TypeWriterTests
{
    private static TypeWriterGameplayManager Gameplay(MiniGameRun run) => ((TypeWriterMinigameManager)run.Game).Gameplay!;

    /// <summary>Boots the level and lets a frame pass, as a player's first touch does.</summary>
    private static MiniGameRun Start()
    {
        var run = MiniGameRun.Start("AKa");
        run.Host.Step();
        return run;
    }

    private static int Calls(MiniGameRun run, string call) => run.Host.Services.Haptics.Records.Calls(call).Count();

    [Fact]
    public void Three_right_names_are_stamped_line_by_line_and_the_paper_slides_out_to_a_win()
    {
        using var run = Start();
        var game = (TypeWriterMinigameManager)run.Game;
        Assert.True(game.HasFailScreen);
        var gameplay = Gameplay(run);
        var paper = gameplay.Paper!;
        var start = paper.Transform.Position;
        Assert.True(run.Host.IsTextShown("TYPE:  ELVIRA  ARIELA  VALERI"));
        double typed = 0;
        for (int i = 0; i < gameplay.Names.Count; i++)
        {
            var line = gameplay.Lines[i];
            string name = gameplay.Names[i];
            TypeWriterPlayer.TypeText(run, gameplay, name[..5]);
            Assert.Equal(name[..5], line.Text);
            // The carriage has stepped once per letter, to the left of the view.
            Assert.Equal(start.X - 5 * PaperBehavior.LetterStep, paper.Transform.Position.X, 3);
            Assert.Equal(Vector3.Zero, gameplay.Stamps[i].Transform.LocalScale);
            TypeWriterPlayer.TypeText(run, gameplay, name[5..]);
            typed = run.Host.Clock;
            Assert.Equal(TypeWriterGameplayManager.MatchColor, line.Color);
            run.Host.RunFor(TypeWriterGameplayManager.BusySeconds + 0.05);
            Assert.Equal(new Vector3(0.078f, 0.078f, 0.078f), gameplay.Stamps[i].Transform.LocalScale);
            if (i < 2)
            {
                // Returned and fed: the next line stands where this one was typed.
                Assert.Equal(paper.TargetPositions[i], paper.Transform.Position);
                Assert.False(gameplay.IsBusy);
            }
        }
        Assert.True(gameplay.IsFinished);
        Assert.All(gameplay.Keys, k => Assert.True(k.Disabled));
        Assert.True(run.RunUntilFinished(3));
        // Return 0.3 s, out 0.75 s, then the win's 0.1 s.
        Assert.InRange(run.Host.Clock - typed, 1.0, 1.4);
        Assert.Equal(paper.TargetPositions[2], paper.Transform.Position);
        run.RunUntilLevelEnd();
        // The machine's haptics are stopped before the game goes.
        Assert.True(Calls(run, "StopAll") > 0);
        Assert.Null(TypeWriterMinigameManager.Instance);
    }

    [Fact]
    public void A_wrong_name_shakes_the_machine_takes_no_seventh_letter_and_can_be_put_right_with_the_delete_key()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        var line = gameplay.Lines[0];
        var machine = gameplay.Typewriter!;
        var rest = machine.Position;
        TypeWriterPlayer.TypeText(run, gameplay, "ELVIR");
        Assert.False(Tween.IsTweening(machine.GameObject));
        TypeWriterPlayer.TypeText(run, gameplay, "E");
        Assert.Equal("ELVIRE", line.Text);
        Assert.True(Tween.IsTweening(machine.GameObject));
        run.Host.RunFor(0.1);
        Assert.Equal(rest, machine.Position);

        // A seventh letter is not taken; the six are compared again and shake again.
        var paperAt = gameplay.Paper!.Transform.Position;
        TypeWriterPlayer.TypeText(run, gameplay, "A");
        Assert.Equal("ELVIRE", line.Text);
        Assert.Equal(paperAt, gameplay.Paper.Transform.Position);
        Assert.True(Tween.IsTweening(machine.GameObject));

        // Deleting three and typing on compares only at six letters.
        TypeWriterPlayer.TypeText(run, gameplay, "---");
        Assert.Equal("ELV", line.Text);
        TypeWriterPlayer.TypeText(run, gameplay, "IR");
        Assert.Equal(0, gameplay.LineIndex);
        TypeWriterPlayer.TypeText(run, gameplay, "A");
        Assert.Equal("ELVIRA", line.Text);
        Assert.Equal(1, gameplay.LineIndex);
        Assert.Equal(TypeWriterGameplayManager.MatchColor, line.Color);
    }

    [Fact]
    public void The_delete_key_on_an_empty_line_only_swings_the_type_bar_and_plays_the_key_haptics()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        var paperAt = gameplay.Paper!.Transform.Position;
        int transients = Calls(run, "PlayTransient");
        var delete = TypeWriterPlayer.Key(gameplay, "");
        var bar = gameplay.TypeBar!;
        float barRest = bar.LocalEulerAngles.Z;
        run.Host.Press(run.Host.AimAt(delete.GameObject));
        run.Host.Step();
        Assert.True(Tween.IsTweening(bar.GameObject));
        // One strike: up to the paper and back, then still.
        run.Host.RunFor(2 * TypeWriterGameplayManager.BarSwingSeconds + 0.02);
        Assert.False(Tween.IsTweening(bar.GameObject));
        Assert.Equal(barRest, bar.LocalEulerAngles.Z, 2);
        // Held past the haptics' guard window, so the release's tick plays too.
        run.Host.RunFor(0.13);
        Assert.Equal(delete.RestY - TypeWriterTemplate.KeyTravel, delete.Transform.Position.Y, 3);
        run.Host.Release();
        run.Host.RunFor(0.1);
        Assert.Equal(delete.RestY, delete.Transform.Position.Y, 3);
        Assert.Equal("", gameplay.Lines[0].Text);
        Assert.Equal(paperAt, gameplay.Paper.Transform.Position);
        Assert.Equal(transients + 2, Calls(run, "PlayTransient"));
        Assert.False(gameplay.Ink!.IsPlaying);
    }

    [Fact]
    public void A_key_pressed_while_another_is_held_types_nothing()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        var e = TypeWriterPlayer.Key(gameplay, "E");
        var l = TypeWriterPlayer.Key(gameplay, "L");
        var lAt = run.Host.AimAt(l.GameObject);
        run.Host.Press(run.Host.AimAt(e.GameObject));
        run.Host.Step();
        Assert.All(gameplay.Keys, k => Assert.False(k.Collider!.Enabled));
        run.Host.Tap(lAt, finger: 1);
        run.Host.Release();
        run.Host.Step();
        Assert.Equal("E", gameplay.Lines[0].Text);
        // Released, every key answers again.
        TypeWriterPlayer.TypeText(run, gameplay, "L");
        Assert.Equal("EL", gameplay.Lines[0].Text);
    }

    [Fact]
    public void Keys_tapped_while_the_carriage_returns_type_nothing()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        TypeWriterPlayer.TypeText(run, gameplay, "ELVIRA");
        Assert.True(gameplay.IsBusy);
        // The keys answer once the finger is up, but the machine is busy for 0.35 s.
        TypeWriterPlayer.TypeText(run, gameplay, "AR");
        Assert.Equal("", gameplay.Lines[1].Text);
        run.Host.RunUntil(() => !gameplay.IsBusy, 1, "the carriage");
        TypeWriterPlayer.TypeText(run, gameplay, "AR");
        Assert.Equal("AR", gameplay.Lines[1].Text);
        Assert.Equal(0, LevelManager.Session!.Score);
    }
}
