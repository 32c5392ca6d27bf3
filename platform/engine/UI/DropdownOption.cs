namespace Engine;

/// <summary>One entry of a <see cref="Dropdown"/>: its text and an optional image.</summary>
[Serializable]
public sealed class DropdownOption
{
    public DropdownOption() { }
    public DropdownOption(string text, Sprite? image = null) { Text = text; Image = image; }

    public string Text { get; set; } = "";
    public Sprite? Image { get; set; }

    public override string ToString() => Text;
}
