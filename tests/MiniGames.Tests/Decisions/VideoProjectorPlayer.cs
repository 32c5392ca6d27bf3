using Engine;
using MiniGames.Tests.Harness;
using MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

namespace MiniGames.Tests.Decisions;

/// <summary>Pushes the size slider up and the focus slider right to their ends, then switches the three colours on. The game cannot be lost.</summary>
internal sealed class VideoProjectorPlayer : ScriptedPlayer<VideoProjectorMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["AOa"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, VideoProjectorMinigameManager game)
    {
        run.Host.Step();
        var gameplay = game.Gameplay!;
        Slide(run, gameplay.Up!, new Vector2(0, 600));
        Slide(run, gameplay.Side!, new Vector2(600, 0));
        foreach (var button in gameplay.Buttons) run.Host.TapOn(button.GameObject);
    }

    /// <summary>Drags the knob by the offset in pixels and lets the image catch up.</summary>
    public static void Slide(MiniGameRun run, UpSliderController knob, Vector2 offset)
    {
        run.Host.DragBy(knob.GameObject, offset, 0.4);
        run.Host.RunFor(1);
    }
}
