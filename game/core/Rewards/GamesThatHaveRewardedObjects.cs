using System.Collections.Frozen;
using System.Collections.Immutable;

/// <summary>The mini-games with rewarded items, in their fixed order, and how many items each has.</summary>
public static class GamesThatHaveRewardedObjects
{
    public static readonly ImmutableArray<MiniGameTypes> RewardedLevelTypes =
    [
        MiniGameTypes.EatUnnoticed,
        MiniGameTypes.WakePeopleThrowPaper,
        MiniGameTypes.FireOrKeep,
        MiniGameTypes.ArtisticPenTricks,
        MiniGameTypes.PayTheSalaries,
        MiniGameTypes.ChairRace,
        MiniGameTypes.DresscodeMinigame,
        MiniGameTypes.FakeTheSignature,
    ];

    public static readonly FrozenDictionary<MiniGameTypes, int> RewardedLevelTypesItemCount =
        RewardedLevelTypes.ToFrozenDictionary(kind => kind, _ => 2);
}
