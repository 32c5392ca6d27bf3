/*
 * Builds a small 3D world of its own for the key bubble, the two money bubbles and the key slots,
 * with a camera that draws just their layer. Build makes the root, the camera and a plane in front
 * of it, fills the plane through KeyBubble, MoneyBubble and KeySlots, and last puts the whole tree
 * on the layer. Both bubble methods share Bubble, which makes the body, the collider and the
 * animator, and then add their own element and contents. The bubbles and the slots start inactive,
 * and the returned handler holds the camera and the plane.
 */
using Content.Kit;
using Engine;
using Utilities;

namespace Content;

/// <summary>
/// The floating 3D overlays: their own camera, far from every level, drawing over the game; the key bubble
/// and the two money bubbles that drift across the screen; and the three key slots under the money counters.
/// </summary>
internal static class FloatingOverlays
{
    public const int Layer = 8;
    public const string LayerName = "FloatingOverlays";

    /// <summary>Where the overlays' world is: far below every level, so no level camera ever sees it.</summary>
    public static readonly Vector3 Origin = new(0, -500, 0);

    /// <summary>
    /// Distance from the camera to the plane along +Z. With the 40 degree field of view, the
    /// visible height there is 2 * 10 * tan(20°), about 7.3 units, so a bubble of size 1 takes
    /// about a seventh of the screen's height. Changing the distance or the field of view rescales
    /// everything on the plane.
    /// </summary>
    public const float PlaneDistance = 10f;
    public const float BubbleSize = 1.0f;
    public const float PopLength = 0.35f;

    private static readonly Color Film = new(0.80f, 0.93f, 1f, 0.32f);

