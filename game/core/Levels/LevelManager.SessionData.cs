namespace Managers;

public partial class LevelManager
{
    /// <summary>Read-only view of the current level session: every answer comes live from the session of the latest load.</summary>
    public sealed class SessionData
    {
        private readonly Func<PrivateSessionData> _current;
        private readonly Func<int> _levelCount;

        internal SessionData(Func<PrivateSessionData> current, Func<int> levelCount)
        {
            _current = current;
            _levelCount = levelCount;
        }

        public LevelIDs CurrentLevelID => _current().CurrentLevelId;
        public int CurrentLevelIndex => _current().CurrentLevelIndex;

        /// <summary>The day the player sees: the running index + 1 (indices stay within 0 to <see cref="GameDataBase.MaxLevel"/>).</summary>
        public int DayNumber => _current().CurrentLevelIndex + 1;

        /// <summary>The position of the session's entry in the level list.</summary>
        public int ModdedLevelIndex => _current().CurrentLevelIndex % _levelCount();

        public int CurrentLevelSessionShreddedCount => _current().ThisLevelShreddedMoneyCount;
        public int CurrentLevelSessionPlacedCount => _current().ThisLevelPlacedMoneyCount;
        public int CurrentLevelSessionStartMoneyCount => _current().MoneyCount;
        public MiniGameTypes MiniGameType => _current().MiniGameType ?? MiniGameTypes.FireOrKeep;
        public int Score => _current().Score;
        public int SecondaryScore => _current().SecondaryScore;
        public int MiniGameLevelIndex => _current().MiniGameLevelIndex;
        public bool IsPrimaryMoneyBubbledLevel => _current().IsPrimaryMoneyBubbledLevel;
        public bool IsSecondaryMoneyBubbledLevel => _current().IsSecondaryMoneyBubbledLevel;
        public bool IsKeyUsingLevel => _current().IsKeyUsingLevel;
        public string GameDescription => _current().GameDescription;
        public bool HasPlayedThisMiniGameBefore => _current().HasPlayedThisMiniGameBefore;
        public string GameType => _current().GameType;

        public int CurrentLevelSessionMoneysLeftCount =>
            _current().MoneyCount - _current().ThisLevelPlacedMoneyCount - _current().ThisLevelShreddedMoneyCount;
    }
}
