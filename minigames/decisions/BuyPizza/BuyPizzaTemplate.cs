/*
 * Assembles the scene in code and wires its parts together, so that no reference has to be looked
 * up later. Register hands Build to the template registry at startup. Build creates the room, the
 * camera and the gameplay object, then calls one helper for each prop and stores what it returns
 * in the gameplay's fields. The helpers place their parts in local space, so the rotations of
 * parents decide which way labels and notes face. The order inside a pile matters, because notes
 * are later taken from the start of its list.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.BuyPizza;

/// <summary>
/// Builds the BuyPizza template: the office's back door open on the pizza delivery man, the price above his
/// head, and a side table in front of the player with three piles of banknotes.
/// </summary>
public static class BuyPizzaTemplate
{
    /// <summary>
    /// Depth handed to the office room; the door, the corridor and the delivery man are placed from
    /// it as well, so changing it moves them together.
    /// </summary>
    public const float Back = 2f;
    public static readonly Vector3 CameraPosition = new(0f, 1.6f, -1.3f);
    public const float CameraPitch = 17f;
    public static readonly Vector3 GuyAt = new(0f, 0f, Back + 0.15f);
    public static readonly Vector3 TableAt = new(0f, 0f, -0.25f);
    public const float TableHeight = 0.76f;
    /// <summary>
    /// Wider than a pile's 0.2 collider, which leaves 0.03 between neighbours so that a tap cannot
    /// hit two piles.
    /// </summary>
    public const float PileSpacing = 0.23f;

    /// <summary>The price of each variant.</summary>
    public static readonly ImmutableArray<int> Prices = [50, 35, 75];

    /// <summary>The piles: the value of each note, and how many notes lie on it.</summary>
    public static readonly ImmutableArray<(int Value, int Notes)> Piles = [(5, 4), (10, 4), (20, 4)];

    /// <summary>The level's money, paid by the shell on a win; the notes themselves pay nothing.</summary>
    public const int EndScore = 150;

    public const string PriceName = "Price";
    public const string TipName = "Tip";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.PizzaGuy, Build);

    public static BuyPizza_MiniGame Build()
    {
        var root = GameObject.CreateTemplate("BuyPizza");
        var manager = root.AddComponent<BuyPizza_MiniGame>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.PizzaGuy,
            EndGameScore = EndScore,
            Lighting = LightingPresets.Afternoon,
        });
        var room = OfficeRooms.OpenOffice(root.Transform, Back, doorway: true);
        // Set 0.11 in front of the Back plane, while the corridor starts right on it and the
        // delivery man stands 0.15 behind it.
        var door = OfficeProps.Door(room, new Vector3(0f, 0f, Back - 0.11f), backing: false);
        // The door stands open on the corridor where the delivery man waits.
        door.Transform.Find(OfficeProps.DoorLeaf)!.LocalEulerAngles = new Vector3(0, -100f, 0);
        OfficeRooms.Corridor(root.Transform, 6f).LocalPosition = new Vector3(0f, 0f, Back);

        manager._miniGameCamera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        var gameplay = new GameObject("Gameplay", root.Transform).AddComponent<BuyPizza_Gameplay>();
        manager._gameplay = gameplay;
        // A price has to be payable exactly with the piles' notes: 35 is 20 + 10 + 5, and 75 is 20
        // + 20 + 20 + 10 + 5. The piles hold 4 x (5 + 10 + 20) = 140 in all, so a new price must
        // be a multiple of 5 and no higher than that.
        gameplay._levels = [.. Prices];
        gameplay._deliveryGuy = DeliveryGuy(root.Transform);
        var table = Table(root.Transform);
        // Centres the row on the table: with three piles the middle index is 1, so x comes to
        // -0.23, 0 and 0.23. An even count would straddle the centre.
        gameplay._areas = [.. Piles.Select((p, i) => Pile(table, p.Value, p.Notes, (i - (Piles.Length - 1) / 2f) * PileSpacing))];
        gameplay._animationHand = IntroHand(table);
        gameplay._hand = PlayersHand(root.Transform);
        // Hidden during the intro; the gameplay swaps it with the tapping hand when the intro
        // ends.
        gameplay._hand.GameObject.SetActive(false);
        // The note lifts off the pile, and towards the door, before it shrinks away.
        gameplay._moveCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.45f, 45f), new Keyframe(1f, 60f));
        return manager;
    }

    private static BuyPizza_DeliveryGuy DeliveryGuy(Transform root)
    {
        var go = new GameObject("DeliveryGuy", root);
        go.Transform.LocalPosition = GuyAt;
        // Turned round to face the camera, which stands at negative z. Children that must read
        // from the camera, such as the price sign, turn by another 180 degrees to cancel this.
        go.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var guy = go.AddComponent<BuyPizza_DeliveryGuy>();
        var rig = Person.Build("Person", go.Transform, PersonLook.Casual(5) with
        {
            Shirt = KitPalette.Stop, Hat = HatStyle.Cap, HatColor = KitPalette.Stop, Trousers = KitPalette.Trousers[0],
        });
        // The moods run against the player's result: the Tip trigger makes him cheer when he is
        // overpaid and the level is lost, and Cry makes him sad when the exact price wins it. The
        // state named last in an entry is the one that follows the first reaction.
        rig.Animator.Controller = PersonStates.Controller("DeliveryGuy",
            new PersonState("Idle", PersonClips.Idle),
            new PersonState("Tip", PersonClips.Cheer, BuyPizza_DeliveryGuy.TipTrigger, "Celebrate"),
            new PersonState("Celebrate", PersonClips.Celebrate),
            new PersonState("Cry", PersonClips.Sad, BuyPizza_DeliveryGuy.CryTrigger, "Mope"),
            new PersonState("Mope", PersonClips.Mope));
        guy._guyAnimator = rig.Animator;

        // The pizza box he holds before his chest; the notes he is paid pile up on it.
        var box = KitShapes.Node("PizzaBox", go.Transform, new Vector3(0f, 1.08f, 0.32f));
        KitShapes.Box("Box", box, KitPalette.Cardboard, Vector3.Zero, new Vector3(0.4f, 0.05f, 0.4f));
        KitShapes.Box("Lid", box, KitPalette.Paper, new Vector3(0, 0.026f, 0), new Vector3(0.3f, 0.002f, 0.3f));
        // The lid's top lies at 0.026 + 0.001 = 0.027, so the notes start just above it. Notes are
        // parented here with their local pose kept, so this node's position and turn decide where
        // they land.
        guy.moneyPlaces = KitShapes.Node("MoneyPlaces", box, new Vector3(0f, 0.028f, -0.05f), new Vector3(0, 180f, 0));

        var sign = KitShapes.Node("PriceSign", go.Transform, new Vector3(0.36f, 1.62f, 0f), new Vector3(0, 180f, 0));
        // The sign's z points away from the camera after both turns. The bubble's near face is at
        // 0.02 - 0.01 = 0.01, behind the text at 0, so it does not cover the digits.
        KitShapes.Box("Bubble", sign, KitPalette.Paper, new Vector3(0, 0, 0.02f), new Vector3(0.36f, 0.26f, 0.02f));
        KitShapes.Box("Tail", sign, KitPalette.Paper, new Vector3(-0.17f, -0.09f, 0.02f), new Vector3(0.07f, 0.07f, 0.02f), new Vector3(0, 0, 45f));
        guy._guyPrice = KitShapes.Label(PriceName, sign, "0", KitPalette.Ink, new Vector3(0, 0, 0), 0.17f, bold: true);
        var tip = KitShapes.Label(TipName, sign, "", KitPalette.Go, new Vector3(0, 0, 0), 0.1f, bold: true);
        // Shares its place with the price, so just one of the two may be active; UpdatePrice swaps
        // them on overpayment.
        tip.GameObject.SetActive(false);
        guy._tipPrice = tip;
        return guy;
    }

    private static Transform Table(Transform root)
    {
        var table = OfficeProps.Desk(root, TableAt, 0.9f, 0.5f, KitPalette.Oak).Transform;
        table.GameObject.Name = "SideTable";
        // Leaves the piles' own colliders as the targets, so the table top cannot take a tap meant
        // for a pile.
        foreach (var c in table.GetComponents<Collider>()) c.Enabled = false;
        return table;
    }

    /// <summary>A pile of notes of one value, with its value on a tag in front.</summary>
    private static BuyPizza_MoneyAreas Pile(Transform table, int value, int notes, float x)
    {
        var go = new GameObject($"Pile{value}", table);
        go.Transform.LocalPosition = new Vector3(x, TableHeight, 0.05f);
        // The pile's z points up, the way a note lifts.
        var stack = KitShapes.Node("Stack", go.Transform, Vector3.Zero, new Vector3(-90f, 0, 0));
        var area = go.AddComponent<BuyPizza_MoneyAreas>();
        area.areaPrice = value;
        var tint = value switch { >= 20 => KitPalette.Money, >= 10 => KitPalette.Folder, _ => KitPalette.WallCool };
        for (int i = 0; i < notes; i++)
        {
            var note = new GameObject($"Note{i + 1}", stack);
            // The first note lies highest, because the pile hands out notes from index 0. With
            // four notes the heights are 0.007, 0.005, 0.003 and 0.001.
            note.Transform.LocalPosition = new Vector3(0, 0, BuyPizza_MoneyAreas.NoteGap * (notes - 1 - i) + 0.001f);
            // Cancels the stack's -90 degree tilt, so the note lies flat while its position is
            // still measured along the stack's upward z.
            note.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
            // As thick as NoteGap, so stacked notes touch without overlapping.
            KitShapes.Box("Note", note.Transform, tint, new Vector3(0, 0.001f, 0), new Vector3(0.16f, 0.002f, 0.075f));
            KitShapes.Box("Seal", note.Transform, KitPalette.MoneyInk, new Vector3(0, 0.0022f, 0), new Vector3(0.035f, 0.0005f, 0.035f));
            area._moneysInArea.Add(note.AddComponent<BuyPizza_MoneyPiece>());
        }
        // One collider on the pile's root covers the whole stack, so any note in it can be tapped
        // and the order of the list decides which one goes.
        KitShapes.Collider(go, new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.05f, 0.12f));
        var tag = KitShapes.Node("Tag", go.Transform, new Vector3(0, 0.035f, -0.08f), new Vector3(35f, 0, 0));
        KitShapes.Box("Card", tag, KitPalette.Paper, new Vector3(0, 0, 0.003f), new Vector3(0.09f, 0.05f, 0.004f));
        KitShapes.Label("Value", tag, $"{value}", KitPalette.MoneyInk, Vector3.Zero, 0.04f, bold: true);
        return area;
    }

    /// <summary>A hand that taps the middle pile during the intro.</summary>
    private static GameObject IntroHand(Transform table)
    {
        var hand = KitShapes.Node("IntroHand", table, new Vector3(0f, TableHeight + 0.12f, 0.02f));
        var finger = KitShapes.Node("Finger", hand);
        KitShapes.Box("Palm", finger, KitPalette.Skins[1], new Vector3(0, 0.07f, -0.06f), new Vector3(0.08f, 0.04f, 0.1f), new Vector3(30f, 0, 0));
        KitShapes.Box("Point", finger, KitPalette.Skins[1], new Vector3(0, 0.03f, 0.0f), new Vector3(0.022f, 0.022f, 0.08f), new Vector3(50f, 0, 0));
        KitShapes.Label("Hint", hand, "TAP TO PAY", KitPalette.Ink, new Vector3(0, 0.2f, 0f), 0.045f, bold: true);
        // Sits on the parent of Finger, so the clip's path resolves and the hint text stays still
        // while the finger moves.
        var animator = hand.GameObject.AddComponent<Animator>();
        // Starts and ends at the same height, 0.05, so the loop has no visible jump.
        var tap = Clip.Build("IntroTap", 0.6f).Loop()
            .Position("Finger", 0f, new Vector3(0, 0.05f, 0)).Position("Finger", 0.3f, Vector3.Zero, Ease.InQuad).Position("Finger", 0.6f, new Vector3(0, 0.05f, 0), Ease.OutQuad);
        var c = new AnimatorController("IntroHand");
        c.AddState("Tap", tap);
        animator.Controller = c;
        return hand.GameObject;
    }

    /// <summary>The player's own arm, resting by the table once play starts.</summary>
    private static BuyPizza_HandBehaviour PlayersHand(Transform root)
    {
        var arm = new GameObject("PlayersHand", root);
        arm.Transform.LocalPosition = new Vector3(0.42f, 0.86f, -0.62f);
        arm.Transform.LocalEulerAngles = new Vector3(0, -25f, 0);
        KitShapes.Box("Sleeve", arm.Transform, KitPalette.Shirts[1], new Vector3(0, 0, -0.12f), new Vector3(0.09f, 0.08f, 0.24f));
        KitShapes.Box("Hand", arm.Transform, KitPalette.Skins[1], new Vector3(0, 0, 0.03f), new Vector3(0.08f, 0.035f, 0.09f));
        return arm.AddComponent<BuyPizza_HandBehaviour>();
    }
}
