/// <summary>A full-screen transition. It is not recorded anywhere: it is opened by the UI manager and closes itself.</summary>
public abstract class TransitionUI : BaseUI
{
    internal TransitionParticleTypes _type;

    public TransitionParticleTypes TransitionType => _type;

    // Every concrete transition brings its own four hooks.
    protected override void OnBeforeOpen(object? parameters) => throw new NotImplementedException();
    protected override void OnAfterOpen(object? parameters) => throw new NotImplementedException();
    protected override void OnBeforeClose() => throw new NotImplementedException();
    protected override void OnAfterClose() => throw new NotImplementedException();
}
