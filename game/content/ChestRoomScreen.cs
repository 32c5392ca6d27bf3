/*
 * Builds the chest room as one inactive object tree and returns its manager with the camera,
 * light, chests, keys and buttons wired up. Build lays out the scenery and calls Chest, Key and
 * Buttons for the interactive parts. Each chest and key carries its own animator, which plays when
 * the matching trigger is set. The clips find children by name, so names such as LidPivot,
 * MoneyAmount and Model must match the paths in the clips.
 */
using Content.Kit;
using Engine;
using GameMechBehaviours.Interfaces;
using Utilities;

namespace Content;

/// <summary>
/// The chest room: a warm vault far from every level with seven chests on two steps (six opened with keys,
/// one gold-and-plum chest opened by an ad), three big keys in front, and the buttons for three more keys
/// or leaving.
/// </summary>
internal static class ChestRoomScreen
{
    public const string Title = "Treasure Room";
    public const string Hint = "Tap a chest to open it with a key";
    public const string MoreKeysLabel = "+3 Keys";
    public const string LeaveLabel = "No thanks";
    /// <summary>
    /// In seconds. The opening clip has keys at 0.3 and 0.45 and an event 0.02 before the end, so
    /// the length must stay above those.
    /// </summary>
    public const float OpenLength = 0.8f;
    public const int KeyChests = 6;

    /// <summary>
    /// Everything in the room is placed relative to this point, so moving it moves the camera,
    /// lights and chests together.
    /// </summary>
    public static readonly Vector3 Origin = new(1000, 0, 0);

    private static readonly Color Wood = new(0.62f, 0.38f, 0.20f);
    private static readonly Color WoodDark = new(0.45f, 0.26f, 0.13f);
    private static readonly Color Plum = new(0.48f, 0.20f, 0.50f);
    private static readonly Color Wall = new(0.36f, 0.24f, 0.32f);
    private static readonly Color Floor = new(0.55f, 0.40f, 0.32f);

    public static ChestOpeningMetaMiniGameManager Build(Transform parent)
    {
        var root = new GameObject("ChestRoom", parent);
        root.Transform.Position = Origin;
        var room = root.AddComponent<ChestOpeningMetaMiniGameManager>();
        var t = root.Transform;

        var cameraObject = new GameObject("ChestRoomCamera", t);
        cameraObject.Transform.LocalPosition = new Vector3(0, 5.6f, -10.5f);
        // The direction is worked out between two points in the room's own space and stored as a
        // local rotation, so it holds wherever the room stands. It looks from (0, 5.6, -10.5)
        // towards (0, 1.5, 0.2), about 21 degrees downwards.
        cameraObject.Transform.LocalRotation = Rotation.LookRotation(new Vector3(0, 1.5f, 0.2f) - cameraObject.Transform.LocalPosition);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        // Every layer except UI, so this camera leaves interface objects out of its picture.
        camera.CullingMask = ~(1 << LayerMask.UI);
        // Cameras with a higher depth draw later, so this one covers cameras of lower depth while
        // the room is active.
        camera.Depth = 2;

        var sunObject = new GameObject("ChestRoomSun", t);
        sunObject.Transform.EulerAngles = new Vector3(50f, -25f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.88f, 0.70f);
        sun.Intensity = 1.1f;
        room._lighting = new LightAndShadowSettings
        {
            CustomSkyBox = new SkyGradient(new Color(0.30f, 0.18f, 0.30f), new Color(0.52f, 0.34f, 0.40f), new Color(0.20f, 0.12f, 0.16f)),
            CustomSun = sun,
            UseSkyBoxAsEnvironmentLightingSource = true,
        };

        KitShapes.Box("Floor", t, Floor, new Vector3(0, -0.05f, 1f), new Vector3(14, 0.1f, 12));
        KitShapes.Box("BackWall", t, Wall, new Vector3(0, 3f, 4.5f), new Vector3(14, 6, 0.2f));
        // Half a unit high and centred at 0.25, so its top is at 0.5, the height given to the back
        // row of places.
        KitShapes.Box("Step", t, WoodDark, new Vector3(0, 0.25f, 1.9f), new Vector3(7.5f, 0.5f, 2f));

        // Seven places, three in front at x -2.1, 0 and 2.1 and four behind at x -2.625, -0.875,
        // 0.875 and 2.625. The count has to equal KeyChests plus the one rewarded chest, so change
        // them together.
        var places = new List<Transform>();
        for (int col = 0; col < 3; col++) places.Add(KitShapes.Node($"Front{col}", t, new Vector3((col - 1) * 2.1f, 0f, 0f)));
        for (int col = 0; col < 4; col++) places.Add(KitShapes.Node($"Back{col}", t, new Vector3((col - 1.5f) * 1.75f, 0.5f, 1.9f)));
        room._chestParents = [.. places];

        // Every third key chest is not primary: indices 2 and 5 of the six, leaving four primary
        // ones. The chests are created at the room's root and not in the places above; the manager
        // receives both lists.
        for (int i = 0; i < KeyChests; i++) room._chests.Add(Chest(t, "Chest" + i, rewarded: false, primary: i % 3 != 2));
        room._chests.Add(Chest(t, "RewardedChest", rewarded: true, primary: true));

        var keys = new KeyBehaviour[3];
        for (int i = 0; i < keys.Length; i++) keys[i] = Key(t, i);
        room._keyBehaviours = keys;

        (room._watchRewardedButton, room._noThanksButton) = Buttons(t);
        root.SetActive(false);
        return room;
    }

