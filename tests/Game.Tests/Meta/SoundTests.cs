/*
 * Checks the sound manager on its pool of five audio sources: single sounds, loops, fades, timed
 * sequences and the sound setting. Boot starts a run, sets the sound setting and initialises the
 * manager with the game's clips; after that the tests call the static SoundManager operations and
 * look at the sources behind them. Playing lists the clips in pool order, so the expected lists
 * also state which source comes before which. Time passes only through the run's host, so fades
 * and sequences stand still until a test steps it.
 */
using Engine;
using Game.Tests.Loop;
using Managers;
using Utilities;

namespace Game.Tests.Meta;

public class SoundTests
{
    /// <summary>The real scene with the sound manager initialised on the game's clips and, unless asked otherwise, sound switched on.</summary>
    private static (LoopRun Run, SoundManager Sound) Boot(bool soundOn = true)
    {
        // The run comes first because the manager and its clip list are taken from the scene it
        // loads.
        var run = new LoopRun();
        GameConfig.SetUseSound(soundOn);
        var sound = GameManager.SoundManager!;
        sound.Initialize(GameObject.FindObjectOfType<GameManager>()!.SoundManagerSoundsList);
        return (run, sound);
    }

    private static List<string> Playing(SoundManager m) =>
        m.Sources.Where(s => s.source.IsPlaying).Select(s => s.source.Clip!.Name).ToList();

    [Fact]
    public void Uninitialised_or_switched_off_it_plays_nothing_but_switching_the_setting_off_still_stops_every_source()
    {
        using (var plain = new LoopRun())
        {
            // The setting is on in this run, so the missing Initialize call is the only thing that
            // keeps the sound from playing.
            GameConfig.SetUseSound(true);
            SoundManager.PlayOneShot(SoundTypes.PopIt, 1f, true, false, 1f);
            Assert.Null(SoundManager.Instance);
            Assert.Empty(GameObject.FindObjectsOfType<AudioSource>());
        }

        var (run, m) = Boot(soundOn: false);
        // Boot returns the run inside a tuple, so this extra variable is what disposes it at the
        // end of the test.
        using var _ = run;
        SoundManager.PlayOneShot(SoundTypes.PopIt, 1f, true, false, 1f);
        SoundManager.PlayForAWhile(SoundTypes.PopIt, 1f, 0.25f, true, false, null);
        SoundManager.PlayWithFadeIn(SoundTypes.PopIt, 1f, true, true, 1f, 1f);
        Assert.Empty(Playing(m));
        Assert.False(m.IsSequenceRunning);

        // A source playing for another reason: the operations leave it alone, the setting switched off does not.
        m.Sources[2].source.Clip = m.AudioClips[SoundTypes.Wilhelm];
        // Looping keeps the clip from running out by itself, so if it falls silent, something has
        // stopped it.
        m.Sources[2].source.Loop = true;
        m.Sources[2].source.Play();
        SoundManager.StopAll(false, 0f);
        SoundManager.StopSound(SoundTypes.Wilhelm, false, 0f);
        Assert.Single(Playing(m));
        SoundManager.ActivateSound(false);
        Assert.Empty(Playing(m));
    }

    [Fact]
    public void Sounds_play_side_by_side_or_alone_and_a_busy_pool_gives_a_kind_s_own_source_to_it_again()
    {
        var (run, m) = Boot();
        using var _ = run;
        Assert.Equal(5, m.Sources.Count);
        Assert.Equal([0, 1, 2, 3, 4], m.Sources.Select(s => s.source.Priority));
        Assert.All(m.Sources, s => Assert.False(s.source.PlayOnAwake));

        // The arguments after the kind are pitch, whether other sounds may go on, looping and
        // volume. The volume is not copied as given: 0.5 for Slice arrives at the source as 0.4.
        SoundManager.PlayOneShot(SoundTypes.Slice, 1.5f, true, false, 0.5f);
        SoundManager.PlayOneShot(SoundTypes.Squish, 1f, true, true, 1f);
        Assert.Equal(["Slice", "Squish"], Playing(m));
        Assert.Equal((1.5f, 0.4f, false), (m.Sources[0].source.Pitch, m.Sources[0].source.Volume, m.Sources[0].source.Loop));
        Assert.True(m.Sources[1].source.Loop);

        // With false as the third argument the sound plays alone, so Slice and the looping Squish
        // are both stopped.
        SoundManager.PlayOneShot(SoundTypes.PopIt, 1f, false, false, 1f);
        Assert.Equal(["PopIt"], Playing(m));

        // Five loops fill the pool; a sixth sound of a kind already playing takes that kind's source.
        SoundTypes[] loops = [SoundTypes.PopIt, SoundTypes.Slice, SoundTypes.Squish, SoundTypes.Aaahhh, SoundTypes.FidgetSpinner];
        SoundManager.StopAll(false, 0f);
        foreach (var kind in loops) SoundManager.PlayOneShot(kind, 1f, true, true, 1f);
        // Aaahhh is the fourth of the loops and so sits on source 3. Its play count must rise by
        // exactly one, while the new pitch and the cleared loop flag show that the source was set
        // up afresh and not merely left playing.
        var before = m.Sources[3].source.PlayCount;
        SoundManager.PlayOneShot(SoundTypes.Aaahhh, 2f, true, false, 1f);
        Assert.Equal(["PopIt", "Slice", "Squish", "Aaahhh", "FidgetSpinner"], Playing(m));
        Assert.Equal((before + 1, 2f, false), (m.Sources[3].source.PlayCount, m.Sources[3].source.Pitch, m.Sources[3].source.Loop));

        // A one-shot runs out by itself.
        SoundManager.StopAll(false, 0f);
        SoundManager.PlayOneShot(SoundTypes.PopIt, 1f, true, false, 1f);
        run.Host.RunFor(m.AudioClips[SoundTypes.PopIt].Length + 0.05);
        Assert.Empty(Playing(m));
    }

