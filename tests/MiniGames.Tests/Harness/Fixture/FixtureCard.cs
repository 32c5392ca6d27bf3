using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.Tests.Harness.Fixture;

/// <summary>
/// A card that follows the finger in its plane. Let go over the tray, it slides into it and the game is won;
/// let go elsewhere, it slides back home.
/// </summary>
internal sealed class FixtureCard : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float SlideSeconds = 0.3f;
    public const float FinishDelay = 0.2f;
    /// <summary>How near (world units, in the card's plane) the tray's centre the card must be let go.</summary>
    public const float TrayReach = 1f;

    internal MiniGameManager? _game;
    internal Transform? _tray;
    private Vector3 _home;
    private bool _placed;

    /// <summary>The slide that runs after the card was let go (null before).</summary>
    public Tween? Slide { get; private set; }

    protected override void Awake() => _home = Transform.Position;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (_placed || _game?.MiniGameCamera is not { } camera) return;
        var ray = camera.ScreenPointToRay(eventData.Position);
        if (MathF.Abs(ray.Direction.Z) < 1e-5f) return;
        float t = (_home.Z - ray.Origin.Z) / ray.Direction.Z;
        Transform.Position = ray.Origin + ray.Direction * t;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_placed || _tray == null) return;
        var p = Transform.Position;
        var tray = _tray.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(tray.X, tray.Y)) <= TrayReach)
        {
            _placed = true;
            Slide = Tween.Move(GameObject, new Vector3(tray.X, tray.Y, _home.Z), SlideSeconds)
                .SetOnComplete(() => _game?.FinishMiniGame(true, FinishDelay, null));
        }
        else Slide = Tween.Move(GameObject, _home, SlideSeconds);
    }
}
