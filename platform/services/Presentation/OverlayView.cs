using Engine;

namespace Platform.Services.Presentation;

/// <summary>
/// One visible thing of a stand-in on the overlay canvas. It reads its model every frame: shown while the
/// model has something to show, hidden otherwise. Its objects are built the first time it shows.
/// </summary>
internal abstract class OverlayView
{
    private RectTransform? _slot;
    private bool _built;

    /// <summary>The name of its layer on the canvas.</summary>
    public abstract string Name { get; }

    /// <summary>Whether the model has something on the screen now.</summary>
    public abstract bool WantsShown { get; }

    /// <summary>Its layer on the canvas, when it was given one.</summary>
    public RectTransform? Root => _slot is { IsAlive: true } ? _slot : null;

    public bool IsShown => Root is { } r && r.GameObject.ActiveSelf;

    /// <summary>Gives the view its (new) layer; what it built on an earlier canvas is gone.</summary>
    public void Attach(RectTransform slot)
    {
        _slot = slot;
        _built = false;
        slot.GameObject.SetActive(false);
        Detached();
    }

    public void Sync()
    {
        var root = Root;
        if (root == null) return;
        if (!WantsShown)
        {
            if (root.GameObject.ActiveSelf)
            {
                root.GameObject.SetActive(false);
                Hidden();
            }
            return;
        }
        if (!_built)
        {
            Build(root);
            _built = true;
        }
        bool opened = !root.GameObject.ActiveSelf;
        if (opened) root.GameObject.SetActive(true);
        Refresh(opened);
    }

    /// <summary>Builds the view's objects under its layer (once per canvas).</summary>
    protected abstract void Build(RectTransform root);

    /// <summary>Mirrors the model; <paramref name="opened"/> on the first frame after being hidden.</summary>
    protected abstract void Refresh(bool opened);

    /// <summary>The view went out of sight.</summary>
    protected virtual void Hidden() { }

    /// <summary>The objects built before are gone; forget them.</summary>
    protected virtual void Detached() { }
}
