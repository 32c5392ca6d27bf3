using DotSync;
using Engine;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Waits for the board and swipes each board's solution, one stroke of 150 pixels per move.</summary>
internal sealed class DotSyncPlayer : ScriptedPlayer<DotSyncMinigame>
{
    public const float StrokePixels = 150f;

    public override IReadOnlyList<string> Levels => ["ACa", "ACb", "ACc", "ACd"];

    public override bool CanLose => false;

    /// <summary>The moves that solve each board, as a player works them out.</summary>
    public static IReadOnlyDictionary<string, Direction[]> Solutions => new Dictionary<string, Direction[]>
    {
        ["ACa"] = [Direction.Right, Direction.Right],
        ["ACb"] = [Direction.Right, Direction.Up],
        ["ACc"] = [Direction.UpRight, Direction.UpRight, Direction.UpLeft, Direction.UpLeft],
        ["ACd"] = [Direction.Right, Direction.Right, Direction.Right, Direction.Left, Direction.Left, Direction.Left],
    };

    protected override void Win(MiniGameRun run, DotSyncMinigame game)
    {
        WaitForBoard(run, game);
        foreach (var d in Solutions[run.Level.ToString()]) Swipe(run, d);
    }

    public static void WaitForBoard(MiniGameRun run, DotSyncMinigame game) =>
        run.Host.RunUntil(() => game.CurrentLevel is { GameObject.ActiveSelf: true }, 10, "the board to be shown");

    public static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>The screen's way of each direction (y up).</summary>
    public static Vector2 Way(Direction d) => d switch
    {
        Direction.Up => new(0, 1),
        Direction.Down => new(0, -1),
        Direction.Right => new(1, 0),
        Direction.Left => new(-1, 0),
        Direction.UpRight => Vector2.Normalize(new(1, 1)),
        Direction.UpLeft => Vector2.Normalize(new(-1, 1)),
        Direction.DownRight => Vector2.Normalize(new(1, -1)),
        Direction.DownLeft => Vector2.Normalize(new(-1, -1)),
        _ => Vector2.Zero,
    };

    /// <summary>One stroke from the middle of the screen, then a moment for the dots to glide.</summary>
    public static void Swipe(MiniGameRun run, Direction d, float pixels = StrokePixels, double settle = 0.2)
    {
        var from = ScreenCentre;
        run.Host.Drag(from, from + Way(d) * pixels, 0.12);
        run.Host.RunFor(settle);
    }
}