    /// <summary>
    /// Builds one chest from simple shapes, adds the behaviour for its kind and gives it an
    /// animator. The primary flag picks gold or green for both treasure and amount, so the colours
    /// agree with the score kind stored on the behaviour.
    /// </summary>
    private static BaseChestBehaviour Chest(Transform parent, string name, bool rewarded, bool primary)
    {
        var go = KitShapes.Node(name, parent).GameObject;
        var g = go.Transform;
        var body = rewarded ? Plum : Wood;
        KitShapes.Box("Body", g, body, new Vector3(0, 0.38f, 0), new Vector3(1.3f, 0.76f, 0.9f));
        KitShapes.Box("Band", g, KeyModel.Gold, new Vector3(0, 0.38f, -0.46f), new Vector3(0.16f, 0.78f, 0.04f));
        // The hinge: an empty node on the body's rear top edge, at its height of 0.76 and half its
        // depth of 0.9. The lid is shifted forward by 0.45 to lie over the body again, so turning
        // the node swings the lid about that edge instead of its centre.
        var lid = KitShapes.Node("LidPivot", g, new Vector3(0, 0.76f, 0.45f));
        KitShapes.Box("Lid", lid, rewarded ? KeyModel.Gold : WoodDark, new Vector3(0, 0.14f, -0.45f), new Vector3(1.36f, 0.28f, 0.94f));
        KitShapes.Box("Lock", lid, KeyModel.Gold, new Vector3(0, 0.02f, -0.94f), new Vector3(0.22f, 0.24f, 0.06f));
        KitShapes.Sphere("Treasure", g, primary ? KeyModel.Gold : new Color(0.36f, 0.70f, 0.40f), new Vector3(0, 0.74f, 0), new Vector3(1.0f, 0.3f, 0.7f));
        if (rewarded) KitShapes.Label("AdMark", g, "AD", Palette.Cream, new Vector3(0, 0.4f, -0.5f), 0.3f, bold: true);
        var label = KitShapes.Label("MoneyAmount", g, "", primary ? KeyModel.Gold : new Color(0.55f, 0.90f, 0.55f), new Vector3(0, 1.55f, -0.2f), 0.42f, bold: true);
        label.GameObject.SetActive(false);
        // One collider on the chest's root, slightly larger than the body, covers the whole chest
        // as a single target.
        KitShapes.Collider(go, new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1.1f, 1f));

        BaseChestBehaviour chest;
        if (rewarded) chest = go.AddComponent<RewardedChestBehaviour>();
        else chest = go.AddComponent<ChestBehaviour>();
        // The flag is set through each concrete type because the two behaviours are handled
        // separately here; a new kind of chest needs its own line.
        if (chest is ChestBehaviour c) c._isPrimaryScore = primary;
        if (chest is RewardedChestBehaviour r) r._isPrimaryScore = primary;
        chest._moneyAmountText = label;

