/*
 * Turns finger presses into copying and finished copying cycles into progress. Input events set
 * triggers on both animators and tell the level whether copying is going on; the copier's clip
 * event then runs CopyDone, which counts, updates the UI and ends the level at the last copy. The
 * level answers with OnThiefWin or OnThiefCaught, after which gameFinished blocks further input
 * and counting.
 */
using Engine;
using Managers;
using Utilities;

namespace MiniGames.PhotocopyMaster;

/// <summary>The boss at the copier: copies while the finger is down; each copy the copier finishes counts.</summary>
public class PhotocopyMaster_Boss : Behaviour
{
    public const string TapTrigger = "Tap", ReleaseTrigger = "Release", WinTrigger = "Win", FailTrigger = "Fail";

    internal PhotocopyMaster_Input? _input;
    internal Animator? _animator;
    internal PhotocopyMaster_Copier? _copier;
    internal AnimEventTriggerDetector? _copierEvent;
    internal int maxCopyCount = 3;
    internal PhotocopyMaster_People? _people;

    private bool gameFinished;
    private PhotocopyMaster_Level? _currentLevel;
    private int currentCopyCount;

    public Animator? Animator => _animator;
    public int CopyCount => currentCopyCount;
    public int MaxCopyCount => maxCopyCount;

    /// <summary>
    /// Must run once before play, after the template has filled the fields; DeInit takes the input
    /// handlers off again.
    /// </summary>
    public void Init(PhotocopyMaster_Level level)
    {
        _currentLevel = level;
        _input!.Tapping += OnTapping;
        _input.Released += Released;
        _copierEvent!.AnimEventOccuredNonParam += CopyDone;
    }

    public void DeInit()
    {
        _input!.Tapping -= OnTapping;
        _input.Released -= Released;
        _copier!.Stop();
        VibrationManager.StopAllHaptics();
    }

    public void OnTapping()
    {
        if (gameFinished) return;
        AnimTrigger(TapTrigger);
        _currentLevel!.IsBossCopying = true;
    }

    public void Released()
    {
        if (gameFinished) return;
        AnimTrigger(ReleaseTrigger);
        _copier!.Stop();
        _currentLevel!.IsBossCopying = false;
    }

    public void StartPhotocopy() => OnTapping();

    public void StopPhotocopy() => Released();

    public void AnimTrigger(string trigger)
    {
        // Clears triggers still waiting to be consumed, so a quick press and release cannot leave
        // an old one to fire later.
        foreach (var t in new[] { TapTrigger, ReleaseTrigger, WinTrigger, FailTrigger }) _animator!.ResetTrigger(t);
        _copier!.SetTrigger(trigger);
        _animator!.SetTrigger(trigger);
    }

    public void CopyDone()
    {
        if (gameFinished) return;
        // Only the first copy wakes the co-worker, and without delay; from then on he schedules
        // his own looks.
        if (currentCopyCount == 0) _people!.StartLookingSequence(0f);
        currentCopyCount++;
        // Comes before the win check, so the last copy also gets its paper and its photo.
        _currentLevel!.UI!.AddOneMore();
        if (currentCopyCount == maxCopyCount) _currentLevel.ThiefWin();
    }

    public void OnThiefCaught()
    {
        if (gameFinished) return;
        // Detaches the input and silences the copier first, then plays the failure; the flag is
        // set last.
        DeInit();
        AnimTrigger(FailTrigger);
        gameFinished = true;
    }

    public void OnThiefWin()
    {
        if (gameFinished) return;
        DeInit();
        AnimTrigger(WinTrigger);
        gameFinished = true;
    }
}
