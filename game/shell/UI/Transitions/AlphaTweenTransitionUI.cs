using Engine;
using Utilities;

/// <summary>A full-screen image that fades in to 230/255 alpha, and out again when asked.</summary>
public class AlphaTweenTransitionUI : TweenTrasitionUI
{
    private const float ShownAlpha = 0.9019608f;
    private const float FadeSeconds = 0.3f;

    internal Image? _image;
    private TweenWrapper? _alphaTween;

    /// <summary>The image has faded in.</summary>
    public event Action? ImageShown;

    protected override void OnAfterOpen(object? parameters)
    {
        _alphaTween?.Cancel(false);
        _alphaTween = Fade(0f, ShownAlpha, () => ImageShown?.Invoke());
    }

    /// <summary>Fades the image out, then closes the transition.</summary>
    public void CloseYourself()
    {
        _alphaTween?.Cancel(false);
        _alphaTween = Fade(ShownAlpha, 0f, () => Close(null));
    }

    private TweenWrapper Fade(float from, float to, Action onComplete) =>
        Tween.Value(GameObject, from, to, FadeSeconds)
            .SetIgnoreTimeScale()
            .SetOnUpdate(alpha => { if (_image != null) _image.Color = _image.Color.WithAlpha(alpha); })
            .SetOnComplete(onComplete)
            .GetWrapped(GameObject);
}
