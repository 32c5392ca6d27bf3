using Engine;

/// <summary>
/// Base of every screen element of the shell. Opening and closing run their hooks synchronously in a
/// fixed order inside the call, so a hook may itself open or close other elements (a close may load the
/// next level before it returns). Opening an open element, or closing a closed one, does nothing at all.
/// </summary>
public abstract class BaseUI : Behaviour
{
    public bool IsOpen { get; protected set; }
    public bool IsInitialized { get; private set; }

    public event Action? Opened;
    public event Action? Closed;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        OnInitialize();
    }

    protected virtual void OnInitialize() { }
    protected abstract void OnBeforeOpen(object? parameters);
    protected abstract void OnAfterOpen(object? parameters);
    protected abstract void OnBeforeClose();
    protected abstract void OnAfterClose();

    public void Open(object? parameters)
    {
        if (IsOpen) return;
        IsOpen = true;
        OnBeforeOpen(parameters);
        GameObject.SetActive(true);
        OnAfterOpen(parameters);
        Opened?.Invoke();
    }

    /// <summary>Closes the element; <paramref name="onComplete"/> runs last, and not at all when the element was already closed.</summary>
    public virtual void Close(Action? onComplete)
    {
        if (!IsOpen) return;
        IsOpen = false;
        OnBeforeClose();
        GameObject.SetActive(false);
        OnAfterClose();
        Closed?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>Raises <see cref="Closed"/> without closing.</summary>
    public void FireClosedEvent() => Closed?.Invoke();
}
