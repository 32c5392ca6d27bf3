using Engine;

namespace UI.Popups;

/// <summary>The level-end content that shows the day just played.</summary>
public class LevelCompletePopupUIVariant : LevelEndPopupVariantUI
{
    public const string DayFormat = "Day {0}";

    internal Text? _levelText;

    public override void Initialize()
    {
        base.Initialize();
        if (_levelText != null && Managers.LevelManager.Session is { } session)
            _levelText.Value = string.Format(DayFormat, session.DayNumber);
    }
}
