using Engine;

namespace MiniGames.OfficeGolf;

/// <summary>Keeps the aiming arrow on the course where the ball is; the ball itself rolls and spins.</summary>
public class OfficeGolf_ArrowAnchor : Behaviour
{
    internal Transform? _ball;

    protected override void LateUpdate()
    {
        if (_ball == null) return;
        var p = _ball.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
    }
}
