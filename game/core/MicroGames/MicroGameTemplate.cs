/// <summary>The empty starting point of a micro game: every hook does nothing, and the base rules hold.</summary>
public class MicroGameTemplate : MicroGameManager
{
    protected override void OnJustBeforeMicroGameActivated() { }
    protected override void OnJustAfterMicroGameActivated() { }
    protected override void OnJustBeforeMicroGameDeActivated() { }
    protected override void OnJustAfterMicroGameDeActivated() { }
    protected override void HandleRewardedButtonEvent() { }
    protected override void HandleNoThanksButtonEvent() { }
    protected override void SetButtonsActive() { }
    protected override void SetButtonsDeactive() { }
}
