/*
 * Ties the player's tapping to the finale's pace: clicks raise the image's fill, Update drains it
 * and copies it into the animator's speed. The finale's end event calls Dispose, which shrinks the
 * target and then finishes the game.
 */
using Engine;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>The tap-mash bar of the finale: taps fill it, it drains, and its fill drives the finale's speed.</summary>
public class BigTargetBehaviour : Behaviour
{
    public const float SpeedPerFill = 1.2f;
    public const float ShrinkSeconds = 0.3f;

    internal Image? _image;
    internal Text? _text;
    internal Animator? _animator;
    /// <summary>
    /// Drain per second against gain per tap: 0.35 / 0.12 means about three taps a second just to
    /// hold the bar.
    /// </summary>
    internal float _speed = 0.35f;
    internal float _amount = 0.12f;

    public Image? Fill => _image;
    public Animator? FinaleAnimator => _animator;

    protected override void Start()
    {
        if (_text == null) return;
        Tween.Scale(_text.GameObject, _text.Transform.LocalScale * 1.5f, 0.2f).SetLoops(-1).SetIgnoreTimeScale();
    }

    protected override void Update()
    {
        var image = _image!;
        // Drains in unscaled time, so a slowed scene doesn't make mashing easier.
        image.FillAmount = Math.Clamp(image.FillAmount - _speed * Time.UnscaledDeltaTime, 0f, 1f);
        if (_animator != null) _animator.Speed = image.FillAmount * SpeedPerFill;
    }

    public void OnClick() => _image!.FillAmount = Math.Clamp(_image.FillAmount + _amount, 0f, 1f);

    public void Dispose()
    {
        Tween.Scale(GameObject, Vector3.Zero, ShrinkSeconds).SetOnComplete(() => ArtisticPenTricksMinigameManager.Instance?.Finish());
        if (_text != null) Tween.Cancel(_text.GameObject);
    }
}
