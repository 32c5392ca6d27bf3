using System.Collections.Frozen;
using Engine;

namespace Content;

/// <summary>The rewarded item of each stand-in level whose mini-game has items: its picture, named after the item.</summary>
internal static class StandInItems
{
    /// <summary>What an item costs in primary money in the buy-with-money micro game.</summary>
    public const int Price = 100;

    public const string BasicLabel = "Basic gear";
    public const string SelectedFormat = "Using: {0}";

    private static readonly FrozenDictionary<MiniGameTypes, (string Name, string Sprite)> Items = new Dictionary<MiniGameTypes, (string, string)>
    {
        [MiniGameTypes.EatUnnoticed] = ("Lunch Box", "gift"),
        [MiniGameTypes.WakePeopleThrowPaper] = ("Paper Ball Pro", "sparkle"),
        [MiniGameTypes.FireOrKeep] = ("Golden Stamp", "star"),
        [MiniGameTypes.ArtisticPenTricks] = ("Gold Pen", "sparkle"),
        [MiniGameTypes.PayTheSalaries] = ("Fat Wallet", "banknote"),
        [MiniGameTypes.ChairRace] = ("Racing Chair", "star"),
        [MiniGameTypes.DresscodeMinigame] = ("Bow Tie", "heart"),
        [MiniGameTypes.FakeTheSignature] = ("Fountain Pen", "key"),
    }.ToFrozenDictionary();

    /// <summary>The pictures of items 1 and up of the kind (entry n - 1 is item n); none for a kind without items.</summary>
    public static List<Sprite> SpritesOf(MiniGameTypes kind)
    {
        if (!Items.TryGetValue(kind, out var item)) return [];
        var painted = Sprites.Get(item.Sprite);
        return [new Sprite(painted.Texture, painted.Rect, painted.Pivot, painted.PixelsPerUnit, painted.Border, item.Name)];
    }
}
