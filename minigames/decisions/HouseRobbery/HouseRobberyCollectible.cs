/*
 * Handles taps on an item of the house in one of two ways, chosen by _trueCollectible. A listed
 * item can be taken once: the tap raises Collected at once and starts the steal animation, whose
 * end event raises AnimFinished. A decoy moves briefly and raises FalseCollected on a tap, and
 * stays where it is. Initialize must run before GameStarted, since it finds the collider whose
 * taps GameStarted subscribes to.
 */
using Engine;
using Utilities;

namespace HouseRobbery;

/// <summary>
/// An item of the house: one on the list (its steal animation tells the manager when it is in the bag) or a
/// decoy, which only wobbles when tapped.
/// </summary>
public class HouseRobberyCollectible : Behaviour
{
    public const string EnterTrigger = "Enter";
    public const string StoleTrigger = "Stole";
    public const float PictureSeconds = 0.5f;
    public const float WobbleDepth = 0.2f;
    public const float WobbleSeconds = 0.1f;

    public event Action<HouseRobberyCollectible, int, int>? Collected;
    public event Action<HouseRobberyCollectible>? FalseCollected;
    public event Action<HouseRobberyCollectible>? AnimFinished;

    internal bool _trueCollectible;
    internal int _reward;
    internal int _weight;
    /// <summary>The sprite its picture on the list shows.</summary>
    internal string _picture = "gift";

    private Image? _image;
    private bool _collected;
    private bool _initialized;
    private bool _finished;
    private Animator? _animator;
    private AnimEventTriggerDetector? _detector;
    private HouseRobberyCollectibleCollider? _collider;
    private HouseRobberyMinigameManager? _manager;
    /// <summary>
    /// True while OnObjectSelected is subscribed to the collider; it keeps repeated GameStarted
    /// calls from subscribing twice.
    /// </summary>
    private bool _listening;

    public bool IsListed => _trueCollectible;
    public bool IsCollected => _collected;
    /// <summary>Whether a tap on it counts now.</summary>
    public bool IsTappable => _listening;
    public Image? Image => _image;
    public string Picture => _picture;
    public HouseRobberyCollectibleCollider? Collider => _collider;

    public void Initialize(Transform? cameraTransform, HouseRobberyMinigameManager manager, Image? image)
    {
        _manager = manager;
        _image = image;
        manager.GameFinished += OnGameFinished;
        _initialized = true;
        _collider = GetComponent<HouseRobberyCollectibleCollider>() ?? GetComponentInChildren<HouseRobberyCollectibleCollider>(true);
        // Decoys stop here, so they have no animator and Shake does nothing for them; their wobble
        // is a tween.
        if (!_trueCollectible) return;
        _animator = GetComponent<Animator>();
        _detector = GetComponent<AnimEventTriggerDetector>();
        if (_detector != null) _detector.AnimEventOccuredNonParam += OnStealAnimationEnded;
    }

    /// <summary>Makes the item tappable.</summary>
    public void GameStarted()
    {
        if (_collider == null || _listening) return;
        _collider.Collected += OnObjectSelected;
        _listening = true;
    }

    /// <summary>A hint wobble, while it is still to be taken.</summary>
    public void Shake()
    {
        if (!_collected) _animator?.SetTrigger(EnterTrigger);
    }

    public void OnObjectSelected()
    {
        if (_trueCollectible)
        {
            if (!_initialized || _collected || _finished) return;
            // Set before the events go out, so a second tap or a hint wobble during the steal is
            // ignored.
            _collected = true;
            StopListening();
            _animator?.SetTrigger(StoleTrigger);
            Collected?.Invoke(this, _reward, _weight);
            // Lifts the dark tint of the picture on the list to full colour. Items beyond the
            // number of picture slots have no image.
            if (_image != null) Tween.Color(_image, Color.White, PictureSeconds, _image.GameObject);
            return;
        }
        // A tap during a running wobble starts no second one, which would take the shifted depth
        // as its starting point. The miss is still reported.
        if (!Tween.IsTweening(GameObject))
            Tween.MoveZ(GameObject, Transform.Position.Z + WobbleDepth, WobbleSeconds).SetEase(Ease.Shake).SetLoops(1, TweenLoop.PingPong);
        FalseCollected?.Invoke(this);
    }

    private void StopListening()
    {
        if (_collider != null && _listening) _collider.Collected -= OnObjectSelected;
        _listening = false;
    }

    /// <summary>
    /// The steal clip is the one item clip that carries this event; the hint wobble has none.
    /// </summary>
    private void OnStealAnimationEnded() => AnimFinished?.Invoke(this);

    private void OnGameFinished()
    {
        if (_manager != null) _manager.GameFinished -= OnGameFinished;
        _finished = true;
    }
}
