/*
 * Builds the score counter and hands every animator, text and event detector to one
 * GamePanelFeedbackHandler, which the caller receives. The pill and its two change texts share an
 * animator on the counter's root. The cheers, coins and emoji are separate objects made by Effect,
 * each with its own animator that rests hidden until its play trigger. The paper bursts are
 * templates outside the counter's tree. Clips find their targets by path, so names such as Body,
 * Pill and Coin tie the object code to the clip code.
 */
using System.Collections.Immutable;
using Engine;
using Utilities;

namespace Content;

/// <summary>
/// The game panel's money counter: a coin and the total in a pill at the top left, the change that floats
/// up beside it, and the four score effects (a cheer, coins flying in, an emoji and a burst of paper).
/// </summary>
internal static class MoneyCounter
{
    /// <summary>
    /// One entry is enough for a cheer; the text object itself is built empty and the handler holds
    /// these as its choices.
    /// </summary>
    public static readonly ImmutableArray<string> PositiveTexts = ["Nice!", "Great!", "Cha-ching!", "Well done!"];
    public static readonly ImmutableArray<string> NegativeTexts = ["Oops!", "Ouch!", "Not quite!"];

    private const int FlyingCoins = 6;
    private const float GainLength = 0.9f;

    // Where the effects play, from the counter's corner: the middle of the upper screen.
    private static readonly Vector2 Stage = new(516, -640);

    /// <summary>
    /// The caller chooses the name, type, place and icon, so the same layout can serve more than
    /// one counter. The position is measured from the parent's top left corner.
    /// </summary>
    public static GamePanelFeedbackHandler Build(Transform parent, string name, FeedbackHandlerType type, Vector2 position, string icon)
    {
        var rt = Ui.Create(name, parent);
        Ui.Place(rt, new Vector2(0f, 1f), position, new Vector2(280, 120));
        var handler = rt.GameObject.AddComponent<GamePanelFeedbackHandler>();
        handler.FeedbackHandlerType = type;

        var pill = Ui.Image(rt.Transform, "Pill", Palette.Ink with { A = 0.88f }, "rounded");
        pill.RectTransform.Stretch();
        pill.RaycastTarget = false;
        var coin = Ui.Image(pill.Transform, "Coin", Color.White, icon);
        Ui.Place(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(88, 88));
        coin.RaycastTarget = false;
        var total = Ui.Text(pill.Transform, "Total", "0", 60, Palette.Cream, TextAnchor.MiddleRight);
        total.FontStyle = FontStyle.Bold;
        // The left inset of 104 clears the coin, which starts at 12 and is 88 wide and so ends at
        // 100; 152 of the pill's 280 remain for the number.
        total.RectTransform.Stretch(104, 6, 24, 6);
        total.RaycastTarget = false;
        handler._currentScoreText = total;

        handler._gainedScoreText = Change(rt.Transform, "Gained", Palette.Leaf);
        handler._lostScoreText = Change(rt.Transform, "Lost", Palette.Coral);
        // One animator serves gain and loss. Its rest clip holds both change texts at alpha 0, and
        // each trigger plays the clip that reveals its own text and bumps the pill and coin.
        handler._uiScoreAnimator = UiClips.OnTriggers(rt.GameObject, "MoneyCounter", Clip.Build("Rest", 0.1f)
                .Float("Gained/Body", UiClips.GroupAlpha, 0f, 0f).Float("Lost/Body", UiClips.GroupAlpha, 0f, 0f),
            (GamePanelFeedbackHandler.GainTrigger, ChangeClip("Gain", "Gained")),
            (GamePanelFeedbackHandler.LossTrigger, ChangeClip("Loss", "Lost")));

        (handler._positiveTextFeedbackAnimator, handler._positiveTextFeedbackUGUI, handler._positiveTextAnimEventTriggerDetector) =
            Cheer(rt.Transform, "PositiveText", Palette.Leaf);
        (handler._negativeTextFeedbackAnimator, handler._negativeTextFeedbackUGUI, handler._negativeTextAnimEventTriggerDetector) =
            Cheer(rt.Transform, "NegativeText", Palette.Coral);
        // The spread copies the shared array into the handler's own collection.
        handler._positiveFeedbackTexts = [.. PositiveTexts];
        handler._negativeFeedbackTexts = [.. NegativeTexts];
        (handler._positiveImageParticleAnimator, handler._positiveImageParticleAnimEventTriggerDetector) = FlyingMoney(rt.Transform, "PositiveCoins", true);
        (handler._negativeImageParticleAnimator, handler._negativeImageParticleAnimEventTriggerDetector) = FlyingMoney(rt.Transform, "NegativeCoins", false);
        (handler._positiveEmojiFeedbackAnimator, handler._positiveEmojiAnimEventTriggerDetector) = Emoji(rt.Transform, "PositiveEmoji", "star", Palette.Gold);
        (handler._negativeEmojiFeedbackAnimator, handler._negativeEmojiAnimEventTriggerDetector) = Emoji(rt.Transform, "NegativeEmoji", "cross", Palette.Coral);
        // Unlike the other effects, a burst is given as a template object, with no parent and no
        // animator from here.
        handler._positiveParticleSystem = Burst("PositiveBurst", [Palette.Gold, Palette.Leaf, Palette.Cream]);
        handler._negativeParticleSystem = Burst("NegativeBurst", [Palette.Coral, Palette.InkSoft]);
        return handler;
    }

