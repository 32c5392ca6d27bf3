using System.Collections.ObjectModel;
using Engine;

namespace Content;

/// <summary>The rewarded item of each stand-in level whose mini-game has items: its picture, named after the item.</summary>
internal static class StandInItems
{
    /// <summary>What an item costs in primary money in the buy-with-money micro game.</summary>
    public const int Price = 100;

    public const string BasicLabel = "Basic gear";
    public const string SelectedFormat = "Using: {0}";

    // A white shape gets its own colour; the coloured pictures keep theirs.
    private static readonly ReadOnlyDictionary<MiniGameTypes, (string Name, string Sprite, Color? Tint)> Items = new Dictionary<MiniGameTypes, (string, string, Color?)>
    {
        [MiniGameTypes.EatUnnoticed] = ("Lunch Box", "gift", null),
        [MiniGameTypes.WakePeopleThrowPaper] = ("Paper Ball Pro", "sparkle", Palette.TealLight),
        [MiniGameTypes.FireOrKeep] = ("Golden Stamp", "star", Palette.Gold),
        [MiniGameTypes.ArtisticPenTricks] = ("Gold Pen", "sparkle", Palette.Gold),
        [MiniGameTypes.PayTheSalaries] = ("Fat Wallet", "banknote", null),
        [MiniGameTypes.ChairRace] = ("Racing Chair", "star", Palette.Coral),
        [MiniGameTypes.DresscodeMinigame] = ("Bow Tie", "heart", Palette.Coral),
        [MiniGameTypes.FakeTheSignature] = ("Fountain Pen", "key", null),
    }.AsReadOnly();

    /// <summary>The pictures of items 1 and up of the kind (entry n - 1 is item n); none for a kind without items.</summary>
    public static List<Sprite> SpritesOf(MiniGameTypes kind)
    {
        if (!Items.TryGetValue(kind, out var item)) return [];
        var painted = Sprites.Get(item.Sprite);
        var texture = painted.Texture as Texture2D;
        if (item.Tint is { } tint && texture != null)
        {
            var tinted = new Texture2D(texture.Width, texture.Height);
            for (int i = 0; i < texture.Pixels.Length; i++)
            {
                var p = texture.Pixels[i];
                tinted.Pixels[i] = new Color(p.R * tint.R, p.G * tint.G, p.B * tint.B, p.A);
            }
            tinted.Apply();
            texture = tinted;
        }
        return [new Sprite(texture ?? painted.Texture, painted.Rect, painted.Pivot, painted.PixelsPerUnit, painted.Border, item.Name)];
    }
}
