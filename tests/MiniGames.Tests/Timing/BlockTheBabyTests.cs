/*
 * Plays the chat on level "ADa" and checks how blocks and deliveries change the score, the hearts
 * and the result. Most tests let BlockTheBabyPlayer tap the block button of whatever is sending,
 * and use its spare and stop callbacks to let a message through or to break off early. A message,
 * its follow-up and its offline row sit in three lists and are matched by the message's ID. The
 * last test activates the template directly, without a run.
 */
using Engine;
using Engine.Testing;
using MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>BlockTheBaby as a player meets it: the chat on the phone, blocked and delivered requests, the hearts and the score.</summary>
public class BlockTheBabyTests
{
    /// <summary>
    /// Looks up the chat manager along with the game, since the tests read nearly all their state
    /// from it. The caller disposes the run.
    /// </summary>
    private static (MiniGameRun Run, BlockTheBabyMinigameManager Game, MessageLineManager Chat) Start()
    {
        var run = MiniGameRun.Start("ADa");
        var game = (BlockTheBabyMinigameManager)run.Game;
        return (run, game, run.Find<MessageLineManager>());
    }

    /// <summary>
    /// The text reads blocked/target. The target starts at the message count and falls by one with
    /// a delivery, so 14 messages with one delivered are won at 13/13.
    /// </summary>
    private static string ScoreText(MessageLineManager chat) => chat.ScoreBar._scoreText!.Value;

    /// <summary>
    /// A burst heart is switched off but stays in the list, so only the active ones are counted.
    /// </summary>
    private static int HeartsShown(MessageLineManager chat) => chat.HeartLives.Hearts.Count(h => h.GameObject.ActiveSelf);

    [Fact]
    public void Blocking_every_message_wins_on_the_last_block_with_every_slot_offline()
    {
        var (run, game, chat) = Start();
        using (run)
        {
            Assert.Equal(14, chat.MessageCount);
            BlockTheBabyPlayer.BlockAllBut(run, game);
            Assert.Equal("14/14", ScoreText(chat));
            Assert.True(run.RunUntilFinished());
            Assert.True(run.Host.IsTextShown("ALL BLOCKED!"));
            Assert.Equal(3, HeartsShown(chat));
            // The slots went offline one by one (the finish stops the last slide); an offline row never sends.
            Assert.True(chat.OfflineMessageLines.Count(l => l.LineStatus.OfflineGroup!.ActiveSelf) >= chat.OfflineMessageLines.Count - 1);
            Assert.All(chat.OfflineMessageLines, l => Assert.False(l.SendingBar.Group!.ActiveSelf));
            run.RunUntilLevelEnd();
        }
    }

    [Fact]
    public void A_delivered_message_costs_a_heart_and_drops_the_target_by_one()
    {
        var (run, game, chat) = Start();
        using (run)
        {
            // Let through the first message that sends after one block; block all the others.
            MessageLine? spared = null;
            string? afterDelivery = null;
            BlockTheBabyPlayer.BlockAllBut(run, game, l =>
            {
                // The player calls this again and again while it looks for a message to block.
                // With nothing blocked yet, spared stays null and the message is blocked; the
                // first one seen after that is remembered, and ??= keeps that choice for all later
                // calls.
                spared ??= chat.Blocked >= 1 ? l : null;
                // Keeps the first score seen after the delivery, because by the end the text has
                // moved on to 13/13.
                if (chat.Delivered == 1) afterDelivery ??= ScoreText(chat);
                return ReferenceEquals(l, spared);
            });
            Assert.True(run.RunUntilFinished());
            Assert.Equal(1, chat.Delivered);
            Assert.True(spared!.SendingBar.MessageSent);
            // How many were blocked by then depends on timing, so only the target is fixed.
            Assert.Matches("^[0-9]+/13$", afterDelivery);
            Assert.Equal("13/13", ScoreText(chat));
            // Its emoji flew into the first heart, which burst.
            Assert.Equal(2, HeartsShown(chat));
            // Hearts are used up from index 0, each with the particles of the same index.
            Assert.False(chat.HeartLives.Hearts[0].GameObject.ActiveSelf);
            Assert.True(chat.HeartLives.Particles[0].ActiveSelf);
        }
    }

