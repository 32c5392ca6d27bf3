/*
 * Takes one chat row from waiting to gone. StartSending waits, then starts the bar and shows the
 * block button; from there either the button's click or the bar's completion slides the row out,
 * and both paths end in OnBabyBlocked with the row's ID. Awake hooks up the button and Start hooks
 * up the bar, so OnBlockMissed needs its subscribers before Start runs, which the manager ensures
 * by wiring the rows in its own Awake.
 */
using Engine;
using Managers;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>One chat row: a contact who sends a message unless the player blocks it first.</summary>
public class MessageLine : Behaviour
{
    public const float SlideOutX = -730f;
    public const float SlideSeconds = 0.35f;
    public const float DeliveredSlideDelay = 0.3f;
    public const float MinSendingSpeed = 3f, MaxSendingSpeed = 8f;
    public const float MinFollowUpDelay = 2f, MaxFollowUpDelay = 4f;

    /// <summary>Which of the row's groups shows: online, sending or offline.</summary>
    [Serializable]
    public sealed class Status
    {
        public GameObject? OnlineGroup;
        public GameObject? OfflineGroup;
        public GameObject? Sending;

        /// <summary>
        /// Leaves OfflineGroup alone; only Offline shows that group.
        /// </summary>
        public void Change(bool sending)
        {
            OnlineGroup?.SetActive(!sending);
            Sending?.SetActive(sending);
        }

        public void Set() => Change(true);

        public void Reset() => Change(false);

        public void Offline()
        {
            OfflineGroup?.SetActive(true);
            OnlineGroup?.SetActive(false);
            Sending?.SetActive(false);
        }
    }

    public event Action? ScoreGained;
    /// <summary>
    /// Despite its name, also raised after a delivery: it means the row has finished sliding out
    /// and its slot is free for the next one.
    /// </summary>
    public event Action<int>? OnBabyBlocked;
    public event Action<GameObject>? OnBlockMissed;

    public int ID;
    public float SendingSpeed;
    internal Button? _blockButton;
    internal GameObject? _blockImage;
    internal Status _status = new();
    internal SendingBar _sendingBar = new();
    private RectTransform? _rectTransform;
    /// <summary>
    /// The handlers as Start found them. Dispose needs this copy because the manager has already
    /// removed its own handler from OnBlockMissed by then.
    /// </summary>
    private Action<GameObject>? _missedHandlers;

    public Button? BlockButton => _blockButton;
    public GameObject? BlockImage => _blockImage;
    public SendingBar SendingBar => _sendingBar;
    public Status LineStatus => _status;

    /// <summary>True while the row's message is on its way and can be blocked.</summary>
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
        // Used as the bar's duration, so a larger value is slower: 8 gives the player 8 seconds to
        // block, 3 only 3.
        SendingSpeed = Rand.Range(MinSendingSpeed, MaxSendingSpeed);
        _sendingBar.OnBarCompleted += DisposeChat;
        _missedHandlers = OnBlockMissed;
        if (_missedHandlers != null) _sendingBar.OnBarCompleted += _missedHandlers;
    }

    public void Reset()
    {
        _status.Reset();
        _sendingBar.Reset();
        _blockButton?.GameObject.SetActive(false);
    }

    public void StartSending(float delay) => Tween.DelayedCall(GameObject, delay, () =>
    {
        Tween.RotateZ(GameObject, -5f, 0.25f).SetEase(Ease.Shake);
        _status.Set();
        _sendingBar.Group?.SetActive(true);
        _sendingBar.Tick(SendingSpeed);
        _blockButton?.GameObject.SetActive(true);
    });

    public void GainScore() => ScoreGained?.Invoke();

    /// <summary>The player blocked the message: the row slides away.</summary>
    public void SlideOutChat()
    {
        VibrationManager.TransientVibration(1f, 0.49f);
        VibrationManager.ContinuousHaptic(0.34f, 1f, 0.2f, this, true);
        // Stops the emoji's tween, whose end is what reports a delivery, before the row starts to
        // leave.
        _sendingBar.Cancel(true);
        _blockImage?.SetActive(true);
        if (_blockButton != null) Tween.Scale(_blockButton.GameObject, Vector3.Zero, 0.2f);
        SlideTo(SlideOutX, Ease.InBack, () => OnBabyBlocked?.Invoke(ID));
    }

    /// <summary>The message was delivered: the row slides away a moment later.</summary>
    private void DisposeChat(GameObject emoji)
    {
        // Hidden at once, so the row cannot be clicked while it waits; it is gone after 0.3 + 0.35
        // = 0.65 seconds.
        _blockButton?.GameObject.SetActive(false);
        Tween.DelayedCall(GameObject, DeliveredSlideDelay, () => SlideTo(SlideOutX, Ease.InBack, () => OnBabyBlocked?.Invoke(ID)));
    }

    public void SlideInChat(bool startSending) =>
        SlideTo(0f, Ease.OutBack, () =>
        {
            if (startSending) StartSending(Rand.Range(MinFollowUpDelay, MaxFollowUpDelay));
        });

    /// <summary>Stops the row for good: nothing pending runs and its button no longer answers.</summary>
    public void Dispose()
    {
        Tween.Cancel(GameObject);
        if (_blockButton != null) _blockButton.Enabled = false;
        _sendingBar.OnBarCompleted -= DisposeChat;
        // The bar's tweens run on the fill's and the emoji's own objects, not on the row cancelled
        // above, so the handlers must come off the bar as well.
        _sendingBar.Remove(_missedHandlers);
    }

    /// <summary>
    /// Starts from the row's present X and writes only X, so the row keeps its height in the list.
    /// </summary>
    private void SlideTo(float x, Ease ease, Action done)
    {
        var rt = _rectTransform!;
        Tween.Value(GameObject, rt.AnchoredPosition.X, x, SlideSeconds).SetEase(ease)
            .SetOnUpdate(v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v })
            .SetOnComplete(done);
    }
}
