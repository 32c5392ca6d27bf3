/*
 * Builds the hand with its shadow and gives TutorialHandOverlayUI the transform, the graphics and
 * an animator to drive. Each gesture is one state, entered by a trigger named after a
 * HandActionTypes member, plus one for the end of a drag. The hand starts inactive.
 */
using Engine;
using static Managers.TutorialManager;

namespace Content;

/// <summary>
/// The tutorial hand's overlay: a white cartoon hand whose fingertip sits on the point it shows, pressing
/// for a tap, held down while it drags and bobbing when it only points.
/// </summary>
internal static class TutorialHandScreen
{
    public const string DragEndTrigger = "DragEnd";

    // Where the fingertip is in the hand picture (the hand is placed by its fingertip).
    private static readonly Vector2 Fingertip = new(0.44f, 0.93f);

    public static TutorialHandOverlayUI Build(Transform overlays)
    {
        var rt = Ui.Create("TutorialHandOverlayUI", overlays);
        rt.Stretch();
        var overlay = rt.GameObject.AddComponent<TutorialHandOverlayUI>();
        overlay._type = OverlayTypes.TutorialHandOverlayUI;

        var hand = Ui.Create("Hand", rt.Transform);
        // Both anchors in one corner make the hand's position count from that corner, whatever the
        // overlay's size. With the pivot at the fingertip, the scaling clips shrink the hand
        // around the shown point instead of sliding off it.
        hand.AnchorMin = Vector2.Zero;
        hand.AnchorMax = Vector2.Zero;
        hand.Pivot = Fingertip;
        hand.SizeDelta = new Vector2(230, 230);
        var shadow = Ui.Image(hand.Transform, "Shadow", Palette.Ink with { A = 0.3f }, "hand");
        // Opposite insets cancel out (-14 and 14), so the shadow is shifted but keeps the
        // picture's size.
        shadow.RectTransform.Stretch(-14, 14, 14, -14);
        shadow.RaycastTarget = false;
        var picture = Ui.Image(hand.Transform, "Picture", Color.White, "hand");
        picture.RectTransform.Stretch();
        picture.RaycastTarget = false;
        overlay._handTransform = hand;
        overlay._handGraphics = [shadow, picture];
        overlay._handAnimator = Animator(hand.GameObject);
        hand.GameObject.SetActive(false);
        return overlay;
    }

    private static Animator Animator(GameObject hand)
    {
        var controller = new AnimatorController("TutorialHand");
        var idle = controller.AddState("Idle", Clip.Build("Idle", 0.1f).Scale("", 0f, Vector3.One));
        controller.BaseLayer.DefaultState = idle;
        // Adds a trigger and a state reachable from any other, with no blend time. Unlike
        // UiClips.OnTriggers it adds no way back to Idle, so a gesture lasts until another trigger
        // is set.
        void On(string trigger, AnimationClip clip)
        {
            controller.AddTrigger(trigger);
            var state = controller.AddState(clip.Name, clip);
            controller.AddAnyStateTransition(state).WhenTrigger(trigger).WithDuration(0f);
        }
        On(nameof(HandActionTypes.Free), Clip.Build("Free", 1.2f).Loop()
            .Scale("", 0f, Vector3.One).Scale("", 0.6f, new Vector3(1.06f)).Scale("", 1.2f, Vector3.One));
        // The press is deepest at 0.2 s and released by 0.45 s, which leaves a rest of 0.15 s
        // before the loop repeats.
        On(nameof(HandActionTypes.Click), Clip.Build("Click", 0.6f).Loop()
            .Scale("", 0f, Vector3.One).Scale("", 0.2f, new Vector3(0.8f)).Scale("", 0.45f, Vector3.One));
        // Drag doesn't loop and ends at 0.85, the very scale DragEnd starts from, so letting go
        // causes no jump in size.
        On(nameof(HandActionTypes.Drag), Clip.Build("Drag", 0.15f).Scale("", 0f, Vector3.One).Scale("", 0.15f, new Vector3(0.85f)));
        On(DragEndTrigger, Clip.Build(DragEndTrigger, 0.2f).Scale("", 0f, new Vector3(0.85f)).Scale("", 0.2f, Vector3.One));
        var animator = hand.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
