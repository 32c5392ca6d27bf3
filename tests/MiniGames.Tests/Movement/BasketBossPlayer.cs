using Engine;
using MiniGames.BasketBoss_Minigame.BasketBossScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Plays BasketBoss with swipes: a long straight flick up throws the ball at full force, which banks off
/// the board or drops clean through the ring; a short one falls short. Wins with long flicks, loses with short ones.
/// </summary>
internal sealed class BasketBossPlayer : ScriptedPlayer<BasketBossMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["AFa"];

    /// <summary>A flick up longer than the force's cap, in pixels of the reference screen.</summary>
    public const float Long = 420f;
    public const float Short = 150f;

    protected override void Win(MiniGameRun run, BasketBossMinigameManager game)
    {
        run.Host.Step();
        while (!game.Gameplay!.IsFinished && !game.IsResultDecided && game.Gameplay.BallsLeft > 0) Throw(run, game, Long);
        Assert.True(run.RunUntilFinished(), "five baskets win");
    }

    protected override void Lose(MiniGameRun run, BasketBossMinigameManager game)
    {
        run.Host.Step();
        while (game.Gameplay!.BallsLeft > 0) Throw(run, game, Short);
        run.RunUntilSecondChance(BasketBossGameplayManager.LastBallGrace + 1);
    }

    /// <summary>Waits for the current ball to be up, flicks it up by <paramref name="up"/> reference pixels (sideways by <paramref name="side"/>), and waits for the next.</summary>
    public static void Throw(MiniGameRun run, BasketBossMinigameManager game, float up, float side = 0f)
    {
        var gameplay = game.Gameplay!;
        run.Host.RunUntil(() => gameplay.CurrentBall is { IsThrown: false, GameObject.ActiveInHierarchy: true } ball
            && ball.Transform.LocalScale.X >= 0.99f, 2, "the next ball");
        int left = gameplay.BallsLeft;
        Swipe(run, new Vector2(side, up));
        run.Host.RunUntil(() => gameplay.BallsLeft < left, 1, "the throw");
    }

    /// <summary>A quick swipe from the lower middle of the screen by <paramref name="delta"/> reference pixels.</summary>
    public static void Swipe(MiniGameRun run, Vector2 delta)
    {
        float scale = Screen.Width / BasketBossGameplayManager.ReferenceScreenWidth;
        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.2f);
        run.Host.Drag(from, from + delta * scale, 0.15);
    }
}
