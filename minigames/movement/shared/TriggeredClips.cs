using Engine;

namespace MiniGames.Movement.Shared;

/// <summary>A clip that an animator trigger plays; a holding clip keeps its last pose, any other returns to rest.</summary>
public readonly record struct TriggeredClip(string Trigger, AnimationClip Clip, bool Holds = false);

/// <summary>Animator controllers for the props of the drop games: a resting state and one state per trigger.</summary>
public static class TriggeredClips
{
    /// <summary>
    /// Rests until one of the triggers is set; a trigger set again while its clip plays starts it over (so a
    /// repeated "Place" pulses again instead of waiting in the animator for the clip's end).
    /// </summary>
    public static AnimatorController Controller(string name, params TriggeredClip[] clips)
    {
        var c = new AnimatorController(name);
        var rest = c.AddState("Rest");
        foreach (var clip in clips)
        {
            var state = c.AddState(clip.Trigger, clip.Clip);
            c.AddAnyStateTransition(state).WhenTrigger(clip.Trigger);
            if (!clip.Holds) state.AddTransition(rest).AfterExitTime();
        }
        return c;
    }

    /// <summary>An animator on <paramref name="go"/> with <see cref="Controller"/>.</summary>
    public static Animator AddAnimator(GameObject go, params TriggeredClip[] clips)
    {
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(go.Name, clips);
        return animator;
    }

    /// <summary>A scale pulse of the object at <paramref name="path"/> (1, then <paramref name="peak"/>, then 1).</summary>
    public static AnimationClip Pulse(string name, string path, float peak = 1.15f, float seconds = 0.3f) => Clip.Build(name, seconds)
        .Scale(path, 0f, Vector3.One)
        .Scale(path, seconds * 0.4f, new Vector3(peak, peak, peak), Ease.OutQuad)
        .Scale(path, seconds, Vector3.One, Ease.InOutQuad);

    /// <summary>Grows the object at <paramref name="path"/> from nothing, with a little overshoot.</summary>
    public static AnimationClip Appear(string name, string path, float seconds = 0.35f) => Clip.Build(name, seconds)
        .Scale(path, 0f, Vector3.Zero)
        .Scale(path, seconds * 0.7f, new Vector3(1.12f, 1.12f, 1.12f), Ease.OutQuad)
        .Scale(path, seconds, Vector3.One, Ease.InOutQuad);
}
