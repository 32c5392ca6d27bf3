/*
 * Gives the shell one static place to follow whichever mini-game is current, so that subscribers
 * need not attach to each new instance. The delegates and the current instance sit together in one
 * Statics object reached through S. Each public event stores nothing itself: its add and remove
 * accessors change the matching Statics field. An event with its own accessors cannot be invoked
 * by name, so raising one means invoking that field, which is null while nobody listens.
 */
using Engine;
using GameMechBehaviours.MiniGames;

namespace Managers;

// The current mini-game's events as the rest of the shell hears them, with the kind that raised them.
public partial class MiniGameSystemManager
{
    private sealed class Statics
    {
        public MiniGameSystemManager? Instance;
        public MiniGameManager? CurrentMiniGameManager;
        public Action<MiniGameTypes>? FrontMicroGameStarted;
        public Action<MiniGameTypes>? FrontMicroGameFinished;
        public Action<MiniGameTypes>? EndMicroGameStarted;
        public Action<MiniGameTypes>? EndMicroGameFinished;
        public Action<MiniGameTypes>? MiniGameStarted;
        /// <summary>
        /// The second argument is typed as object, so a handler has to cast it to an object array
        /// before reading it; a won level gives true, then false.
        /// </summary>
        public Action<MiniGameTypes, object>? MiniGameFinished;
        public Action? MiniGameStartedWithHideRestartOption;
        public Action? MiniGameFinishedWithHideRestartOption;
        public Action? MiniGameRestartedWithoutOwnRestartOption;
        public Action? MiniGameRestartedWithHasOwnRestartOption;
        public Action? OnBeforeMiniGameActivated;
        public Action? OnBeforeMiniGameDeActivated;
        public Action<int, FeedbackType[]?>? MiniGameScored;
        public Action<int, FeedbackType[]?>? MiniGameSecondaryScored;
        public Action<Vector3, Quaternion>? MiniGameInGameKeyCollected;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    /// <summary>The mini-game instance of the level being played, or none between levels.</summary>
    public static MiniGameManager? CurrentMiniGameManager
    {
        // Looked up through S at each access and null between levels, so callers have to test it;
        // the private setter keeps assignment inside this class.
        get => S.Value.CurrentMiniGameManager;
        private set => S.Value.CurrentMiniGameManager = value;
    }

    /// <summary>
    /// Subscribing twice makes a handler run twice, and removing one that was not added does
    /// nothing. The delegate keeps its target alive, so a shorter-lived subscriber has to remove
    /// the same handler again.
    /// </summary>
    public static event Action<MiniGameTypes> FrontMicroGameStarted { add => S.Value.FrontMicroGameStarted += value; remove => S.Value.FrontMicroGameStarted -= value; }

    /// <summary>Play of the current mini-game begins (also when it had no front micro game).</summary>
    public static event Action<MiniGameTypes> FrontMicroGameFinished { add => S.Value.FrontMicroGameFinished += value; remove => S.Value.FrontMicroGameFinished -= value; }

    public static event Action<MiniGameTypes> EndMicroGameStarted { add => S.Value.EndMicroGameStarted += value; remove => S.Value.EndMicroGameStarted -= value; }
    /// <summary>
    /// The instance's event of this name is also raised by DeActivateMiniGame, so there it does not
    /// prove that an end micro game was shown.
    /// </summary>
    public static event Action<MiniGameTypes> EndMicroGameFinished { add => S.Value.EndMicroGameFinished += value; remove => S.Value.EndMicroGameFinished -= value; }
    /// <summary>
    /// An instance raises its Started twice when a front micro game opens: in ActivateMiniGame,
    /// then in StartPlayingMiniGame once that game has closed.
    /// </summary>
    public static event Action<MiniGameTypes> MiniGameStarted { add => S.Value.MiniGameStarted += value; remove => S.Value.MiniGameStarted -= value; }

    /// <summary>A finished mini-game was disposed; the record is an object array: the result, then false.</summary>
    public static event Action<MiniGameTypes, object> MiniGameFinished { add => S.Value.MiniGameFinished += value; remove => S.Value.MiniGameFinished -= value; }

    public static event Action MiniGameStartedWithHideRestartOption
    {
        add => S.Value.MiniGameStartedWithHideRestartOption += value;
        remove => S.Value.MiniGameStartedWithHideRestartOption -= value;
    }

    public static event Action MiniGameFinishedWithHideRestartOption
    {
        add => S.Value.MiniGameFinishedWithHideRestartOption += value;
        remove => S.Value.MiniGameFinishedWithHideRestartOption -= value;
    }

    /// <summary>
    /// A restart begins in RestartMiniGame, which clears the finish flags before it raises
    /// RestartedInternally; neither restart event here carries the mini-game's kind.
    /// </summary>
    public static event Action MiniGameRestartedWithoutOwnRestartOption
    {
        add => S.Value.MiniGameRestartedWithoutOwnRestartOption += value;
        remove => S.Value.MiniGameRestartedWithoutOwnRestartOption -= value;
    }

    public static event Action MiniGameRestartedWithHasOwnRestartOption
    {
        add => S.Value.MiniGameRestartedWithHasOwnRestartOption += value;
        remove => S.Value.MiniGameRestartedWithHasOwnRestartOption -= value;
    }

    public static event Action OnBeforeMiniGameActivated { add => S.Value.OnBeforeMiniGameActivated += value; remove => S.Value.OnBeforeMiniGameActivated -= value; }
    public static event Action OnBeforeMiniGameDeActivated { add => S.Value.OnBeforeMiniGameDeActivated += value; remove => S.Value.OnBeforeMiniGameDeActivated -= value; }
    /// <summary>
    /// The arguments are the amount and the effects to show, which may be null. An end score of 50
    /// reaches GainScore as 50 with ImageParticleFeedback, at most once per instance.
    /// </summary>
    public static event Action<int, FeedbackType[]?> MiniGameScored { add => S.Value.MiniGameScored += value; remove => S.Value.MiniGameScored -= value; }
    public static event Action<int, FeedbackType[]?> MiniGameSecondaryScored { add => S.Value.MiniGameSecondaryScored += value; remove => S.Value.MiniGameSecondaryScored -= value; }

    /// <summary>
    /// The vector is a screen point when the mini-game has a camera; without one, CollectKey passes
    /// the key's world position unchanged.
    /// </summary>
    public static event Action<Vector3, Quaternion> MiniGameInGameKeyCollected
    {
        add => S.Value.MiniGameInGameKeyCollected += value;
        remove => S.Value.MiniGameInGameKeyCollected -= value;
    }
}
