namespace MiniGames.Tests.Harness.Fixture;

/// <summary>Wins the fixture by dragging the card onto the tray; loses it by holding both pads.</summary>
internal sealed class FixturePlayer : ScriptedPlayer<FixtureMiniGame>
{
    // The fixture borrows the level of a built mini-game, so it names none: the shared tests and the bench
    // play that level with the game's own player, and the fixture's own tests start it themselves.
    public override IReadOnlyList<string> Levels => [];

    public override void BeforeScene() => FixtureTemplate.Register();

    protected override void Win(MiniGameRun run, FixtureMiniGame game)
    {
        run.Host.DragOnto(run.Find("Card"), run.Find("Tray"));
        run.Host.RunUntilTweenEnds(run.Find<FixtureCard>().Slide!);
    }

    protected override void Lose(MiniGameRun run, FixtureMiniGame game)
    {
        var host = run.Host;
        host.Touch(0.3, new Engine.Testing.Stroke(0, host.AimAt(run.Find("LeftPad"))), new Engine.Testing.Stroke(1, host.AimAt(run.Find("RightPad"))));
        run.RunUntilFinished();
    }
}
