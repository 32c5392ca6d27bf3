using Engine;

namespace Utilities;

/// <summary>
/// Handle of one tween started on an object, kept by the component that started it so that the next
/// start can cancel it first. Empty for good once cancelled.
/// </summary>
public sealed class TweenWrapper
{
    private readonly GameObject? _gameObject;
    private Tween? _descr;

    public TweenWrapper(Tween descr, GameObject? gameObject)
    {
        _descr = descr;
        _gameObject = gameObject;
    }

    /// <summary>True from wrapping until <see cref="Cancel"/>, also after the tween ran to its end.</summary>
    public bool HasActiveTween => _descr != null;

    /// <summary>Cancels the held tween (running its completion once when asked) and forgets it; a tween that already ended is not touched.</summary>
    public void Cancel(bool callOnComplete)
    {
        if (_descr == null) return;
        Tween.Cancel(_gameObject, _descr.Id, callOnComplete);
        _descr = null;
    }

    public void Pause()
    {
        if (_descr != null) Tween.Pause(_descr.Id);
    }

    public void Resume()
    {
        if (_descr != null) Tween.Resume(_descr.Id);
    }

    /// <summary>Sets the running tween's duration in seconds.</summary>
    public void SetTimer(float time)
    {
        if (_descr != null) Tween.Find(_descr.Id)?.SetDuration(time);
    }
}
