/*
 * Drives the animated photo camera and fills the picture frames. InspectorBoss_Player calls Init
 * first, then raises, lowers, loads or cancels through animator triggers. The photo is taken by an
 * animation event: it runs Capture, which renders into the target texture, puts the result in a
 * frame and reports back through the player.
 */
using Engine;
using Utilities;

namespace MiniGames.InspectorBoss;

/// <summary>The hand-held camera: raised and lowered, its capture animation takes the photo into the next frame on screen.</summary>
public class InspectorBoss_CameraBehaviour : Behaviour
{
    public const string ActivateTrigger = "Activate";
    public const string DeactivateTrigger = "Deactivate";
    public const string CapturingTrigger = "Capturing";
    public const string CancelTrigger = "Cancel";

    internal List<Image> _photos = [];
    internal Camera? _captureCamera;
    internal AnimEventTriggerDetector? _animEvent;
    internal Animator? _animator;
    internal GameObject? _canvasContainer;
    private int _defaultCullingMask;
    internal int _renderCullingMask = ~0;
    private InspectorBoss_Player? _player;
    private int _photoHeightRes;
    private int _photoWidthRes;
    /// <summary>
    /// Counts on past the number of frames; Capture wraps it, so with three frames the fourth photo
    /// (3 % 3 = 0) replaces the first.
    /// </summary>
    private int _currentPhotoIndex;
    private Texture2D? _currentCapturedImage;

    public Camera? CaptureCamera => _captureCamera;
    public IReadOnlyList<Image> Photos => _photos;
    public int PhotosTaken => _currentPhotoIndex;
    public Texture2D? LastPhoto => _currentCapturedImage;

    /// <summary>
    /// Needs a capture camera with a target texture. Each call adds another Capture handler, so a
    /// second Init would take two photos per event.
    /// </summary>
    public void Init(InspectorBoss_Player player)
    {
        _player = player;
        _photoWidthRes = _captureCamera!.TargetTexture!.Width;
        _photoHeightRes = _captureCamera.TargetTexture.Height;
        _currentPhotoIndex = 0;
        if (_animEvent != null) _animEvent.AnimEventOccuredNonParam += Capture;
        _defaultCullingMask = _captureCamera.CullingMask;
    }

    public void Activate()
    {
        TriggerAnimator(ActivateTrigger);
        _canvasContainer?.SetActive(true);
    }

    public void DeActivate()
    {
        TriggerAnimator(DeactivateTrigger);
        _canvasContainer?.SetActive(false);
    }

    public void Loading() => TriggerAnimator(CapturingTrigger);
    public void Cancel() => TriggerAnimator(CancelTrigger);

    public void TriggerAnimator(string key)
    {
        // A trigger stays set until a transition uses it, so all four are cleared first; otherwise
        // an old request could play after the new one.
        if (_animator == null) return;
        _animator.ResetTrigger(ActivateTrigger);
        _animator.ResetTrigger(DeactivateTrigger);
        _animator.ResetTrigger(CancelTrigger);
        _animator.ResetTrigger(CapturingTrigger);
        _animator.SetTrigger(key);
    }

    /// <summary>The photo (the capture animation's event): what the capture camera sees becomes the next frame's picture.</summary>
    public void Capture()
    {
        var camera = _captureCamera!;
        // The photo has its own layer mask; the mask stored by Init comes back on the last line,
        // after the player callback.
        camera.CullingMask = _renderCullingMask;
        camera.Render();
        var texture = camera.TargetTexture!.ReadPixels();
        _currentCapturedImage = texture;
        if (_photos.Count > 0)
        {
            var frame = _photos[_currentPhotoIndex % _photos.Count];
            frame.Sprite = new Sprite(texture, new Rect(0, 0, _photoWidthRes, _photoHeightRes), Vector2.Zero);
            frame.Color = Color.White;
        }
        _currentPhotoIndex += 1;
        _player?.Captured();
        camera.CullingMask = _defaultCullingMask;
    }
}