        var controller = new AnimatorController("Chest");
        // The resting pose also hides the amount, so the label stays out of sight until Open shows
        // it.
        var closed = controller.AddState("Closed", Clip.Build("Closed", 0.1f).Rotation("LidPivot", 0f, Vector3.Zero).Active("MoneyAmount", 0f, false));
        controller.BaseLayer.DefaultState = closed;
        controller.AddTrigger(BaseChestBehaviour.OpenTrigger);
        // The lid turns 115 degrees by 0.45 s. The amount stays hidden until 0.3 s, then rises
        // from 1.0 to 1.55 by 0.8 s. At 0.78 s the event passes OpenedEvent to the
        // AnimEventTriggerDetector, which must be on the animator's object to receive it.
        var open = controller.AddState("Open", Clip.Build("Open", OpenLength)
            .Rotation("LidPivot", 0f, Vector3.Zero).Rotation("LidPivot", 0.45f, new Vector3(-115f, 0, 0), Ease.OutBack)
            .Active("MoneyAmount", 0f, false).Active("MoneyAmount", 0.3f, true)
            .Position("MoneyAmount", 0.3f, new Vector3(0, 1.0f, -0.2f)).Position("MoneyAmount", OpenLength, new Vector3(0, 1.55f, -0.2f))
            .Event(OpenLength - 0.02f, nameof(AnimEventTriggerDetector.OnAnimEvent), BaseChestBehaviour.OpenedEvent));
        // Zero duration switches at once, without blending. No transition leads out of Open, so
        // the chest keeps its open pose.
        controller.AddAnyStateTransition(open).WhenTrigger(BaseChestBehaviour.OpenTrigger).WithDuration(0f);
        var animator = go.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        chest._animator = animator;
        chest._animEventTriggerDetector = go.AddComponent<AnimEventTriggerDetector>();
        return chest;
    }

    /// <summary>
    /// Builds one key as a tilted holder with the model beneath it. The animator scales only the
    /// model, so the holder's place and tilt stay as set here; indices 0 to 2 give x -1.3, 0 and
    /// 1.3.
    /// </summary>
    private static KeyBehaviour Key(Transform parent, int index)
    {
        var holder = KitShapes.Node("Key" + index, parent, new Vector3((index - 1) * 1.3f, 0.9f, -2.6f), new Vector3(-30f, 0, 0));
        var model = KeyModel.Build("Model", holder, Vector3.Zero, 0.9f);
        model.Transform.LocalEulerAngles = new Vector3(0, 0, 30f);
        var key = holder.GameObject.AddComponent<KeyBehaviour>();
        var controller = new AnimatorController("Key");
        var ready = controller.AddState("Ready", Clip.Build("Ready", 0.1f).Scale("Model", 0f, Vector3.One));
        controller.BaseLayer.DefaultState = ready;
        controller.AddTrigger(KeyBehaviour.UseTrigger);
        controller.AddTrigger(KeyBehaviour.ResetTrigger);
        // Swells to 1.25 and then shrinks to nothing. With no exit from this state a used key
        // stays invisible until ResetTrigger is set.
        var used = controller.AddState("Used", Clip.Build("Used", 0.4f)
            .Scale("Model", 0f, Vector3.One).Scale("Model", 0.15f, new Vector3(1.25f)).Scale("Model", 0.4f, Vector3.Zero));
        controller.AddAnyStateTransition(used).WhenTrigger(KeyBehaviour.UseTrigger).WithDuration(0f);
        // Ends at full scale, the same pose as Ready, so no transition back is needed; UseTrigger
        // works from here as well.
        var back = controller.AddState("Back", Clip.Build("Back", 0.3f).Scale("Model", 0f, Vector3.Zero).Scale("Model", 0.3f, Vector3.One, Ease.OutBack));
        controller.AddAnyStateTransition(back).WhenTrigger(KeyBehaviour.ResetTrigger).WithDuration(0f);
        var animator = holder.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        key._animator = animator;
        return key;
    }

    /// <summary>
    /// Puts the room's texts and buttons on a canvas parented to the room, so they appear and
    /// vanish with it. The result is ordered watch, then leave, and Build assigns them by position.
    /// </summary>
    private static (Button Watch, Button Leave) Buttons(Transform room)
    {
        var canvas = Ui.CreateCanvas("ChestRoomCanvas", sortingOrder: 5, parent: room);
        var c = canvas.Transform;
        var title = Ui.Text(c, "Title", Title, 84, Palette.Cream);
        title.FontStyle = FontStyle.Bold;
        Ui.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -600), new Vector2(1000, 110));
        title.RaycastTarget = false;
        var hint = Ui.Text(c, "Hint", Hint, 44, Palette.Cream with { A = 0.85f });
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -685), new Vector2(1000, 70));
        hint.RaycastTarget = false;

        var watch = Ui.Button(c, "WatchRewardedButton", MoreKeysLabel, color: Palette.Gold, labelColor: Palette.Ink, fontSize: 56);
        Ui.Place(watch.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(520, 140));
        var play = Ui.Image(watch.Transform, "AdBadge", Palette.Ink, "play");
        Ui.Place(play.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(70, 70));
        play.RaycastTarget = false;
        var leave = Ui.Button(c, "NoThanksButton", LeaveLabel, color: Palette.InkSoft, labelColor: Palette.Cream, fontSize: 44);
        Ui.Place(leave.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 270), new Vector2(420, 100));
        // Both buttons start hidden, so opening the room shows only the title and hint until the
        // manager turns them on.
        watch.GameObject.SetActive(false);
        leave.GameObject.SetActive(false);
        return (watch, leave);
    }
}
