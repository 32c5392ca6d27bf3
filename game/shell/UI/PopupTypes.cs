/// <summary>
/// Tells popups apart by kind; PopupUI exposes the value as PopupType.
/// </summary>
public enum PopupTypes
{
    LevelCompletePopup = 0,
    ClaimX3Popup = 1,
    SecondChanceRetryPopup = 2,
    SecondChanceSkipPopup = 3,
    NoConnectionPopup = 4,
}
