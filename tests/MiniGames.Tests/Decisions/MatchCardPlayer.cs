using Engine;
using MiniGames.MatchCard_Minigame.MatchCardScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Wins MatchCard as a player with a perfect memory: after each stage's preview it turns the pairs over one by one. It cannot be lost.</summary>
internal sealed class MatchCardPlayer : ScriptedPlayer<MatchCardMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Sa"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, MatchCardMinigameManager game)
    {
        var level = game.CurrentLevel!;
        while (!game.IsResultDecided && level.DealtStages <= level.Stages.Count)
        {
            var stage = WaitForStage(run, level);
            if (stage == null) break;
            foreach (var pair in stage.CardBehaviours.GroupBy(c => c.CardContent).ToList())
            {
                int matched = level.MatchedInStage;
                var (first, second) = (pair.First(), pair.Last());
                TurnUp(run, first);
                TurnUp(run, second, waitUntilUp: false);
                run.Host.RunUntil(() => level.MatchedInStage != matched || level.CurrentStage != stage, 3, "the pair to vanish");
            }
        }
    }

    /// <summary>Runs until the stage being played has been shown and turned down (null once the game is over).</summary>
    public static MatchCardLevelManager.MatchCardStage? WaitForStage(MiniGameRun run, MatchCardLevelManager level)
    {
        var game = (MatchCardMinigameManager)run.Game;
        run.Host.RunUntil(() => game.IsResultDecided || (level.CurrentStage is { } s && level.MatchedInStage == 0 && s.CardBehaviours.All(IsReady)), 5, "the stage to be dealt and shown");
        return game.IsResultDecided ? null : level.CurrentStage;
    }

    /// <summary>Face down, in play and tappable.</summary>
    public static bool IsReady(MatchCard_CardBehaviour card) =>
        card.IsGameStarted && !card.IsContentLookingUp() && !Tween.IsTweening(card.GameObject) && card.IsTappable;

    /// <summary>Waits until the card answers taps, taps it and, unless told not to, runs until it lies face up.</summary>
    public static void TurnUp(MiniGameRun run, MatchCard_CardBehaviour card, bool waitUntilUp = true)
    {
        run.Host.RunUntil(() => card.IsTappable, 1, $"'{card.Name}' to answer taps");
        run.Host.TapOn(card.GameObject);
        if (waitUntilUp) run.Host.RunUntil(() => card.IsContentLookingUp() && !Tween.IsTweening(card.GameObject), 2, $"'{card.Name}' to lie face up");
    }
}
