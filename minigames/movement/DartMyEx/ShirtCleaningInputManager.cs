using Engine;
using MiniGames.Movement.Shared;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>The touch anywhere on the screen: press takes a dart, drag aims, lifting the last finger throws.</summary>
public class ShirtCleaningInputManager : TouchRelayInput
{
    /// <summary>The last drag's horizontal delta, in screen pixels.</summary>
    public float DeltaX { get; private set; }

    protected override void OnObjectDragged(PointerEventData data)
    {
        base.OnObjectDragged(data);
        DeltaX = data.Delta.X;
    }
}
