using Engine;
using Managers;

namespace MiniGames.ZoomCallShoot_Minigame.ZoomCallShootScripts;

/// <summary>One participant's tile of the call: a tap brings it to the front with its kick and cancel buttons.</summary>
public class ZoomParticipantBehaviour : Behaviour, IPointerClickHandler
{
    /// <summary>Where a tapped tile shows, in the grid's space: up a little and in front of the others.</summary>
    public static readonly Vector3 DisplayPosition = new(0f, 0.15f, -0.45f);
    public const float DisplayScale = 0.086f;
    public const float MoveSeconds = 0.15f;

    /// <summary>Whether the participant sleeps through the call (the ones to kick).</summary>
    public bool IsSleeping;

    public event Action<ZoomParticipantBehaviour>? OnClick;
    public event Action? OnDisplay;
    public event Action? OnStationary;

    private KickButton? _kickButton;
    private CancelButton? _cancelButton;
    private Collider? _collider;
    private Vector3 _initialPosition;
    private Vector3 _initialScale;
    private Tween? _placeTween;
    private Vector3 _place;
    private bool _kicked;

    public KickButton? KickButton => _kickButton;
    public CancelButton? CancelButton => _cancelButton;
    public bool IsKicked => _kicked;
    public bool IsTappable => _collider is { Enabled: true };
    public Vector3 InitialPosition => _initialPosition;

    protected override void Start()
    {
        _kickButton = GetComponentInChildren<KickButton>(true);
        _cancelButton = GetComponentInChildren<CancelButton>(true);
        _collider = GetComponent<Collider>();
        _initialPosition = Transform.LocalPosition;
        _initialScale = Transform.LocalScale;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        VibrationManager.TransientVibration(1f, 0.1f);
        OnDisplay?.Invoke();
        SettleAtPlace();
        Tween.MoveLocal(GameObject, DisplayPosition, MoveSeconds);
        Tween.Scale(GameObject, Vector3.One * DisplayScale, MoveSeconds).SetOnComplete(() => ShowButtons(true));
    }

    public void Kick()
    {
        _kicked = true;
        OnClick?.Invoke(this);
    }

    /// <summary>Back to its place in the grid, every tile tappable again.</summary>
    public void Reset()
    {
        OnStationary?.Invoke();
        Tween.MoveLocal(GameObject, _initialPosition, MoveSeconds);
        Tween.Scale(GameObject, _initialScale, MoveSeconds);
        ShowButtons(false);
    }

    public void Sleep()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    public void Wake()
    {
        if (_collider != null) _collider.Enabled = true;
    }

    /// <summary>
    /// Moves the tile to another place of the grid; it rests there from then on. A tile tapped on the way
    /// leaves for the front from where it is and comes back to the new place, not the old one.
    /// </summary>
    internal void MoveToPlace(Vector3 worldPlace, float seconds)
    {
        _placeTween?.Cancel();
        _place = Transform.Parent is { } parent ? parent.InverseTransformPoint(worldPlace) : worldPlace;
        _placeTween = Tween.Move(GameObject, worldPlace, seconds).SetOnComplete(SettleAtPlace);
    }

    private void SettleAtPlace()
    {
        if (_placeTween == null) return;
        _placeTween.Cancel();
        _placeTween = null;
        _initialPosition = _place;
    }

    private void ShowButtons(bool shown)
    {
        _kickButton?.GameObject.SetActive(shown);
        _cancelButton?.GameObject.SetActive(shown);
    }
}