    [Fact]
    public void Fades_tween_the_volume_and_a_fade_out_starts_at_its_own_level_then_stops_the_source()
    {
        var (run, m) = Boot();
        using var _ = run;
        // The last two arguments are the fade's length, 1 second, and its final volume, 0.5.
        // Halfway through, the volume should be near 0.25, and after 1.1 seconds it must have
        // settled at 0.5.
        SoundManager.PlayWithFadeIn(SoundTypes.FidgetSpinner, 1f, true, true, 1f, 0.5f);
        var source = m.Sources[0].source;
        Assert.Equal(0f, source.Volume);
        run.Host.RunFor(0.5);
        Assert.InRange(source.Volume, 0.2f, 0.3f);
        run.Host.RunFor(0.6);
        Assert.Equal(0.5f, source.Volume, 3);

        SoundManager.StopSound(SoundTypes.FidgetSpinner, true, 0.4f);
        run.Host.Step();
        // One step into the fade-out the volume may not yet be below the 0.5 it was playing at.
        // The range leaves room for a slightly higher start, as the fade begins from a level of
        // its own.
        Assert.InRange(source.Volume, 0.5f, 0.6f);
        Assert.True(source.IsPlaying);
        run.Host.RunFor(0.5);
        Assert.False(source.IsPlaying);
        // Stopping also clears the clip, so a faded-out source keeps nothing of the old sound.
        Assert.Null(source.Clip);
    }

    [Fact]
    public void A_timed_sequence_repeats_on_game_time_drops_a_second_request_and_ends_when_interrupted()
    {
        var (run, m) = Boot();
        using var _ = run;
        // Asks for one second of plays 0.25 seconds apart. That makes the five plays counted
        // below, at about 0, 0.25, 0.5, 0.75 and 1 second.
        SoundManager.PlayForAWhile(SoundTypes.PopIt, 1f, 0.25f, true, true, null);
        // Only one sequence runs at a time, so this request is dropped and not queued; the last
        // check of this part finds Slice on no source.
        SoundManager.PlayForAWhile(SoundTypes.Slice, 1f, 0.25f, true, false, null);
        var source = m.Sources[0].source;
        Assert.True(m.IsSequenceRunning);
        Assert.True(m.Sources[0].IsPlayingSequence);
        // A reserved source is not picked for other sounds.
        SoundManager.PlayOneShot(SoundTypes.Squish, 1f, true, false, 1f);
        Assert.Equal("Squish", m.Sources[1].source.Clip!.Name);
        run.Host.RunFor(2);
        Assert.Equal(5, source.PlayCount);
        Assert.InRange(source.Pitch, _AudioSource.PitchRangeMin, _AudioSource.PitchRangeMax);
        Assert.False(m.IsSequenceRunning);
        Assert.False(m.Sources[0].IsPlayingSequence);
        Assert.DoesNotContain(m.Sources, s => s.source.Clip?.Name == "Slice");

        bool stop = false;
        int playedBefore = source.PlayCount;
        // The last argument is a condition that ends the sequence early. Plays at about 0, 0.25
        // and 0.5 seconds come before stop is set at 0.6, so three are counted, although the
        // sequence was asked to last 10 seconds.
        SoundManager.PlayForAWhile(SoundTypes.EatSound, 10f, 0.25f, true, false, () => stop);
        run.Host.RunFor(0.6);
        stop = true;
        run.Host.RunFor(0.6);
        Assert.False(m.IsSequenceRunning);
        // Confirms that EatSound used the same source as the first sequence; otherwise the
        // difference in play counts below would say nothing about it.
        Assert.Same(source, m.Sources.First(s => s.currentSound == SoundTypes.EatSound).source);
        Assert.Equal(3, source.PlayCount - playedBefore);
        Assert.False(source.IsPlaying);

        // Switching the setting off ends a running sequence through its reservation.
        SoundManager.PlayForAWhile(SoundTypes.EatSound2, 10f, 0.25f, true, false, null);
        run.Host.RunFor(0.3);
        SoundManager.ActivateSound(false);
        run.Host.RunFor(0.6);
        Assert.False(m.IsSequenceRunning);
        Assert.Empty(Playing(m));
    }

    /// <summary>
    /// The trigger is asked for Slice both times. With _isQuentro set it ignores the requested kind
    /// and plays Wilhelm instead.
    /// </summary>
    [Theory]
    [InlineData(false, SoundTypes.Slice)]
    [InlineData(true, SoundTypes.Wilhelm)]
    public void An_animation_event_plays_its_sound_or_on_a_prank_object_the_scream(bool quentro, SoundTypes expected)
    {
        var (run, m) = Boot();
        using var _ = run;
        var trigger = new GameObject("Prop").AddComponent<TriggerSoundWithAnimatorEvent>();
        trigger._isQuentro = quentro;
        trigger.TriggerSound(SoundTypes.Slice);
        Assert.Equal([expected.ToString()], Playing(m));
    }
}
