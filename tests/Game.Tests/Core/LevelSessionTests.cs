/*
 * Checks what a level session tells the rest of the game. The session stores little itself: it
 * joins the current level's data with GameConfig's lists and texts, the money held by
 * GameDataManager and a flag in PlayerPrefs. The tests therefore set up those sources before they
 * read the session's properties.
 */
using Engine;
using Engine.Testing;
using GameMechBehaviours.Level;
using Managers;

namespace Game.Tests.Core;

public class LevelSessionTests
{
    /// <summary>
    /// Also installs the session as the shared LevelManager.Session and does not just return it.
    /// </summary>
    private static LevelManager.SessionData Session(int index, LevelIDs id, MiniGameTypes kind, int variant = 0, int levelCount = 83)
    {
        var current = new LevelManager.PrivateSessionData(index, new LevelData(kind, variant) { LevelID = id });
        return LevelManager.Session = new LevelManager.SessionData(() => current, () => levelCount);
    }

    [Fact]
    public void A_session_answers_from_its_level_the_configuration_and_the_stored_money()
    {
        using var host = new HeadlessHost();
        // The saved money has to be written before Initialize, when the manager picks it up.
        PlayerPrefs.SetInt("__SCORESAVEKEY__", 120);
        PlayerPrefs.SetInt("__SECONDARYSCOREKEY__", 7);
        PlayerPrefs.SetInt("MiniGamePlayed_AB", 1);
        new GameObject("GameDataManager").AddComponent<GameDataManager>().Initialize();
        GameConfig.SetPrimaryMoneyBubbleGames(["AB"]);
        GameConfig.SetKeyUsingGames(["AB", "A"]);

        // With 83 levels, index 83 is one past the end. The plain index stays 83, and the wrapped
        // one is 83 % 83 = 0.
        var s = Session(83, LevelIDs.ABa, MiniGameTypes.OfficePrank, variant: 2);
        Assert.Equal((LevelIDs.ABa, 83, 0, "AB"), (s.CurrentLevelID, s.CurrentLevelIndex, s.ModdedLevelIndex, s.GameType));
        Assert.Equal((MiniGameTypes.OfficePrank, 2), (s.MiniGameType, s.MiniGameLevelIndex));
        Assert.Equal((120, 7), (s.Score, s.SecondaryScore));
        Assert.True(s.IsPrimaryMoneyBubbledLevel);
        Assert.False(s.IsSecondaryMoneyBubbledLevel);
        Assert.True(s.IsKeyUsingLevel);
        Assert.True(s.HasPlayedThisMiniGameBefore);
        Assert.Equal("Prank Your Coworker", s.GameDescription);
        Assert.Equal(0, s.CurrentLevelSessionMoneysLeftCount);
    }

    [Fact]
    public void A_level_of_a_code_without_a_description_still_makes_its_session()
    {
        using var host = new HeadlessHost();
        new GameObject("GameDataManager").AddComponent<GameDataManager>().Initialize();
        // AR is a valid level code without a description entry, so the text must come back empty
        // and not make the session fail.
        var s = Session(4, LevelIDs.ARc, MiniGameTypes.CollectyCV);
        Assert.Equal("AR", s.GameType);
        Assert.Equal("", s.GameDescription);
        Assert.False(s.HasPlayedThisMiniGameBefore);
    }
}
