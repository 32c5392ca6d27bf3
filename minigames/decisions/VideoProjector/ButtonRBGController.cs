/*
 * Turns taps on one projector button into a two-state light switch. OnPointerDown reads _isOn,
 * raises the matching event with a colour, swaps the mesh material and the glow, and slides the
 * button between two depths. VideoProjectorGameplayManager subscribes to both events and works out
 * the mixed light, so the button tracks its own state alone.
 */
using Engine;
using Managers;

namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>A colour button of the projector: each press switches its light on or off.</summary>
public class ButtonRBGController : Behaviour, IPointerDownHandler
{
    /// <summary>
    /// Both depths are local to a frame scaled by 0.1 and turned round, so the lower value lies
    /// deeper: 93.5 - 93.35 = 0.15, which is 0.015 room units into the panel.
    /// </summary>
    public const float OnZ = 93.35f;
    public const float OffZ = 93.5f;
    public const float PressSeconds = 0.05f;
    /// <summary>The light a button passes when it goes off: the lamp's own translucent yellow.</summary>
    public static Color OffColor => new(1f, 1f, 0f, 0.45f);

    public event Action<Color>? OnPressed;
    public event Action<Color>? OnReleased;

    internal Material? _targetMaterial;
    internal MeshRenderer? _meshRenderer;
    internal SpriteRenderer? _light;
    internal Color _color;

    private Material? _initialMaterial;
    private bool _isOn;

    public bool IsOn => _isOn;
    public Color LightColor => _color;

    /// <summary>
    /// Keeps the unlit material for ResetMaterial; it has to be read before the first press,
    /// because ChangeMaterial overwrites SharedMaterial.
    /// </summary>
    protected override void Start() => _initialMaterial = _meshRenderer?.SharedMaterial;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_isOn)
        {
            VibrationManager.TransientVibration(0.75f, 0.75f);
            OnPressed?.Invoke(_color);
            ChangeMaterial();
            Tween.MoveLocalZ(GameObject, OnZ, PressSeconds);
            _isOn = true;
        }
        else
        {
            VibrationManager.TransientVibration(0.75f, 0.5f);
            OnReleased?.Invoke(OffColor);
            ResetMaterial();
            Tween.MoveLocalZ(GameObject, OffZ, PressSeconds);
            _isOn = false;
        }
    }

    public void ChangeMaterial()
    {
        if (_meshRenderer != null && _targetMaterial != null) _meshRenderer.SharedMaterial = _targetMaterial;
        _light?.GameObject.SetActive(true);
    }

    public void ResetMaterial()
    {
        if (_meshRenderer != null && _initialMaterial != null) _meshRenderer.SharedMaterial = _initialMaterial;
        _light?.GameObject.SetActive(false);
    }
}
