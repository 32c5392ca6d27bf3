/*
 * Drives the Animation component alone, without an Animator: clips are added, started by name or
 * on enabling, and followed through time with RunFor. The first test plays one-shot clips to their
 * end and restarts one midway; the second loops a default clip and asks for a name that does not
 * exist.
 */
using Engine.Testing;

namespace Engine.Tests.Animating;

public sealed class LegacyAnimationTests
{
    [Fact]
    public void Plays_a_clip_by_name_until_its_end_and_reports_it_while_playing()
    {
        using var host = new HeadlessHost();
        var countdown = new GameObject("CountDownParent");
        var probe = countdown.AddComponent<EventProbe>();
        var anim = countdown.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(Clip.Build("CountDownParent_Enter", 0.5f).Scale("", 0, Vector3.Zero).Scale("", 0.5f, Vector3.One).Event(0.5f, "OnAnimEvent", "Entered"));
        anim.AddClip(Clip.Build("CountDownParent_TouchExit", 0.25f).Scale("", 0, Vector3.One).Scale("", 0.25f, Vector3.Zero));
        host.Step();
        Assert.False(anim.IsPlaying());

        Assert.True(anim.Play("CountDownParent_Enter"));
        host.RunFor(0.25);
        Assert.True(anim.IsPlaying("CountDownParent_Enter"));
        Assert.False(anim.IsPlaying("CountDownParent_TouchExit"));
        // That makes 0.55 s in all, past the clip's 0.5 s, so the event placed on the very end has
        // to be raised, and once only.
        host.RunFor(0.3);
        Assert.False(anim.IsPlaying());
        Assert.Equal(Vector3.One, countdown.Transform.LocalScale);
        Assert.Equal(["string:Entered"], probe.Calls);

        Assert.True(anim.Play("CountDownParent_TouchExit"));
        host.RunFor(0.1);
        Assert.True(anim.Play("CountDownParent_TouchExit")); // from its start again
        // By now 0.3 s have passed since the first call, and the clip of 0.25 s would be over;
        // still playing shows that the second Play reset its time to 0.
        host.RunFor(0.2);
        Assert.True(anim.IsPlaying("CountDownParent_TouchExit"));
        host.RunFor(0.1);
        Assert.Equal(Vector3.Zero, countdown.Transform.LocalScale);
    }

    [Fact]
    public void Plays_its_default_clip_on_enable_loops_and_refuses_unknown_names()
    {
        using var host = new HeadlessHost();
        using var log = new LogRecorder();
        var spinner = new GameObject("Spinner");
        // Inactive first, so that the clip is already there when SetActive(true) enables the
        // component and it starts.
        spinner.SetActive(false);
        var anim = spinner.AddComponent<Animation>();
        anim.AddClip(Clip.Build("Spin", 0.5f).Loop().Rotation("", 0, Vector3.Zero).Rotation("", 0.5f, new Vector3(0, 360, 0)));
        Assert.False(anim.IsPlaying());
        spinner.SetActive(true);
        host.RunFor(2);
        Assert.True(anim.IsPlaying("Spin"));
        Assert.False(anim.Play("Nope"));
        Assert.True(anim.IsPlaying("Spin"));
        Assert.Contains(log.Lines, l => l.Message.Contains("'Nope'"));
        anim.Stop();
        Assert.False(anim.IsPlaying());
    }
}
