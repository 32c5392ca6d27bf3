/*
 * Plays the cookie-eating level through real touches and checks the boss, the watching co-worker,
 * the cookies on the desk, the haptics and the second chance. Each test boots its own run with
 * chosen player preferences, then uses EatUnnoticedPlayer to find the touch point and to tell
 * whether the co-worker is staring or turning. Most of the timing hangs on his cycle: a test waits
 * for a stare, or for the turn away after it, before it presses.
 */
using EatUnnoticed;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Timing;

/// <summary>EatUnnoticed booted on its level "Na" and played through touches anywhere on the view.</summary>
public class EatUnnoticedTests
{
    private const string Level = "Na";

    private static MiniGameRun Start(int selectedItem = 0) => MiniGameRun.Start(Level, () =>
    {
        // Preferences are written in the set-up callback, so that the level finds one of the two
        // items selected and the other merely unlocked. With selectedItem 1, key _0 gets Unlock
        // and key _1 gets Selected.
        PlayerPrefs.SetString(RewardedObjectManager.REWARDED_OBJECT_DATA_FIRST_RUN_INIT, "True");
        for (int i = 0; i < 2; i++)
            PlayerPrefs.SetInt($"{MiniGameTypes.EatUnnoticed}_{i}", (int)(i == selectedItem ? ItemStatus.Selected : ItemStatus.Unlock));
    });

    private static EatUnnoticedMinigameManager Game(MiniGameRun run) => (EatUnnoticedMinigameManager)run.Game;

    /// <summary>
    /// Counts active cookie objects, so one that the boss has taken in his hand is already missing
    /// from the number.
    /// </summary>
    private static int CookiesOnDesk(MiniGameRun run) => Game(run).CurrentLevel!.Cookies.Count(c => c.ActiveSelf);

    private static string BossState(MiniGameRun run) => Game(run).Boss!.Animator!.CurrentStateName;

