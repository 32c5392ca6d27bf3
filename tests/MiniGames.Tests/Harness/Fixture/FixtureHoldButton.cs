/*
 * Pays the game's score once per button: a press notes the time, and Update pays when the finger
 * has stayed down long enough.
 */
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.Tests.Harness.Fixture;

/// <summary>Pays <see cref="Reward"/> once it has been held down for <see cref="HoldSeconds"/>.</summary>
internal sealed class FixtureHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldSeconds = 1f;
    public const int Reward = 5;

    internal MiniGameManager? _game;
    private bool _held;
    private bool _paid;
    private float _downAt;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        _downAt = Time.ScaledTime;
    }

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    protected override void Update()
    {
        // Pressed at 2.0, it pays on the first frame at 3.0 or later. Letting go earlier cancels,
        // and a new press counts from zero.
        if (!_held || _paid || Time.ScaledTime - _downAt < HoldSeconds) return;
        _paid = true;
        _game?.GainScore(Reward, null);
    }
}
