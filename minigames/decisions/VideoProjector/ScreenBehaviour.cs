using Engine;

namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>The projected image: the up slider sets how large it grows, the light cone widening with it.</summary>
public class ScreenBehaviour : Behaviour
{
    internal UpSliderController? _slider;
    internal Transform? _beam;
    internal float _speed;

    /// <summary>Whether the image is large enough.</summary>
    public bool OnPoint { get; private set; }

    protected override void Update() => Scale();

    public void Scale()
    {
        if (_slider == null) return;
        float t = Math.Clamp((_slider.Transform.LocalPosition.Y + 1.1f) / 0.6f, 0.01f, 1f);
        float k = Math.Clamp(Time.DeltaTime * _speed, 0f, 1f);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(t, t, t), k);
        if (_beam != null)
        {
            var s = _beam.LocalScale;
            _beam.LocalScale = s with { X = Mathf.Lerp(s.X, 2f * t + 0.2f, k) };
        }
        OnPoint = Transform.LocalScale.X >= 0.98f;
    }
}
