/*
 * Holds the run's settings in one State object behind S, with getters and setters as the way in
 * from outside. LevelOrderParser turns a list text into three lists that match by index: level
 * codes, front numbers and end numbers. LevelOrderParse feeds the built-in order through that same
 * parser, but only while the level order is empty, so a remote order has to be set before it is
 * called. SetSensitivity is the one setter that notifies listeners. Descriptions and chest scores
 * are fixed data outside State.
 */
using System.Collections.ObjectModel;
using System.Collections.Immutable;
using System.Text;
using Engine;
using Utilities;

/// <summary>
/// The game's configuration: built-in defaults, overwritten once from remote configuration (see
/// <see cref="MGS_Side.RCClientSetup"/>), then fixed for the rest of the run. List getters hand out copies.
/// </summary>
public static class GameConfig
{
    /// <summary>What separates two items of a list text: quote, comma, quote.</summary>
    public const string STRINGSEPERATOR = "\",\"";

    private const string LevelOrderMismatch = "Remote LevelIDs are mismatched! Please Try Updating The Application";

    /// <summary>
    /// The initial values here are the defaults that hold when no setter is called for a field.
    /// </summary>
    private sealed class State
    {
        public List<LevelIDs> LevelOrder = [];
        public List<int> FrontMicroGameOrder = [];
        public List<int> EndMicroGameOrder = [];
        public List<string> GamesHavingPrimaryMoneyBubble = [];
        public List<string> GamesHavingSecondaryMoneyBubble = [];
        public List<string> GamesHavingKeyBubble = [];
        public List<string> GamesHavingToolset = [];
        /// <summary>
        /// The one game list that is not empty by default, so the tutorial hand works for game "C"
        /// without remote configuration. SetTutorialHandGames replaces this entry and does not add
        /// to it.
        /// </summary>
        public List<string> GamesHavingTutorialHand = ["C"];
        public bool CanShowKeySlotsOverlay;
        public bool KeyLayerEnabled;
        public bool IsDescriptionsActive;
        public int RateUsShowInEachXCall = 9999;
        public int ShowRateUsAfterLevel = 9999;
        public bool UseSkipFailScreen;
        public bool UseDelayForFail;
        public bool BadgeSystemEnabled = true;
        public int BadgeMod = 5;
        public bool IsNoConnectionPopupActive = true;
        public bool UseSound;
        public float Sensitivity = 7.0f;
        public float AdShowWithADelayAmount;
        /// <summary>
        /// Settings by game, then by key. The inner map is created on the first SetMiniGameConfig
        /// for a game.
        /// </summary>
        public readonly Dictionary<MiniGameTypes, Dictionary<string, string>> MiniGameConfigs = [];
        /// <summary>
        /// Kept in State beside the value it reports on, so the subscriptions belong to the same
        /// state as the sensitivity.
        /// </summary>
        public Action? SensitivityChanged;
    }

    /// <summary>
    /// Members go through S.Value on each call and do not keep a State in a static field, so they
    /// use whichever state is current.
    /// </summary>
    private static readonly RunLocal<State> S = RunLocal.New<State>();

    // ---- lists ----

    public static List<LevelIDs> LevelOrder => [.. S.Value.LevelOrder];
    /// <summary>
    /// Entry i belongs to entry i of LevelOrder when the parser filled both; -1 means the item had
    /// no usable front number.
    /// </summary>
    public static List<int> FrontMicroGameOrder => [.. S.Value.FrontMicroGameOrder];
    public static List<int> EndMicroGameOrder => [.. S.Value.EndMicroGameOrder];
    public static List<string> GamesHavingPrimaryMoneyBubble => [.. S.Value.GamesHavingPrimaryMoneyBubble];
    public static List<string> GamesHavingSecondaryMoneyBubble => [.. S.Value.GamesHavingSecondaryMoneyBubble];
    public static List<string> GamesHavingKeyBubble => [.. S.Value.GamesHavingKeyBubble];
    public static List<string> GamesHavingToolset => [.. S.Value.GamesHavingToolset];
    public static List<string> GamesHavingTutorialHand => [.. S.Value.GamesHavingTutorialHand];