    // The change beside the pill ("+50" or "-20"), which floats up and fades.
    private static Text Change(Transform counter, string name, Color color)
    {
        // The holder fixes the place under the pill and the body inside it moves, so the clip can
        // use small offsets around zero without knowing where the holder lies.
        var holder = Ui.Create(name, counter);
        Ui.Place(holder, new Vector2(0.5f, 0f), new Vector2(0, -70), new Vector2(300, 80));
        var body = Ui.Create("Body", holder.Transform);
        body.Stretch();
        var text = Ui.Text(body.Transform, "Text", "", 56, color);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        // The group goes on the body because the clips animate alpha at the path ending in /Body;
        // 0 hides it before the animator first runs.
        body.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        return text;
    }

    /// <summary>
    /// Fades in by 0.1, holds to 0.65 and is gone at 0.9, while the body rises from -30 to 10. The
    /// change argument must be the holder's name, "Gained" or "Lost".
    /// </summary>
    private static AnimationClip ChangeClip(string name, string change) => Clip.Build(name, GainLength)
        .Float(change + "/Body", UiClips.GroupAlpha, 0f, 0f).Float(change + "/Body", UiClips.GroupAlpha, 0.1f, 1f)
        .Float(change + "/Body", UiClips.GroupAlpha, 0.65f, 1f).Float(change + "/Body", UiClips.GroupAlpha, GainLength, 0f)
        .Position(change + "/Body", 0f, new Vector3(0, -30, 0)).Position(change + "/Body", GainLength, new Vector3(0, 10, 0))
        .Scale("Pill", 0f, Vector3.One).Scale("Pill", 0.12f, new Vector3(1.12f)).Scale("Pill", 0.3f, Vector3.One)
        .Scale("Pill/Coin", 0f, Vector3.One).Scale("Pill/Coin", 0.15f, new Vector3(1.3f)).Scale("Pill/Coin", 0.35f, Vector3.One);

    /// <summary>
    /// Makes the common frame of an effect: a hidden group placed at Stage, with a stretched Body
    /// inside for the visible parts. The callers add their images under Body and the animator to
    /// the returned object.
    /// </summary>
    private static GameObject Effect(Transform counter, string name, Vector2 size)
    {
        var rt = Ui.Create(name, counter);
        Ui.Place(rt, new Vector2(0f, 1f), Stage, size);
        // Set after Place so that the pivot ends at the centre, which makes Stage the middle of
        // the effect and not its corner.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        UiClips.HiddenGroup(rt.GameObject);
        var body = Ui.Create("Body", rt.Transform);
        body.Stretch();
        return rt.GameObject;
    }

    private static (Animator, Text, AnimEventTriggerDetector) Cheer(Transform counter, string name, Color color)
    {
        var go = Effect(counter, name, new Vector2(620, 170));
        // Effect has just created this child, so the lookup finds it; a rename there would break
        // it here.
        var body = go.Transform.Find("Body")!;
        var backing = Ui.Image(body, "Backing", Palette.Cream with { A = 0.94f }, "rounded");
        backing.RectTransform.Stretch();
        backing.RaycastTarget = false;
        var text = Ui.Text(body, "Text", "", 96, color);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch(10, 6, 10, 6);
        text.RaycastTarget = false;
        var animator = UiClips.OnTriggers(go, name, UiClips.Hidden(),
            (GamePanelFeedbackHandler.PlayTrigger, UiClips.PopAndFade("Play", 1.1f, rise: new Vector3(0, 60, 0))));
        // The detector goes on the same object as the animator, and the handler gets both along
        // with the text it has to fill.
        return (animator, text, go.AddComponent<AnimEventTriggerDetector>());
    }

