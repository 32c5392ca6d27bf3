/// <summary>
/// Fills the four abstract hooks with empty bodies, so a tween-driven transition overrides only
/// those it needs.
/// </summary>
public abstract class TweenTrasitionUI : TransitionUI
{
    protected override void OnBeforeOpen(object? parameters) { }
    protected override void OnAfterOpen(object? parameters) { }
    protected override void OnBeforeClose() { }
    protected override void OnAfterClose() { }

    private void OnAnimEventOccured(string eventKey) { }
}
