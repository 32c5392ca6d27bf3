using Engine;

namespace GameMechBehaviours.MiniGames.Template;

/// <summary>
/// The empty starting point of a mini-game: a camera and a canvas, every flag off, no content. A level
/// of it loads, shows and restarts like any other; it never finishes by itself.
/// </summary>
public class TemplateMiniGameManager : MiniGameManager
{
    internal Camera? _camera;
    internal Canvas? _canvas;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) { }
    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }
    protected override void OnJustAfterMiniGameDeActivated() { }
}
