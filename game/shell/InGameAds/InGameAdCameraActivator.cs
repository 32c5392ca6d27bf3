using Engine;

namespace Managers;

/// <summary>Hands each mini-game's camera to the in-game ads service while it plays, with default textures on its ad surfaces.</summary>
public class InGameAdCameraActivator : Behaviour
{
    private bool _subscribed;

    protected override void Start()
    {
        if (_subscribed) return;
        _subscribed = true;
        MiniGameSystemManager.OnBeforeMiniGameActivated += BeforeMiniGameActivation;
        MiniGameSystemManager.OnBeforeMiniGameDeActivated += BeforeMiniGameDeActivation;
        // A mini-game that started while the scene woke gets its camera now.
        if (MiniGameSystemManager.CurrentMiniGameManager is { IsAlive: true, IsFinished: false }) BeforeMiniGameActivation();
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        MiniGameSystemManager.OnBeforeMiniGameActivated -= BeforeMiniGameActivation;
        MiniGameSystemManager.OnBeforeMiniGameDeActivated -= BeforeMiniGameDeActivation;
    }

    private void BeforeMiniGameActivation()
    {
        var game = MiniGameSystemManager.CurrentMiniGameManager;
        if (game == null) return;
        KorvaneSDK.SetActiveCamera(game.MiniGameCamera);
        InGameAdTextureManager.CheckForAdUnits(game.GameObject);
    }

    private void BeforeMiniGameDeActivation() => KorvaneSDK.SetActiveCamera(null);
}
