/*
 * Builds the templates for the micro games and gathers them in one list. Five entries come from
 * ItemOffer, which lays out a shared screen and varies it by two flags, mystery and sale; the
 * wheel is built elsewhere. Each offer gets an animator that waits hidden, enters on Start, idles,
 * and leaves by Open or Close. Those two last clips end with different events, which tell a
 * watched finish from an unwatched one. The clips reach objects by path below the Screen object,
 * so object names and clip paths must match.
 */
using System.Collections.Immutable;
using Engine;
using Utilities;

namespace Content;

/// <summary>
/// The micro-game templates: the item unlocks by ad (an item, a look), the sales for money (an item, a
/// look), the mystery box and the wheel of fortune. The item offers are drawn over the mini-game's view:
/// a dimmed screen, a ribbon, the offered item in a glowing box, its name, and the two buttons.
/// </summary>
internal static class MicroGameScreens
{
    public const string UnlockLabel = "Unlock";
    public const string BuyLabel = "Buy";
    public const string OpenLabel = "Open";
    public const string DeclineLabel = "No thanks";

    /// <summary>The sort order of a micro game's canvas: over the mini-game's own, under the shell's (the toast stays on top).</summary>
    public const int SortingOrder = 5;

    public const float EnterLength = 0.45f;
    public const float OpenLength = 1.3f;
    public const float CloseLength = 0.4f;

    /// <summary>
    /// The function name that the closing events call; each event's argument tells which ending it
    /// was.
    /// </summary>
    private const string Relay = "OnAnimEvent";

    private static readonly ImmutableArray<Color> Ribbons = [Palette.Teal, Palette.Coral, Palette.Leaf];

    public static MicroGamesPrefabList BuildList()
    {
        // The generic argument picks the component and the kind tells apart entries that share
        // one: Sashimi and SashimiWithMoney each serve two kinds.
        var list = new MicroGamesPrefabList();
        list.MicroGamePrefabs.Add(ItemOffer<Sashimi>(MicroGameTypes.SashimiCharacterRW, "New look!", UnlockLabel));
        list.MicroGamePrefabs.Add(ItemOffer<MysteryBox>(MicroGameTypes.MysteryBox, "Mystery box!", OpenLabel));
        list.MicroGamePrefabs.Add(WheelScreen.Build());
        list.MicroGamePrefabs.Add(ItemOffer<SashimiWithMoney>(MicroGameTypes.SashimiItemWithMoney, "Office shop", BuyLabel));
        list.MicroGamePrefabs.Add(ItemOffer<SashimiWithMoney>(MicroGameTypes.SashimiCharacterWithMoney, "Wardrobe", BuyLabel));
        list.MicroGamePrefabs.Add(ItemOffer<Sashimi>(MicroGameTypes.SashimiItemRW, "New item!", UnlockLabel));
        return list;
    }

