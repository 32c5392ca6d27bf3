/// <summary>
/// Keys UIManager's transition map; ShowTransition reads a negative value as a random default.
/// </summary>
public enum TransitionParticleTypes
{
    PrimarySetParticles = 0,
    SecondarySetParticles = 1,
    AlphaTransition = 2,
}
