using Engine;

/// <summary>
/// The camera that draws the floating 3D overlays and the plane they move on: the world rectangle that
/// the camera sees at the distance of the overlays' parent, kept for the overlays to read.
/// </summary>
public class Floating3DItemOverlayUIsHandler : Behaviour
{
    private sealed class Statics
    {
        public Vector3 ViewportTopLeft, ViewportBottomRight, ViewportHalfBottomRight;
        public Camera? Camera;
        public Transform? OverlaysParent;
        public float ResStartWidth = 1f;
        public Vector3 DefaultScale = Vector3.One;
        public float CurrentResolutionRatio = 1f;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    internal Camera? _camera;
    internal Transform? _overlaysParent;

    public static Vector3 ViewportTopLeft => S.Value.ViewportTopLeft;
    public static Vector3 ViewportBottomRight => S.Value.ViewportBottomRight;
    public static Vector3 ViewportHalfBottomRight => S.Value.ViewportHalfBottomRight;
    public static float CurrentResolutionRatio => S.Value.CurrentResolutionRatio;
    public static Vector3 CameraUp => S.Value.Camera?.Transform.Up ?? Vector3.UnitY;
    public static Camera? OverlayCamera => S.Value.Camera;

    public void Initialize()
    {
        var s = S.Value;
        s.Camera = _camera;
        s.OverlaysParent = _overlaysParent;
        ComputeCorners(s);
        s.ResStartWidth = Math.Max(1, Screen.Width);
        s.DefaultScale = Transform.LocalScale;
    }

    /// <summary>Recomputes the rectangle after a resolution change.</summary>
    public static void UpdateBorders()
    {
        var s = S.Value;
        ComputeCorners(s);
        s.CurrentResolutionRatio = Screen.Width / s.ResStartWidth;
    }

    private static void ComputeCorners(Statics s)
    {
        if (s.Camera == null || s.OverlaysParent == null) return;
        float d = Vector3.Distance(s.Camera.Transform.Position, s.OverlaysParent.Position);
        s.ViewportTopLeft = s.Camera.ViewportToWorldPoint(new Vector3(0f, 1f, d));
        s.ViewportBottomRight = s.Camera.ViewportToWorldPoint(new Vector3(1f, 0f, d));
        s.ViewportHalfBottomRight = s.Camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, d));
    }

    /// <summary>The overlay camera's world point of a screen point (x, y, distance from the camera).</summary>
    public static Vector3 ScreenPointToOverlayUIPoint(Vector3 position) =>
        S.Value.Camera?.ScreenToWorldPoint(position) ?? position;

    public static void SetActiveCurrentFloatingObject(bool value) => S.Value.OverlaysParent?.GameObject.SetActive(value);
}
