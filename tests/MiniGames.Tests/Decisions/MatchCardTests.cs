using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.MatchCard_Minigame.MatchCardScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

/// <summary>MatchCard booted on its level and played by tapping the cards on the boss's desk.</summary>
public class MatchCardTests
{
    private static MatchCardLevelManager Level(MiniGameRun run) => ((MatchCardMinigameManager)run.Game).CurrentLevel!;

    /// <summary>What the desk shows: the card's face turned up to the camera.</summary>
    private static bool FaceShown(MatchCard_CardBehaviour card) =>
        -card.Transform.Find(MatchCardTemplate.FaceName)!.Forward.Y > 0.9f;

    private static List<HapticTypes> Presets(MiniGameRun run) =>
        [.. run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type"))];

    /// <summary>Two cards of the stage with different contents, and the partner of the first.</summary>
    private static (MatchCard_CardBehaviour A, MatchCard_CardBehaviour B, MatchCard_CardBehaviour PartnerOfA) Mismatch(MatchCardLevelManager.MatchCardStage stage)
    {
        var a = stage.CardBehaviours[0];
        return (a, stage.CardBehaviours.First(c => c.CardContent != a.CardContent), stage.CardBehaviours.Last(c => c.CardContent == a.CardContent && c != a));
    }

    /// <summary>Boots the level, its template changed by <paramref name="edit"/> when given.</summary>
    private static MiniGameRun Start(Action<MatchCardMinigameManager>? edit = null) =>
        MiniGameRun.Start("Sa", beforeScene: edit == null ? null : () => MiniGameTemplates.Register(MiniGameTypes.MatchCard, () =>
        {
            var template = MatchCardTemplate.Build();
            edit(template);
            return template;
        }));

    /// <summary>Boots the level (see <see cref="Start"/>) and runs until the first stage is in play.</summary>
    private static (MiniGameRun Run, MatchCardLevelManager Level, MatchCardLevelManager.MatchCardStage Stage) PlayFirstStage(Action<MatchCardMinigameManager>? edit = null)
    {
        var run = Start(edit);
        var level = Level(run);
        return (run, level, MatchCardPlayer.WaitForStage(run, level)!);
    }

    [Fact]
    public void Each_stage_is_dealt_shown_and_cleared_for_ninety_and_the_last_one_wins_with_confetti()
    {
        using var run = Start();
        var game = (MatchCardMinigameManager)run.Game;
        var level = Level(run);
        Assert.False(game.HasFailScreen);
        Assert.Equal([2, 3, 4], level.Stages.Select(s => s.TotalObjectIncluded));

        // The first stage comes face up on its deal spots, then turns down.
        var stage = level.Stages[0];
        run.Host.RunUntil(() => stage.CardBehaviours.All(FaceShown), 3, "the preview");
        var spots = game.CurrentLevel!.Transform.Find("CardLocation1")!;
        Assert.Contains(stage.CardBehaviours, c => Vector3.Distance(c.Transform.Position, spots.Position) < 0.001f);
        Assert.All(stage.CardBehaviours, c => Assert.False(c.IsGameStarted));
        MatchCardPlayer.WaitForStage(run, level);
        Assert.All(stage.CardBehaviours, c => Assert.False(FaceShown(c)));

        int[] scores = [];
        var woken = new HashSet<CardContent>();
        for (int s = 0; s < level.Stages.Count; s++)
        {
            stage = MatchCardPlayer.WaitForStage(run, level)!;
            Assert.Same(level.Stages[s], stage);
            foreach (var pair in stage.CardBehaviours.GroupBy(c => c.CardContent).ToList())
            {
                var deskObject = level.TableObjects.First(t => t.CardContent == pair.Key);
                // A desk object sleeps until its first pair is found.
                Assert.Equal(woken.Contains(pair.Key), deskObject.Animator!.Enabled);
                woken.Add(pair.Key);
                MatchCardPlayer.TurnUp(run, pair.First());
                MatchCardPlayer.TurnUp(run, pair.Last(), waitUntilUp: false);
                run.Host.RunUntil(() => pair.All(c => c.Transform.LocalScale.X < 1e-3f), 2, "the pair to vanish");
                // The pair met at the meeting spot and woke its desk object.
                Assert.All(pair, c => Assert.True(Vector3.Distance(c.Transform.Position, level.Transform.Find("MatchPlace")!.Position) < 0.001f));
                Assert.True(deskObject.Animator.Enabled);
            }
            scores = [.. scores, LevelManager.Session!.Score];
        }
        Assert.Equal([90, 180, 270], scores);
        Assert.True(game.Confetti!.ActiveSelf);
        Assert.Equal("Swing", level.TableObjects.Single(t => t.CardContent == CardContent.Newton).Animator!.CurrentStateName);
        double won = run.Host.Clock;
        Assert.True(run.RunUntilFinished());
        Assert.InRange(run.Host.Clock - won, MatchCardMinigameManager.FinishDelay - 0.05, MatchCardMinigameManager.FinishDelay + 0.2);
        run.RunUntilLevelEnd();
        Assert.Equal(270, GameDataManager.Score);
    }

    [Fact]
    public void Two_different_cards_warn_and_turn_back_and_a_card_turned_after_them_starts_a_new_pair()
    {
        var (run, level, stage) = PlayFirstStage();
        using var _ = run;
        var (a, b, partner) = Mismatch(stage);
        MatchCardPlayer.TurnUp(run, a);
        MatchCardPlayer.TurnUp(run, b, waitUntilUp: false);
        run.Host.RunUntil(() => Presets(run).Contains(HapticTypes.Warning), 1, "the warning");
        run.Host.RunUntil(() => !FaceShown(a) && !FaceShown(b) && MatchCardPlayer.IsReady(a) && MatchCardPlayer.IsReady(b), 2, "both to turn back");

        // Neither card is remembered: the partner of the first, turned up now, waits for a second card.
        MatchCardPlayer.TurnUp(run, partner);
        run.Host.RunFor(0.5);
        Assert.True(FaceShown(partner));
        Assert.Equal(0, level.MatchedInStage);
        MatchCardPlayer.TurnUp(run, a, waitUntilUp: false);
        run.Host.RunUntil(() => level.MatchedInStage == 1, 2, "the pair");
        Assert.Equal(0, LevelManager.Session!.Score);
    }

    [Fact]
    public void A_third_card_turned_while_two_others_are_up_turns_them_all_down()
    {
        var (run, level, stage) = PlayFirstStage();
        using var _ = run;
        var (a, b, _) = Mismatch(stage);
        var c = stage.CardBehaviours.First(x => x != a && x.CardContent == b.CardContent);
        MatchCardPlayer.TurnUp(run, a);
        // The second and the third card are tapped one frame apart: the third comes up while the two are still up.
        MatchCardPlayer.TurnUp(run, b, waitUntilUp: false);
        MatchCardPlayer.TurnUp(run, c, waitUntilUp: false);
        run.Host.RunUntil(() => stage.CardBehaviours.All(MatchCardPlayer.IsReady), 3, "every card to lie face down again");
        Assert.All(stage.CardBehaviours, x => Assert.False(FaceShown(x)));
        Assert.Equal(0, level.MatchedInStage);
    }

    [Fact]
    public void A_card_that_comes_up_while_a_pair_flies_is_turned_down_at_once()
    {
        var (run, level, stage) = PlayFirstStage();
        using var _ = run;
        var (a, other, partner) = Mismatch(stage);
        MatchCardPlayer.TurnUp(run, a);
        MatchCardPlayer.TurnUp(run, partner, waitUntilUp: false);
        MatchCardPlayer.TurnUp(run, other, waitUntilUp: false);
        run.Host.RunUntil(() => level.IsMatching, 1, "the pair to fly");
        run.Host.RunUntil(() => level.MatchedInStage == 1, 2, "the pair");
        run.Host.RunUntil(() => MatchCardPlayer.IsReady(other), 2, "the third card to lie face down");
        Assert.False(FaceShown(other));
        // Still a whole stage to go: nothing was remembered from the card that came up during the flight.
        var rest = stage.CardBehaviours.Where(x => !x.IsMatched).ToList();
        Assert.Equal(2, rest.Count);
        MatchCardPlayer.TurnUp(run, rest[0]);
        MatchCardPlayer.TurnUp(run, rest[1], waitUntilUp: false);
        run.Host.RunUntil(() => level.DealtStages == 2, 2, "the next stage");
        Assert.Equal(MatchCardLevelManager.StageScore, LevelManager.Session!.Score);
    }

    [Fact]
    public void Cards_answer_no_tap_before_their_preview_ends_nor_while_they_turn_or_once_matched()
    {
        // Slow cards, so a tap fits in a turn after the haptics' guard window of the warning.
        using var run = Start(template =>
        {
            foreach (var card in template._levels.SelectMany(l => l._stages).SelectMany(s => s.CardBehaviours)) card._flipSpeed = 0.6f;
        });
        var level = Level(run);
        var stage = level.Stages[0];
        var card = stage.CardBehaviours[0];
        // Shown face up and not yet in play: a tap does not turn it, nor plays a haptic.
        run.Host.RunUntil(() => FaceShown(card) && card.IsTappable, 3, "the preview");
        int before = Presets(run).Count;
        run.Host.Tap(run.Host.ScreenPointOf(card.GameObject));
        run.Host.RunFor(0.05);
        Assert.True(FaceShown(card));
        Assert.Equal(before, Presets(run).Count);
        Assert.False(card.IsGameStarted);

        MatchCardPlayer.WaitForStage(run, level);
        var (a, b, _) = Mismatch(stage);
        MatchCardPlayer.TurnUp(run, a);
        // b turns up; the failed pair turns both down. Tapping b while it turns down plays the light haptic but does not stop it.
        MatchCardPlayer.TurnUp(run, b, waitUntilUp: false);
        run.Host.RunUntil(() => Presets(run).Contains(HapticTypes.Warning), 2, "the warning");
        run.Host.RunFor(VibrationManager.GuardWindow + 0.05);
        Assert.True(Tween.IsTweening(b.GameObject));
        before = Presets(run).Count(p => p == HapticTypes.LightImpact);
        run.Host.Tap(run.Host.ScreenPointOf(b.GameObject));
        Assert.Equal(before + 1, Presets(run).Count(p => p == HapticTypes.LightImpact));
        run.Host.RunUntil(() => MatchCardPlayer.IsReady(b), 2, "b to lie face down");
        Assert.False(FaceShown(b));
    }

    [Fact]
    public void A_level_of_one_pair_ends_after_that_pair_with_ninety_and_a_win()
    {
        var (run, level, stage) = PlayFirstStage(template =>
        {
            foreach (var l in template._levels)
            {
                var first = l._stages[0];
                first.CardBehaviours.RemoveRange(2, first.CardBehaviours.Count - 2);
                first.TotalObjectIncluded = 1;
                l._stages.RemoveRange(1, l._stages.Count - 1);
            }
        });
        using var _ = run;
        Assert.Equal(2, stage.CardBehaviours.Count);
        MatchCardPlayer.TurnUp(run, stage.CardBehaviours[0]);
        MatchCardPlayer.TurnUp(run, stage.CardBehaviours[1], waitUntilUp: false);
        Assert.True(run.RunUntilFinished(3));
        Assert.Equal(MatchCardLevelManager.StageScore, LevelManager.Session!.Score);
    }
}
