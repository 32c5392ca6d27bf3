using System.Collections.Immutable;
using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>
/// The chat of a level: seven contacts, each sending a message and then a follow-up before going offline.
/// Every message counts towards the target until it is delivered; blocking them all wins.
/// </summary>
public class MessageLineManager : Behaviour
{
    public const float ChatOpenDelay = 4.5f;
    public const float ChatOpenSeconds = 0.25f;
    public const float EmojiGrowScale = 1.75f;
    public const float EmojiGrowSeconds = 0.4f;
    public const float EmojiFlySeconds = 0.5f;

    /// <summary>When each main line starts sending after the chat opens: seconds, both ends possible.</summary>
    public static readonly ImmutableArray<(float Min, float Max)> StartDelays = [(4, 7), (1, 2), (4, 7), (1, 2), (1, 2), (4, 7), (1, 2)];

    public GameObject? ChatScreen;
    internal ScoreBar _scoreBar = new();
    internal HeartLives _heartLives = new();
    internal List<MessageLine> _messageLines = [];
    internal List<MessageLine> _subMessageLines = [];
    internal List<MessageLine> _offlineMessageLines = [];
    internal int _index;
    internal int _score;

    public ScoreBar ScoreBar => _scoreBar;
    public HeartLives HeartLives => _heartLives;
    public IReadOnlyList<MessageLine> MessageLines => _messageLines;
    public IReadOnlyList<MessageLine> SubMessageLines => _subMessageLines;
    public IReadOnlyList<MessageLine> OfflineMessageLines => _offlineMessageLines;
    /// <summary>Messages delivered so far.</summary>
    public int Delivered => _index;
    /// <summary>Messages blocked so far.</summary>
    public int Blocked => _score;
    /// <summary>Every message of the chat: the main ones and their follow-ups.</summary>
    public int MessageCount => _messageLines.Count + _subMessageLines.Count;
    /// <summary>The messages still counted: all but the delivered ones.</summary>
    public int Target => MessageCount - _index;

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
        _heartLives.OnNoHeartLeft += FinishGame;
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

    private void OpenChatScreen()
    {
        if (ChatScreen == null) return;
        var chat = ChatScreen;
        Tween.Scale(chat, Vector3.One, ChatOpenSeconds).SetDelay(ChatOpenDelay).SetOnComplete(() =>
        {
            chat.Transform.Parent?.GameObject.SetActive(true);
            PickRandomGirl();
            _scoreBar.Show();
        });
    }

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

    private void GainScore()
    {
        _score++;
        _scoreBar.Update(Target);
        if (_score >= Target) FinishGame(true);
    }

    private void LoseHealth(GameObject emoji)
    {
        if (_index >= _heartLives.Hearts.Count)
        {
            Dispose();
            return;
        }
        _scoreBar.Denominate(Target);
        _index++;
        Tween.Scale(emoji, Vector3.One * EmojiGrowScale, EmojiGrowSeconds).SetEase(Ease.OutBounce).SetOnComplete(() =>
        {
            var hearts = _heartLives.Hearts;
            var heart = hearts[Math.Min(_heartLives.Index++, hearts.Count - 1)];
            var rt = emoji.GetOrAddComponent<RectTransform>();
            rt.Transform.SetParent(heart.Transform.Parent, true);
            Tween.Value(emoji, rt.AnchoredPosition, heart.AnchoredPosition, EmojiFlySeconds)
                .SetOnUpdateVector2(p => rt.AnchoredPosition = p)
                .SetOnComplete(() =>
                {
                    _heartLives.HeartExplodeCallback();
                    emoji.SetActive(false);
                });
        });
    }

    private void FinishGame(bool isWin)
    {
        Dispose();
        BlockTheBabyMinigameManager.Instance?.Finish(isWin);
    }

    private void Dispose()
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
