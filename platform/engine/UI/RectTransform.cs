namespace Engine;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle by anchors, a pivot, a size delta and an
/// anchored position. It sits beside the object's <see cref="Transform"/>: the transform's local position is
/// the pivot's place in the parent's local space (kept in step here), and its rotation and scale apply as usual,
/// so tweens that move, rotate or scale a UI object through its transform work unchanged.
/// Units are canvas units; in a screen-overlay canvas world positions are screen pixels (origin bottom-left).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;

    // What was last written to (or seen in) the transform, to tell our own moves from outside ones.
    private bool _bound;
    private Vector3 _lastLocal;
    private Vector2 _lastReference;

    private Transform? _parentKey;
    private RectTransform? _parentRect;

    // Sizes depend on every rectangle above; they are cached until any rectangle's size changes (or a parent does).
    private sealed class Geometry { public int Version; }
    private static readonly RunLocal<Geometry> Shapes = RunLocal.New<Geometry>();
    private Vector2 _size;
    private int _sizeVersion = -1;
    private Transform? _sizeParent;
    private Vector2 _lastSyncedSize;

    /// <summary>Forgets every cached size (a refresh begins; objects may have moved to other parents since).</summary>
    internal static void InvalidateSizes() => Shapes.Value.Version++;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; Sync(); _anchorMin = value; Changed(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; Sync(); _anchorMax = value; Changed(); }
    }

    /// <summary>The point of the rectangle (0..1 on each axis) that sits at the anchored position and that rotation and scale turn about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; Sync(); _pivot = value; Changed(); }
    }

    /// <summary>The size beyond what the anchors span (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value) return; Sync(); _sizeDelta = value; Changed(); }
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); if (_anchoredPosition == value) return; _anchoredPosition = value; Place(); }
    }

    public Vector3 AnchoredPosition3D
    {
        get { var a = AnchoredPosition; return new Vector3(a.X, a.Y, Transform.LocalPosition.Z); }
        set
        {
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            Sync();
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            Sync();
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var g = Shapes.Value;
            var parent = Transform.Parent;
            if (_sizeVersion == g.Version && ReferenceEquals(parent, _sizeParent)) return _size;
            _size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
            _sizeVersion = g.Version;
            _sizeParent = parent;
            return _size;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle of the parent, when the parent is a UI object.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            var p = Transform.Parent;
            if (!ReferenceEquals(p, _parentKey))
            {
                _parentKey = p;
                _parentRect = p?.GameObject.GetComponent<RectTransform>();
            }
            return _parentRect;
        }
    }

    private Vector2 ParentSize() => ParentRectTransform?.Size ?? Vector2.Zero;

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        Sync();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The rectangle's centre in world space.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            Sync();
            var r = Rect;
            return Transform.TransformPoint(new Vector3(r.Center, 0));
        }
    }

    /// <summary>Sets the size along one axis (0 = width, 1 = height) whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle <paramref name="inset"/> from it with <paramref name="size"/>.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        Sync();
        if (axis == 0) { _anchorMin.X = anchor; _anchorMax.X = anchor; _sizeDelta.X = size; }
        else { _anchorMin.Y = anchor; _anchorMax.Y = anchor; _sizeDelta.Y = size; }
        float p = axis == 0 ? _pivot.X : _pivot.Y;
        float pos = end ? -inset - size * (1f - p) : inset + size * p;
        if (axis == 0) _anchoredPosition.X = pos; else _anchoredPosition.Y = pos;
        Changed();
    }

    /// <summary>Stretches over the whole parent, with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y);
        Changed();
    }

    /// <summary>Converts a screen point to this rectangle's local space through the camera (null for a screen-overlay canvas).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        Sync();
        var m = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(m, out var inv)) { local = default; return false; }
        if (camera == null)
        {
            var p = Vector3.Transform(new Vector3(screenPoint, 0), inv);
            local = new Vector2(p.X, p.Y);
            return true;
        }
        var ray = camera.ScreenPointToRay(screenPoint);
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        if (MathF.Abs(d.Z) < 1e-9f) { local = default; return false; }
        float t = -o.Z / d.Z;
        if (t < 0) { local = default; return false; }
        var hit = o + d * t;
        local = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>Whether the screen point falls inside the rectangle (seen through the camera, or none for an overlay canvas).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocal(screenPoint, camera, out var local) && Rect.Contains(local);

    // ---- keeping the transform in step ----

    private Vector2 Reference()
    {
        var parent = ParentRectTransform;
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        return new Vector2(
            pr.X + pr.Width * (_anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X),
            pr.Y + pr.Height * (_anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y));
    }

    /// <summary>
    /// Brings the anchored position and the transform into agreement: a transform moved from outside (a tween,
    /// a reparent that kept the world position) defines the anchored position anew; a parent that changed size
    /// moves the transform so that the anchored position holds.
    /// </summary>
    internal void Sync()
    {
        var reference = Reference();
        var lp = Transform.LocalPosition;
        if (!_bound || lp != _lastLocal)
        {
            _bound = true;
            _anchoredPosition = new Vector2(lp.X, lp.Y) - reference;
            _lastLocal = lp;
            _lastReference = reference;
            return;
        }
        if (reference != _lastReference)
        {
            _lastReference = reference;
            Place(reference);
        }
    }

    private void Place() => Place(Reference());

    private void Place(Vector2 reference)
    {
        var lp = Transform.LocalPosition;
        var p = new Vector3(reference + _anchoredPosition, lp.Z);
        _lastReference = reference;
        _lastLocal = p;
        if (p != lp) Transform.LocalPosition = p;
    }

    private void Changed()
    {
        Shapes.Value.Version++;
        Place();
        _lastSyncedSize = Size;
        SyncChildren(Transform);
    }

    /// <summary>
    /// Brings the UI rectangles below the transform in step after a size or pivot change above them. Only the
    /// subtrees whose own size changed go on down: a child of fixed size keeps its children where they are.
    /// </summary>
    internal static void SyncChildren(Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt == null || rt.SyncAndReportResize()) SyncChildren(child);
        }
    }

    private bool SyncAndReportResize()
    {
        Sync();
        var size = Size;
        if (size == _lastSyncedSize) return false;
        _lastSyncedSize = size;
        return true;
    }

    protected internal override void OnCopied(Component original)
    {
        _parentKey = null;
        _parentRect = null;
        _sizeParent = null;
        _sizeVersion = -1;
    }
}
