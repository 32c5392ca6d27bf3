/// <summary>
/// Gives each UI panel a type that callers can read.
/// </summary>
public abstract class PanelUI : BaseUI
{
    internal PanelTypes _type;

    public PanelTypes PanelType => _type;
}
