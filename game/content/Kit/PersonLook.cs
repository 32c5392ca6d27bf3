using Engine;

namespace Content.Kit;

public enum BodyShape { Average, Slim, Broad, Short }

public enum HairStyle { Short, Long, Bun, Bald }

public enum HatStyle { None, Cap, PartyHat, Bowler }

public enum GlassesStyle { None, Round, Sunglasses }

/// <summary>How a person of the kit looks: body, colours and what they wear. Records compare by value, so games can tell two looks apart.</summary>
public sealed record PersonLook
{
    public BodyShape Body { get; init; }
    public Color Skin { get; init; } = KitPalette.Skins[0];
    public HairStyle HairStyle { get; init; }
    public Color Hair { get; init; } = KitPalette.Hairs[0];
    public Color Shirt { get; init; } = KitPalette.Shirts[0];
    public Color Trousers { get; init; } = KitPalette.Trousers[0];
    public HatStyle Hat { get; init; }
    public Color HatColor { get; init; } = KitPalette.Stop;
    public GlassesStyle Glasses { get; init; }
    /// <summary>The tie's colour; none without.</summary>
    public Color? Tie { get; init; }
    public bool Necklace { get; init; }

    /// <summary>An everyday look picked by <paramref name="seed"/>: the same seed gives the same person, without hat, glasses or tie.</summary>
    public static PersonLook Casual(int seed)
    {
        // Mixed so that neighbouring seeds differ in every feature.
        uint h = unchecked((uint)seed * 2654435761u);
        h ^= h >> 15;
        int Pick(int shift, int count) => (int)((h >> shift) % (uint)count);
        return new PersonLook
        {
            Body = (BodyShape)Pick(0, 3),
            Skin = KitPalette.Skins[Pick(3, KitPalette.Skins.Length)],
            HairStyle = (HairStyle)Pick(7, 3),
            Hair = KitPalette.Hairs[Pick(10, KitPalette.Hairs.Length)],
            Shirt = KitPalette.Shirts[Pick(14, KitPalette.Shirts.Length)],
            Trousers = KitPalette.Trousers[Pick(18, KitPalette.Trousers.Length)],
        };
    }
}
