/*
 * Captures what a level session needs when LoadLevel creates it: the list entry's values, the
 * starting scores and the settings of its game type. LevelManager then updates the scores, while
 * SessionData reads the latest record for the rest of the game.
 */
using Engine;
using GameMechBehaviours.Level;

namespace Managers;

public partial class LevelManager
{
    /// <summary>The record of one level session, made by each load.</summary>
    internal sealed class PrivateSessionData
    {
        /// <summary>
        /// OnLevelSessionCompleted writes 1 under this prefix plus GameType, so both sides must
        /// build the same key.
        /// </summary>
        public const string MiniGamePlayedKeyPrefix = "MiniGamePlayed_";

        public PrivateSessionData(int levelIndex, LevelData entry)
        {
            CurrentLevelIndex = levelIndex;
            MiniGameLevelIndex = entry.MiniGameLevel;
            Score = GameDataManager.Score;
            SecondaryScore = GameDataManager.SecondaryScore;
            CurrentLevelId = entry.LevelID;
            MiniGameType = entry.MiniGameType;
            // Must be set before the lines below, which look up their values by it.
            GameType = GameTypeOf(entry.LevelID);
            IsPrimaryMoneyBubbledLevel = GameConfig.CanGameShowPrimaryMoneyBubble(GameType);
            IsSecondaryMoneyBubbledLevel = GameConfig.CanGameShowSecondaryMoneyBubble(GameType);
            IsKeyUsingLevel = GameConfig.CanGameShowCollectableKeys(GameType);
            // Read once here, so finishing the level changes the answer only for later sessions.
            HasPlayedThisMiniGameBefore = PlayerPrefs.GetInt(MiniGamePlayedKeyPrefix + GameType, 0) > 0;
            GameDescription = GameConfig.GetMiniGameDescription(GameType);
        }

        /// <summary>
        /// A level jump rewrites this index alone; the entry's values stay until the next load.
        /// </summary>
        public int CurrentLevelIndex { get; set; }
        public int ThisLevelShreddedMoneyCount { get; set; }
        public int ThisLevelPlacedMoneyCount { get; set; }
        public int MiniGameLevelIndex { get; }
        public int Score { get; set; }
        public int SecondaryScore { get; set; }
        public LevelIDs CurrentLevelId { get; }
        public MiniGameTypes? MiniGameType { get; }
        /// <summary>
        /// Starts at 0; with 10 here, 4 placed and 3 shredded, SessionData reports 3 left.
        /// </summary>
        public int MoneyCount { get; set; }
        public bool IsPrimaryMoneyBubbledLevel { get; }
        public bool IsSecondaryMoneyBubbledLevel { get; }
        public bool IsKeyUsingLevel { get; }
        public bool HasPlayedThisMiniGameBefore { get; }
        public string GameDescription { get; }
        public string GameType { get; }
    }
}
