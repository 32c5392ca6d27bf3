using System.Collections.Immutable;
using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>
/// The rules the chat games share: the chat opens a while after the level starts; every message counts
/// towards the target until it is delivered; a block scores, a delivery costs a heart; blocking every
/// message still counted wins, and a delivery that leaves nothing open, or the third one, loses.
/// </summary>
public abstract class ChatMessageRules : Behaviour
{
    public const float ChatOpenDelay = 4.5f;
    public const float ChatOpenSeconds = 0.25f;

    /// <summary>When each main message starts sending, in seconds (both ends possible).</summary>
    public static readonly ImmutableArray<(float Min, float Max)> StartDelays = [(4, 7), (1, 2), (4, 7), (1, 2), (1, 2), (4, 7), (1, 2)];

    public GameObject? ChatScreen;
    internal ScoreBar _scoreBar = new();
    internal HeartLives _heartLives = new();
    internal int _index;
    internal int _score;

    public ScoreBar ScoreBar => _scoreBar;
    public HeartLives HeartLives => _heartLives;
    /// <summary>Messages delivered so far.</summary>
    public int Delivered => _index;
    /// <summary>Messages blocked so far.</summary>
    public int Blocked => _score;
    /// <summary>Every message of the chat: the main ones and their follow-ups.</summary>
    public abstract int MessageCount { get; }
    /// <summary>The messages still counted: all but the delivered ones.</summary>
    public int Target => MessageCount - _index;

    /// <summary>Opens the chat after its delay and lets the hearts and the score bar end the game.</summary>
    protected void OpenChatScreen()
    {
        _heartLives.OnNoHeartLeft += FinishGame;
        _scoreBar.Finished += Finish;
        if (ChatScreen == null) return;
        var chat = ChatScreen;
        Tween.Scale(chat, Vector3.One, ChatOpenSeconds).SetDelay(ChatOpenDelay).SetOnComplete(() =>
        {
            chat.Transform.Parent?.GameObject.SetActive(true);
            StartMainMessages();
            _scoreBar.Show();
        });
    }

    protected abstract void StartMainMessages();

    /// <summary>The game's own result: its manager's finish.</summary>
    protected abstract void Finish(bool isWin);

    /// <summary>Stops every message for good.</summary>
    protected abstract void Dispose();

    protected void GainScore()
    {
        _score++;
        _scoreBar.Update(Target);
        if (_score >= Target) FinishGame(true);
    }

    protected void LoseHealth(GameObject emoji)
    {
        if (_index >= _heartLives.Hearts.Count)
        {
            Dispose();
            return;
        }
        _scoreBar.Denominate(Target);
        _index++;
        _heartLives.TakeEmoji(emoji);
    }

    protected void FinishGame(bool isWin)
    {
        Dispose();
        Finish(isWin);
    }
}