    /// <summary>
    /// Builds one offer from the root down and fills in the component's fields as the parts come
    /// into being. The kind names the template and decides the mystery parts, while T decides
    /// whether the button shows a price or an ad badge.
    /// </summary>
    private static GameObject ItemOffer<T>(MicroGameTypes kind, string title, string takeLabel) where T : ItemOfferMicroGame, new()
    {
        bool mystery = kind == MicroGameTypes.MysteryBox;
        bool sale = typeof(T) == typeof(SashimiWithMoney);
        var root = GameObject.CreateTemplate(kind.ToString());
        var micro = root.AddComponent<T>();
        micro._microGameType = kind;
        micro.Is2DGame = true;
        micro._camera = OverlayCamera(root.Transform);

        var canvas = Ui.CreateCanvas("MicroGameCanvas", sortingOrder: SortingOrder, parent: root.Transform);
        micro._canvas = canvas;
        var screen = Ui.Create("Screen", canvas.Transform);
        screen.Stretch();
        var go = screen.GameObject;
        // Starts fully transparent, so nothing shows before the animator runs its first clip.
        go.AddComponent<CanvasGroup>().Alpha = 0f;
        // The clips are built before the objects they animate; this works because they hold paths,
        // which need only match the names given below.
        micro._animator = UiClipsAnimator(go, mystery);
        micro._animEventTrigger = go.AddComponent<AnimEventTriggerDetector>();

        var dim = Ui.Image(screen.Transform, "Dim", Palette.TealDeep with { A = 0.93f }, null);
        dim.RectTransform.Stretch();

        // The remainder wraps the colours round for any number of kinds: a kind of value 4 gives 4
        // % 3 = 1, which is Coral.
        var ribbon = Ui.Image(screen.Transform, "Ribbon", Ribbons[(int)kind % Ribbons.Length], "rounded");
        Ui.Place(ribbon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(760, 150));
        ribbon.RaycastTarget = false;
        var heading = Ui.Text(ribbon.Transform, "Title", title, 80, Palette.Cream);
        heading.FontStyle = FontStyle.Bold;
        heading.RectTransform.Stretch(20, 8, 20, 8);

        var box = Ui.Create("Box", screen.Transform);
        Ui.Place(box, new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(620, 620));
        var glow = Ui.Image(box.Transform, "Glow", Palette.Gold with { A = 0.35f }, "sparkle");
        // Negative insets push the glow 80 beyond the box on each side, so a box of 620 gives a
        // glow of 780 that shows around the disc of 480.
        glow.RectTransform.Stretch(-80, -80, -80, -80);
        glow.RaycastTarget = false;
        var disc = Ui.Image(box.Transform, "Disc", Palette.Cream, "circle");
        disc.RectTransform.Stretch(70, 70, 70, 70);
        disc.RaycastTarget = false;
        var ring = Ui.Image(box.Transform, "Ring", Palette.Gold, "ring");
        ring.RectTransform.Stretch(70, 70, 70, 70);
        ring.RaycastTarget = false;
        var item = Ui.Image(box.Transform, "Item", Color.White, "gift");
        item.RectTransform.Stretch(170, 170, 170, 170);
        item.RaycastTarget = false;
        // The gift sprite is only a starting picture; the component holds this image so that the
        // offered item can be put in its place.
        micro._changeableShowRewardedObjectImage = item;
        if (mystery)
        {
            // The lid is 400 wide against the item's 280 and is added after it, so it covers the
            // item until the Open clip fades it out.
            var lid = Ui.Image(box.Transform, "Lid", Color.White, "gift");
            lid.RectTransform.Stretch(110, 110, 110, 110);
            lid.RaycastTarget = false;
        }

        var name = Ui.Text(screen.Transform, "ItemName", "", 72, Palette.Cream);
        name.FontStyle = FontStyle.Bold;
        Ui.Place(name.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(900, 110));
        micro._changeableShowRewardedObjectName = name;
        if (mystery)
        {
            // The hint takes exactly the name's place. The clips keep the name transparent while
            // the hint shows, then swap them during Open.
            var hint = Ui.Text(screen.Transform, "Hint", "What's inside?", 56, Palette.Cream with { A = 0.85f });
            Ui.Place(hint.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(900, 110));
        }

        var take = Ui.Button(screen.Transform, "TakeButton", takeLabel, color: sale ? Palette.Gold : Palette.Leaf,
            labelColor: sale ? Palette.Ink : Palette.Cream, fontSize: 64);
        Ui.Place(take.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -420), new Vector2(600, 170));
        // The label's insets leave room for what shares the button of 600: a sale keeps 250 free
        // on the right for coin and price, other offers keep 150 free on the left for the badge.
        take.GameObject.GetComponentInChildren<Text>()!.RectTransform.Stretch(sale ? 40 : 150, 8, sale ? 250 : 30, 8);
        // The flag is true only when T is SashimiWithMoney, so the cast in this branch holds. It
        // goes through object because C# does not convert a type parameter straight to an
        // unrelated class.
        if (sale)
        {
            var coin = Ui.Image(take.Transform, "Coin", Color.White, "coin");
            Ui.Place(coin.RectTransform, new Vector2(1f, 0.5f), new Vector2(-190, 0), new Vector2(84, 84));
            coin.RaycastTarget = false;
            var price = Ui.Text(take.Transform, "Price", "0", 60, Palette.Ink, TextAnchor.MiddleLeft);
            price.FontStyle = FontStyle.Bold;
            Ui.Place(price.RectTransform, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(160, 110));
            price.RaycastTarget = false;
            ((SashimiWithMoney)(object)micro)._moneyText = price;
        }
        else
        {
            var play = Ui.Image(take.Transform, "AdBadge", Palette.Cream, "play");
            Ui.Place(play.RectTransform, new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(84, 84));
            play.RaycastTarget = false;
        }
        micro._rewardedButton = take;

