/*
 * Gives a worker its own clips and passes triggers to its animator. Initialize, called by the
 * level before the boss sets out, swaps clips by the words in their names.
 */
using Engine;
using Utilities;

namespace MiniGames.HighFive_Minigame.HighFiveScripts;

/// <summary>A worker at a stop: raises a hand, then cheers or mopes; its idle, joy and sad clips are picked at random.</summary>
public class HighFiveWorkerBehaviour : Behaviour
{
    public const string HandRaise = "HandRaise";
    public const string HighFive = "HighFive";
    public const string Sad = "Sad";

    internal Animator? _animator;
    internal List<AnimationClip> _idleAnims = [];
    internal List<AnimationClip> _joyAnims = [];
    internal List<AnimationClip> _sadAnims = [];

    public Animator? Animator => _animator;

    public void Initialize()
    {
        _animator ??= GetComponentInChildren<Animator>();
        if (_animator?.Controller == null) return;
        // Distinct gives a clip used by several states one pick, and ToList takes a copy before
        // the overrides begin.
        foreach (var clip in _animator.Controller.Clips.Distinct().ToList())
        {
            string name = clip.Name.ToLowerInvariant();
            AnimationClip? with = null;
            // The tests are not exclusive: if a name held two of the words, the later pick would
            // win.
            if (name.Contains("idle")) with = _idleAnims.PickRandom(false, null);
            if (name.Contains("sad")) with = _sadAnims.PickRandom(false, null);
            if (name.Contains("joy")) with = _joyAnims.PickRandom(false, null);
            // Clips with none of the words, such as the hand raise, keep their place.
            if (with != null) _animator.OverrideClip(clip, with);
        }
    }

    public void SetTrigger(string trigger) => _animator?.SetTrigger(trigger);
}
