/// <summary>
/// Names the kinds of panel that a PanelUI can be.
/// </summary>
public enum PanelTypes
{
    GamePanel = 0,
}
