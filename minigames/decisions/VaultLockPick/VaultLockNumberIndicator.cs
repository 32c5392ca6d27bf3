using Engine;

namespace MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;

/// <summary>A tumbler of the safe's code window: it spins while its place is asked for and shows its digit once matched.</summary>
public class VaultLockNumberIndicator : Behaviour
{
    public const string CorrectTrigger = "Correct";

    /// <summary>The animator hash of <see cref="CorrectTrigger"/>.</summary>
    public static int Show => Animator.StringToHash(CorrectTrigger);

    internal TextMesh? _text;
    public int CorrectNumber;
    internal string _correctNumText = "";
    internal Animator? _animator;

    /// <summary>What the window shows now.</summary>
    public string ShownText => _text?.Text ?? "";

    public void Initialize()
    {
        _animator = GetComponent<Animator>();
        _correctNumText = CorrectNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowCorrectNumber()
    {
        if (_animator != null)
        {
            _animator.Enabled = true;
            _animator.SetTrigger(CorrectTrigger);
        }
        if (_text != null) _text.Text = _correctNumText;
    }
}