    /// <summary>
    /// The setters in this group copy the given sequence and replace the whole list, so later
    /// changes to the caller's collection have no effect. A null sequence throws. Setting just one
    /// of the three order lists can break their match by index.
    /// </summary>
    public static void SetLevelOrder(IEnumerable<LevelIDs> order) => S.Value.LevelOrder = [.. order];
    public static void SetFrontMicroGameOrder(IEnumerable<int> order) => S.Value.FrontMicroGameOrder = [.. order];
    public static void SetEndMicroGameOrder(IEnumerable<int> order) => S.Value.EndMicroGameOrder = [.. order];
    public static void SetPrimaryMoneyBubbleGames(IEnumerable<string> games) => S.Value.GamesHavingPrimaryMoneyBubble = [.. games];
    public static void SetSecondaryMoneyBubbleGames(IEnumerable<string> games) => S.Value.GamesHavingSecondaryMoneyBubble = [.. games];
    public static void SetKeyUsingGames(IEnumerable<string> games) => S.Value.GamesHavingKeyBubble = [.. games];
    public static void SetToolsetUsingGames(IEnumerable<string> games) => S.Value.GamesHavingToolset = [.. games];
    public static void SetTutorialHandGames(IEnumerable<string> games) => S.Value.GamesHavingTutorialHand = [.. games];

    // ---- switches and numbers ----

    public static bool CanShowKeySlotsOverlay => S.Value.CanShowKeySlotsOverlay;

    /// <summary>Whether start-up sets up the key layer and the chest room (remote "KeyLayerOn", off by default).</summary>
    public static bool KeyLayerEnabled => S.Value.KeyLayerEnabled;
    public static bool IsDescriptionsActive => S.Value.IsDescriptionsActive;
    public static int RateUsShowInEachXCall => S.Value.RateUsShowInEachXCall;
    public static int ShowRateUsAfterLevel => S.Value.ShowRateUsAfterLevel;
    public static bool UseSkipFailScreen => S.Value.UseSkipFailScreen;
    public static bool UseDelayForFail => S.Value.UseDelayForFail;
    public static bool BadgeSystemEnabled => S.Value.BadgeSystemEnabled;
    public static int BadgeMod => S.Value.BadgeMod;
    public static bool IsNoConnectionPopupActive => S.Value.IsNoConnectionPopupActive;
    public static bool UseSound => S.Value.UseSound;
    public static float Sensitivity => S.Value.Sensitivity;
    public static float AdShowWithADelayAmount => S.Value.AdShowWithADelayAmount;

    /// <summary>
    /// Compile-time constants without a setter, so remote configuration cannot change them, and
    /// assemblies that use them must be rebuilt to see a new value.
    /// </summary>
    public const int NormalChestMinScore = 50;
    public const int NormalChestMaxScore = 500;
    public const int MegaChestMinScore = 750;
    public const int MegaChestMaxScore = 1500;

    /// <summary>
    /// These setters store the value as given, without a range check or a notification.
    /// </summary>
    public static void SetCanShowKeySlotsOverlay(bool value) => S.Value.CanShowKeySlotsOverlay = value;
    public static void SetKeyLayerEnabled(bool value) => S.Value.KeyLayerEnabled = value;
    public static void SetDescriptionStatus(bool value) => S.Value.IsDescriptionsActive = value;
    public static void SetRateUsShowInEachXCall(int value) => S.Value.RateUsShowInEachXCall = value;
    public static void SetShowRateUsAfterLevel(int value) => S.Value.ShowRateUsAfterLevel = value;
    public static void SetUseSkipFailScreen(bool value) => S.Value.UseSkipFailScreen = value;
    public static void SetUseDelayForFail(bool value) => S.Value.UseDelayForFail = value;
    public static void SetUseSound(bool value) => S.Value.UseSound = value;
    public static void SetBadgeSystemEnabled(bool value) => S.Value.BadgeSystemEnabled = value;
    public static void SetBadgeMod(int value) => S.Value.BadgeMod = value;
    public static void SetNoConnPopupActive(bool value) => S.Value.IsNoConnectionPopupActive = value;
    public static void SetAdShowDelay(float value) => S.Value.AdShowWithADelayAmount = value;

    /// <summary>Raised after <see cref="SetSensitivity"/> changed the value.</summary>
    public static event Action SensitivityChanged
    {
        // Forwards to the delegate in State. A handler stays referenced there until it is removed,
        // so a short-lived subscriber has to unsubscribe.
        add => S.Value.SensitivityChanged += value;
        remove => S.Value.SensitivityChanged -= value;
    }

    public static void SetSensitivity(float value)
    {
        var s = S.Value;
        // Setting the present value again, such as 7 over the default 7, raises nothing. Equals
        // also treats NaN as equal to NaN, which == would not, so a repeated NaN does not notify
        // either.
        if (s.Sensitivity.Equals(value)) return;
        // Stored before the event is raised, so handlers that read Sensitivity get the new value.
        s.Sensitivity = value;
        s.SensitivityChanged?.Invoke();
    }

    // ---- per-game predicates, descriptions and settings ----

