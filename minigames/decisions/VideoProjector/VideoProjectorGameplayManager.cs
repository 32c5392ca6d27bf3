/*
 * Tracks how many colour lights are on and decides when the projector is set up. Button events
 * change _index and _targetColor, and Update fades the screen and beam tints towards that target.
 * Update also polls the OnPoint flags of the image and the lens, and when both hold with enough
 * lights on it calls FinishGameplay once. That locks the controls, fades the room light and hands
 * over to VideoProjectorMinigameManager when the fade ends.
 */
using Engine;

namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>
/// The projector's set-up: the colour buttons mix the light on the screen; when all three are on, the image is
/// large enough and the lens is sharp, the room light goes down and the boss is pleased.
/// </summary>
public class VideoProjectorGameplayManager : Behaviour
{
    public const int ColorsToMix = 3;
    public const float ColorSpeed = 5f;
    public const float DimSeconds = 1f;
    /// <summary>The light of all three colours: no tint over the image.</summary>
    public static Color White => new(1f, 1f, 1f, 0f);

    public ScreenBehaviour? ScreenBehaviour;
    public BeamBehaviour? BeamBehaviour;
    internal List<ButtonRBGController> _buttonRbgController = [];
    internal SpriteRenderer? _screenColor;
    internal SpriteRenderer? _beamColor;
    internal Light? _directionalLight;
    internal Animator? _bossAnimator;
    internal PhysicsRaycaster? _physicsRaycaster;
    internal GameObject? _fakeBeam;
    internal UpSliderController? _up;
    internal UpSliderController? _side;

    /// <summary>
    /// Presses minus releases. A button alternates the two, so with three buttons the count reaches
    /// 3 only while they are all lit.
    /// </summary>
    private int _index;
    private Color _lastColor;
    private Color _targetColor;
    private bool _finished;

    public IReadOnlyList<ButtonRBGController> Buttons => _buttonRbgController;
    public UpSliderController? Up => _up;
    public UpSliderController? Side => _side;
    public Color ScreenColor => _screenColor?.Color ?? default;
    public Color TargetColor => _targetColor;
    public bool IsFakeBeamShown => _fakeBeam is { ActiveSelf: true };
    public bool IsFinished => _finished;
    public Light? RoomLight => _directionalLight;
    public Animator? BossAnimator => _bossAnimator;

    protected override void Start()
    {
        foreach (var button in _buttonRbgController)
        {
            button.OnPressed += ChangeColor;
            button.OnReleased += ResetColor;
        }
        // Starts the target at the tint already shown, so Update has nothing to fade until a
        // button is pressed.
        _targetColor = _screenColor!.Color;
    }

    public void ChangeColor(Color c)
    {
        if (_finished) return;
        _targetColor = c;
        // Taken only when no light is on, so later presses keep the tint from before the first
        // one; ResetColor returns to it while some light remains.
        if (_index <= 0) _lastColor = _screenColor!.Color;
        _index += 1;
        if (_index >= ColorsToMix)
        {
            _targetColor = White;
            _fakeBeam?.SetActive(true);
        }
    }

    public void ResetColor(Color c)
    {
        _fakeBeam?.SetActive(false);
        _index -= 1;
        _targetColor = _index <= 0 ? c : _lastColor;
    }

    protected override void Update()
    {
        // At 60 frames a second k is about 0.083, so a frame closes about a twelfth of the
        // remaining gap: quick at first, then slower.
        float k = Time.DeltaTime * ColorSpeed;
        var screen = Color.Lerp(_screenColor!.Color, _targetColor, k);
        _screenColor.Color = screen;
        if (_beamColor != null) _beamColor.Color = Color.Lerp(screen, _targetColor, k);
        if (!_finished && _index >= ColorsToMix && ScreenBehaviour is { OnPoint: true } && BeamBehaviour is { OnPoint: true })
        {
            // Set before the call, so the next Update cannot start a second ending.
            _finished = true;
            FinishGameplay();
        }
    }

    public void FinishGameplay()
    {
        if (_bossAnimator != null) _bossAnimator.Enabled = true;
        if (_physicsRaycaster != null) _physicsRaycaster.Enabled = false;
        if (_up != null) _up.Dispose = true;
        if (_side != null) _side.Dispose = true;
        var light = _directionalLight;
        // Without a light the tween still runs from black to black, because its completion is what
        // finishes the minigame.
        var from = light?.Color ?? Color.Black;
        Tween.Value(GameObject, from, Color.Black, DimSeconds)
            .SetOnUpdateColor(c =>
            {
                if (light != null) light.Color = c;
            })
            .SetOnComplete(() => VideoProjectorMinigameManager.Instance?.Finish());
    }
}
