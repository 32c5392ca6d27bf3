/// <summary>A full-screen transition. It is not recorded anywhere: it is opened by the UI manager and closes itself.</summary>
public abstract class TransitionUI : BaseUI
{
    internal TransitionParticleTypes _type;

    public TransitionParticleTypes TransitionType => _type;

    // The four hooks stay abstract: the compiler holds every concrete transition to its own.
}
