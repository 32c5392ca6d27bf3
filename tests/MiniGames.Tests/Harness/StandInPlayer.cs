using Content;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.MiniGames.Template;

namespace MiniGames.Tests.Harness;

/// <summary>Plays the stand-in card of a kind whose mini-game is not built yet: its Win and Lose buttons.</summary>
internal sealed class StandInPlayer : ScriptedPlayer<StandInMiniGame>
{
    /// <summary>A kind that is among the last to be built (its level lies outside the built-in order).</summary>
    public override IReadOnlyList<string> Levels => ["Ca"];

    public override bool Plays(MiniGameManager game) => base.Plays(game) && game.GetComponent<TemplateLevelControls>() != null;

    protected override void Win(MiniGameRun run, StandInMiniGame game) => run.Host.TapButton(TemplateLevel.WinLabel);

    protected override void Lose(MiniGameRun run, StandInMiniGame game) => run.Host.TapButton(TemplateLevel.LoseLabel);
}
