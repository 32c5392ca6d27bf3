/// <summary>
/// The micro-game kinds. A number n of the level order names kind n - 1, so -1 and 0 name none. The
/// kind's name is part of rewarded placements and analytics.
/// </summary>
public enum MicroGameTypes
{
    SashimiCharacterRW = 0,
    MysteryBox = 1,
    Spinner = 2,
    SashimiItemWithMoney = 3,
    SashimiCharacterWithMoney = 4,
    SashimiItemRW = 5,
}
