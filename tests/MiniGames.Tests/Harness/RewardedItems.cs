using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

namespace MiniGames.Tests.Harness;

/// <summary>Stored choices of rewarded items, for a test's before-scene step.</summary>
public static class RewardedItems
{
    /// <summary>Makes <paramref name="item"/> of <paramref name="kind"/> the selected one (the others unlocked) before the scene is built.</summary>
    public static Action Selecting(MiniGameTypes kind, int item) => () =>
    {
        PlayerPrefs.SetString(RewardedObjectManager.REWARDED_OBJECT_DATA_FIRST_RUN_INIT, "True");
        for (int i = 0; i < GamesThatHaveRewardedObjects.RewardedLevelTypesItemCount[kind]; i++)
            PlayerPrefs.SetInt($"{kind}_{i}", (int)(i == item ? ItemStatus.Selected : ItemStatus.Unlock));
    };
}
