using Engine;
using Utilities;

namespace MGS_Side;

/// <summary>
/// Copies the remote-configuration keys into <see cref="GameConfig"/> once the SDK has announced that
/// remote configuration is available, ahead of the game's own start-up listener.
/// </summary>
public static class RCClientSetup
{
    [StartupHook(LoadStage.BeforeSceneLoad)]
    public static void OnInit()
    {
        if (KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED))
            ApplySettingsOnApplicationStart();
        else
            KorvaneSDK.AddListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, ApplySettingsOnApplicationStart, 0);
    }

    /// <summary>Reads the remote keys in their fixed order; absent keys answer the defaults passed, which keep the built-in values.</summary>
    public static void ApplySettingsOnApplicationStart()
    {
        string? miniGameConfigs = KorvaneSDK.RC_GetString("MGConfigs", null!);
        if (!string.IsNullOrEmpty(miniGameConfigs)) ApplyMiniGameConfigs(miniGameConfigs);

        GameConfig.LevelOrderParser(KorvaneSDK.RC_GetString("LevelOrder", null!));

        if (TryReadList("PriMBubbleGames", out var primary)) GameConfig.SetPrimaryMoneyBubbleGames(primary);
        if (TryReadList("SecondaryMoneyBubbleGames", out var secondary)) GameConfig.SetSecondaryMoneyBubbleGames(secondary);
        if (TryReadList("KeyUsingGames", out var keyGames)) GameConfig.SetKeyUsingGames(keyGames);
        GameConfig.SetCanShowKeySlotsOverlay(KorvaneSDK.RC_GetBool("CanShowKeySlotsOverlay", GameConfig.CanShowKeySlotsOverlay));
        if (TryReadList("TutorialHandGames", out var tutorialGames)) GameConfig.SetTutorialHandGames(tutorialGames);

        int rateUsEachX = KorvaneSDK.RC_GetInt("RateUsEachXCall", -1);
        if (rateUsEachX >= 0) GameConfig.SetRateUsShowInEachXCall(rateUsEachX);
        int rateUsLevel = KorvaneSDK.RC_GetInt("ShowRateUsLvl", -1);
        if (rateUsLevel >= 0) GameConfig.SetShowRateUsAfterLevel(rateUsLevel);

        GameConfig.SetDescriptionStatus(KorvaneSDK.RC_GetBool("GameDescriptions", GameConfig.IsDescriptionsActive));
        if (TryReadList("GamesHavingToolset", out var toolsetGames)) GameConfig.SetToolsetUsingGames(toolsetGames);
        GameConfig.SetUseSkipFailScreen(KorvaneSDK.RC_GetBool("ShowFailScreen", GameConfig.UseSkipFailScreen));
        GameConfig.SetUseDelayForFail(KorvaneSDK.RC_GetBool("UseDelayForFailScreen", GameConfig.UseDelayForFail));
        GameConfig.SetBadgeSystemEnabled(KorvaneSDK.RC_GetBool("BadgeSystemOn", GameConfig.BadgeSystemEnabled));
        GameConfig.SetBadgeMod(KorvaneSDK.RC_GetInt("BadgeMod", GameConfig.BadgeMod));
        GameConfig.SetNoConnPopupActive(KorvaneSDK.RC_GetBool("NoConPopupActive", GameConfig.IsNoConnectionPopupActive));
        // The key layer's switch, read last so the older keys keep their order.
        GameConfig.SetKeyLayerEnabled(KorvaneSDK.RC_GetBool("KeyLayerOn", GameConfig.KeyLayerEnabled));
    }

    // An empty remote list keeps the built-in one: it cannot clear a list.
    private static bool TryReadList(string key, out string[] items)
    {
        string? text = KorvaneSDK.RC_GetString(key, null!);
        items = string.IsNullOrEmpty(text) ? [] : KorvaneSDK.CsvToStringArray(text);
        return !string.IsNullOrEmpty(text);
    }

    /// <summary>
    /// Items "Kind|key_value:key_value"; an unreadable item is logged and skipped, keeping what it had
    /// already set.
    /// </summary>
    private static void ApplyMiniGameConfigs(string text)
    {
        foreach (var item in KorvaneSDK.CsvToStringArray(text))
        {
            var pieces = item.Split('|');
            if (pieces.Length < 2)
            {
                LogParseError(item);
                continue;
            }
            foreach (var pair in pieces[1].Split(':'))
            {
                var parts = pair.Split('_');
                if (parts.Length < 2 || !ExactEnum.TryParse(pieces[0], out MiniGameTypes kind))
                {
                    LogParseError(item);
                    break;
                }
                GameConfig.SetMiniGameConfig(kind, parts[0], parts[1]);
            }
        }
    }

    private static void LogParseError(string item) => Log.Error("Remote Config Parse Error in \"" + item + "\"");
}
