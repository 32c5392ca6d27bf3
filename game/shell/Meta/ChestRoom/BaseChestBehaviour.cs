using Engine;
using Utilities;

/// <summary>
/// A chest of the chest room: a tap opens it (a key chest with a key, the rewarded chest with an ad), the
/// open animation shows the money and its end pays it.
/// </summary>
public abstract partial class BaseChestBehaviour : IPointerClickHandler
{
    public const string OpenTrigger = "Open";
    public const string OpenedEvent = "Opened";
    public const string MoneyFormat = "{0}";

    internal TextMesh? _moneyAmountText;
    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;
    internal int _containingMoney;

    public int ContainingMoney => _containingMoney;

    public void OnPointerClick(PointerEventData eventData) => OnClicked();

    public abstract bool IsRewarded { get; }

    public abstract bool IsPrimaryScore { get; }

    protected abstract void OnClicked();

    public abstract void ResetChest();

    protected override void Awake()
    {
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured += OnRelayedAnimEvent;
    }

    private void OnRelayedAnimEvent(string key)
    {
        if (key == OpenedEvent) Events.Value.ChestOpened?.Invoke(_containingMoney, IsRewarded, IsPrimaryScore);
    }

    protected void SetMoneyAmount(int amount)
    {
        _containingMoney = amount;
        if (_moneyAmountText != null) _moneyAmountText.Text = string.Format(MoneyFormat, amount);
    }

    protected void PlayOpenAnimation()
    {
        Managers.VibrationManager.Vibrate(Platform.Services.Haptics.HapticTypes.Success);
        _animator?.SetTrigger(OpenTrigger);
    }
}
