using Engine;
using Utilities;

namespace MiniGames.BossCall;

/// <summary>The call: the card and the book show whom to ring, then each correct digit in turn brings the call closer.</summary>
public class BossCall_Gameplay : Behaviour
{
    public const int DigitCount = 4;
    public const float PhoneStartDelay = 1.5f;

    internal List<BossCall_Level> _levelInfos = [];
    internal BossCall_Paper? _firstCard;
    internal BossCall_Book? _book;
    internal BossCall_Phone? _phone;
    internal BossCall_Level? _currentInfos;
    public int nextIndex;

    public event Action<bool>? LevelCompleted;

    public BossCall_Level? CurrentLevel => _currentInfos;
    public BossCall_Paper? Card => _firstCard;
    public BossCall_Phone? Phone => _phone;

    public void InitGameplay(int levelIndex)
    {
        int count = _levelInfos.Count;
        _currentInfos = _levelInfos[((levelIndex % count) + count) % count];
        _firstCard!.InitPaper(_currentInfos.targetName);
        _phone!.InitPhone(this);
        _book!.InitBook(_currentInfos);
        Tween.DelayedCall(GameObject, PhoneStartDelay, () =>
        {
            nextIndex = 0;
            _phone.StartPhone();
        });
    }

    public void EvaluateANumber(int number)
    {
        _firstCard!.Dial(number);
        if (number == Extensions.ReturnNumberAtIndex(_currentInfos!.targetNumber, nextIndex))
        {
            nextIndex += 1;
            if (nextIndex < DigitCount) return;
            _firstCard.ShowHello();
            // The call is through: a further digit would be read past the end of the number.
            _phone!.LockDial();
            LevelCompleted?.Invoke(true);
            return;
        }
        // One wrong digit decides the call; a dial left open would schedule another popup with every wrong digit.
        _phone!.LockDial();
        LevelCompleted?.Invoke(false);
    }
}