        // A clear background makes this read as plain text, while its area of 440 by 120 is still
        // a full button.
        var decline = Ui.Button(screen.Transform, "NoThanksButton", DeclineLabel, color: Color.Clear, labelColor: Palette.Cream with { A = 0.9f }, fontSize: 50);
        Ui.Place(decline.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -600), new Vector2(440, 120));
        micro._noThanksButton = decline;
        return root;
    }

    /// <summary>The camera of a micro game drawn over the mini-game: it takes the mini-game camera's pose and adds nothing to the picture.</summary>
    private static Camera OverlayCamera(Transform root)
    {
        var camera = new GameObject("MicroGameCamera", root).AddComponent<Camera>();
        // Clearing depth alone keeps the colours already drawn by cameras of lower depth, and a
        // culling mask of 0 selects no layer to draw.
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 0;
        camera.Depth = 5;
        return camera;
    }

    /// <summary>
    /// Wires five states into a one-way path: Hidden, Enter, Idle, then Open or Close. Neither
    /// ending has a transition out, so this graph plays an offer once and does not return to
    /// Hidden.
    /// </summary>
    private static Animator UiClipsAnimator(GameObject go, bool mystery)
    {
        var controller = new AnimatorController(mystery ? "MysteryBox" : "ItemOffer");
        controller.AddTrigger("Start").AddTrigger("Open").AddTrigger("Close");
        var hidden = controller.AddState("Hidden", UiClips.Hidden());
        var enter = controller.AddState("Enter", Enter(mystery));
        var idle = controller.AddState("Idle", Idle(mystery));
        var open = controller.AddState("Open", Open(mystery));
        var close = controller.AddState("Close", Close());
        controller.BaseLayer.DefaultState = hidden;
        hidden.AddTransition(enter).WhenTrigger("Start");
        // No trigger is needed here: Idle follows once the Enter clip has run out.
        enter.AddTransition(idle).AfterExitTime();
        // Both states accept the ending triggers, so a choice made during the entrance need not
        // wait for Idle.
        foreach (var from in new[] { enter, idle })
        {
            from.AddTransition(open).WhenTrigger("Open");
            from.AddTransition(close).WhenTrigger("Close");
        }
        var animator = go.AddComponent<Animator>();
        // Unscaled time lets the offer play even when the game underneath is paused by its time
        // scale.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The box overshoots before it settles: scale 0.3 at the start, 1.1 at 0.3 seconds, 1 at 0.45.
    /// The empty path means the animated object itself, which carries the CanvasGroup.
    /// </summary>
    private static AnimationClip Enter(bool mystery)
    {
        var clip = Clip.Build("Enter", EnterLength)
            .Float("", UiClips.GroupAlpha, 0f, 0f).Float("", UiClips.GroupAlpha, 0.15f, 1f)
            .Scale("Box", 0f, new Vector3(0.3f)).Scale("Box", 0.3f, new Vector3(1.1f)).Scale("Box", EnterLength, Vector3.One)
            .Scale("Ribbon", 0f, new Vector3(0.6f, 0.6f, 1f)).Scale("Ribbon", 0.3f, Vector3.One);
        // A mystery offer must not give its content away, so item and name are held transparent
        // from the first frame.
        return mystery ? clip.Alpha("Box/Item", 0f, 0f).Alpha("ItemName", 0f, 0f) : clip;
    }

    // The glow turns slowly and the box breathes; a wrapped box also wiggles.
    private static AnimationClip Idle(bool mystery)
    {
        // Each state sets the group's alpha for itself; here it is held at 1, since Enter may have
        // left it there only just before.
        var clip = Clip.Build("Idle", 2f).Loop()
            .Float("", UiClips.GroupAlpha, 0f, 1f)
            .Rotation("Box/Glow", 0f, Vector3.Zero).Rotation("Box/Glow", 1f, new Vector3(0, 0, 45)).Rotation("Box/Glow", 2f, new Vector3(0, 0, 90))
            .Scale("Box", 0f, Vector3.One).Scale("Box", 1f, new Vector3(1.04f)).Scale("Box", 2f, Vector3.One);
        // The lid exists only in a mystery offer, so its keys are added only then. It wiggles for
        // the first 0.3 seconds of each loop of 2 and rests for the remainder.
        if (!mystery) return clip;
        return clip.Alpha("Box/Item", 0f, 0f).Alpha("ItemName", 0f, 0f)
            .Rotation("Box/Lid", 0f, Vector3.Zero).Rotation("Box/Lid", 0.1f, new Vector3(0, 0, 8)).Rotation("Box/Lid", 0.2f, new Vector3(0, 0, -8))
            .Rotation("Box/Lid", 0.3f, Vector3.Zero).Rotation("Box/Lid", 2f, Vector3.Zero);
    }

    /// <summary>
    /// Swells the box and glow, holds the picture until 1.0, then fades it out by 1.3, the clip's
    /// length. That leaves time to see the item before the finish event.
    /// </summary>
    private static AnimationClip Open(bool mystery)
    {
        var clip = Clip.Build("Open", OpenLength)
            .Float("", UiClips.GroupAlpha, 0f, 1f).Float("", UiClips.GroupAlpha, OpenLength - 0.3f, 1f).Float("", UiClips.GroupAlpha, OpenLength, 0f)
            .Scale("Box", 0f, Vector3.One).Scale("Box", 0.25f, new Vector3(1.25f)).Scale("Box", 0.5f, new Vector3(1.12f))
            .Scale("Box/Glow", 0f, Vector3.One).Scale("Box/Glow", 0.5f, new Vector3(1.5f))
            .Scale("Box/Item", 0f, Vector3.One).Scale("Box/Item", 0.3f, new Vector3(1.3f)).Scale("Box/Item", 0.55f, Vector3.One);
        // The calls change the clip in place, so their result can be dropped. The lid is gone at
        // 0.3, just as the item becomes opaque; the hint is gone at 0.2, and the name is full at
        // 0.4.
        if (mystery)
            clip.Scale("Box/Lid", 0f, Vector3.One).Scale("Box/Lid", 0.3f, new Vector3(1.5f)).Alpha("Box/Lid", 0f, 1f).Alpha("Box/Lid", 0.3f, 0f)
                .Alpha("Box/Item", 0f, 0f).Alpha("Box/Item", 0.3f, 1f).Alpha("ItemName", 0f, 0f).Alpha("ItemName", 0.4f, 1f).Alpha("Hint", 0f, 1f).Alpha("Hint", 0.2f, 0f);
        // Raised on the last key, when the group's alpha is 0, so whatever follows the event
        // happens with the screen already out of sight.
        return clip.Event(OpenLength, Relay, ItemOfferMicroGame.FinishWatchedEvent);
    }

    /// <summary>
    /// Shrinks and fades the box over 0.4 seconds, then reports the unwatched ending; this event
    /// argument is what sets it apart from Open.
    /// </summary>
    private static AnimationClip Close() => Clip.Build("Close", CloseLength)
        .Float("", UiClips.GroupAlpha, 0f, 1f).Float("", UiClips.GroupAlpha, CloseLength, 0f)
        .Scale("Box", 0f, Vector3.One).Scale("Box", CloseLength, new Vector3(0.4f))
        .Event(CloseLength, Relay, ItemOfferMicroGame.FinishUnwatchedEvent);
}
