using Engine;
using MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Pays everyone: presses the screen, drags the aim onto each unpaid employee in turn and keeps the spray on
/// them until they are paid. The game cannot be lost (running dry ends it as a win too).
/// </summary>
internal sealed class PayTheSalariesPlayer : ScriptedPlayer<PayTheSalariesMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["Ga"];

    public override bool CanLose => false;

    /// <summary>Where the finger goes down: the middle of the view, clear of the shell's buttons.</summary>
    public static Vector2 TouchPoint => new(Screen.Width / 2f, Screen.Height * 0.45f);

    /// <summary>Where the aim target sends the notes onto an employee standing at world x (the gun turns 7 degrees per unit).</summary>
    public static float AimFor(float employeeX) => Math.Clamp(employeeX / 1.4f, -1f, 1f);

    protected override void Win(MiniGameRun run, PayTheSalariesMiniGameManager game)
    {
        run.Host.Step();
        var finger = TouchPoint;
        run.Host.Press(finger);
        run.Host.Step();
        foreach (var employee in game.UpgradableObjectManager!.UpgradableObjects)
        {
            if (game.IsResultDecided) break;
            finger = AimAt(run, game.Controller!, finger, new Vector2(AimFor(employee.Transform.Position.X), 0f));
            run.Host.RunUntil(() => employee.IsPaid || game.IsResultDecided, 15, $"{employee.GameObject.Name} paid");
        }
        run.Host.Release();
        run.Host.Step();
    }

    /// <summary>Moves the held finger until the aim target stands at <paramref name="aim"/> (x, y); returns where the finger is.</summary>
    public static Vector2 AimAt(MiniGameRun run, MoneyGunController gun, Vector2 finger, Vector2 aim)
    {
        for (int i = 0; i < 20; i++)
        {
            var at = gun.AimTarget!.Position;
            var miss = aim - new Vector2(at.X, at.Y);
            if (miss.Length() < 0.02f) break;
            // 0.01 world units per pixel; a little short of the way, so the first move also clears any drag threshold.
            finger += miss / 0.01f;
            run.Host.MoveFinger(finger);
            run.Host.Step();
        }
        return finger;
    }
}
