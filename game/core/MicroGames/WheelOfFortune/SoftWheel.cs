using Utilities;

/// <summary>The free wheel.</summary>
public class SoftWheel : Wheel
{
    private TweenWrapper? _softRotateTween;

    public override void RotateWheel()
    {
        if (rotateStarted) return;
        rotateStarted = true;
        Spin(Engine.Rand.Range(0, SliceCount), Engine.Rand.Range(2, 5), ref _softRotateTween);
    }

    /// <summary>The spins left of the free spins; the wheel shows none.</summary>
    public void SetRemainingText(int left, int right) { }
}
