using Engine;

namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>The lens: the side slider sets the blur of the projected image; sharp once the blur is at most one texel.</summary>
public class BeamBehaviour : Behaviour
{
    public const float MaxRadius = 30f;

    internal UpSliderController? _slider;
    internal MeshRenderer? _meshRenderer;

    private Material? _screenMaterial;

    /// <summary>The shader property id of the blur radius.</summary>
    public int Radius { get; } = Shader.PropertyToID(Shader.BlurRadiusProperty);

    public bool OnPoint { get; private set; }

    public float BlurRadius => _screenMaterial?.GetFloat(Radius) ?? MaxRadius;

    protected override void Start() => _screenMaterial = _meshRenderer?.Material;

    protected override void Update() => Blur();

    public void Blur()
    {
        if (_slider == null || _screenMaterial == null) return;
        float t = Math.Clamp((_slider.Transform.LocalPosition.X + 25.7f) / 0.8f, 0.01f, 1f);
        _screenMaterial.SetFloat(Radius, MaxRadius - MaxRadius * t);
        OnPoint = _screenMaterial.GetFloat(Radius) <= 1f;
    }
}
