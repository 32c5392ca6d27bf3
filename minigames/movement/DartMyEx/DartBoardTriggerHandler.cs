using Engine;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>The board: a dart that sticks flashes the light behind it, green in the picture, red elsewhere.</summary>
public class DartBoardTriggerHandler : Behaviour
{
    public const float FlashSeconds = 0.3f;
    public static readonly Color LightRest = new(1f, 1f, 1f, 0.43f);

    internal SpriteRenderer? _backLight;

    public SpriteRenderer? BackLight => _backLight;

    public void OnTrigger(bool onTarget)
    {
        if (_backLight == null) return;
        _backLight.Color = LightRest;
        Tween.Color(_backLight, onTarget ? Color.Green : Color.Red, FlashSeconds, GameObject).SetLoops(1, TweenLoop.PingPong);
    }
}
