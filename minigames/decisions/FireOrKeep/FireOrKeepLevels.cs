/*
 * Holds the level plans as plain data, which FireOrKeepTemplate turns into scenes. An OrderPlan
 * names the action, the side the clue describes and the two employees; Staff adds a look and,
 * where needed, an action that puts an item in the person's hands. The small helpers keep the
 * tables short by starting from a seeded casual look.
 */
using Content.Kit;
using Engine;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>An employee of a level plan: how they look and what they hold.</summary>
public sealed record Staff(PersonLook Look, Action<PersonRig>? Holds = null);

/// <summary>One order of a level plan; <paramref name="Clue"/> finishes "the one ..." on the page.</summary>
public sealed record OrderPlan(bool Promote, bool LeftCharIsTrue, string Clue, Staff Left, Staff Right);

/// <summary>The level variants: variant i plays <see cref="Variants"/>[i mod n]; the rewarded level replaces variant 0 for the rewarded item.</summary>
public static class FireOrKeepLevels
{
    private static Staff Plain(int seed) => new(PersonLook.Casual(seed));

    private static Staff Dressed(int seed, Func<PersonLook, PersonLook> dress) => new(dress(PersonLook.Casual(seed)));

    /// <summary>
    /// The item is not made here: the lambda runs once the template has built the person, creates
    /// the item under that rig and hands it to Hold.
    /// </summary>
    private static Staff Holding(int seed, Func<Transform, GameObject> item) =>
        new(PersonLook.Casual(seed), rig => rig.Hold(item(rig.Transform)));

    /// <summary>
    /// LeftCharIsTrue must match the side that carries the clue: the sunglasses order passes true
    /// and dresses the left employee, the tie order passes false and dresses the right one. The
    /// text breaks its own lines with \n. The lists are built anew on each read.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<OrderPlan>> Variants =>
    [
        [
            new(false, true, "who wears\nsunglasses indoors", Dressed(1, l => l with { Glasses = GlassesStyle.Sunglasses }), Plain(2)),
            new(true, false, "who dresses\nsharp, with a tie", Plain(5), Dressed(4, l => l with { Tie = KitPalette.Stop, Shirt = KitPalette.Shirts[1] })),
        ],
        [
            new(true, false, "who wears\nglasses", Plain(7), Dressed(6, l => l with { Glasses = GlassesStyle.Round })),
            new(false, true, "who came in\na party hat", Dressed(8, l => l with { Hat = HatStyle.PartyHat, HatColor = KitPalette.Shirts[5] }), Plain(9)),
            new(true, true, "with the gold\nnecklace", Dressed(10, l => l with { Necklace = true }), Plain(11)),
        ],
        [
            new(false, false, "who wears\na cap at work", Plain(13), Dressed(12, l => l with { Hat = HatStyle.Cap, HatColor = KitPalette.Go })),
            new(true, true, "who brought\nthe coffee", Holding(14, t => OfficeProps.Cup(t, Vector3.Zero)), Plain(15)),
            new(false, true, "who took money\nfrom the safe", Holding(16, t => OfficeProps.MoneyStack(t, Vector3.Zero, 30)), Plain(17)),
        ],
    ];

    public static IReadOnlyList<OrderPlan> Rewarded =>
    [
        new(true, true, "in the\nbowler hat", Dressed(18, l => l with { Hat = HatStyle.Bowler, HatColor = KitPalette.Charcoal, Tie = KitPalette.Charcoal }), Plain(19)),
        new(false, false, "who reads\ninstead of working", Plain(21), Holding(20, t => OfficeProps.Folder(t, Vector3.Zero, 0f, KitPalette.Mug))),
    ];
}
