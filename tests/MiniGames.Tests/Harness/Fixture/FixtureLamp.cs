/*
 * A tap flips the animator's "On" bool, which moves it between two states; the clip of the "On"
 * state fires an event that LampLit counts.
 */
using Engine;

namespace MiniGames.Tests.Harness.Fixture;

/// <summary>Switches on and off when tapped; its "On" clip calls <see cref="LampLit"/> part-way through.</summary>
internal sealed class FixtureLamp : Behaviour, IPointerClickHandler
{
    public const string OnState = "On";
    public const string OffState = "Off";
    public const string LitEvent = nameof(LampLit);

    public int TimesLit { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        var animator = GetComponent<Animator>()!;
        animator.SetBool(OnState, !animator.GetBool(OnState));
    }

    public void LampLit() => TimesLit++;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Lamp");
        c.AddBool(OnState);
        var off = c.AddState(OffState, Clip.Build("LampOff", 0.3f).Scale("", 0, Vector3.One * 1.3f).Scale("", 0.3f, Vector3.One));
        // The event sits halfway through the 0.5 second clip and carries the method's name. Each
        // clip starts at the scale where the other ends, so a finished clip hands over without a
        // jump.
        var on = c.AddState(OnState, Clip.Build("LampOn", 0.5f).Scale("", 0, Vector3.One).Scale("", 0.5f, Vector3.One * 1.3f).Event(0.25f, LitEvent));
        off.AddTransition(on).WhenBool(OnState, true);
        on.AddTransition(off).WhenBool(OnState, false);
        return c;
    }
}
