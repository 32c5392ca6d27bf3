/*
 * Turns the untyped Win and Lose calls of IScriptedPlayer into typed ones. Each public call passes
 * the run's manager through Game, which casts and checks it, then hands it to the protected
 * overload a concrete player writes.
 */
using GameMechBehaviours.MiniGames;

namespace MiniGames.Tests.Harness;

/// <summary>A scripted player of the mini-games whose manager is exactly <typeparamref name="TGame"/>.</summary>
public abstract class ScriptedPlayer<TGame> : IScriptedPlayer where TGame : MiniGameManager
{
    public abstract IReadOnlyList<string> Levels { get; }

    /// <summary>
    /// Compares exact types, so a manager derived from TGame is refused; Game asks this too, so a
    /// narrower override also guards Win and Lose.
    /// </summary>
    public virtual bool Plays(MiniGameManager game) => game.GetType() == typeof(TGame);

    public virtual bool CanLose => true;

    public void Win(MiniGameRun run) => Win(run, Game(run));

    public void Lose(MiniGameRun run)
    {
        if (!CanLose) throw new InvalidOperationException($"{GetType().Name} plays a mini-game that cannot be lost");
        Lose(run, Game(run));
    }

    public virtual void BeforeScene() { }

    protected abstract void Win(MiniGameRun run, TGame game);

    protected virtual void Lose(MiniGameRun run, TGame game) =>
        throw new NotSupportedException($"{GetType().Name} says its mini-game can be lost but has no losing play");

    private TGame Game(MiniGameRun run) => run.Game as TGame is { } game && Plays(game)
        ? game
        : throw new InvalidOperationException($"{GetType().Name} plays {typeof(TGame).Name}, but the level {run.Level} plays {run.Game.GetType().Name}");
}
