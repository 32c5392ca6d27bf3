using Engine;
using Engine.Testing;

namespace Game.Tests.Shell;

public class TransitionTests
{
    [Fact]
    public void The_particle_transition_closes_after_its_duration_and_longest_lifetime_even_at_time_scale_zero()
    {
        using var rig = new UiRig();
        Time.TimeScale = 0f;
        rig.Manager.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        Assert.True(rig.Particles.IsOpen && rig.Particles.GameObject.ActiveSelf);
        Assert.Equal(2.0f, rig.Particles.MaxParticleLifeTime);
        rig.Host.RunFor(1.9);
        Assert.True(rig.Particles.IsOpen);
        rig.Host.RunFor(0.15);
        Assert.False(rig.Particles.IsOpen || rig.Particles.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_a_transition_that_is_still_playing_does_nothing()
    {
        using var rig = new UiRig();
        rig.Manager.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        rig.Host.RunFor(1.5);
        rig.Manager.ShowTransition(TransitionParticleTypes.PrimarySetParticles); // does not restart the clock
        rig.Host.RunFor(0.6);
        Assert.False(rig.Particles.IsOpen);

        rig.Manager.ShowTransition(TransitionParticleTypes.PrimarySetParticles); // shows again once closed
        Assert.True(rig.Particles.IsOpen);
        rig.Host.RunFor(2.1);
        Assert.False(rig.Particles.IsOpen);
    }

    [Fact]
    public void The_animated_transition_closes_on_its_exact_finish_event_only()
    {
        using var rig = new UiRig();
        rig.Manager.ShowTransition(TransitionParticleTypes.SecondarySetParticles);
        Assert.True(rig.Animated.IsOpen);
        rig.AnimatedRelay.OnAnimEvent("animfinish");
        rig.AnimatedRelay.OnAnimEvent("AnimFinished");
        Assert.True(rig.Animated.IsOpen);
        rig.AnimatedRelay.OnAnimEvent("AnimFinish");
        Assert.False(rig.Animated.IsOpen);

        // Once closed it no longer listens: a late event does not touch the next showing.
        rig.Manager.ShowTransition(TransitionParticleTypes.SecondarySetParticles);
        rig.Animated.Close(null);
        rig.Manager.ShowTransition(TransitionParticleTypes.SecondarySetParticles);
        rig.AnimatedRelay.OnAnimEvent("AnimFinish");
        Assert.False(rig.Animated.IsOpen);
    }

    [Fact]
    public void The_animated_transition_plays_its_animation_on_opening()
    {
        using var rig = new UiRig();
        var clip = new AnimationClip("Play");
        var controller = new AnimatorController("Transition").AddTrigger("Play");
        var idle = controller.AddState("Idle");
        var play = controller.AddState("Playing", clip);
        idle.AddTransition(play).WhenTrigger("Play");
        var animator = rig.Animated.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        rig.Animated._animator = animator;

        rig.Manager.ShowTransition(TransitionParticleTypes.SecondarySetParticles);
        rig.Host.Step(2);
        Assert.Equal("Playing", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(new[] { TransitionParticleTypes.SecondarySetParticles }, TransitionParticleTypes.SecondarySetParticles)]
    [InlineData(new[] { TransitionParticleTypes.AlphaTransition }, TransitionParticleTypes.AlphaTransition)]
    public void A_negative_type_shows_one_of_the_default_transitions(TransitionParticleTypes[] defaults, TransitionParticleTypes shown)
    {
        using var rig = new UiRig(configure: m => m._defaultTransitions = [.. defaults]);
        rig.Manager.ShowTransition((TransitionParticleTypes)(-1));
        Assert.True(rig.Manager.Transitions[shown].IsOpen);
        Assert.Single(rig.Manager.Transitions.Values, t => t.IsOpen);
    }

    [Fact]
    public void A_random_pick_among_the_defaults_reaches_each_of_them()
    {
        using var rig = new UiRig(configure: m => m._defaultTransitions = [TransitionParticleTypes.SecondarySetParticles, TransitionParticleTypes.AlphaTransition]);
        var seen = new HashSet<TransitionParticleTypes>();
        for (int i = 0; i < 40; i++)
        {
            rig.Manager.ShowTransition((TransitionParticleTypes)(-1));
            foreach (var (type, t) in rig.Manager.Transitions)
                if (t.IsOpen) { seen.Add(type); t.Close(null); }
        }
        Assert.Equal([TransitionParticleTypes.SecondarySetParticles, TransitionParticleTypes.AlphaTransition], seen.Order());
    }

    [Fact]
    public void A_random_transition_with_no_defaults_is_reported_and_shows_the_first_type()
    {
        using var rig = new UiRig();
        rig.Host.ExpectLogged("PickRandom() --> There is no item in the list!");
        using var log = new LogRecorder();
        rig.Manager.ShowTransition((TransitionParticleTypes)(-1));
        Assert.Equal(["PickRandom() --> There is no item in the list!"], log.Errors);
        Assert.True(rig.Particles.IsOpen);
    }

    private static (AlphaTweenTransitionUI Transition, Image Image) AlphaTransition()
    {
        var go = new GameObject("AlphaTransition");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.3f, 0.4f, 0f);
        var transition = go.AddComponent<AlphaTweenTransitionUI>();
        transition._image = image;
        return (transition, image);
    }

    [Fact]
    public void The_alpha_transition_fades_in_announces_it_and_fades_out_to_close_on_unscaled_time()
    {
        using var host = new HeadlessHost();
        var (transition, image) = AlphaTransition();
        int shown = 0;
        transition.ImageShown += () => shown++;
        Time.TimeScale = 0f;

        transition.Open(null);
        host.RunFor(0.15);
        Assert.InRange(image.Color.A, 0.3f, 0.6f);
        host.RunFor(0.2);
        Assert.Equal(0.9019608f, image.Color.A, 5);
        Assert.Equal((0.2f, 0.3f, 0.4f), (image.Color.R, image.Color.G, image.Color.B));
        Assert.Equal(1, shown);

        transition.CloseYourself();
        host.RunFor(0.2);
        Assert.True(transition.IsOpen);
        host.RunFor(0.15);
        Assert.False(transition.IsOpen);
        Assert.Equal(0f, image.Color.A, 5);
    }

    [Fact]
    public void Closing_the_alpha_transition_half_way_in_drops_the_fade_in_and_its_announcement()
    {
        using var host = new HeadlessHost();
        var (transition, _) = AlphaTransition();
        int shown = 0;
        transition.ImageShown += () => shown++;
        transition.Open(null);
        host.RunFor(0.1);
        transition.CloseYourself();
        host.RunFor(0.5);
        Assert.Equal(0, shown);
        Assert.False(transition.IsOpen);
    }
}
