using Engine;

namespace Platform.Services.InGameAds;

/// <summary>A surface in the scene on which the in-game ads service draws ads: its shape and the renderer it draws on.</summary>
public sealed class InGameAdUnit : Behaviour
{
    public InGameAdUnitAspect Aspect { get; set; }

    /// <summary>The renderer the ad is drawn on (the unit's own when not set).</summary>
    public Renderer? Renderer
    {
        get => _renderer ?? GetComponent<Renderer>();
        set => _renderer = value;
    }

    private Renderer? _renderer;
}
