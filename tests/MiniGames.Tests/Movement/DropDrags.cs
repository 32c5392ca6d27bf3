using Engine;
using Engine.Testing;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Drags of the drop games as a player makes them: press, carry the finger over to where the thing should
/// land, then look at where the dragged object actually is and nudge the finger until it sits over the
/// spot (the objects ride a little beyond or behind the finger), and let go.
/// </summary>
internal static class DropDrags
{
    public const double CarrySeconds = 0.4;
    private const float CloseEnough = 0.02f;

    public static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Presses at <paramref name="start"/> and carries <paramref name="moved"/> until it is over
    /// <paramref name="target"/> (compared on the ground, x and z), waiting <paramref name="settle"/> seconds
    /// between looks for an object that follows the finger with a lag; lets go unless <paramref name="release"/> is false.
    /// </summary>
    public static void Carry(HeadlessHost host, Camera camera, Vector2 start, Transform moved, Vector3 target,
        double settle = 0, bool release = true, int finger = 0)
    {
        host.Press(start, finger);
        host.Step();
        var aim = ScreenPoint(camera, target);
        int frames = Math.Max(2, (int)Math.Ceiling(CarrySeconds / host.FrameInterval));
        var at = start;
        for (int i = 1; i <= frames; i++)
        {
            at = Vector2.Lerp(start, aim, i / (float)frames);
            host.MoveFinger(at, finger);
            host.Step();
        }
        for (int look = 0; look < 6; look++)
        {
            if (settle > 0) host.RunFor(settle);
            var p = moved.Position;
            var error = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
            if (error.Length() < CloseEnough) break;
            at += ScreenPoint(camera, p + error) - ScreenPoint(camera, p);
            host.MoveFinger(at, finger);
            host.Step();
        }
        // A last small move, so that what the drag decides is decided where the object came to rest.
        if (settle > 0)
        {
            host.MoveFinger(at + Vector2.UnitX, finger);
            host.Step();
        }
        if (!release) return;
        host.Release(finger);
        host.Step();
    }
}