    public static bool CanGameShowPrimaryMoneyBubble(string gameType) => S.Value.GamesHavingPrimaryMoneyBubble.Contains(gameType);
    /// <summary>
    /// These checks search the stored list directly and avoid the copy the list getters make. The
    /// comparison is exact and case-sensitive: by default "C" has a tutorial hand and "c" has none.
    /// </summary>
    public static bool CanGameShowSecondaryMoneyBubble(string gameType) => S.Value.GamesHavingSecondaryMoneyBubble.Contains(gameType);
    public static bool CanGameShowCollectableKeys(string gameType) => S.Value.GamesHavingKeyBubble.Contains(gameType);
    public static bool CanGameShowToolset(string gameType) => S.Value.GamesHavingToolset.Contains(gameType);
    public static bool CanGameTutorialHand(string gameType) => S.Value.GamesHavingTutorialHand.Contains(gameType);

    /// <summary>
    /// The description of a game letter code, "" for a code without one ("AR" has none): every level
    /// session reads it, so a missing entry must not break the load.
    /// </summary>
    public static string GetMiniGameDescription(string miniGameLabel) =>
        miniGameLabel != null && _levelDescriptions.TryGetValue(miniGameLabel, out var text) ? text : "";

    /// <summary>
    /// Returns null for a game without settings. Otherwise it is the stored map itself and not a
    /// copy, so a caller's change to it changes the configuration.
    /// </summary>
    public static Dictionary<string, string>? GetMiniGameConfig(MiniGameTypes miniGameType) =>
        S.Value.MiniGameConfigs.GetValueOrDefault(miniGameType);

    public static void SetMiniGameConfig(MiniGameTypes miniGameType, string key, string value)
    {
        var configs = S.Value.MiniGameConfigs;
        // The first key for a game creates its map and stores it in the same statement; a repeated
        // key then overwrites the earlier value.
        if (!configs.TryGetValue(miniGameType, out var map)) configs[miniGameType] = map = [];
        map[key] = value;
    }

    // ---- list texts and the level order ----

    /// <summary>Splits a list text: items framed by double quotes and joined by commas; empty items stay.</summary>
    public static string[] CSVToStringArray(string commaSeparatedValues) => KorvaneSDK.CsvToStringArray(commaSeparatedValues);

    /// <summary>
    /// Reads a level-order text into the level order and the front and end micro-game numbers. Each item is
    /// [front digits] level code [end digits]; a text with any unreadable item changes nothing.
    /// </summary>
    public static void LevelOrderParser(string? levelOrderCSV)
    {
        // An absent text is not an error: nothing is logged and the present order stays.
        if (string.IsNullOrEmpty(levelOrderCSV)) return;
        var items = CSVToStringArray(levelOrderCSV);
        // Results are gathered in local arrays first, so that a bad item halfway through leaves
        // the three stored lists untouched.
        var codes = new LevelIDs[items.Length];
        var fronts = new int[items.Length];
        var ends = new int[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            // For "2Ga5" this fills front 2, code Ga and end 5; for plain "Ga" both numbers are
            // -1.
            if (!TryReadLevelOrderItem(items[i], out fronts[i], out codes[i], out ends[i]))
            {
                Log.Error(LevelOrderMismatch);
                return;
            }
        }
        // Reached only when all items were readable, so the three lists are replaced together and
        // have equal length.
        var s = S.Value;
        s.LevelOrder = [.. codes];
        s.FrontMicroGameOrder = [.. fronts];
        s.EndMicroGameOrder = [.. ends];
    }

    /// <summary>
    /// Reads from left to right with one shared position: digits, then everything up to the next
    /// digit, then digits. Only the code decides success; a missing or too large number gives -1
    /// and the item is still accepted.
    /// </summary>
    private static bool TryReadLevelOrderItem(string item, out int front, out LevelIDs code, out int end)
    {
        int pos = 0;
        front = ReadNumber(item, ref pos);
        int codeStart = pos;
        while (pos < item.Length && !IsDigit(item[pos])) pos++;
        // For "2Ga5" the code starts at 1 and the scan stops at 3, which leaves "Ga".
        string name = item[codeStart..pos];
        end = ReadNumber(item, ref pos);
        // The name must match a LevelIDs member, so a code this version of the enum lacks makes
        // the whole text fail in LevelOrderParser.
        return ExactEnum.TryParse(name, out code);
    }

