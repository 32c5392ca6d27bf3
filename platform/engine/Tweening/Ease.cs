namespace Engine;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Overshoots and settles on the target.</summary>
    Spring,
    /// <summary>Swings about the start with a fading amplitude and ends where it began (0 at both ends).</summary>
    Shake,
    /// <summary>An <see cref="AnimationCurve"/> over [0, 1] (set with <see cref="Tween.SetEase(AnimationCurve)"/>).</summary>
    Curve,
}
