/*
 * Counts ammunition down by one per physics step while firing is on, and shows the rest as a
 * number and a fill bar. Init has to run first to load the counter; AmmoUsing_Start and
 * AmmoUsing_Stop then attach and detach Consume on OnUpdate, which FixedUpdate raises. Once the
 * count reaches zero, Consume detaches itself, sets _disabled so that later starts and stops do
 * nothing, and ends the game through the manager.
 */
using System.Globalization;
using Engine;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>
/// The gun's ammunition: one unit per physics step while the spray runs. The panel shows what is left
/// (times a display factor); when it runs out the game is over.
/// </summary>
public class GunAmmoController : Behaviour
{
    public const string Enter = "Enter";
    public const string Exit = "Exit";

    internal Animator? _uiAnimator;
    internal Image? _countdownImage;
    internal TextMesh? _amountText;
    internal Animator? _amountAnimator;
    internal int _startAmmo;
    internal int _uiAmmoMultiplier = 1;
    internal int _currentAmmo;
    internal bool _disabled;

    /// <summary>Invoked once per physics step.</summary>
    public event Action? OnUpdate;

    public int CurrentAmmo => _currentAmmo;
    public int StartAmmo => _startAmmo;
    public bool IsDisabled => _disabled;
    public string AmountText => _amountText?.Text ?? "";
    public float Fill => _countdownImage?.FillAmount ?? 0f;

    public void Init()
    {
        _currentAmmo = _startAmmo;
        _uiAnimator?.SetTrigger(Enter);
        if (_amountText != null) _amountText.Text = (_uiAmmoMultiplier * _currentAmmo).ToString(CultureInfo.InvariantCulture);
        if (_countdownImage != null) _countdownImage.FillAmount = 1f;
    }

    public void AmmoUsing_Start()
    {
        if (_disabled) return;
        // Removing first keeps Consume attached once even if start is called twice; two
        // attachments would drain two units per step.
        OnUpdate -= Consume;
        OnUpdate += Consume;
        _amountAnimator?.GameObject.SetActive(true);
        _amountAnimator?.SetTrigger(Enter);
    }

    public void AmmoUsing_Stop()
    {
        if (_disabled) return;
        OnUpdate -= Consume;
        _amountAnimator?.SetTrigger(Exit);
    }

    protected override void FixedUpdate() => OnUpdate?.Invoke();

    private void Consume()
    {
        _currentAmmo--;
        if (_currentAmmo < 0)
        {
            SetDisplay("0", 0f);
        }
        else
        {
            // With 225 left of 450 and a multiplier of 10, this shows 2250 and a fill of 0.5.
            SetDisplay((_currentAmmo * _uiAmmoMultiplier).ToString(CultureInfo.InvariantCulture), _startAmmo > 0 ? (float)_currentAmmo / _startAmmo : 0f);
        }
        if (_currentAmmo <= 0 && !_disabled)
        {
            // The stop has to come before _disabled is set, because it returns early once disabled
            // and Consume would stay attached.
            AmmoUsing_Stop();
            _disabled = true;
            _uiAnimator?.SetTrigger(Exit);
            PayTheSalariesMiniGameManager.Instance?.UpgradableObjectManager?.FinishTheGame();
        }
    }

    private void SetDisplay(string text, float fill)
    {
        if (_amountText != null) _amountText.Text = text;
        if (_countdownImage != null) _countdownImage.FillAmount = fill;
    }
}
