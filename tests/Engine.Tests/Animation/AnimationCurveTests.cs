/*
 * Checks curve evaluation straight from keys, with no host: how values join between keys and hold
 * outside them, and how AddKey treats order, duplicate times and NaN.
 */
namespace Engine.Tests.Animating;

public sealed class AnimationCurveTests
{
    [Fact]
    public void Keys_without_slopes_join_in_straight_lines_and_hold_outside()
    {
        var c = new AnimationCurve();
        // Keys arrive out of time order, so the curve has to order them itself. At 1.75 it is
        // three quarters of the way from 10 down to 0, hence 2.5.
        c.AddKey(1f, 10f);
        c.AddKey(0f, 0f);
        c.AddKey(2f, 0f);
        Assert.Equal(0f, c.Evaluate(-5f));
        Assert.Equal(5f, c.Evaluate(0.5f), 4);
        Assert.Equal(10f, c.Evaluate(1f), 4);
        Assert.Equal(2.5f, c.Evaluate(1.75f), 4);
        Assert.Equal(0f, c.Evaluate(9f));
        Assert.Equal(2f, c.EndTime);
    }

    [Fact]
    public void Flat_slopes_ease_and_step_keys_hold_their_value()
    {
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.True(ease.Evaluate(0.1f) < 0.05f);
        Assert.True(ease.Evaluate(0.9f) > 0.95f);

        // A step key holds up to the next key's time, and that time already belongs to the new
        // value: 0.49 gives 1, 0.5 gives 0.
        var step = new AnimationCurve(Keyframe.Step(0f, 1f), Keyframe.Step(0.5f, 0f), Keyframe.Step(1f, 1f));
        Assert.Equal(1f, step.Evaluate(0.49f));
        Assert.Equal(0f, step.Evaluate(0.5f));
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(1f, step.Evaluate(1f));
    }

    [Fact]
    public void A_key_at_an_existing_time_replaces_it()
    {
        var c = AnimationCurve.Linear(0, 0, 1, 1);
        c.AddKey(1f, 3f);
        Assert.Equal(2, c.Length);
        Assert.Equal(3f, c.Evaluate(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddKey(float.NaN, 1f));
    }
}
