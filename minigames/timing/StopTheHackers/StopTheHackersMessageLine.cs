using Engine;
using Managers;
using MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

namespace MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;

/// <summary>One hacker message: it pops up at a free place and sends unless the player blocks it first.</summary>
public class StopTheHackersMessageLine : Behaviour
{
    public const float PopSeconds = 0.4f;
    public const float ShrinkSeconds = 0.35f;
    public const float DeliveredShrinkDelay = 0.3f;

    public event Action? ScoreGained;
    public event Action<int, RectTransform?>? OnBabyBlocked;
    public event Action<GameObject>? OnBlockMissed;

    public int ID;
    public float SendingSpeed;
    internal Button? _blockButton;
    internal GameObject? _blockImage;
    internal SendingBar _sendingBar = new();
    private RectTransform? _rectTransform;
    internal RectTransform? _randomParentPosition;
    private Action<GameObject>? _missedHandlers;

    public Button? BlockButton => _blockButton;
    public SendingBar SendingBar => _sendingBar;
    /// <summary>The place the message stands in, once it has popped up.</summary>
    public RectTransform? Place => _randomParentPosition;

    /// <summary>True while the message is on its way and can be blocked.</summary>
    public bool IsSending => _blockButton is { IsActiveAndEnabled: true } && _blockImage is { ActiveSelf: false }
        && _sendingBar.Group is { ActiveSelf: true } && !_sendingBar.MessageSent;

    protected override void Awake()
    {
        _rectTransform = GameObject.GetOrAddComponent<RectTransform>();
        _blockButton?.OnClick.AddListener(() =>
        {
            SlideOutChat();
            GainScore();
        });
    }

    protected override void Start()
    {
        SendingSpeed = Rand.Range(MessageLine.MinSendingSpeed, MessageLine.MaxSendingSpeed);
        // The heart is lost before the message leaves.
        _missedHandlers = OnBlockMissed;
        if (_missedHandlers != null) _sendingBar.OnBarCompleted += _missedHandlers;
        _sendingBar.OnBarCompleted += DisposeChat;
    }

    public void Reset()
    {
        _sendingBar.Reset();
        _blockButton?.GameObject.SetActive(false);
    }

    /// <summary>Pops the message up at <paramref name="place"/> after <paramref name="delay"/>; it then sends after <paramref name="low"/> to <paramref name="high"/> seconds.</summary>
    public void SlideInScreen(RectTransform place, float delay, bool startSending, float low, float high) =>
        Tween.Scale(GameObject, Vector3.One, PopSeconds).SetDelay(delay).SetEase(Ease.OutBack)
            .SetOnStart(() =>
            {
                VibrationManager.TransientVibration(1f, 0.49f);
                VibrationManager.ContinuousHaptic(0.34f, 1f, 0.2f, this, true);
                _randomParentPosition = place;
                Transform.SetParent(place.Transform, false);
                Transform.LocalPosition = Vector3.Zero;
                GameObject.SetActive(true);
            })
            .SetOnComplete(() =>
            {
                if (startSending) StartSending(Rand.Range(low, high));
            });

    public void StartSending(float delay) => Tween.DelayedCall(GameObject, delay, () =>
    {
        Tween.RotateZ(GameObject, -5f, 0.25f).SetEase(Ease.Shake);
        _sendingBar.Group?.SetActive(true);
        _sendingBar.Tick(SendingSpeed);
        _blockButton?.GameObject.SetActive(true);
    });

    public void GainScore() => ScoreGained?.Invoke();

    /// <summary>The player blocked the message: it shrinks away and its place is handed on.</summary>
    public void SlideOutChat()
    {
        VibrationManager.TransientVibration(1f, 0.49f);
        VibrationManager.ContinuousHaptic(0.34f, 1f, 0.2f, this, true);
        _sendingBar.Cancel(true);
        _blockImage?.SetActive(true);
        if (_blockButton != null) Tween.Scale(_blockButton.GameObject, Vector3.Zero, 0.2f);
        Shrink(() =>
        {
            OnBabyBlocked?.Invoke(ID, _randomParentPosition);
            GameObject.SetActive(false);
        });
    }

    /// <summary>The message was delivered: it shrinks away a moment later.</summary>
    private void DisposeChat(GameObject emoji)
    {
        _blockButton?.GameObject.SetActive(false);
        Tween.DelayedCall(GameObject, DeliveredShrinkDelay, () => Shrink(() => OnBabyBlocked?.Invoke(ID, _randomParentPosition)));
    }

    /// <summary>Stops the message for good: nothing pending runs and its button no longer answers.</summary>
    public void Dispose()
    {
        Tween.Cancel(GameObject);
        if (_blockButton != null) _blockButton.Enabled = false;
        _sendingBar.OnBarCompleted -= DisposeChat;
        _sendingBar.Remove(_missedHandlers);
    }

    private void Shrink(Action done) =>
        Tween.Scale(GameObject, Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack).SetOnComplete(done);
}
