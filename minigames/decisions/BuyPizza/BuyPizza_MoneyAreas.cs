/*
 * Moves one note per tap from the pile to the pizza box. PickNextMoney checks that play is open,
 * takes the next note and closes control; Vanish lifts and shrinks the note, then Spawn attaches
 * it to the box, books its value and opens control again. The gameplay object is shared by the
 * piles, so a note in flight blocks them all.
 */
using Engine;
using Managers;

namespace MiniGames.BuyPizza;

/// <summary>A pile of banknotes of one value: each tap hands its next note to the delivery man.</summary>
public class BuyPizza_MoneyAreas : PlayerInputBase
{
    public const float LiftSeconds = 0.3f;
    /// <summary>
    /// The base distance of the lift. The gameplay's curve acts as a factor on it and ends at 60 in
    /// the template, so a note rises 0.002 x 60 = 0.12.
    /// </summary>
    public const float LiftDistance = 0.002f;
    public const float ShrinkSeconds = 0.2f;
    public const float GrowSeconds = 0.15f;
    /// <summary>The gap between stacked notes.</summary>
    public const float NoteGap = 0.002f;

    public int areaPrice;
    internal List<BuyPizza_MoneyPiece> _moneysInArea = [];
    private BuyPizza_Gameplay? _gameplay;
    private Transform? _nextMoney;
    private int _currentMoneyIndex;

    public int NotesLeft => _moneysInArea.Count - _currentMoneyIndex;

    public void InitAreas(BuyPizza_Gameplay gameplay) => _gameplay = gameplay;

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data) => PickNextMoney();

    private void PickNextMoney()
    {
        var gameplay = _gameplay;
        // Ignores taps before InitAreas, while another note is in flight, after the level has
        // ended and when the pile is empty.
        if (gameplay == null || !gameplay.controlEnabled || gameplay.levelFinished || _currentMoneyIndex == _moneysInArea.Count) return;
        _nextMoney = _moneysInArea[_currentMoneyIndex].Transform;
        _currentMoneyIndex++;
        gameplay.controlEnabled = false;
        gameplay.currentMoneyCount++;
        Vanish(gameplay, _nextMoney);
    }

    private void Vanish(BuyPizza_Gameplay gameplay, Transform note)
    {
        Tween.MoveLocalZ(note.GameObject, note.LocalPosition.Z + LiftDistance, LiftSeconds).SetEase(gameplay.MoveCurve);
        // Waits for the lift to end, so the note arrives 0.3 + 0.2 = 0.5 seconds after the tap.
        // The move to the box happens at zero size and is not seen.
        Tween.Scale(note.GameObject, Vector3.Zero, ShrinkSeconds).SetDelay(LiftSeconds).SetEase(Ease.InOutQuad).SetOnComplete(() =>
        {
            VibrationManager.TransientVibration(0.8f, 0.7f);
            note.LocalRotation = Quaternion.Identity;
            // The count spans all piles, so notes of different values share one stack: the third
            // note lies at 0.004. It still belongs to this note, because control stays closed
            // until Spawn.
            note.LocalPosition = Vector3.UnitY * NoteGap * (gameplay.currentMoneyCount - 1);
            Spawn(gameplay, note);
        });
    }

    private void Spawn(BuyPizza_Gameplay gameplay, Transform note)
    {
        VibrationManager.TransientVibration(0.5f, 0.7f);
        // Keeps the local pose set just before, which is meant relative to the box and not to the
        // pile.
        note.SetParent(gameplay.HandTransform, worldPositionStays: false);
        gameplay.AddMoneyToStack(areaPrice);
        gameplay.controlEnabled = true;
        Tween.Scale(note.GameObject, Vector3.One, GrowSeconds).SetEase(Ease.InOutQuad);
    }

    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