    [Fact]
    public void The_third_delivery_loses_when_its_heart_bursts_and_the_second_chance_follows()
    {
        var (run, game, chat) = Start();
        using (run)
        {
            run.Host.RunUntil(() => chat.Delivered == 3, 30, "three deliveries");
            // Lost only once the third heart has burst.
            Assert.False(game.GameFinished);
            run.Host.RunUntil(() => game.GameFinished, 2, "the third heart to burst");
            Assert.Equal(0, HeartsShown(chat));
            // Nothing answers a block any more.
            Assert.All(chat.MessageLines, l => Assert.False(l.BlockButton!.Enabled));
            // The game is over, but the popup has yet to come: it follows after ResultDelay, and
            // the wait below allows a second more.
            Assert.False(run.IsSecondChanceShown);
            run.RunUntilSecondChance(BlockTheBabyMinigameManager.ResultDelay + 1);
            Assert.True(run.Host.IsTextShown("RAISE SENT!"));
            Assert.Null(run.Outcome);
        }
    }

    [Fact]
    public void Delivering_the_last_open_message_loses_with_hearts_left()
    {
        var (run, game, chat) = Start();
        using (run)
        {
            // Stops with 13 of 14 blocked, leaving a single message open, which then goes
            // unanswered.
            BlockTheBabyPlayer.BlockAllBut(run, game, stop: () => chat.Blocked == chat.MessageCount - 1);
            run.Host.RunUntil(() => game.GameFinished, MessageLine.MaxSendingSpeed + 1, "the last message to be delivered");
            Assert.Equal(1, chat.Delivered);
            // The score is full, as the delivery lowered the target from 14 to the 13 already
            // blocked, and still the game is lost. A full score alone must not be taken for a win.
            Assert.Equal("13/13", ScoreText(chat));
            run.RunUntilSecondChance(BlockTheBabyMinigameManager.ResultDelay + 1);
            // One delivery costs one heart at most. The check accepts three as well, so it does
            // not depend on whether that heart has burst yet.
            Assert.True(HeartsShown(chat) >= 2);
        }
    }

    [Fact]
    public void A_follow_up_slides_in_after_its_message_and_sends_two_to_four_seconds_later()
    {
        var (run, game, chat) = Start();
        using (run)
        {
            MessageLine? first = null;
            // The line is assigned inside the condition, so it is the very one that ended the
            // wait.
            run.Host.RunUntil(() => (first = BlockTheBabyPlayer.Sending(chat)) != null, ChatPlay.MessageTimeout, "a message to send");
            run.Host.Tap(first!.BlockButton!.GameObject);
            float blockedAt = Time.ScaledTime;
            // The follow-up has the same index as the message it belongs to.
            var follow = chat.SubMessageLines[first.ID];
            run.Host.RunUntil(() => follow.IsSending, 6, "the follow-up to send");
            float took = Time.ScaledTime - blockedAt;
            // Out and in take a slide each; then the follow-up waits two to four seconds.
            const float slides = 2 * MessageLine.SlideSeconds;
            // The 0.1 seconds at the upper end allow for the clock moving in steps, so that a
            // follow-up at the longest delay is still accepted.
            Assert.InRange(took, slides + MessageLine.MinFollowUpDelay, slides + MessageLine.MaxFollowUpDelay + 0.1f);
            Assert.Equal(0f, follow.GetComponent<RectTransform>()!.AnchoredPosition.X, 1f);
            // The slot goes offline only after its follow-up is dealt with, and that one is still
            // sending.
            Assert.False(chat.OfflineMessageLines[first.ID].LineStatus.OfflineGroup!.ActiveSelf);
        }
    }

    [Fact]
    public void A_level_variant_beyond_the_templates_wraps_round()
    {
        using var host = new HeadlessHost();
        var game = GameObject.Instantiate(BlockTheBabyTemplate.Build());
        // The variant is passed straight in; 5 lies past the last template, and the game must
        // still end up with a level whose canvas and camera are connected.
        game.ActivateMiniGame(5, false);
        host.RunFor(0.1);
        Assert.NotNull(game.CurrentLevel);
        Assert.Same(game.CurrentLevel!.Canvas, game.MiniGameCanvas);
        Assert.Same(game.MiniGameCamera, game.MiniGameCanvas!.WorldCamera);
    }
}
