/*
 * Turns linear progress into eased progress without keeping any state. Tween.Apply passes its
 * progress to Evaluate and uses the result to blend from start to target. Evaluate picks a formula
 * by ease; the power eases share InPower, OutPower and InOutPower, and the bounces are all built
 * from OutBounce. The back, elastic and spring eases leave the range 0 to 1 on the way, so callers
 * must blend without clamping.
 */
namespace Engine;

/// <summary>The easing functions: each maps the linear progress t in [0, 1] to the eased progress.</summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1, near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of InOutBack is scaled by one half, so the larger factor keeps its dip at about
    /// 0.1 as well.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ShakeSwings = 3f;

    /// <summary>The eased progress at <paramref name="t"/>; every ease but <see cref="Ease.Shake"/> runs from 0 to 1.</summary>
    public static float Evaluate(Ease ease, float t, AnimationCurve? curve = null)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return InPower(t, 2);
            case Ease.OutQuad: return OutPower(t, 2);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return InPower(t, 3);
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return InPower(t, 4);
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return InPower(t, 5);
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // The power alone would give 2^-10, about 0.001, at t = 0; the guard makes the start
            // exact. At t = 1 it is 2^0 = 1 without help.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Max keeps a t slightly above 1 from giving the root of a negative number, which is
            // NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - (-2f * t + 2f) * (-2f * t + 2f))) + 1f) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                // u runs from -1 to 0, which mirrors InBack: the value passes 1 and peaks at about
                // 1.1 near t = 0.58.
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
            {
                const float c = BackInOutOvershoot;
                return t < 0.5f
                    ? (2f * t) * (2f * t) * ((c + 1f) * 2f * t - c) / 2f
                    : ((2f * t - 2f) * (2f * t - 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
            }
            case Ease.InElastic:
                // Without this guard the formula would start at about -0.0005 instead of 0.
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f));
            case Ease.OutElastic:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.InOutElastic:
            {
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                // Both halves share this sine. At t = 0.5 it is -1, so each branch gives 0.5 and
                // they join without a jump.
                float s = MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f));
                return t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * s) / 2f : MathF.Pow(2f, -20f * t + 10f) * s / 2f + 1f;
            }
            // OutBounce played backwards and flipped, so the small bounces come first.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // Each half squeezes a whole bounce into half the time and height: t = 0.25 gives (1 -
            // OutBounce(0.5)) / 2, about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Spring:
                // A damped oscillation about the target: cos(4.5 pi) is 0, so it lands exactly on 1.
                if (t >= 1f) return 1f;
                // At t = 2/9 the cosine is -1 and the value about 1.26, well past the target; the
                // exponential then shrinks the swings.
                return 1f - MathF.Cos(t * 4.5f * MathF.PI) * MathF.Exp(-6f * t);
            case Ease.Shake:
                // Whole swings with a fading amplitude: back at the start when t is 1.
                if (t <= 0f || t >= 1f) return 0f;
                // The first peak, at t = 1/12, is 1 × 11/12, about 0.92.
                return MathF.Sin(t * ShakeSwings * 2f * MathF.PI) * (1f - t);
            // Without a curve the progress stays linear.
            case Ease.Curve: return curve?.Evaluate(t) ?? t;
            default: return t;
        }
    }

    private static float InPower(float t, int n) => Pow(t, n);
    private static float OutPower(float t, int n) => 1f - Pow(1f - t, n);

    /// <summary>
    /// The factor 2^(n-1) makes the halves meet: for n = 3 at t = 0.5, 4 × 0.125 = 0.5 on the left
    /// and 1 - 1/2 = 0.5 on the right.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(-2f * t + 2f, n) / 2f;

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas of equal steepness. As n equals d squared, the first reaches 1 at t = 1/d.
    /// The others are shifted to their lowest points, 0.75, 0.9375 and 0.984375, and return to 1 at
    /// each border: at t = 2/d the offset is 0.5/d, giving 0.25 + 0.75 = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
