using Engine.Testing;
using GameMechBehaviours.MiniGames;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Harness;

/// <summary>A level booted for a game's own tests: the run, its manager as <typeparamref name="TGame"/>, and the haptic presets felt so far.</summary>
public abstract class MiniGameSession<TGame> : IDisposable where TGame : MiniGameManager
{
    public readonly MiniGameRun Run;

    protected MiniGameSession(string level, Action? beforeScene = null)
    {
        Run = MiniGameRun.Start(level, beforeScene);
        Game = Assert.IsType<TGame>(Run.Game);
    }

    public TGame Game { get; }

    public HeadlessHost Host => Run.Host;

    public IReadOnlyList<HapticTypes> Presets =>
        Run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type")).ToList();

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
