using Engine;
using MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Reads the code off the thief's paper and, digit by digit, drags a straight line towards that digit on the ring until it lights.</summary>
internal sealed class VaultLockPickPlayer : ScriptedPlayer<VaultLockPickMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Ta"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, VaultLockPickMinigameManager game)
    {
        var dial = WaitForDial(run, game);
        foreach (int digit in PaperCode(run))
        {
            run.Host.RunUntil(() => dial.IsEnabled, 3, "the dial to take the next digit");
            Assert.True(TurnTowards(run, VaultLockPickTemplate.DigitAngle(digit)), $"the digit {digit} did not light");
        }
    }

    public static TurnableVaultLockBehaviour WaitForDial(MiniGameRun run, VaultLockPickMinigameManager game)
    {
        run.Host.RunUntil(() => game.CurrentLevel?.Dial is { IsEnabled: true, _showingHint: true }, 10, "the hint hand to hold up the code");
        return game.CurrentLevel!.Dial;
    }

    /// <summary>The digits written on the paper the hint hand holds up.</summary>
    public static IReadOnlyList<int> PaperCode(MiniGameRun run) =>
        [.. run.Find(VaultLockPickTemplate.HintHandName).GetComponentsInChildren<TextMesh>().Single(t => t.GameObject.Name == "Code")
            .Text.Split(' ').Select(d => int.Parse(d, System.Globalization.CultureInfo.InvariantCulture))];

    public static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>
    /// Presses in the middle of the screen and moves the finger in a straight line at <paramref name="degrees"/> (anticlockwise
    /// from the right) for at most <paramref name="frames"/> frames, stopping once a digit lights; then lets go. Returns whether one lit.
    /// </summary>
    public static bool TurnTowards(MiniGameRun run, float degrees, int frames = 120, float pixelsPerFrame = 3f)
    {
        var host = run.Host;
        var dial = ((VaultLockPickMinigameManager)run.Game).CurrentLevel!.Dial;
        int place = dial.CurrentPasswordIndex;
        var start = ScreenCentre;
        var step = new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad)) * pixelsPerFrame;
        host.Press(start);
        host.Step();
        bool lit = false;
        for (int i = 1; i <= frames && !lit; i++)
        {
            host.MoveFinger(start + step * i);
            host.Step();
            lit = dial.CurrentPasswordIndex != place;
        }
        host.Release();
        host.Step();
        return lit;
    }
}