    /// <summary>
    /// Builds a new list at each call, so a result is a snapshot and later haptics need another
    /// call.
    /// </summary>
    private static List<HapticTypes> Presets(MiniGameRun run) =>
        [.. run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type"))];

    /// <summary>Runs until the co-worker has stared and turned his back again: the longest safe stretch lies ahead.</summary>
    private static void RunUntilHeTurnsAway(MiniGameRun run)
    {
        var game = Game(run);
        // The stare has to come first: waiting only for his back could succeed at once, late in a
        // quiet stretch, and leave too little time to eat.
        run.Host.RunUntil(() => EatUnnoticedPlayer.IsStaring(game), 15, "the co-worker to stare");
        run.Host.RunUntil(() => !EatUnnoticedPlayer.IsTurning(game), 5, "the co-worker to turn his back");
    }

    [Fact]
    public void Eating_every_cookie_unseen_wins_the_day_pays_its_end_score_and_later_touches_change_nothing()
    {
        using var run = Start();
        var game = Game(run);
        Assert.True(game.HasFailScreen);
        Assert.True(game.HideRestartButton);
        int cookies = CookiesOnDesk(run);
        Assert.Equal(EatUnnoticedTemplate.Plans[0].Cookies, cookies);

        new EatUnnoticedPlayer().Win(run);

        Assert.Equal(0, CookiesOnDesk(run));
        Assert.False(game.Watcher!.Radar!.ActiveSelf);
        // Either state is accepted, because the check may fall on the win animation or on the
        // cheering that goes with it.
        Assert.Contains(BossState(run), new[] { "Win", "Celebrate" });
        Assert.Equal(EatUnnoticedEmployee.WinTrigger, game.Watcher.Animator!.CurrentStateName);
        Assert.Contains(HapticTypes.Success, Presets(run));
        Assert.DoesNotContain(HapticTypes.Failure, Presets(run));
        // The boss does not start on another bite in the middle of his cheer.
        run.Host.Hold(EatUnnoticedPlayer.TouchPoint(run), 0.5);
        Assert.NotEqual("Eat", BossState(run));

        Assert.True(run.RunUntilFinished());
        run.RunUntilLevelEnd();
        Assert.Equal(EatUnnoticedTemplate.EndScore, GameDataManager.Score);
    }

    [Fact]
    public void The_first_catch_shakes_the_camera_and_play_goes_on_the_second_opens_the_second_chance_at_once()
    {
        using var run = Start();
        var game = Game(run);
        var camera = game.MiniGameCamera!.Transform;
        // Taken before the catch, as it is the reference both for how far the shake moves the
        // camera and for its return.
        var rest = camera.Position;
        int cookies = CookiesOnDesk(run);
        run.Host.RunUntil(() => EatUnnoticedPlayer.IsStaring(game), 15, "the co-worker to stare");

        // Pressing under his eyes is a catch, though nothing is eaten.
        run.Host.Press(EatUnnoticedPlayer.TouchPoint(run));
        float moved = 0f;
        // Samples ten times over 0.2 s and keeps the largest distance, since a single sample could
        // fall where the shake crosses the resting position.
        for (int i = 0; i < 10; i++)
        {
            run.Host.RunFor(0.02);
            moved = MathF.Max(moved, Vector3.Distance(camera.Position, rest));
        }
        run.Host.Release();
        Assert.True(moved > 0.1f, $"the camera moved {moved} on a catch");
        // Together with the 0.2 s of sampling this exceeds the shake's length, so the camera must
        // be at rest again.
        run.Host.RunFor(EatUnnoticedMinigameManager.ShakeSeconds);
        Assert.True(Vector3.Distance(camera.Position, rest) < 1e-3f, "the shake ends where it started");
        Assert.Equal(HapticTypes.Failure, Presets(run).Last());
        Assert.Equal(cookies, CookiesOnDesk(run));
        Assert.Equal("Idle", BossState(run));
        Assert.False(game.Boss!.HeldCookie!.ActiveInHierarchy);
        Assert.False(run.IsSecondChanceShown);
        Assert.False(game.IsFinished);

        // Then he is seen eating: caught again, and the second chance opens with no delay.
        RunUntilHeTurnsAway(run);
        run.Host.Press(EatUnnoticedPlayer.TouchPoint(run));
        // The press is held through his turn. Either sign ends the wait, because the second chance
        // may open before the stare is complete.
        run.Host.RunUntil(() => EatUnnoticedPlayer.IsStaring(game) || run.IsSecondChanceShown, 10, "the co-worker to turn round");
        // The limit of 0.1 s is the real check here: a delayed popup would time out.
        run.Host.RunUntil(() => run.IsSecondChanceShown, 0.1, "the second chance");
        run.Host.Release();
        Assert.Equal(2, game.CaughtCount);
        // Gives both animators a moment to enter their failure states before the names are read.
        run.Host.RunFor(0.1);
        Assert.Equal("Fail", game.Watcher!.Animator!.CurrentStateName);
        Assert.Contains(BossState(run), new[] { "Fail", "Mope" });
    }

    [Fact]
    public void A_bite_let_go_before_it_is_swallowed_puts_the_cookie_back_and_a_swallowed_one_stays_eaten()
    {
        using var run = Start();
        var game = Game(run);
        var boss = game.Boss!;
        int cookies = CookiesOnDesk(run);
        RunUntilHeTurnsAway(run);
        var touch = EatUnnoticedPlayer.TouchPoint(run);

        run.Host.Press(touch);
        run.Host.RunUntil(() => boss.HeldCookie!.ActiveInHierarchy, 2, "the boss to take a cookie");
        // Taking a cookie removes it from the desk before it is eaten, so with n cookies the desk
        // shows n - 1 here and n again after the release.
        Assert.Equal(cookies - 1, CookiesOnDesk(run));
        run.Host.Release();
        run.Host.RunFor(0.1);
        Assert.Equal(cookies, CookiesOnDesk(run));
        Assert.False(boss.HeldCookie!.ActiveInHierarchy);
        Assert.Equal("Idle", BossState(run));

        run.Host.Press(touch);
        // Waits for the swallow itself, because a release before EatenCount rises would put the
        // cookie back as above.
        run.Host.RunUntil(() => game.EatenCount == 1, 2, "the first cookie to be swallowed");
        run.Host.Release();
        run.Host.RunFor(0.2);
        Assert.Equal(cookies - 1, CookiesOnDesk(run));
        // Rules out a catch as the reason for the cookie's return or for the boss going idle.
        Assert.Equal(0, game.CaughtCount);
    }

    [Fact]
    public void With_two_fingers_down_lifting_one_keeps_him_eating_and_lifting_the_last_stops_him()
    {
        using var run = Start();
        RunUntilHeTurnsAway(run);
        var touch = EatUnnoticedPlayer.TouchPoint(run);
        run.Host.Press(touch, finger: 0);
        run.Host.RunFor(0.1);
        // The second finger lands 40 units to the side, so the two touches are distinct in place
        // as well as in number.
        run.Host.Press(touch + new Vector2(40, 0), finger: 1);
        run.Host.RunFor(0.1);
        run.Host.Release(finger: 0);
        // Long enough for a wrongly stopped bite to show as Idle before the state is checked.
        run.Host.RunFor(0.3);
        Assert.Equal("Eat", BossState(run));
        Assert.True(Game(run).Boss!.IsEating);
        run.Host.Release(finger: 1);
        run.Host.RunFor(0.1);
        Assert.Equal("Idle", BossState(run));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_selected_rewarded_item_decides_which_co_worker_watches(int item)
    {
        using var run = Start(item);
        var employees = Game(run).CurrentLevel!.Employees;
        Assert.Same(employees[item], Game(run).Watcher);
        // Pairs each employee with its index and keeps the active ones, so item 1 must give
        // exactly [1]: the chosen co-worker is shown and the others are hidden.
        Assert.Equal([item], employees.Select((e, i) => (e, i)).Where(p => p.e.GameObject.ActiveSelf).Select(p => p.i));
    }
}
