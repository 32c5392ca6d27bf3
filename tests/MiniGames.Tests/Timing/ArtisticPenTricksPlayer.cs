using Engine;
using MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>Taps each widget of the pen trick at a good moment and mashes the finale; loses by stopping the dial outside the green.</summary>
internal sealed class ArtisticPenTricksPlayer : ScriptedPlayer<ArtisticPenTricksMinigameManager>
{
    public const double WidgetTimeout = 10;

    public override IReadOnlyList<string> Levels => ["Xa"];

    protected override void Win(MiniGameRun run, ArtisticPenTricksMinigameManager game)
    {
        var gameplay = game.Gameplay!;
        foreach (var widget in gameplay.Widgets) TapWell(run, widget);
        Mash(run, game);
    }

    protected override void Lose(MiniGameRun run, ArtisticPenTricksMinigameManager game)
    {
        var rotator = (RotatorBehaviour)game.Gameplay!.Widgets[0];
        TapWhen(run, rotator, () => Angle(rotator) is > 60 and < 90);
        run.RunUntilSecondChance(5);
    }

    public static float Angle(RotatorBehaviour r) => ((r.Pivot!.Transform.LocalEulerAngles.Z % 360f) + 360f) % 360f;

    /// <summary>Waits until <paramref name="widget"/> is shown and <paramref name="ready"/> holds, then taps it.</summary>
    public static void TapWhen(MiniGameRun run, Tappers widget, Func<bool> ready)
    {
        run.Host.RunUntil(() => widget.GameObject.ActiveInHierarchy && ready(), WidgetTimeout, $"the moment to tap {widget.Name}");
        run.Host.Tap(widget.GameObject);
    }

    /// <summary>Taps a widget at a moment well inside its good range (a tap lands a frame or two later).</summary>
    public static void TapWell(MiniGameRun run, Tappers widget)
    {
        switch (widget)
        {
            case RotatorBehaviour r: TapWhen(run, r, () => Angle(r) is > 140 and < 190); break;
            case ShooterBehaviour s: TapWhen(run, s, () => s.Shooter!.FillAmount is > 0.6f and < 0.9f); break;
            case SwingerBehaviour w: TapWhen(run, w, () => MathF.Abs(w.Swinger!.AnchoredPosition.X) < 8f); break;
            case TapTimerBehaviour t: TapWhen(run, t, () => t.Label!.GameObject.ActiveSelf); break;
            default: throw new InvalidOperationException($"no way to tap {widget.GetType().Name}");
        }
        run.Host.RunUntil(() => !widget.GameObject.ActiveInHierarchy || widget.GetComponent<ITapResult>() is { IsClicked: true }, 2, "the tap to take");
    }

    /// <summary>Taps the finale's target until the game finishes.</summary>
    public static void Mash(MiniGameRun run, ArtisticPenTricksMinigameManager game)
    {
        var target = game.Gameplay!.BigTarget!;
        run.Host.RunUntil(() => target.GameObject.ActiveInHierarchy, WidgetTimeout, "the finale's target");
        double until = 30;
        while (!game.IsFinished && target.IsActiveAndEnabled && until > 0)
        {
            run.Host.Tap(target.GameObject);
            run.Host.RunFor(0.05);
            until -= 0.1;
        }
    }
}
