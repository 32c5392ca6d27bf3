using Engine;

public abstract class PopupUI : BaseUI
{
    /// <summary>The full-screen image behind the popup that swallows touches meant for what lies under it.</summary>
    internal Image? _backGroundInputBlocker;

    internal PopupTypes _type;

    public PopupTypes PopupType => _type;
}
