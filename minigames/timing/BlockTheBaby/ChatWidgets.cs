/*
 * Builds widget trees and returns plain objects holding references to their parts, which the chat
 * games' rules then drive. Hud yields the score bar and the hearts with their bursts, while Bar
 * yields one sending bar for each call. Nothing is animated here: the parts are left in their
 * starting state, scaled to zero, unfilled or inactive, and wait for the game to show them.
 */
using Content.Kit;
using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>Builders of the chat games' shared widgets: the hud (score bar and hearts) and the sending bar.</summary>
public static class ChatWidgets
{
    public const float HudHeight = 120f;
    /// <summary>
    /// Derived from the emoji's two end positions, so moving either end resizes the track with it.
    /// </summary>
    public const float TrackWidth = SendingBar.EmojiEndX - SendingBar.EmojiStartX;
    /// <summary>
    /// HeartLives ends the game at its third burst by its own check, so changing this number alone
    /// would not change how many deliveries lose.
    /// </summary>
    public const int Hearts = 3;

    /// <summary>Colours of a chat game's hud: the text under and over the bar, the bar's track and fill.</summary>
    public sealed record HudLook(Color Label, Color Score, Color Track, Color Fill);

    /// <summary>The hud below a header of <paramref name="top"/> pixels: the score bar on the left, the hearts on the right.</summary>
    public static (ScoreBar Bar, HeartLives Lives) Hud(Transform chat, float top, int messages, HudLook look)
    {
        var hud = Ui.TopStrip(Ui.Create("Hud", chat), HudHeight);
        // Moves the strip down by the header's height, so it begins where the header ends.
        hud.AnchoredPosition = new Vector2(0, -top);

        var group = Ui.Create("ScoreBar", hud.Transform);
        Ui.Place(group, new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(380, 100));
        // Invisible until scaled up; ChatMessageRules calls the score bar's Show once the chat has
        // opened.
        group.Transform.LocalScale = Vector3.Zero;
        var label = Ui.Text(group.Transform, "Label", "BLOCKED", 30, look.Label, TextAnchor.MiddleLeft);
        label.FontStyle = FontStyle.Bold;
        Ui.Place(label.RectTransform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(230, 40));
        var track = Ui.Image(group.Transform, "Track", look.Track, "rounded");
        Ui.Place(track.RectTransform, new Vector2(0f, 0f), new Vector2(0, 8), new Vector2(260, 40));
        var bar = Ui.Image(track.Transform, "Bar", look.Fill);
        bar.RectTransform.Stretch(4, 4, 4, 4);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Empty, to agree with the text that starts at zero blocked, such as 0/14.
        bar.FillAmount = 0f;
        var text = Ui.Text(group.Transform, "Score", $"0/{messages}", 48, look.Score, TextAnchor.MiddleLeft);
        text.FontStyle = FontStyle.Bold;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Ui.Place(text.RectTransform, new Vector2(1f, 0f), Vector2.Zero, new Vector2(110, 56));
        // The denominator starts at the full message count, and ChatMessageRules lowers it with
        // each delivery.
        var score = new ScoreBar { _group = group.GameObject, _bar = bar, _scoreText = text, Denominator = messages };

        var hearts = Ui.Create("Hearts", hud.Transform);
        Ui.Place(hearts, new Vector2(0.8f, 0.5f), Vector2.Zero, new Vector2(230, 90));
        var lives = new HeartLives();
        for (int i = 0; i < Hearts; i++)
        {
            // Gives -76, 0 and 76: centred for exactly three hearts, with 10 pixels between hearts
            // 66 wide.
            var at = new Vector2(-76 + 76 * i, 0);
            var heart = Ui.Image(hearts.Transform, $"Heart{i}", KitPalette.Stop, "heart");
            Ui.Place(heart.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(66, 66));
            heart.RaycastTarget = false;
            // Hearts are used up from the left. A delivered emoji is moved under the same parent
            // before it flies, so its position and the heart's can be compared.
            lives.Hearts.Add(heart.RectTransform);
            // Added in step with the heart, because HeartLives uses one index for both lists.
            lives.Particles.Add(Burst(hearts.Transform, $"HeartBurst{i}", at));
        }
        return (score, lives);
    }

    /// <summary>
    /// Places eight sparks on top of each other at the heart's centre, in alternating colours;
    /// HeartBurst spreads them.
    /// </summary>
    private static GameObject Burst(Transform parent, string name, Vector2 at)
    {
        var burst = Ui.Place(Ui.Create(name, parent), new Vector2(0.5f, 0.5f), at, new Vector2(10, 10));
        var effect = burst.GameObject.AddComponent<HeartBurst>();
        for (int i = 0; i < 8; i++)
        {
            var spark = Ui.Image(burst.Transform, $"Spark{i}", i % 2 == 0 ? KitPalette.Stop : KitPalette.Gold, "sparkle");
            Ui.Place(spark.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34));
            spark.RaycastTarget = false;
            effect._sparks.Add(spark);
        }
        // Left off so that activating it later triggers OnEnable, which plays the burst.
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }

    /// <summary>
    /// A sending bar, hidden until its message sends: a masked track whose fill grows while the emoji
    /// travels along it. <paramref name="anchor"/> is also its pivot.
    /// </summary>
    public static SendingBar Bar(Transform parent, Vector2 anchor, Vector2 at, Color track, string emojiSprite, Color emojiColor, Vector2 emojiSize)
    {
        var group = Ui.Create("SendingBar", parent);
        // The extra 30 pixels let the track reach past the emoji's travel.
        Ui.Place(group, anchor, at, new Vector2(TrackWidth + 30, 40));
        var trackImage = Ui.Image(group.Transform, "Track", track, "rounded");
        Ui.Place(trackImage.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TrackWidth + 30, 26));
        // Clips the fill and the emoji to the track, both being its children.
        trackImage.GameObject.AddComponent<RectMask>();
        var fill = Ui.Image(trackImage.Transform, "FillBar", KitPalette.Stop);
        fill.RectTransform.Stretch(3, 3, 3, 3);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var emoji = Ui.Image(trackImage.Transform, "BabyEmoji", emojiColor, emojiSprite);
        Ui.Place(emoji.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(SendingBar.EmojiStartX, 0), emojiSize);
        emoji.RaycastTarget = false;
        group.GameObject.SetActive(false);
        // The group lies outside the track's mask, so whatever is moved under Unmasked is no
        // longer cut off by the track.
        return new SendingBar { Group = group.GameObject, BabyEmoji = emoji, FillBar = fill, Unmasked = group.Transform };
    }
}
