using Engine;

namespace Content.Kit;

/// <summary>A state of a person's animator: its name, the kit clip it plays, the trigger that starts it from any state, and where a clip that ends goes next.</summary>
/// <param name="Trigger">Null: only reached from another state's <paramref name="Then"/> (or as the first state).</param>
/// <param name="Then">For a clip that does not loop: the state it moves to when it ends (null: the first state).</param>
/// <param name="Speed">How fast the clip plays (a walk sped up to match how fast the person moves).</param>
public sealed record PersonState(string Name, string Clip, string? Trigger = null, string? Then = null, float Speed = 1f);

/// <summary>Animator controllers for kit people, written as a list of states.</summary>
public static class PersonStates
{
    /// <summary>
    /// A controller whose first state plays first. A state's trigger starts it from any other state (a
    /// trigger set while the state plays does not restart it); a clip that does not loop moves on when it ends.
    /// </summary>
    public static AnimatorController Controller(string name, params PersonState[] states)
    {
        if (states.Length == 0) throw new ArgumentException("a controller needs a state", nameof(states));
        var controller = new AnimatorController(name);
        var built = new Dictionary<string, AnimatorState>();
        foreach (var s in states)
            built.Add(s.Name, controller.AddState(s.Name, PersonClips.Get(s.Clip)).SetSpeed(s.Speed));
        foreach (var s in states)
        {
            var state = built[s.Name];
            if (s.Trigger != null) controller.AddAnyStateTransition(state).WhenTrigger(s.Trigger).NotToSelf();
            if (!state.Clip!.IsLooping)
            {
                var next = s.Then ?? states[0].Name;
                if (!built.TryGetValue(next, out var target)) throw new ArgumentException($"state '{s.Name}' moves on to '{next}', which is not a state", nameof(states));
                state.AddTransition(target).AfterExitTime(1f);
            }
        }
        return controller;
    }
}