    // Coins (or banknotes for a loss) that fly between the middle of the screen and the counter.
    private static (Animator, AnimEventTriggerDetector) FlyingMoney(Transform counter, string name, bool towardsCounter)
    {
        var go = Effect(counter, name, new Vector2(120, 120));
        var body = go.Transform.Find("Body")!;
        var clip = Clip.Build("Play", 1f).Float("", UiClips.GroupAlpha, 0f, 1f).Float("", UiClips.GroupAlpha, 0.85f, 1f).Float("", UiClips.GroupAlpha, 1f, 0f);
        // The counter's coin as seen from Stage, since the coins' positions are relative to the
        // effect: (-516 + 60, 640 - 60) gives (-456, 580).
        var counterAt = new Vector3(-Stage.X + 60, -Stage.Y - 60, 0);
        for (int i = 0; i < FlyingCoins; i++)
        {
            var coin = Ui.Image(body, "Coin" + i, towardsCounter ? Color.White : Palette.Coral with { A = 0.9f }, towardsCounter ? "coin" : "banknote");
            coin.RectTransform.Stretch();
            coin.RaycastTarget = false;
            // Divides the full circle evenly among the coins; with 6 of them, coin 1 stands at 60
            // degrees and its spread is about (75, 95) on the flattened ring.
            float angle = i * MathF.Tau / FlyingCoins;
            var spread = new Vector3(MathF.Cos(angle) * 150f, MathF.Sin(angle) * 110f, 0);
            // A gain gathers from the ring into the counter. A loss runs the other way and ends
            // 200 lower, so coin 1 lands at about (75, -105) and the notes seem to fall.
            var (from, to) = towardsCounter ? (spread, counterAt) : (counterAt, spread + new Vector3(0, -200, 0));
            // Staggers the flight: coin 1 starts at 0.06, so it grows in place until 0.21 and
            // arrives at 0.81.
            float start = i * 0.06f;
            string path = "Body/Coin" + i;
            // The position is keyed twice at the start value, which holds the coin still while it
            // grows; with one key it would drift off at once. The clip is extended in place on
            // each pass.
            clip.Position(path, 0f, from).Position(path, start + 0.15f, from).Position(path, start + 0.75f, to)
                .Scale(path, 0f, new Vector3(0.2f)).Scale(path, start + 0.15f, Vector3.One).Scale(path, start + 0.75f, new Vector3(0.6f));
        }
        // The trigger is attached only after the loop, when the clip holds the keys of all the
        // coins.
        var animator = UiClips.OnTriggers(go, name, UiClips.Hidden(), (GamePanelFeedbackHandler.PlayTrigger, clip));
        return (animator, go.AddComponent<AnimEventTriggerDetector>());
    }

    private static (Animator, AnimEventTriggerDetector) Emoji(Transform counter, string name, string sprite, Color color)
    {
        var go = Effect(counter, name, new Vector2(260, 260));
        var body = go.Transform.Find("Body")!;
        var disc = Ui.Image(body, "Disc", Palette.Cream, "circle");
        disc.RectTransform.Stretch();
        disc.RaycastTarget = false;
        var face = Ui.Image(body, "Face", color, sprite);
        face.RectTransform.Stretch(40, 40, 40, 40);
        face.RaycastTarget = false;
        // The tilt swings from -25 past upright to 10 and settles at 0 by half a second, on top of
        // the shared pop and fade.
        var clip = UiClips.PopAndFade("Play", 1.2f, 0.2f)
            .Rotation("Body", 0f, new Vector3(0, 0, -25)).Rotation("Body", 0.3f, new Vector3(0, 0, 10)).Rotation("Body", 0.5f, Vector3.Zero);
        var animator = UiClips.OnTriggers(go, name, UiClips.Hidden(), (GamePanelFeedbackHandler.PlayTrigger, clip));
        return (animator, go.AddComponent<AnimEventTriggerDetector>());
    }

    // A burst of paper scraps in the middle of the upper screen; each copy is destroyed after a while.
    private static GameObject Burst(string name, Color[] colors)
    {
        var root = GameObject.CreateTemplate(name);
        var rt = root.AddComponent<RectTransform>();
        // Anchored to the top centre of whatever parent a copy is given, 600 down, so it does not
        // depend on the counter's place as Stage does.
        Ui.Place(rt, new Vector2(0.5f, 1f), new Vector2(0, -600), new Vector2(10, 10));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        PopupKit.PaperBurst(root, 60, 30f, new FloatRange(300f, 900f), new FloatRange(16f, 30f), new FloatRange(1.2f, 1.8f), 110f, colors);
        return root;
    }
}
