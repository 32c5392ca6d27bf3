/*
 * Wires the messages' events to the chat rules it inherits and deals out places and delays. Awake
 * numbers and subscribes the messages before it opens the chat screen; StartMainMessages then
 * gives main messages their random places. Once a main message has shrunk away, blocked or
 * delivered, it raises OnBabyBlocked, and GetNewMessage sends the follow-up with the same index to
 * that place. The two message lists must therefore be filled in step.
 */
using Engine;
using MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

namespace MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;

/// <summary>
/// The tablet's screen: seven hacker messages pop up at free places; each is followed by one more in the
/// same place, after which the place stays empty.
/// </summary>
public class StopTheHackersMessageLineManager : ChatMessageRules
{
    public const float MinAppearDelay = 0.5f, MaxAppearDelay = 3f;
    public const float FollowUpLow = 2f, FollowUpHigh = 4f;

    internal List<StopTheHackersMessageLine> _messageLines = [];
    internal List<StopTheHackersMessageLine> _subMessageLines = [];
    internal List<RectTransform> _randomPositions = [];

    public IReadOnlyList<StopTheHackersMessageLine> MessageLines => _messageLines;
    public IReadOnlyList<StopTheHackersMessageLine> SubMessageLines => _subMessageLines;
    /// <summary>The places no main message has taken yet.</summary>
    public IReadOnlyList<RectTransform> FreePlaces => _randomPositions;
    public override int MessageCount => _messageLines.Count + _subMessageLines.Count;

    protected override void Awake()
    {
        for (int i = 0; i < _messageLines.Count; i++)
        {
            var line = _messageLines[i];
            line.Reset();
            line.ID = i;
            line.OnBabyBlocked += GetNewMessage;
            // The line copies these handlers once, in its own Start, so LoseHealth must be
            // attached before that; a later subscription would not reach the sending bar.
            line.OnBlockMissed += LoseHealth;
            line.ScoreGained += GainScore;
        }
        // Nothing follows a follow-up.
        for (int i = 0; i < _subMessageLines.Count; i++)
        {
            var line = _subMessageLines[i];
            line.Reset();
            line.ID = i;
            line.OnBlockMissed += LoseHealth;
            line.ScoreGained += GainScore;
        }
        OpenChatScreen();
    }

    protected override void StartMainMessages() => PickRandomVirus();

    private void PickRandomVirus()
    {
        for (int k = 0; k < StartDelays.Length && k < _messageLines.Count; k++)
            SelectRandomPosition(_messageLines[k], StartDelays[k].Min, StartDelays[k].Max);
    }

    /// <summary>
    /// Removes the drawn place, so no two main messages share one; with no place left the message
    /// never appears. The low and high values bound the wait between popping up and sending.
    /// </summary>
    private void SelectRandomPosition(StopTheHackersMessageLine message, float low, float high)
    {
        if (_randomPositions.Count == 0) return;
        int index = Rand.Range(0, _randomPositions.Count);
        float delay = Rand.Range(MinAppearDelay, MaxAppearDelay);
        var place = _randomPositions[index];
        message.SlideInScreen(place, delay, true, low, high);
        _randomPositions.RemoveAt(index);
    }

    /// <summary>
    /// The follow-up starts sending 0.5 + 0.4 + 2 = 2.9 to 3 + 0.4 + 4 = 7.4 seconds after this
    /// call.
    /// </summary>
    private void GetNewMessage(int id, RectTransform? place)
    {
        if (place == null) return;
        _subMessageLines[id].SlideInScreen(place, Rand.Range(MinAppearDelay, MaxAppearDelay), true, FollowUpLow, FollowUpHigh);
    }

    protected override void Finish(bool isWin) => StopTheHackersMinigameManager.Instance?.Finish(isWin);

    protected override void Dispose()
    {
        foreach (var line in _messageLines)
        {
            line.OnBabyBlocked -= GetNewMessage;
            // This leaves the copy made in the line's Start untouched; line.Dispose takes that one
            // off the bar.
            line.OnBlockMissed -= LoseHealth;
            line.Dispose();
        }
        foreach (var line in _subMessageLines)
        {
            line.OnBlockMissed -= LoseHealth;
            line.Dispose();
        }
    }
}
