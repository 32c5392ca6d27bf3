namespace Engine;

/// <summary>
/// The root of a UI tree: the rectangle every element below it is laid out in, and how it reaches the screen.
/// A canvas inside another canvas belongs to the outer one unless it overrides sorting, in which case it draws
/// (and takes touches) as a layer of its own at its <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>
    /// Canvases sorted at or above this stand for the phone's native views (ads, alerts): the window draws them
    /// over everything the app draws, its immediate-mode GUI included. The app's own canvases stay below.
    /// </summary>
    public const int NativeOverlaySortingOrder = 30000;

    private int _sortingOrder;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Among layers of the same kind, higher orders draw above lower ones and take touches first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = Math.Clamp(value, short.MinValue, short.MaxValue);
    }

    /// <summary>A nested canvas that overrides sorting draws as its own layer.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera of a screen-space-camera canvas, or the camera that sees a world-space canvas (for touches).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of <see cref="WorldCamera"/> a screen-space-camera canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit for screen-space canvases; a <see cref="CanvasScaler"/> sets it.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    internal int EnableOrder;

    /// <summary>Lays out and places every canvas now (layouts also settle on their own before each frame is drawn).</summary>
    public static void ForceUpdateCanvases() => UiSystem.Refresh();

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    /// <summary>The outermost enabled canvas of this tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The camera that draws and picks this canvas: null for an overlay (or a camera canvas without a camera).</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode switch
            {
                CanvasRenderMode.ScreenSpaceOverlay => null,
                CanvasRenderMode.ScreenSpaceCamera => root.WorldCamera,
                _ => root.WorldCamera ?? Camera.Main,
            };
        }
    }

    /// <summary>Whether this canvas is drawn in screen pixels without a camera.</summary>
    public bool IsOverlay => EventCamera == null && RootCanvas.RenderMode != CanvasRenderMode.WorldSpace;

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.Enabled && !c.Removed) return c;
        }
        return null;
    }

    protected internal override void OnEnable() => UiSystem.Register(this);

    protected internal override void OnDisable() => UiSystem.Unregister(this);

    /// <summary>Puts a root screen-space canvas over the screen (or in front of its camera) at the current scale.</summary>
    internal void PlaceRoot()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null && scaler.Enabled) ScaleFactor = scaler.ComputeScaleFactor(Screen.Width, Screen.Height);
        float s = ScaleFactor > 0 ? ScaleFactor : 1f;
        var cam = RenderMode == CanvasRenderMode.ScreenSpaceCamera ? WorldCamera : null;
        if (cam != null && !cam.IsAlive) cam = null;
        var rt = RectTransform;
        var size = new Vector2(Screen.Width / s, Screen.Height / s);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        var t = Transform;
        if (cam == null)
        {
            SetPose(t, new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f), Quaternion.Identity, new Vector3(s, s, 1f));
            return;
        }
        float d = PlaneDistance;
        var ct = cam.Transform;
        float worldHeight = cam.Orthographic ? 2f * cam.OrthographicSize : 2f * d * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        // The canvas fills the camera's viewport, not the whole screen, when the camera draws to a part of it.
        float unit = worldHeight / MathF.Max(1e-6f, cam.PixelHeight) * s;
        var center = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, d));
        var rot = ct.WorldRotation;
        rt.SizeDelta = new Vector2(cam.PixelWidth / s, cam.PixelHeight / s);
        SetPose(t, center, rot, new Vector3(unit, unit, unit));
    }

    private static float Div(float v) => MathF.Abs(v) < 1e-9f ? 1f : v;

    private static void SetPose(Transform t, Vector3 position, Quaternion rotation, Vector3 worldScale)
    {
        if (t.Position != position) t.Position = position;
        if (t.WorldRotation != rotation) t.WorldRotation = rotation;
        var p = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(worldScale.X / Div(p.X), worldScale.Y / Div(p.Y), worldScale.Z / Div(p.Z));
        if (t.LocalScale != local) t.LocalScale = local;
    }

    // UI components live in a rectangle; it is there from the moment they are added (templates included).
    protected internal override void OnAdded() => GameObject.GetOrAddComponent<RectTransform>();
}
