/*
 * Draws the progress towards the next badge and starts the presentation of an earned one, with the
 * numbers worked out by BadgeSystemManager. SetBadgeMod has to run first, because it makes the bar
 * that Bar_Open fills; until then Bar_Open does nothing. The number of presentations also sets how
 * many wins the manager counts. Each presentation switches itself off when its animation ends.
 */
using Engine;

/// <summary>
/// The badge bar and the badges: a 5- or 8-step bar made from its template, the icon of the next badge on
/// it, and one presentation per badge.
/// </summary>
public class BadgeUi : Behaviour
{
    internal List<BadgeBarPoint> _badgeBarPoints = [];
    internal List<BadgeOpening> _badgeOpenings = [];
    internal BadgeBar? _badgeBar5;
    internal BadgeBar? _badgeBar8;
    internal BadgeBar? _currentBadgeBar;

    public int BadgeOpeningCount => _badgeOpenings.Count;

    public BadgeBar? CurrentBadgeBar => _currentBadgeBar;

    public IReadOnlyList<BadgeBarPoint> BadgeBarPoints => _badgeBarPoints;

    public IReadOnlyList<BadgeOpening> BadgeOpenings => _badgeOpenings;

    public void SetBadgeMod(int value)
    {
        CloseAllModBars();
        // Every value other than 8 gets the 5-step template.
        if (value == 8) SetBadgeMod_8();
        else SetBadgeMod_5();
    }

    public void SetBadgeMod_5() => MakeBar(_badgeBar5);

    public void SetBadgeMod_8() => MakeBar(_badgeBar8);

    private void MakeBar(BadgeBar? template)
    {
        // Without a template the bar made earlier, if there is one, stays in use.
        if (template == null) return;
        if (_currentBadgeBar != null) Destroy(_currentBadgeBar.GameObject);
        _currentBadgeBar = GameObject.Instantiate(template, Transform);
        var slot = _currentBadgeBar.BadgeBarPointRect;
        foreach (var icon in _badgeBarPoints)
        {
            // The icons are shared by successive bars, so they move under the new copy and take
            // the place of its slot.
            icon.Transform.SetParent(_currentBadgeBar.Transform, false);
            if (slot != null) icon.Transform.LocalPosition = slot.LocalPosition;
        }
        _currentBadgeBar.GameObject.SetActive(true);
    }

    /// <summary>Shows the bar with <paramref name="barMod"/> steps done and the icon of badge <paramref name="badge"/> (from 0).</summary>
    public void Bar_Open(int barMod, int badge)
    {
        var bar = _currentBadgeBar;
        if (bar == null) return;
        for (int i = 0; i < _badgeBarPoints.Count; i++)
        {
            var icon = _badgeBarPoints[i];
            if (bar.BadgeBarPointRect != null) icon.Transform.Position = bar.BadgeBarPointRect.Position;
            icon.GameObject.SetActive(i == badge);
        }
        // The same bar serves level after level, so old ticks are cleared first. With 7 wins at 5
        // per badge, barMod is 2 and badge is 1: two steps tick and the second icon shows.
        foreach (var point in bar.BarPoints) point.SetEmpty();
        for (int i = 0; i < Math.Min(barMod, bar.BarPoints.Count); i++) bar.BarPoints[i].AnimTick();
        bar.BarParent?.SetActive(true);
    }

    public void Bar_Close()
    {
        _currentBadgeBar?.BarParent?.SetActive(false);
        foreach (var icon in _badgeBarPoints) icon.GameObject.SetActive(false);
        foreach (var opening in _badgeOpenings) opening.GameObject.SetActive(false);
    }

    /// <summary>Presents badge number <paramref name="badge"/> (1 = the first).</summary>
    public void BadgeOpening(int badge)
    {
        // Counts from 1, unlike Bar_Open: 10 wins at 5 per badge give badge 2, which is index 1.
        int i = badge - 1;
        if (i < 0 || i >= _badgeOpenings.Count) return;
        if (i < _badgeBarPoints.Count) _badgeBarPoints[i].SetTick();
        _badgeOpenings[i].GameObject.SetActive(true);
    }

    public void CloseAllModBars()
    {
        // Hides the two templates only, not the copy in use.
        _badgeBar5?.GameObject.SetActive(false);
        _badgeBar8?.GameObject.SetActive(false);
    }
}
