using Engine;

namespace Utilities;

public static class TweenExtension
{
    /// <summary>A handle on the tween running on <paramref name="gameObject"/>, to cancel it later.</summary>
    public static TweenWrapper GetWrapped(this Tween descr, GameObject? gameObject) => new(descr, gameObject);

    /// <summary>Adds a completion that runs after those already set; a null action changes nothing.</summary>
    public static Tween AddOnComplete(this Tween descr, Action? additionalOnComplete) => descr.AppendOnComplete(additionalOnComplete);
}
