using Engine;
using MiniGames.InspectorBoss;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>Photographs the slackers one after the other: holds the stick at the deflection that turns the view onto each until its photo is taken.</summary>
internal sealed class InspectorBossPlayer : ScriptedPlayer<InspectorBoss_Manager>
{
    public override IReadOnlyList<string> Levels => ["Ea"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, InspectorBoss_Manager game)
    {
        var gameplay = game.Gameplay!;
        var targets = gameplay.Environment.GetComponentsInChildren<InspectorBoss_Capturables>();
        run.Host.RunUntil(() => targets.All(t => t.IsCapturable), 5, "the slackers to show");
        foreach (var target in targets)
        {
            if (!target.IsCapturable) continue;
            int before = gameplay.PhotosTaken;
            AimAt(run, gameplay.Player!, target.Transform.Position + new Vector3(0, InspectorBossTemplate.TargetCentreHeight, 0),
                () => gameplay.PhotosTaken > before);
        }
    }

    /// <summary>The stick's deflection that turns the view towards <paramref name="point"/>.</summary>
    public static Vector2 RatioFor(InspectorBoss_Player player, Vector3 point)
    {
        var m = player.Movement!;
        var d = point - player.Transform.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
        float midX = (m.LeftBorderCamX + m.RightBorderCamX) / 2f, halfX = MathF.Abs(m.LeftBorderCamX - midX);
        float midY = (m.LeftBorderCamY + m.RightBorderCamY) / 2f, halfY = MathF.Abs(m.LeftBorderCamY - midY);
        return new Vector2((yaw - midX) / halfX, (midY - pitch) / halfY);
    }

    /// <summary>Holds a finger on the screen with the stick turned towards <paramref name="point"/> until <paramref name="done"/>, then lifts it.</summary>
    public static void AimAt(MiniGameRun run, InspectorBoss_Player player, Vector3 point, Func<bool> done, double timeout = 5)
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var ratio = RatioFor(player, point);
        run.Host.Press(centre);
        run.Host.Step();
        run.Host.MoveFinger(centre + ratio * (Screen.Width / 5f) * 0.5f);
        run.Host.Step();
        run.Host.MoveFinger(centre + ratio * (Screen.Width / 5f));
        run.Host.RunUntil(done, timeout, "the aim");
        run.Host.Release();
        run.Host.RunFor(InspectorBoss_CameraMovement.ReleasePause + 0.05);
    }
}
