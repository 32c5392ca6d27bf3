namespace Engine;

/// <summary>
/// A view of the scene. Cameras draw in order of <see cref="Depth"/>, each the layers of its culling mask.
/// Screen points are pixels from the bottom-left corner; viewport points run from 0 to 1 across the
/// camera's rect; the z of a screen or viewport point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly RunLocal<List<Camera>> Live = RunLocal.New<List<Camera>>();

    public bool Orthographic { get; set; }
    /// <summary>Half the height of the view in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees, when perspective.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Bit i set: layer i is drawn.</summary>
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>The part of the screen (or target) it draws to, normalised.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Set by <see cref="Render"/>: draw once this frame even if disabled (used to fill render textures).</summary>
    public bool RenderRequested { get; internal set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Live.Value)
                if (c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras on active objects, in the order they draw (depth, then enabling order).</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            // A stable sort: cameras of equal depth keep the order in which they were enabled.
            return Live.Value.OrderBy(c => c.Depth).ToList();
        }
    }

    protected internal override void OnEnable() => Live.Value.Add(this);
    protected internal override void OnDisable() => Live.Value.Remove(this);

    /// <summary>
    /// Draws this camera once, now, enabled or not (into its target texture, typically). In a window the
    /// pixels are there at once for <see cref="RenderTexture.ReadPixels"/>; headless only the request is kept.
    /// </summary>
    public void Render()
    {
        RenderRequested = true;
        if (RenderBackend.Current is { } backend)
        {
            try { backend.Render(this); }
            finally { RenderRequested = false; }
        }
    }

    /// <summary>Called by renderers once a requested render was done.</summary>
    public void ClearRenderRequest() => RenderRequested = false;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public int PixelWidth => (int)MathF.Round((TargetTexture?.Width ?? Screen.Width) * ViewportRect.Width);
    public int PixelHeight => (int)MathF.Round((TargetTexture?.Height ?? Screen.Height) * ViewportRect.Height);
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>World to camera space: +Z ahead, +Y up, +X right.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.WorldRotation));

    /// <summary>
    /// Camera space to clip space (row vectors, as <see cref="System.Numerics"/> multiplies): x and y to -1..1
    /// across the view, z from -1 at the near plane to 1 at the far one, w the distance ahead when perspective.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = MathF.Max(FarClipPlane, NearClipPlane + 1e-3f);
            var m = new Matrix4x4();
            if (Orthographic)
            {
                float size = MathF.Max(OrthographicSize, 1e-6f);
                m.M11 = 1f / (size * Aspect);
                m.M22 = 1f / size;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                m.M11 = 1f / (TanHalfFov * Aspect);
                m.M22 = 1f / TanHalfFov;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        if (Orthographic)
            return new Vector3(0.5f + v.X / (2f * OrthographicSize * Aspect), 0.5f + v.Y / (2f * OrthographicSize), v.Z);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector3(0.5f + v.X / (2f * z * TanHalfFov * Aspect), 0.5f + v.Y / (2f * z * TanHalfFov), v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewportToCameraSpace(viewport.X, viewport.Y, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.WorldRotation);
    }

    private Vector3 ViewportToCameraSpace(float vx, float vy, float distance)
    {
        float halfH = Orthographic ? OrthographicSize : distance * TanHalfFov;
        float halfW = halfH * Aspect;
        return new Vector3((vx - 0.5f) * 2f * halfW, (vy - 0.5f) * 2f * halfH, distance);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var rot = Transform.WorldRotation;
        if (Orthographic)
        {
            var origin = Transform.Position + Vector3.Transform(ViewportToCameraSpace(viewport.X, viewport.Y, NearClipPlane), rot);
            return new Ray(origin, Rotation.Forward(rot));
        }
        var dir = Vector3.Transform(ViewportToCameraSpace(viewport.X, viewport.Y, 1f), rot);
        return new Ray(Transform.Position + Vector3.Normalize(dir) * NearClipPlane, dir);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
        var r = ViewportRect;
        return new Vector3((screen.X / w - r.X) / r.Width, (screen.Y / h - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
        var r = ViewportRect;
        return new Vector3((r.X + viewport.X * r.Width) * w, (r.Y + viewport.Y * r.Height) * h, viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
