using Engine;

/// <summary>The parts of one wheel-of-fortune set: the free wheel, the golden one and the three 3D buttons.</summary>
public class WheelOfFortuneLevelManager : Behaviour
{
    public Wheel? SoftWheel;
    public Wheel? RewardedWheel;
    public Wheel3DButton? TurnButton;
    public Wheel3DButton? NoThanksButton;
    public Wheel3DButton? RewardedButton;
}
