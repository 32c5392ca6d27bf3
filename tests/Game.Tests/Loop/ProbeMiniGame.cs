/*
 * Records the hooks and events of a mini-game's life as text, so that tests can compare their
 * order. Template builds the object and points Note at the caller's list; a copy of it is then
 * played, and its before-activation hook subscribes the events that write the later notes. Several
 * overrides return plain fields, so the flags a test sets decide how the base class treats the
 * mini-game.
 */
using Engine;
using GameMechBehaviours.MiniGames;

namespace Game.Tests.Loop;

/// <summary>A mini-game that plays nothing and writes down its hooks and events, with its flags set by the test.</summary>
internal sealed class ProbeMiniGame : MiniGameManager
{
    internal Camera? _camera;
    internal bool _hasFailScreen;
    internal bool _hideRestartButton;
    internal bool _hasOwnRestartSystem;
    internal bool _usesBaseSecondChanceHandlers = true;

    /// <summary>Where the notes go (shared by every copy of the template).</summary>
    internal Action<string> Note = _ => { };

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => null;
    public override bool HasFailScreen => _hasFailScreen;
    public override bool HideRestartButton => _hideRestartButton;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => _hasOwnRestartSystem;
    protected override bool UsesBaseSecondChanceHandlers => _usesBaseSecondChanceHandlers;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        Note($"before activation {minigameLevelIndex} active={GameObject.ActiveSelf}");
        // Subscribed on the copy that plays, as it is about to be activated; an event raised
        // before this hook leaves no note.
        Started += () => Note("Started");
        FrontMicroGameFinished += () => Note("FrontMicroGameFinished");
        OnBeginningFinished += () => Note("OnBeginningFinished");
        EndMicroGameFinished += () => Note("EndMicroGameFinished");
        RestartedInternally += () => Note("RestartedInternally");
        Finished += (won, _) => Note($"Finished {won}");
    }

    protected override void OnJustAfterMiniGameActivated() => Note($"after activation active={GameObject.ActiveSelf}");
    protected override void OnJustBeforeMiniGameDeActivated() => Note("before deactivation");
    protected override void OnJustAfterMiniGameDeActivated() => Note($"after deactivation active={GameObject.ActiveSelf}");

    protected override void HandleRewardedObject(bool rewardedWatched) => Note($"rewarded object {rewardedWatched}");

    /// <summary>A template of the kind with a camera; <paramref name="configure"/> sets its flags.</summary>
    public static ProbeMiniGame Template(MiniGameTypes kind, List<string> notes, Action<ProbeMiniGame>? configure = null)
    {
        var root = GameObject.CreateTemplate("Probe" + kind);
        var probe = root.AddComponent<ProbeMiniGame>();
        // The end score is the money a won probe banks, the 50 that the flow tests expect.
        probe.SetEditorValues(new MiniGameEditorValues { GameType = kind, EndGameScore = 50 });
        probe._camera = new GameObject("Camera", root.Transform).AddComponent<Camera>();
        probe.Note = notes.Add;
        // Runs last, so a test can override what is set above, and before any copy is made, so
        // each copy starts with the flags.
        configure?.Invoke(probe);
        return probe;
    }
}
