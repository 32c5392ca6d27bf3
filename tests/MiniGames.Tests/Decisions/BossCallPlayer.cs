using Engine;
using MiniGames.BossCall;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Dials the number the phone book shows, hole by hole to the finger stop; loses by dialling a wrong first digit.</summary>
internal sealed class BossCallPlayer : ScriptedPlayer<BossCall_Minigame>
{
    public override IReadOnlyList<string> Levels => ["APa"];

    protected override void Win(MiniGameRun run, BossCall_Minigame game)
    {
        var gameplay = WaitForDial(run, game);
        foreach (char c in gameplay.CurrentLevel!.targetNumber.ToString(System.Globalization.CultureInfo.InvariantCulture))
            Dial(run, gameplay.Phone!, c - '0');
    }

    protected override void Lose(MiniGameRun run, BossCall_Minigame game)
    {
        var gameplay = WaitForDial(run, game);
        int first = gameplay.CurrentLevel!.targetNumber / 1000;
        Dial(run, gameplay.Phone!, (first + 1) % 10);
        run.RunUntilSecondChance(5);
    }

    public static BossCall_Gameplay WaitForDial(MiniGameRun run, BossCall_Minigame game)
    {
        var gameplay = game.Gameplay!;
        run.Host.RunUntil(() => gameplay.Phone!.Numbers[0]._gameStarted, 5, "the phone to be raised");
        return gameplay;
    }

    /// <summary>
    /// Presses the digit's hole and turns it round the dial to <paramref name="toAngle"/> (past the stop by default), then lets go
    /// and waits for the wheel to come back.
    /// </summary>
    public static void Dial(MiniGameRun run, BossCall_Phone phone, int digit, float? toAngle = null, float radius = BossCallTemplate.HoleRadius)
    {
        var host = run.Host;
        var hole = phone.Numbers[digit];
        var camera = phone.Camera!;
        var start = host.AimAt(hole.GameObject);
        float from = BossCallTemplate.HoleAngle(digit);
        float to = toAngle ?? BossCallTemplate.FingerStopAngle + 8f;
        var path = new List<Vector2> { start };
        for (float a = from + 6f; a < to; a += 6f) path.Add(Screen(camera, BossCallTemplate.OnDial(a, radius)));
        path.Add(Screen(camera, BossCallTemplate.OnDial(to, radius)));
        host.DragAlong(path, 0.1 + path.Count * 0.02);
        host.RunUntil(() => MathF.Abs(phone.WheelAngle) < 1f, 5, "the wheel to return");
    }

    /// <summary>Where a point of the world shows on the screen.</summary>
    public static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