    /// <summary>The run of digits at <paramref name="pos"/> as an integer; -1 when there is none or it is too large.</summary>
    private static int ReadNumber(string item, ref int pos)
    {
        // The position moves past the digits even when the number is too large, so the code after
        // them is still found: "99999999999Ga" gives -1 and then "Ga".
        int start = pos;
        while (pos < item.Length && IsDigit(item[pos])) pos++;
        if (pos == start) return -1;
        // The scan has admitted digits only, so NumberStyles.None is enough, and a failure here
        // can only mean a value above 2147483647.
        return int.TryParse(item.AsSpan(start, pos - start), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : -1;
    }

    /// <summary>
    /// Accepts ASCII digits only. char.IsDigit would also take digits of other scripts, which
    /// int.TryParse does not read.
    /// </summary>
    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    /// <summary>Fills the level order from the built-in order when nothing else has (start-up calls it).</summary>
    public static void LevelOrderParse()
    {
        // A remote order that was already read wins. A remote text that was rejected left the list
        // empty, so the built-in order still steps in.
        if (S.Value.LevelOrder.Count > 0) return;
        // The array is written out as a list text to pass through the same parser and checks as a
        // remote order. Its codes carry no digits, so the front and end numbers all become -1.
        var text = new StringBuilder();
        for (int i = 0; i < _localLevelOrderArray.Length; i++)
        {
            text.Append('"').Append(_localLevelOrderArray[i]);
            text.Append(i < _localLevelOrderArray.Length - 1 ? "\"," : "\"\"");
        }
        // The parser is all or nothing, so one code in the array that is not a LevelIDs member
        // would leave the order empty with just an error in the log.
        LevelOrderParser(text.ToString());
    }

    /// <summary>The built-in level order, 83 levels.</summary>
    internal static readonly ImmutableArray<string> _localLevelOrderArray =
    [
        "Ab", "Da", "Ga", "Ba", "Na", "Ea", "Ja", "Ua", "Xa", "Ma",
        "ABa", "Ta", "Pa", "La", "Fa", "Aa", "AGa", "Qa", "Ya", "Ka",
        "Oa", "Ha", "Wa", "Sa", "Va", "ADa", "Ia", "AHa", "AIa", "AJa",
        "AKa", "ALa", "AMc", "ANa", "AFa", "Za", "AAa", "AEa", "ACa", "ACb",
        "AQa", "AOa", "Aa", "Da", "Ga", "Bb", "Na", "Ea", "Ja", "Ua",
        "Mb", "ABa", "Ta", "Pa", "Lb", "Fb", "Xa", "AGa", "Qb", "Ya",
        "Kb", "Oa", "Ha", "Wa", "Sa", "Va", "ADa", "Ib", "AHa", "AIa",
        "AJb", "AKa", "ALa", "AMc", "ANa", "AFa", "Za", "AAa", "AEa", "ACc",
        "ACd", "AQa", "AOa",
    ];

    /// <summary>The description of each game letter code "A" to "AQ", shown before a mini-game.</summary>
    internal static readonly ReadOnlyDictionary<string, string> _levelDescriptions = new Dictionary<string, string>
    {
        ["A"] = "Decide",
        ["B"] = "Shred Or Hire",
        ["C"] = "Wake Them Up!",
        ["D"] = "Sign The Papers",
        ["E"] = "",
        ["F"] = "Check Their Dress!",
        ["G"] = "Pay The Salaries",
        ["H"] = "",
        ["I"] = "",
        ["J"] = "Win The Race!",
        ["K"] = "",
        ["L"] = "Command To Worker",
        ["M"] = "",
        ["N"] = "",
        ["O"] = "",
        ["P"] = "Bid For Your Company!",
        ["Q"] = "Buy Pizza For The Office",
        ["R"] = "Kick Sleepers From Zoom'",
        ["S"] = "Match The Boss Cards!",
        ["T"] = "Open Your Boss Vault",
        ["U"] = "Make Coffee For Boss!",
        ["V"] = "MakeThemWork",
        ["W"] = "Clean Your Background",
        ["X"] = "Do The Tricks!",
        ["Y"] = "Check The Workers!",
        ["Z"] = "Reach The Finish Fast",
        ["AA"] = "Burn The Resumes!",
        ["AB"] = "Prank Your Coworker",
        ["AC"] = "Withdraw Your Money",
        ["AD"] = "Block Them All!",
        ["AE"] = "StopTheHackers",
        ["AF"] = "Swoosh!",
        ["AG"] = "",
        ["AH"] = "",
        ["AI"] = "Shred Everything!",
        ["AJ"] = "",
        ["AK"] = "Fill In The Blanks!",
        ["AL"] = "High Five All Coworkers!",
        ["AM"] = "",
        ["AN"] = "",
        ["AO"] = "Set It Up!",
        ["AP"] = "",
        ["AQ"] = "",
    }.AsReadOnly();
}
