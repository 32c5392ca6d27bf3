using System.Collections.ObjectModel;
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

    public static readonly ReadOnlyDictionary<MiniGameTypes, int> RewardedLevelTypesItemCount =
        RewardedLevelTypes.ToDictionary(kind => kind, _ => 2).AsReadOnly();
}
