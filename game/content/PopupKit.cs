using Engine;
using Utilities;

namespace Content;

/// <summary>
/// What the shell's popup contents and bursts are made of: the template root that holds the animated
/// content one level below it, the card with its shadow and coloured band over a dimmed screen, and the
/// burst of paper scraps drawn by the canvas.
/// </summary>
internal static class PopupKit
{
    /// <summary>
    /// A content template: a stretched root with the content "Variant" below it, carrying <typeparamref name="T"/>,
    /// a canvas group that starts hidden, an unscaled animator with <paramref name="controller"/> and the
    /// relay of its animation events.
    /// </summary>
    public static (GameObject Root, T Content, Animator Animator, AnimEventTriggerDetector Relay) Content<T>(string name, AnimatorController controller)
        where T : Behaviour, new()
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<RectTransform>().Stretch();
        var rt = Ui.Create("Variant", root.Transform);
        rt.Stretch();
        var go = rt.GameObject;
        var content = go.AddComponent<T>();
        go.AddComponent<CanvasGroup>().Alpha = 0f;
        var animator = go.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return (root, content, animator, go.AddComponent<AnimEventTriggerDetector>());
    }

    /// <summary>A dimmed screen and a centred cream card ("Card") with a band of <paramref name="bandColor"/> at its top ("Card/Band").</summary>
    public static (RectTransform Card, Image Band) Card(Transform content, Vector2 offset, Vector2 size, Color bandColor, float bandHeight)
    {
        var dim = Ui.Image(content, "Dim", Palette.Shade, null);
        dim.RectTransform.Stretch();
        var card = Ui.Create("Card", content);
        Ui.Place(card, new Vector2(0.5f, 0.5f), offset, size);
        var shadow = Ui.Image(card.Transform, "Shadow", Palette.Ink with { A = 0.5f }, "shadow");
        Ui.Place(shadow.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -18), size + new Vector2(80, 80));
        var face = Ui.Image(card.Transform, "Face", Palette.Cream, "rounded");
        face.RectTransform.Stretch();
        var band = Ui.Image(card.Transform, "Band", bandColor, "rounded");
        Ui.Place(band.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, bandHeight));
        var bandEdge = Ui.Image(band.Transform, "BandEdge", bandColor, null);
        Ui.Place(bandEdge.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, 60));
        return (card, band);
    }

    /// <summary>A title across a card's band.</summary>
    public static Text BandTitle(Image band, string title, int fontSize)
    {
        var text = Ui.Text(band.Transform, "Title", title, fontSize, Palette.Cream);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch(20, 10, 20, 10);
        return text;
    }

    /// <summary>A one-off burst of paper scraps on <paramref name="go"/>, in unscaled time, one share of the scraps per colour.</summary>
    public static ParticleSystem PaperBurst(GameObject go, int count, float radius, FloatRange speed, FloatRange size, FloatRange lifetime, float gravity,
        IReadOnlyList<Color> colors)
    {
        // Drawn by the canvas only: no camera draws the UI layer.
        go.Layer = LayerMask.UI;
        var particles = go.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.2f;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, count)];
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = radius;
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.StartLifetime = lifetime;
        particles.GravityModifier = gravity;
        particles.UseUnscaledTime = true;
        particles.MaxParticles = count + count / 2;
        for (int i = 0; i < colors.Count; i++)
        {
            var share = Ui.Create("Scraps", go.Transform);
            share.Stretch();
            var graphic = share.GameObject.AddComponent<ConfettiGraphic>();
            graphic.Color = colors[i];
            graphic._source = particles;
            graphic._share = i;
            graphic._shares = colors.Count;
        }
        return particles;
    }
}