    public static Floating3DItemOverlayUIsHandler Build(Transform parent)
    {
        LayerMask.Name(Layer, LayerName);
        var root = new GameObject("Floating3DItemOverlayUIsHandler", parent);
        root.Transform.Position = Origin;
        var handler = root.AddComponent<Floating3DItemOverlayUIsHandler>();

        var cameraObject = new GameObject("OverlayCamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        // Clearing just the depth keeps the picture of the cameras drawn before, so the game stays
        // visible behind the overlays.
        camera.ClearFlags = CameraClearFlags.Depth;
        // A bit mask, not a layer number: 1 << 8 selects layer 8 alone.
        camera.CullingMask = 1 << Layer;
        camera.Depth = 5;
        handler._camera = camera;

        var plane = KitShapes.Node("OverlaysParent", root.Transform, new Vector3(0, 0, PlaneDistance));
        handler._overlaysParent = plane;

        KeyBubble(plane);
        MoneyBubble(plane, OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI, "PrimaryMoneyBubble", false);
        MoneyBubble(plane, OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI, "SecondaryMoneyBubble", true);
        KeySlots(plane);
        // Must stay after all the parts are built: an object added later would keep its own layer,
        // and the overlay camera, which draws this layer alone, would not show it.
        KeyModel.SetLayer(root, Layer);
        return handler;
    }

    /// <summary>
    /// The clips scale the child "Body", while the collider sits on the outer object. Squashing or
    /// popping the bubble therefore leaves its collision radius unchanged. Callers also look "Body"
    /// up by name to put their contents inside it.
    /// </summary>
    private static (GameObject Element, SphereCollider Collider, Animator Animator, AnimEventTriggerDetector Relay) Bubble(Transform overlay, string name)
    {
        var go = KitShapes.Node(name, overlay).GameObject;
        var body = KitShapes.Node("Body", go.Transform).GameObject;
        var film = KitShapes.Sphere("Film", body.Transform, Film, Vector3.Zero, new Vector3(BubbleSize));
        // The film's alpha of 0.32 needs a transparent material to let the contents show through.
        film.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        // The offset is about 0.5 long, the bubble's radius, so the highlight sits on the surface,
        // up and to the left on the camera's side.
        KitShapes.Sphere("Shine", body.Transform, Color.White, new Vector3(-0.22f, 0.24f, -0.38f), new Vector3(0.14f));
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = BubbleSize / 2f;
        var controller = new AnimatorController(name);
        var idle = controller.AddState("Float", Clip.Build("Float", 1.6f).Loop()
            .Scale("Body", 0f, Vector3.One).Scale("Body", 0.8f, new Vector3(1.05f, 0.96f, 1.05f)).Scale("Body", 1.6f, Vector3.One));
        controller.BaseLayer.DefaultState = idle;
        // Adds a trigger with a state of its own that can be entered from any state without
        // blending. With back set, the state returns to the idle float when its clip ends; without
        // it, the state stays where its clip stopped.
        void On(string trigger, AnimationClip clip, bool back)
        {
            controller.AddTrigger(trigger);
            var state = controller.AddState(clip.Name, clip);
            controller.AddAnyStateTransition(state).WhenTrigger(trigger).WithDuration(0f);
            if (back) state.AddTransition(idle).AfterExitTime();
        }
        On("Reset", Clip.Build("Reset", 0.2f).Scale("Body", 0f, Vector3.Zero).Scale("Body", 0.2f, Vector3.One), true);
        On("Hit", Clip.Build("Hit", 0.25f).Scale("Body", 0f, new Vector3(0.85f, 1.12f, 1f)).Scale("Body", 0.25f, Vector3.One), true);
        // Swells to 1.3 at 0.14 s and shrinks to nothing at 0.35 s, then calls the relay on the
        // same object. There is no way back to idle, because the float clip would bring the popped
        // bubble back to full size; the Reset trigger grows it again from zero.
        On("Pop", Clip.Build("Pop", PopLength).Scale("Body", 0f, Vector3.One).Scale("Body", PopLength * 0.4f, new Vector3(1.3f))
            .Scale("Body", PopLength, Vector3.Zero).Event(PopLength, nameof(AnimEventTriggerDetector.OnAnimEventNonParam)), false);
        var animator = go.AddComponent<Animator>();
        // Unscaled time keeps the bubbles animating while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return (go, collider, animator, go.AddComponent<AnimEventTriggerDetector>());
    }

    private static void KeyBubble(Transform plane)
    {
        var overlayObject = KitShapes.Node("Floating3DRewardedKeyOverlayUI", plane).GameObject;
        var overlay = overlayObject.AddComponent<Floating3DRewardedKeyBubbleOverlayUI>();
        overlay._type = OverlayTypes.Floating3DRewardedKeyOverlayUI;
        var (go, collider, animator, relay) = Bubble(overlayObject.Transform, "KeyBubble");
        var element = go.AddComponent<Floating3DRewardedKeyBubbleUIElement>();
        element._speed = 1.3f;
        element._onlyBounceFromEdges = true;
        element._collider = collider;
        element._colliders = [collider];
        element._animator = animator;
        element._animEventTriggerDetector = relay;
        element._keyObject = KeyModel.Build("KeyObject", go.Transform.Find("Body")!, Vector3.Zero, 0.85f);
        element._keyObject.Transform.LocalEulerAngles = new Vector3(0, 0, 30f);
        overlay.Floating3DItemOverlayUiElement = element;
        // Just the bubble is switched off; the overlay object above it stays active.
        go.SetActive(false);
    }

    private static void MoneyBubble(Transform plane, OverlayTypes type, string name, bool secondary)
    {
        // The overlay object takes its name from the enum value, while the name argument goes to
        // the bubble and its animator controller.
        var overlayObject = KitShapes.Node(type.ToString(), plane).GameObject;
        var overlay = overlayObject.AddComponent<Floating3DRewardedMoneyBubbleOverlayUI>();
        overlay._type = type;
        var (go, collider, animator, relay) = Bubble(overlayObject.Transform, name);
        var element = go.AddComponent<Floating3DRewardedMoneyBubbleUIElement>();
        element._moneyBubbleType = type;
        element._speed = 0.9f;
        element._collider = collider;
        element._colliders = [collider];
        element._animator = animator;
        element._animEventTriggerDetector = relay;
        var body = go.Transform.Find("Body")!;
        if (secondary)
        {
            // The note is 0.04 thick, so its front face is at z -0.02. The seal, centred at -0.03,
            // lies on that face towards the camera.
            KitShapes.Box("Note", body, new Color(0.36f, 0.70f, 0.40f), Vector3.Zero, new Vector3(0.62f, 0.34f, 0.04f), new Vector3(0, 0, 12f));
            KitShapes.Cylinder("Seal", body, new Color(0.80f, 0.93f, 0.78f), new Vector3(0, 0, -0.03f), 0.16f, 0.02f, new Vector3(90, 0, 0));
        }
        else
        {
            // Turning a cylinder by 90 degrees about X points its flat end at the camera. The
            // coin's face is at z -0.04 and the smaller disc reaches -0.055, so it stands out
            // instead of being hidden inside the coin.
            KitShapes.Cylinder("Coin", body, KeyModel.Gold, Vector3.Zero, 0.55f, 0.08f, new Vector3(90, 0, 0));
            KitShapes.Cylinder("Star", body, new Color(0.80f, 0.55f, 0.10f), new Vector3(0, 0, -0.045f), 0.3f, 0.02f, new Vector3(90, 0, 0));
        }
        KitShapes.Label("Reward", body, "AD", Palette.Ink, new Vector3(0, -0.3f, -0.5f), 0.16f, bold: true);
        overlay.Floating3DItemOverlayUiElement = element;
        go.SetActive(false);
    }

    // Under the money counters at the top left: three dark discs that show a key once filled.
    private static void KeySlots(Transform plane)
    {
        var go = KitShapes.Node("KeySlotsRect3DOverlayUI", plane).GameObject;
        var overlay = go.AddComponent<KeySlotsRect3DOverlayUI>();
        overlay._type = OverlayTypes.KeySlotsRect3DOverlayUI;
        var slots = new KeySlotRect3DOverlayUIElement[3];
        for (int i = 0; i < slots.Length; i++)
        {
            var slotObject = KitShapes.Node("KeySlot" + i, go.Transform).GameObject;
            // The disc is 0.1 further from the camera than the slot's centre, so the key is drawn
            // in front of it.
            KitShapes.Cylinder("Disc", slotObject.Transform, Palette.Ink with { A = 0.85f }, new Vector3(0, 0, 0.1f), 0.58f, 0.04f, new Vector3(90, 0, 0))
                .GetComponent<MeshRenderer>()!.Material.Transparent = true;
            var slot = slotObject.AddComponent<KeySlotRect3DOverlayUIElement>();
            slot.Anchor = new Vector2(0f, 1f);
            slot.Pivot = new Vector2(0f, 1f);
            // Each slot is 0.6 wide with a step of 0.64, which leaves 0.04 between them: they
            // start at 0.12, 0.76 and 1.40 from the left edge.
            slot.RectTransform = new Rect(0.12f + i * 0.64f, -1.55f, 0.6f, 0.6f);
            slot._activeKey = KeyModel.Build("ActiveKey", slotObject.Transform, Vector3.Zero, 0.5f);
            slot._activeKey.Transform.LocalEulerAngles = new Vector3(0, 0, 35f);
            slot._activeKey.SetActive(false);
            slots[i] = slot;
        }
        overlay._keySlots = slots;
        // One extra key, besides the one in each slot, that the overlay can move on its own; it
        // starts hidden like the others.
        var moving = KeyModel.Build("MovingKey", go.Transform, Vector3.Zero, 0.5f);
        moving.SetActive(false);
        overlay._movingKey = moving.Transform;
        go.SetActive(false);
    }
}
