using Engine;

namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>Locks and unlocks the keys together, so only one key is down at a time.</summary>
public class LetterTouchTriggerManager : Behaviour
{
    internal List<TypeWriterButton> _buttons = [];

    public IReadOnlyList<TypeWriterButton> Buttons => _buttons;

    public void Enable() => SetAll(true);

    public void Disable() => SetAll(false);

    private void SetAll(bool on)
    {
        foreach (var button in _buttons)
        {
            if (button.Collider != null) button.Collider.Enabled = on;
            button.Disabled = !on;
        }
    }
}
