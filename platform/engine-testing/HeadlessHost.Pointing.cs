namespace Engine.Testing;

/// <summary>
/// Touches aimed at 3D objects as a player aims them: at the centre of the object's collider, as the camera
/// that renders it sees it. Before touching, the aim is checked through the event system's own ray (UI first,
/// then the nearest collider): when something else would take the touch, the test fails naming both.
/// Holds, drags along paths or by pixel offsets, and several fingers at once run through <see cref="Touch"/>.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>
    /// The screen point of the centre of <paramref name="target"/>'s collider (its own, else the first active one
    /// below it), checked to reach that object (or an object below it) first; throws naming what it reaches instead.
    /// </summary>
    public Vector2 AimAt(GameObject target)
    {
        if (!target.IsAlive) throw new InvalidOperationException($"'{target.Name}' is destroyed");
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{PathOf(target)}' is not active");
        var collider = ColliderOf(target)
            ?? throw new InvalidOperationException($"'{PathOf(target)}' has no active collider to aim at (a UI element is tapped with Tap or TapButton)");
        var (min, max) = collider.WorldBounds;
        var centre = (min + max) * 0.5f;
        var point = ScreenPointThroughCamera(centre, collider.GameObject.Layer)
            ?? throw new InvalidOperationException($"no camera shows the collider of '{PathOf(collider.GameObject)}' on the screen");
        var reached = ObjectAt(point);
        if (reached == null)
            throw new InvalidOperationException($"a touch at {point} aimed at '{PathOf(target)}' reaches nothing (is its layer left out of the camera's rays?)");
        if (!IsSelfOrBelow(reached, target))
            throw new InvalidOperationException($"a touch at {point} aimed at '{PathOf(target)}' would reach '{PathOf(reached)}' first");
        return point;
    }

    /// <summary>Taps the centre of the object's collider (see <see cref="AimAt"/>).</summary>
    public void TapOn(GameObject target, int finger = 0) => Tap(AimAt(target), finger);

    /// <summary>Puts a finger on the object's collider, keeps it there for <paramref name="seconds"/>, then lifts it.</summary>
    public void HoldOn(GameObject target, double seconds, int finger = 0) => Hold(AimAt(target), seconds, finger);

    /// <summary>Puts a finger on the screen point, keeps it there for <paramref name="seconds"/>, then lifts it.</summary>
    public void Hold(Vector2 screenPoint, double seconds, int finger = 0) => Touch(seconds, new Stroke(finger, screenPoint));

    /// <summary>Drags from the object's collider to the centre of another object's collider as it is seen now.</summary>
    public void DragOnto(GameObject from, GameObject to, double duration = 0.3, int finger = 0) =>
        Touch(duration, new Stroke(finger, AimAt(from), AimAt(to)));

    /// <summary>Drags from the object's collider by a screen offset in pixels (x right, y up).</summary>
    public void DragBy(GameObject from, Vector2 offset, double duration = 0.3, int finger = 0)
    {
        var start = AimAt(from);
        Touch(duration, new Stroke(finger, start, start + offset));
    }

    /// <summary>Drags from the object's collider through points given as pixel offsets from where it started.</summary>
    public void DragAlong(GameObject from, IReadOnlyList<Vector2> offsets, double duration = 0.5, int finger = 0)
    {
        var start = AimAt(from);
        Touch(duration, new Stroke(finger, [start, .. offsets.Select(o => start + o)]));
    }

    /// <summary>Drags through the screen points (down at the first, up at the last) at an even speed.</summary>
    public void DragAlong(IReadOnlyList<Vector2> path, double duration = 0.5, int finger = 0) => Touch(duration, new Stroke(finger, path));

    /// <summary>
    /// Several fingers at once: all go down in one frame, move along their paths over <paramref name="duration"/>
    /// seconds of frames, and lift together in the frame after.
    /// </summary>
    public void Touch(double duration, params Stroke[] strokes)
    {
        if (strokes.Length == 0) throw new ArgumentException("a touch needs at least one finger", nameof(strokes));
        if (strokes.Select(s => s.Finger).Distinct().Count() != strokes.Length) throw new ArgumentException("each finger can make one stroke of a touch", nameof(strokes));
        foreach (var s in strokes)
            if (InputFeed.IsDown(s.Finger)) throw new InvalidOperationException($"finger {s.Finger} is already down; release it before touching");
        foreach (var s in strokes) InputFeed.Press(s.Finger, s.PointAt(0));
        Step();
        int frames = Math.Max(1, (int)Math.Ceiling(duration / FrameInterval - 1e-6));
        for (int i = 1; i <= frames; i++)
        {
            foreach (var s in strokes)
                if (s.Moves) InputFeed.Move(s.Finger, s.PointAt(i / (float)frames));
            Step();
        }
        foreach (var s in strokes) InputFeed.Release(s.Finger, s.PointAt(1));
        Step();
    }

    private static Collider? ColliderOf(GameObject target)
    {
        foreach (var c in target.GetComponents<Collider>())
            if (c.IsActiveAndEnabled) return c;
        foreach (var c in target.GetComponentsInChildren<Collider>())
            if (c.IsActiveAndEnabled) return c;
        return null;
    }

    // The top-most camera that renders the layer and has the point in front of it, within its view.
    private static Vector2? ScreenPointThroughCamera(Vector3 world, int layer)
    {
        var cams = Camera.AllCameras;
        for (int i = cams.Count - 1; i >= 0; i--)
        {
            var cam = cams[i];
            if (cam.TargetTexture != null || !cam.IsActiveAndEnabled || !cam.DrawsLayer(layer)) continue;
            var vp = cam.WorldToViewportPoint(world);
            if (vp.Z <= 0 || vp.X < 0 || vp.X > 1 || vp.Y < 0 || vp.Y > 1) continue;
            var sp = cam.ViewportToScreenPoint(vp);
            return new Vector2(sp.X, sp.Y);
        }
        return null;
    }

    private static bool IsSelfOrBelow(GameObject candidate, GameObject ancestor)
    {
        for (var t = candidate.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, ancestor)) return true;
        return false;
    }
}
