/*
 * Plays the paper-throwing game through simulated presses, drags and releases, and checks hits,
 * misses, the aim, the ball and the end of the level. Session boots level "Ca" and wraps the
 * player's helpers, so a test reads as a series of waits and throws. A throw closes the aim, and a
 * hit or a miss has to be settled before the next, so repeated throws call WaitForAim first.
 * Several checks depend on time: a miss reopens the aim after about one second, and the second
 * chance comes about two seconds after the last release.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;
using WakePeopleThrowPaper;

namespace MiniGames.Tests.Movement;

/// <summary>WakePeopleThrowPaper booted on its level "Ca" and played by dragging the aim and letting go.</summary>
public class WakePeopleThrowPaperTests
{
    /// <summary>
    /// The optional callback runs ahead of the scene, which lets a test write preferences that the
    /// game reads while it starts.
    /// </summary>
    private sealed class Session(Action? beforeScene = null) : MiniGameSession<WakePeopleThrowPaperMiniGameManager>("Ca", beforeScene)
    {
        public RouteControl Route => Game.Route!;
        public BallThrowed Ball => Game.Ball!;
        public ParabolaController Parabola => Ball.Parabola!;

        public void Throw(Vector3 at) => WakePeopleThrowPaperPlayer.ThrowAt(Run, Game, at);

        public void WaitForAim() => WakePeopleThrowPaperPlayer.WaitForAim(Run, Game);

        /// <summary>
        /// Counts objects by their own active flag, so an inactive parent does not lower the
        /// number.
        /// </summary>
        public int Shown(GameObject[] row) => row.Count(b => b.ActiveSelf);
    }

    /// <summary>The empty floor in front of the sleepers.</summary>
    private static readonly Vector3 Floor = new(0.4f, 0f, 4.6f);

    [Fact]
    public void Three_sleepers_hit_wake_up_and_the_third_ones_wake_up_wins()
    {
        using var s = new Session();
        Assert.True(s.Game.HideRestartButton);
        Assert.Equal(6, s.Shown(s.Game.Row!.balls));
        Assert.All(s.Game.Employees, e => Assert.InRange(e.Animator!.Speed, 0.7f, 1f));
        s.Host.Step();
        var sleepers = s.Game.Employees.Take(3).ToList();
        // Each pass must wait for the aim, throw, and then wait for the hit, since the ball needs
        // flight time. The row drops from 6 balls to 5, 4 and 3.
        for (int i = 0; i < 3; i++)
        {
            s.WaitForAim();
            s.Throw(sleepers[i].Transform.Position);
            s.Host.RunUntil(() => sleepers[i].GotHit, 1, $"sleeper {i + 1} to be hit");
            Assert.False(sleepers[i].GetComponent<BoxCollider>()!.Enabled);
            Assert.Equal(1f, sleepers[i].Animator!.Speed);
            Assert.False(sleepers[i].Transform.Parent!.Find(WakePeopleThrowPaperTemplate.ZzzName)!.GameObject.ActiveSelf);
            Assert.Equal(5 - i, s.Shown(s.Game.Row!.balls));
        }
        // The third hit ends play at once, but the outcome stays open until the sleeper's wake-up
        // clip raises its event. Both states are checked here, before time moves on.
        Assert.True(s.Game.GameFinished);
        Assert.False(s.Route.InputAllowed);
        Assert.Null(s.Run.Outcome);
        s.Host.RunUntilAnimationEvent(PersonClipsEvent, sleepers[2].GameObject, 2);
        Assert.All(sleepers, e => Assert.NotEqual("Sleep", e.Animator!.CurrentStateName));
        // The fourth person was not thrown at and serves as the control: only those hit leave the
        // "Sleep" state.
        Assert.Equal("Sleep", s.Game.Employees[3].Animator!.CurrentStateName);
        Assert.True(s.Run.RunUntilFinished(1));
        s.Run.RunUntilLevelEnd();
        Assert.False(s.Run.IsSecondChanceShown);
        Assert.Contains(HapticTypes.HeavyImpact, s.Presets);
    }

    /// <summary>
    /// Name of the animation event awaited on the third sleeper, after which the run is expected to
    /// finish within a second.
    /// </summary>
    private const string PersonClipsEvent = "OnAnimEvent";

    [Fact]
    public void Six_throws_at_the_floor_miss_and_the_second_chance_opens_a_second_after_the_last()
    {
        using var s = new Session();
        s.Host.Step();
        for (int i = 0; i < 6; i++)
        {
            s.WaitForAim();
            s.Throw(Floor);
        }
        Assert.False(s.Route.InputAllowed);
        // Read just after the sixth release. The second chance is due about two seconds later,
        // roughly twice the time after which a miss reopens the aim.
        double thrown = s.Host.Clock;
        s.Run.RunUntilSecondChance(3);
        Assert.InRange(s.Host.Clock - thrown, 1.9, 2.1);
        Assert.Equal(0, s.Game.WokeUpCount);
        Assert.Equal(0, s.Shown(s.Game.Row!.balls));
        Assert.Contains(HapticTypes.Failure, s.Presets);
        Assert.All(s.Game.Employees, e => Assert.False(e.GotHit));
    }

    [Fact]
    public void Dragging_shows_the_dots_green_while_the_path_ends_on_a_sleeper_and_the_release_hides_them()
    {
        using var s = new Session();
        s.Host.Step();
        var dots = s.Parabola.parabolaPoints;
        Assert.All(dots, d => Assert.False(d.GameObject.ActiveSelf));
        var sleeper = s.Game.Employees[1];
        // Holding the finger down keeps the path visible; a release would throw the ball and hide
        // the dots.
        WakePeopleThrowPaperPlayer.ThrowAt(s.Run, s.Game, sleeper.Transform.Position, release: false);
        Assert.All(dots, d => Assert.True(d.GameObject.ActiveSelf));
        Assert.All(dots, d => Assert.True(d.IsGreen));
        // The path ends where the end guide is, on the sleeper.
        Assert.True(Vector3.Distance(dots[^1].Transform.Position, s.Route.EndPoint!.Position) < 0.01f);
        // The sleeper's height is flattened to 0 because the path ends on the floor, so only the
        // horizontal distance counts.
        Assert.True(Vector3.Distance(new Vector3(sleeper.Transform.Position.X, 0, sleeper.Transform.Position.Z), s.Route.EndPoint.Position) < 0.1f);

        // Dragging off the sleeper turns them back.
        var off = WakePeopleThrowPaperPlayer.FingerFor(s.Game, Floor);
        // The end guide trails the finger, so the drag goes on for 30 frames. Shifting by one
        // pixel every other frame keeps the finger moving while the guide catches up.
        for (int i = 0; i < 30; i++)
        {
            s.Host.MoveFinger(off + new Vector2(0, i % 2));
            s.Host.Step();
        }
        Assert.All(dots, d => Assert.False(d.IsGreen));
        s.Host.Release();
        s.Host.Step();
        Assert.All(dots, d => Assert.False(d.GameObject.ActiveSelf));
        Assert.True(s.Parabola.IsFlying);
        Assert.True(s.Ball.selectedModel!.ActiveSelf);
    }

    /// <summary>
    /// A tap on the reference point has no drag offset, so the exact targets checked here are the
    /// aim's starting values. It still counts as a full throw: it uses one of the six balls and
    /// closes the aim.
    /// </summary>
    [Fact]
    public void A_finger_on_the_reference_point_aims_at_the_nearest_targets_and_a_tap_throws_there()
    {
        using var s = new Session();
        s.Host.Step();
        s.Host.Tap(RouteControl.ReferenceOnScreen);
        Assert.Equal(new Vector3(0, -2, 5), s.Route.PointEnd);
        Assert.Equal(new Vector3(0, 0.5f, 2.5f), s.Route.PointMid);
        Assert.True(s.Parabola.IsFlying);
        Assert.Equal(1, s.Game.ThrowCounter);
        Assert.False(s.Route.InputAllowed);
        Assert.Equal(5, s.Shown(s.Game.Row!.balls));
    }

    [Fact]
    public void A_miss_reopens_the_aim_at_the_time_out_and_a_flight_longer_than_a_second_stops_in_mid_air()
    {
        using var s = new Session();
        s.Host.Step();
        // Aimed as far as the aim goes: the flight needs longer than the second it is given.
        s.Throw(new Vector3(0, 0, 30f));
        double released = s.Host.Clock;
        Assert.True(s.Parabola.GetDuration() > 1f, $"the far throw takes {s.Parabola.GetDuration()} s");
        // The limit of 1.2 s only bounds the wait; the range below does the real check that the
        // aim reopens about one second after the release.
        s.Host.RunUntil(() => s.Route.InputAllowed, 1.2, "the aim to reopen");
        Assert.InRange(s.Host.Clock - released, 0.95, 1.05);
        s.Host.Step();
        // The position is taken one frame after the aim reopens and compared 0.3 s later, which
        // shows that the ball hangs still and does not fall.
        var stopped = s.Ball.Transform.Position;
        Assert.True(stopped.Y > 1f, $"stopped at {stopped}, in the air");
        s.Host.RunFor(0.3);
        Assert.Equal(stopped, s.Ball.Transform.Position);
        Assert.False(s.Parabola.IsFlying);
        // Together with the 0.3 s already passed, this runs beyond the hide delay that starts at
        // the miss.
        s.Host.RunFor(BallThrowed.MissHideSeconds);
        Assert.False(s.Ball.selectedModel!.ActiveSelf);
    }

    [Fact]
    public void Hitting_the_box_of_balls_is_a_miss_at_once_that_reopens_the_aim()
    {
        using var s = new Session();
        s.Host.Step();
        s.Throw(Floor);
        // The ball flies over the box; make the box be in its way.
        var box = s.Run.Find("BallBox");
        // Moved after the throw, when the ball is in flight, to a spot slightly below and ahead of
        // it. The aim is open two frames later, far sooner than the one-second time-out, so the
        // collision must have caused the miss.
        box.Transform.Position = s.Ball.Transform.Position + new Vector3(0, -0.05f, 0.1f);
        s.Host.Step(2);
        Assert.True(s.Route.InputAllowed);
        Assert.False(s.Parabola.IsFlying);
        s.Host.RunFor(BallThrowed.MissHideSeconds + 0.02);
        Assert.False(s.Ball.selectedModel!.ActiveSelf);
    }

    /// <summary>
    /// Three misses come first, so the third hit falls on ball six, where the throw limit and the
    /// win meet. In the opposite order the game would end after three balls and the clash would not
    /// be tested.
    /// </summary>
    [Fact]
    public void The_third_sleeper_hit_by_the_sixth_ball_wins_with_no_second_chance()
    {
        using var s = new Session();
        s.Host.Step();
        var sleepers = s.Game.Employees;
        for (int i = 0; i < 3; i++)
        {
            s.WaitForAim();
            s.Throw(Floor);
        }
        for (int i = 0; i < 3; i++)
        {
            s.WaitForAim();
            s.Throw(sleepers[i].Transform.Position);
            s.Host.RunUntil(() => sleepers[i].GotHit, 1, $"sleeper {i + 1}");
        }
        Assert.Equal(6, s.Game.ThrowCounter);
        Assert.True(s.Run.RunUntilFinished(3));
        // The second chance would open about two seconds after the last throw, so the run goes on
        // past that point to show that it stays away.
        s.Host.RunFor(2);
        Assert.False(s.Run.IsSecondChanceShown);
    }

    [Fact]
    public void An_awake_sleeper_lets_later_balls_through()
    {
        using var s = new Session();
        s.Host.Step();
        var sleeper = s.Game.Employees[0];
        s.Throw(sleeper.Transform.Position);
        s.Host.RunUntil(() => sleeper.GotHit, 1, "the hit");
        s.WaitForAim();
        s.Throw(sleeper.Transform.Position);
        // A hit switches off the sleeper's collider, so the second ball meets nothing. Waiting 1.1
        // s covers its whole flight time of about one second, after which the count must still be
        // 1.
        s.Host.RunFor(1.1);
        Assert.Equal(1, s.Game.WokeUpCount);
    }

    [Fact]
    public void With_the_rewarded_set_the_row_shows_it_and_each_throw_flies_the_next_of_its_objects()
    {
        // The preferences have to exist before the scene loads, because the row and the ball model
        // already reflect them before the first step. Item 1 is the selected one, while item 0 is
        // only unlocked.
        using var s = new Session(() =>
        {
            PlayerPrefs.SetString(RewardedObjectManager.REWARDED_OBJECT_DATA_FIRST_RUN_INIT, "True");
            PlayerPrefs.SetInt($"{MiniGameTypes.WakePeopleThrowPaper}_0", (int)ItemStatus.Unlock);
            PlayerPrefs.SetInt($"{MiniGameTypes.WakePeopleThrowPaper}_1", (int)ItemStatus.Selected);
        });
        var row = s.Game.Row!;
        Assert.Equal(0, s.Shown(row.balls));
        Assert.Equal(6, s.Shown(row.ballsRW));
        Assert.Same(s.Ball.BallModelRW, s.Ball.selectedModel);
        s.Host.Step();
        for (int i = 0; i < 2; i++)
        {
            s.WaitForAim();
            s.Throw(Floor);
            // Collects the indices of the active objects and expects exactly one: index 0 after
            // the first throw and index 1 after the second, so the earlier object must be hidden
            // again.
            Assert.Equal([i], s.Ball.RewardedObjects.Select((o, n) => (o, n)).Where(p => p.o.ActiveSelf).Select(p => p.n));
        }
    }
}
