using Engine;

namespace Content;

/// <summary>
/// Small animator set-ups shared by the shell's screens: an effect that rests hidden and plays once on a
/// trigger, and the alpha of a canvas group as an animated property.
/// </summary>
internal static class UiClips
{
    public const string GroupAlpha = "CanvasGroup.Alpha";

    /// <summary>
    /// An animator on <paramref name="target"/> that rests in <paramref name="rest"/> and plays each clip of
    /// <paramref name="plays"/> from any state when its trigger is set, then rests again. Runs on unscaled time.
    /// </summary>
    public static Animator OnTriggers(GameObject target, string name, AnimationClip rest, params (string Trigger, AnimationClip Clip)[] plays)
    {
        var controller = new AnimatorController(name);
        var idle = controller.AddState("Idle", rest);
        controller.BaseLayer.DefaultState = idle;
        foreach (var (trigger, clip) in plays)
        {
            controller.AddTrigger(trigger);
            var state = controller.AddState(clip.Name, clip);
            controller.AddAnyStateTransition(state).WhenTrigger(trigger);
            state.AddTransition(idle).AfterExitTime();
        }
        var animator = target.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A clip that keeps the object's canvas group at alpha 0.</summary>
    public static AnimationClip Hidden(string name = "Hidden") => Clip.Build(name, 0.1f).Float("", GroupAlpha, 0f, 0f);

    /// <summary>A canvas group of alpha 0, so that the object shows only while its animation plays.</summary>
    public static CanvasGroup HiddenGroup(GameObject go)
    {
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>Pops in from <paramref name="fromScale"/>, holds, then fades out, all over <paramref name="length"/> seconds.</summary>
    public static AnimationClip PopAndFade(string name, float length, float fromScale = 0.5f, Vector3? rise = null)
    {
        var up = rise ?? Vector3.Zero;
        var clip = Clip.Build(name, length)
            .Float("", GroupAlpha, 0f, 0f).Float("", GroupAlpha, 0.12f, 1f)
            .Float("", GroupAlpha, length * 0.7f, 1f).Float("", GroupAlpha, length, 0f)
            .Scale("Body", 0f, new Vector3(fromScale)).Scale("Body", 0.18f, new Vector3(1.12f)).Scale("Body", 0.3f, Vector3.One);
        if (up != Vector3.Zero) clip.Position("Body", 0f, Vector3.Zero).Position("Body", length, up);
        return clip;
    }
}
