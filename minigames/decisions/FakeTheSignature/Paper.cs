/*
 * Holds the state of one paper and the switches others use on it: painting on or off, zones open
 * or closed, and the animator trigger that sends the sheet away. Scoring comes in from
 * SignControlTrigger, which calls OnControlTriggerHit once per zone; the running totals here then
 * decide when the GameController is told that the paper is complete.
 */
using Engine;
using Engine.Painting;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>One paper of the stack: its paintable sheet, its scoring zones and the points collected on it.</summary>
public class Paper : Behaviour
{
    public const string GoodTrigger = "Good";
    public const string BadTrigger = "Bad";

    internal PaintableSurface? _paperPaintable;
    /// <summary>The sheet's renderer, which shows the paint of this copy of the paper.</summary>
    internal MeshRenderer? _sheet;
    internal Animator? _paperAnimator;
    internal SignControlTrigger[] _controlTriggers = [];
    internal int _point;
    internal int _positivePointCount;
    internal int _currentPositivePointHit;

    public int Point => _point;
    public PaintableSurface? Paintable => _paperPaintable;
    public IReadOnlyList<SignControlTrigger> ControlTriggers => _controlTriggers;

    protected override void Awake()
    {
        if (_sheet != null && _paperPaintable != null) _sheet.Material.MainTexture = _paperPaintable.Texture;
    }

    public void Paint_Enable() { if (_paperPaintable != null) _paperPaintable.Enabled = true; }
    public void Paint_Disable() { if (_paperPaintable != null) _paperPaintable.Enabled = false; }
    public void SendTo_GoodCopy() => _paperAnimator?.SetTrigger(GoodTrigger);
    public void SendTo_BadCopy() => _paperAnimator?.SetTrigger(BadTrigger);

    /// <summary>
    /// Zero or negative points change the score but do not count towards completion. With
    /// _positivePointCount at 3, hits of 10, -5, 10 and 10 leave Point at 25 and set PaperCompleted
    /// on the last one.
    /// </summary>
    public void OnControlTriggerHit(int point)
    {
        _point += point;
        if (point <= 0) return;
        _currentPositivePointHit += 1;
        if (_currentPositivePointHit == _positivePointCount && GameController.Instance != null) GameController.Instance.PaperCompleted = true;
    }

    public void ControlTriggers_Open()
    {
        foreach (var t in _controlTriggers) t.GameObject.SetActive(true);
    }

    public void ControlTriggers_Close()
    {
        foreach (var t in _controlTriggers) t.GameObject.SetActive(false);
    }
}
