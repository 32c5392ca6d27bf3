/*
 * Holds the shared colours as read-only fields, with channels from 0 to 1, so that a change here
 * recolours each piece built from that field. Single colours serve rooms, furniture and accents,
 * while skin, hair, shirts and trousers are immutable arrays that callers pick from but cannot
 * alter.
 */
using System.Collections.Immutable;
using Engine;

namespace Content.Kit;

/// <summary>
/// The colours every office scene is made of: the room, the furniture, people's skin, hair and clothes, and
/// the few bright accents the games use for what the player acts on.
/// </summary>
public static class KitPalette
{
    // The room.
    public static readonly Color Floor = new(0.56f, 0.47f, 0.39f);
    public static readonly Color Carpet = new(0.36f, 0.42f, 0.50f);
    public static readonly Color Wall = new(0.80f, 0.78f, 0.70f);
    public static readonly Color WallCool = new(0.70f, 0.76f, 0.78f);
    public static readonly Color WallDark = new(0.42f, 0.34f, 0.30f);
    public static readonly Color Skirting = new(0.93f, 0.92f, 0.88f);
    public static readonly Color Rug = new(0.32f, 0.50f, 0.52f);
    /// <summary>
    /// The fourth number is the alpha. It shows through only on a material set to transparent, as
    /// the floating bubbles do for their film.
    /// </summary>
    public static readonly Color Glass = new(0.70f, 0.85f, 0.92f, 0.35f);

    // Furniture and things.
    public static readonly Color Oak = new(0.66f, 0.47f, 0.30f);
    public static readonly Color Walnut = new(0.42f, 0.27f, 0.17f);
    public static readonly Color Steel = new(0.30f, 0.31f, 0.34f);
    public static readonly Color Aluminium = new(0.72f, 0.74f, 0.77f);
    public static readonly Color Charcoal = new(0.16f, 0.17f, 0.20f);
    public static readonly Color Plastic = new(0.85f, 0.85f, 0.86f);
    public static readonly Color Paper = new(0.96f, 0.95f, 0.92f);
    public static readonly Color Cardboard = new(0.74f, 0.56f, 0.36f);
    public static readonly Color Folder = new(0.95f, 0.72f, 0.30f);
    public static readonly Color Plant = new(0.30f, 0.55f, 0.28f);
    public static readonly Color Soil = new(0.30f, 0.19f, 0.11f);
    public static readonly Color Terracotta = new(0.72f, 0.38f, 0.24f);
    public static readonly Color Mug = new(0.85f, 0.30f, 0.25f);
    public static readonly Color Money = new(0.55f, 0.78f, 0.48f);
    public static readonly Color MoneyInk = new(0.24f, 0.45f, 0.25f);
    /// <summary>
    /// Slightly different from KeyModel.Gold, which the 3D keys and the coin use, so changing one
    /// leaves the other as it is.
    /// </summary>
    public static readonly Color Gold = new(0.98f, 0.74f, 0.25f);
    public static readonly Color Ink = new(0.13f, 0.16f, 0.26f);

    // Accents of what the player acts on.
    public static readonly Color Go = new(0.22f, 0.66f, 0.42f);
    public static readonly Color Stop = new(0.90f, 0.32f, 0.27f);
    /// <summary>
    /// Has the same value as Gold but is a field of its own, so the accent can change without
    /// recolouring gold things.
    /// </summary>
    public static readonly Color Focus = new(0.98f, 0.74f, 0.25f);

    // People.
    public static readonly ImmutableArray<Color> Skins =
    [
        new(0.96f, 0.80f, 0.68f), new(0.90f, 0.70f, 0.55f), new(0.76f, 0.55f, 0.40f),
        new(0.58f, 0.40f, 0.28f), new(0.40f, 0.27f, 0.19f),
    ];
    public static readonly ImmutableArray<Color> Hairs =
    [
        new(0.30f, 0.19f, 0.11f), new(0.12f, 0.10f, 0.09f), new(0.80f, 0.62f, 0.32f),
        new(0.62f, 0.27f, 0.15f), new(0.72f, 0.72f, 0.72f),
    ];
    public static readonly ImmutableArray<Color> Shirts =
    [
        new(0.27f, 0.45f, 0.72f), new(0.92f, 0.92f, 0.90f), new(0.62f, 0.78f, 0.88f),
        new(0.85f, 0.52f, 0.45f), new(0.52f, 0.66f, 0.45f), new(0.66f, 0.52f, 0.76f),
    ];
    /// <summary>
    /// The third entry equals Charcoal but is written out separately, so it does not follow a
    /// change there.
    /// </summary>
    public static readonly ImmutableArray<Color> Trousers =
    [
        new(0.21f, 0.23f, 0.30f), new(0.35f, 0.30f, 0.26f), new(0.16f, 0.17f, 0.20f), new(0.45f, 0.47f, 0.52f),
    ];
    public static readonly Color Shoe = new(0.14f, 0.12f, 0.11f);
    public static readonly Color Eye = new(0.10f, 0.10f, 0.12f);
    public static readonly Color Mouth = new(0.55f, 0.25f, 0.24f);
}
