using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.Tests.Harness.Fixture;

/// <summary>
/// A small mini-game that checks the harness: a card to drag onto a tray (the win), a lamp that lights
/// up when tapped (an animator with an event), a button to hold, a safe hidden behind a crate, and two
/// pads that lose the game when both are held at once.
/// </summary>
internal sealed class FixtureMiniGame : MiniGameManager
{
    internal Camera? _camera;
    internal FixturePad? _leftPad;
    internal FixturePad? _rightPad;
    private bool _lost;

    /// <summary>Seconds between the loss and the end of the level.</summary>
    public const float LoseDelay = 0.2f;

    /// <summary>The level variant it was activated with.</summary>
    public int Variant { get; private set; } = -1;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => null;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => Variant = minigameLevelIndex;
    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }
    protected override void OnJustAfterMiniGameDeActivated() { }

    protected override void Update()
    {
        if (_lost || IsFinished || _leftPad is not { IsHeld: true } || _rightPad is not { IsHeld: true }) return;
        _lost = true;
        FinishMiniGame(false, LoseDelay, null);
    }
}
