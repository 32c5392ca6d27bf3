/*
 * Drives the card's text and its show animation. InitPaper puts up the opening text and empties
 * the dialled string, Dial then builds the number digit by digit, and ShowHello replaces it on
 * screen.
 */
using Engine;

namespace MiniGames.BossCall;

/// <summary>The card above the phone: first whom to call, then the digits dialled so far.</summary>
public class BossCall_Paper : Behaviour
{
    public const string ShowTrigger = "Show";
    public const string Hello = "   HELLO?..";

    internal Animator? _animator;
    internal TextMesh? _text;
    internal string _currentString = "";

    public string ShownText => _text?.Text ?? "";

    public void InitPaper(string text)
    {
        _currentString = "  ";
        _animator?.SetTrigger(ShowTrigger);
        if (_text != null) _text.Text = text;
        GameObject.SetActive(true);
    }

    public void Dial(int number)
    {
        // The string starts as two spaces, not as the opening text, so the first digit replaces
        // that text: dialling 5 and then 0 shows "  50".
        _currentString += number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_text != null) _text.Text = _currentString;
    }

    public void ShowHello()
    {
        if (_text != null) _text.Text = Hello;
    }
}
