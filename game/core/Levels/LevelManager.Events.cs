/*
 * Keeps the level events as delegate fields of one StaticEvents object and exposes them as static
 * events, whose add and remove edit the matching field, so listeners need no LevelManager
 * instance. LevelManager raises them by invoking the fields directly: LevelDataLoaded once a load
 * has made its session, the others as the mini-game's events and score changes are relayed.
 * GameTypeOf supplies the code under which a session looks up its settings.
 */
using Engine;

namespace Managers;

// The level events and the session view that the rest of the game listens to and reads.
public partial class LevelManager : Behaviour
{
    internal sealed class StaticEvents
    {
        public Action<bool>? LevelDataLoaded;
        public Action? LevelSessionStarted;
        public Action? FrontMicroGameStarted;
        public Action? FrontMicroGameFinished;
        public Action? EndMicroGameStarted;
        public Action? EndMicroGameFinished;
        public Action<object>? LevelSessionCompleted;
        public Action? LevelRestarted;
        public Action<int, FeedbackType[]?>? Scored;
        public Action<int, FeedbackType[]?>? SecondaryScored;
        public Action<int, FeedbackType[]?>? NonMiniGameRelatedScoreUpdated;
        public Action<int, FeedbackType[]?>? NonMiniGameRelatedSecondaryScoreUpdated;
        public Action? MoneyCountChanged;
        public SessionData? Session;
    }

    /// <summary>
    /// The relays of a load keep the Value they were made with and raise their events on that
    /// object.
    /// </summary>
    internal static readonly RunLocal<StaticEvents> Events = RunLocal.New<StaticEvents>();

    /// <summary>The live view of the current level session; set once the level manager is initialised.</summary>
    public static SessionData? Session
    {
        get => Events.Value.Session;
        // Initialize sets this before the first load, so LevelDataLoaded handlers can read it.
        // LoadLevel puts it back to null when no listed level has a template and no session exists
        // yet.
        internal set => Events.Value.Session = value;
    }

    /// <summary>
    /// The argument is true for a restart, but false if the load had to skip to another level.
    /// </summary>
    public static event Action<bool> LevelDataLoaded { add => Events.Value.LevelDataLoaded += value; remove => Events.Value.LevelDataLoaded -= value; }
    /// <summary>
    /// The relay drops the mini-game kind it receives; a handler that needs it reads Session.
    /// </summary>
    public static event Action LevelSessionStarted { add => Events.Value.LevelSessionStarted += value; remove => Events.Value.LevelSessionStarted -= value; }
    public static event Action FrontMicroGameStarted { add => Events.Value.FrontMicroGameStarted += value; remove => Events.Value.FrontMicroGameStarted -= value; }
    public static event Action FrontMicroGameFinished { add => Events.Value.FrontMicroGameFinished += value; remove => Events.Value.FrontMicroGameFinished -= value; }
    public static event Action EndMicroGameStarted { add => Events.Value.EndMicroGameStarted += value; remove => Events.Value.EndMicroGameStarted -= value; }
    public static event Action EndMicroGameFinished { add => Events.Value.EndMicroGameFinished += value; remove => Events.Value.EndMicroGameFinished -= value; }

    /// <summary>The level's mini-game was disposed after finishing; the argument is the completion record, passed on unchanged.</summary>
    public static event Action<object> LevelSessionCompleted { add => Events.Value.LevelSessionCompleted += value; remove => Events.Value.LevelSessionCompleted -= value; }

    /// <summary>
    /// Raised before the reload, while Session still answers from the old record; a mini-game with
    /// its own restart option gets no reload.
    /// </summary>
    public static event Action LevelRestarted { add => Events.Value.LevelRestarted += value; remove => Events.Value.LevelRestarted -= value; }
    /// <summary>
    /// The int is the change, not the new total, and an existing session's Score already includes
    /// it.
    /// </summary>
    public static event Action<int, FeedbackType[]?> Scored { add => Events.Value.Scored += value; remove => Events.Value.Scored -= value; }
    public static event Action<int, FeedbackType[]?> SecondaryScored { add => Events.Value.SecondaryScored += value; remove => Events.Value.SecondaryScored -= value; }

    /// <summary>
    /// Comes from GameDataManager's score updates, yet adds to the same session Score as the
    /// mini-game's points.
    /// </summary>
    public static event Action<int, FeedbackType[]?> NonMiniGameRelatedScoreUpdated
    {
        add => Events.Value.NonMiniGameRelatedScoreUpdated += value;
        remove => Events.Value.NonMiniGameRelatedScoreUpdated -= value;
    }

    public static event Action<int, FeedbackType[]?> NonMiniGameRelatedSecondaryScoreUpdated
    {
        add => Events.Value.NonMiniGameRelatedSecondaryScoreUpdated += value;
        remove => Events.Value.NonMiniGameRelatedSecondaryScoreUpdated -= value;
    }

    public static event Action MoneyCountChanged { add => Events.Value.MoneyCountChanged += value; remove => Events.Value.MoneyCountChanged -= value; }

    /// <summary>The game letter code of a level code: its name without the variant letter ("ABa" gives "AB").</summary>
    public static string GameTypeOf(LevelIDs levelId)
    {
        string name = levelId.ToString();
        // The scan starts at the second-to-last character, so the last one is never tested: "ABa"
        // stops at index 1 and gives "AB", while "AB" stops at index 0 and gives "A".
        for (int i = name.Length - 2; i >= 0; i--)
            if (name[i] is >= 'A' and <= 'Z') return name[..(i + 1)];
        // Reached when no capital stands before the last character, as in a one-letter name.
        return name;
    }
}
