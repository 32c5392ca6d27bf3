using Engine;

public abstract class OverlayUI : BaseUI
{
    private sealed class Statics
    {
        public Action? Updated;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    internal OverlayTypes _type;

    public OverlayTypes OverlayType => _type;

    /// <summary>The screen resolution changed: overlays that lay themselves out on the screen do it again.</summary>
    protected static event Action Updated { add => S.Value.Updated += value; remove => S.Value.Updated -= value; }

    public static void UpdateOverlays() => S.Value.Updated?.Invoke();
}
