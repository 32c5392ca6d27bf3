using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>
/// The chat of a level: seven contacts, each sending a message and then a follow-up before going offline.
/// Every message counts towards the target until it is delivered; blocking them all wins.
/// </summary>
public class MessageLineManager : ChatMessageRules
{
    internal List<MessageLine> _messageLines = [];
    internal List<MessageLine> _subMessageLines = [];
    internal List<MessageLine> _offlineMessageLines = [];

    public IReadOnlyList<MessageLine> MessageLines => _messageLines;
    public IReadOnlyList<MessageLine> SubMessageLines => _subMessageLines;
    public IReadOnlyList<MessageLine> OfflineMessageLines => _offlineMessageLines;
    public override int MessageCount => _messageLines.Count + _subMessageLines.Count;

    protected override void Awake()
    {
        Wire(_messageLines, GetNewMessage);
        Wire(_subMessageLines, GetOfflineMessage);
        for (int i = 0; i < _offlineMessageLines.Count; i++)
        {
            _offlineMessageLines[i].Reset();
            _offlineMessageLines[i].ID = i;
        }
        OpenChatScreen();
    }

    /// <summary>A sending line: its block scores, its delivery costs a heart and its leaving brings the slot's next row.</summary>
    private void Wire(List<MessageLine> lines, Action<int> next)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.Reset();
            line.ID = i;
            line.OnBabyBlocked += next;
            line.OnBlockMissed += LoseHealth;
            line.ScoreGained += GainScore;
        }
    }

    protected override void StartMainMessages() => PickRandomGirl();

    private void PickRandomGirl()
    {
        for (int k = 0; k < StartDelays.Length && k < _messageLines.Count; k++)
            _messageLines[k].StartSending(Rand.Range(StartDelays[k].Min, StartDelays[k].Max));
    }

    private void GetNewMessage(int id) => _subMessageLines[id].SlideInChat(true);

    private void GetOfflineMessage(int id)
    {
        if (id >= _offlineMessageLines.Count) return;
        var line = _offlineMessageLines[id];
        line.SlideInChat(false);
        line.LineStatus.Offline();
    }

    protected override void Finish(bool isWin) => BlockTheBabyMinigameManager.Instance?.Finish(isWin);

    protected override void Dispose()
    {
        foreach (var line in _messageLines)
        {
            line.OnBabyBlocked -= GetNewMessage;
            line.OnBlockMissed -= LoseHealth;
            line.Dispose();
        }
        foreach (var line in _subMessageLines)
        {
            line.OnBabyBlocked -= GetOfflineMessage;
            line.OnBlockMissed -= LoseHealth;
            line.Dispose();
        }
    }
}
