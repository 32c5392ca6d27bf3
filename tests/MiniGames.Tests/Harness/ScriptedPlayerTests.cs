using Content;
using GameMechBehaviours.MiniGames;
using Managers;

namespace MiniGames.Tests.Harness;

/// <summary>Every scripted player wins and loses each level it names, the way the bench plays them.</summary>
public class ScriptedPlayerTests
{
    public static TheoryData<string> NamedLevels => [.. ScriptedPlayers.All.SelectMany(p => p.Levels).Distinct()];

    [Theory]
    [MemberData(nameof(NamedLevels))]
    public void The_player_of_a_named_level_wins_it_and_the_day_is_stored(string code)
    {
        var (run, player) = ScriptedPlayers.Start(code);
        using (run)
        {
            int index = LevelManager.Session!.CurrentLevelIndex;
            player.Win(run);
            Assert.True(run.RunUntilFinished());
            run.RunUntilLevelEnd();
            Assert.Equal(index + 1, GameDataManager.CurrentLevel);
        }
    }

    [Theory]
    [MemberData(nameof(NamedLevels))]
    public void The_player_of_a_named_level_loses_it_where_it_can_be_lost(string code)
    {
        var (run, player) = ScriptedPlayers.Start(code);
        using (run)
        {
            if (!player.CanLose) return;
            player.Lose(run);
            // A game with a second chance shows it; any other ends lost.
            if (run.Game.HasFailScreen) Assert.True(run.IsSecondChanceShown);
            else Assert.False(run.RunUntilFinished());
        }
    }

    /// <summary>The first level code of each kind, in the level list's order.</summary>
    public static TheoryData<string> FirstLevelOfEachKind =>
        [.. StartingLevel.KnownCodes.GroupBy(c => c[..^1]).Select(g => g.First())];

    [Theory]
    [MemberData(nameof(FirstLevelOfEachKind))]
    public void Every_kind_loads_a_mini_game_that_a_scripted_player_plays_and_stand_in_cards_answer_their_buttons(string code)
    {
        var (run, player) = ScriptedPlayers.Start(code);
        using (run)
        {
            Assert.Equal(code, run.Level.ToString());
            if (player is not StandInPlayer) return; // a built mini-game is played in its own tests
            Assert.False(MiniGameTemplates.IsRegistered(run.Game.GameType));
            // Half the kinds win, half lose: both buttons of the card are pressed somewhere.
            bool win = (int)run.Game.GameType % 2 == 0;
            if (win) player.Win(run);
            else player.Lose(run);
            Assert.Equal(win, run.RunUntilFinished());
            Assert.True(run.Host.IsTextShown(win ? TemplateLevelControls.WonNote : TemplateLevelControls.LostNote));
        }
    }

    [Fact]
    public void A_mini_game_without_a_player_is_named_when_one_is_asked_for()
    {
        using var run = MiniGameRun.Start("Ab");
        var stray = run.Game.GameObject.AddComponent<Stray>();
        var e = Assert.Throws<InvalidOperationException>(() => ScriptedPlayers.For(stray));
        Assert.Contains(nameof(Stray), e.Message);
    }

    [Fact]
    public void An_unknown_level_code_is_refused_with_the_known_ones()
    {
        var e = Assert.Throws<ArgumentException>(() => MiniGameRun.Start("Zq"));
        Assert.Contains("'Zq'", e.Message);
        Assert.Contains("Ab, Da, Ga", e.Message);
        Assert.Contains("AMc", e.Message);
    }

    private sealed class Stray : GameMechBehaviours.MiniGames.Template.TemplateMiniGameManager;
}
