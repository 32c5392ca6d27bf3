/*
 * Stores a local pose and derives the world matrix and rotation from it on demand. Changing a
 * local value marks this transform and those below it dirty, and reading a world value calls
 * Refresh, which first brings the parents up to date. World setters convert through the parent and
 * store only local values. The hierarchy is held twice, as a parent link and as the parent's
 * ChildList, with the scene's root list standing in for parentless scene objects. SetParent keeps
 * these in step and then lets Lifecycle update activation.
 */
namespace Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and its place in the hierarchy.
/// World values are derived from the parents and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// The order here is the sibling order, and each entry's _parent must point back to this
    /// transform.
    /// </summary>
    internal readonly List<Transform> ChildList = new(2);

    /// <summary>
    /// If a transform is dirty, so is everything below it; MarkDirty relies on this to stop early.
    /// </summary>
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    // ---- local pose ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized so that repeated turns do not build up a length error.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => LocalRotation = Rotation.Euler(value);
    }

    // ---- world pose ----

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>
    /// A scale of zero on an axis leaves no inverse; identity is returned then, and points pass
    /// through InverseTransformPoint unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        // Under an unrotated parent at (10,0,0) with scale 2, setting (14,0,0) stores the local
        // position (2,0,0).
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion WorldRotation
    {
        get { Refresh(); return _worldRotation; }
        // Cancels the parent's rotation, which Refresh multiplies back in on the left.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.WorldRotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.Euler(value);
    }

    /// <summary>The world scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Rotation.Forward(WorldRotation);
        set => WorldRotation = Rotation.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Rotation.Up(WorldRotation);
        // Builds the rotation afresh from the Y axis, so the earlier heading is not kept.
        set => WorldRotation = Rotation.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Rotation.Right(WorldRotation);
        set => WorldRotation = Rotation.FromToRotation(Vector3.UnitX, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        WorldRotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Written straight to the field because the LocalRotation setter below marks the cache
        // dirty for both.
        _localPosition = position;
        LocalRotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Directions are only rotated, so they keep their length; points also take scale and
    /// translation, vectors scale but no translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, WorldRotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(WorldRotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    /// <summary>
    /// The step is in world units even for local axes: moving by 1 under a parent of scale 2 still
    /// covers 1 in the world.
    /// </summary>
    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        // A quaternion product applies its right factor first, so q on the left turns about the
        // world axes and q on the right about the object's own axes.
        var q = Rotation.Euler(eulerDegrees);
        if (inWorldSpace) WorldRotation = q * WorldRotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool inWorldSpace = false)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        if (inWorldSpace) WorldRotation = q * WorldRotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // The offset from the point is turned, then the object itself by the same amount. Half a
        // turn about Y around the origin takes (1,0,0) to (-1,0,0), facing the other way.
        var q = Rotation.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        WorldRotation = q * WorldRotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left alone.
        if (dir.LengthSquared() > 1e-12f) WorldRotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    // ---- hierarchy ----

    public int SiblingIndex
    {
        get => _parent != null ? _parent.ChildList.IndexOf(this) : World.Current.Scene.RootIndex(GameObject);
        set
        {
            if (_parent == null) { World.Current.Scene.MoveRoot(GameObject, value); return; }
            var list = _parent.ChildList;
            // Removed first, so the index counts the remaining siblings: moving A to 1 in A, B, C
            // gives B, A, C.
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves under <paramref name="parent"/> (null: the scene root), keeping the world pose unless told not to.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (parent == _parent) return;
        var go = GameObject;
        if (parent != null)
        {
            // Climbs from the new parent, which also catches the transform itself. A cycle would
            // make Root and the other upward loops run forever.
            for (var t = parent; t != null; t = t._parent)
                if (t == this) throw new InvalidOperationException($"'{go.Name}' cannot become a child of its own descendant '{parent.GameObject.Name}'");
            if (parent.GameObject.InTemplate != go.InTemplate)
                throw new InvalidOperationException($"'{go.Name}' cannot move between a template and the scene; instantiate it instead");
        }
        // Must be read before the link changes, as it decides whether the root list needs an
        // update.
        bool wasRoot = _parent == null;
        SetParentInternal(parent, worldPositionStays);
        var scene = World.Current.Scene;
        if (!go.InTemplate)
        {
            if (wasRoot && parent != null) scene.RemoveRoot(go);
            else if (!wasRoot && parent == null) scene.AddRoot(go);
        }
        // Comes last, because activity depends on the new parent and callbacks should find the
        // hierarchy complete.
        Lifecycle.RefreshActivation(go);
    }

    /// <summary>
    /// Only relinks and converts the pose, adding itself as the last child. Cycle and template
    /// checks, the root list and activation are left to the caller.
    /// </summary>
    internal void SetParentInternal(Transform? parent, bool keepWorld)
    {
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorld)
        {
            // World values must be taken while the old parent is still linked.
            pos = Position;
            rot = WorldRotation;
            scale = LossyScale;
        }
        _parent?.ChildList.Remove(this);
        _parent = parent;
        parent?.ChildList.Add(this);
        if (keepWorld)
        {
            if (parent == null)
            {
                _localPosition = pos;
                _localRotation = rot;
                _localScale = scale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(pos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.WorldRotation) * rot);
                // Divides out the parent's scale per axis: a world scale of 3 under a parent of 2
                // becomes 1.5.
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        MarkDirty();
    }

    /// <summary>
    /// With a parent scale of practically zero the world value is kept, which avoids infinities.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>A direct child by name, or a descendant by a path "A/B/C".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first live child of that name and does not go back: if two are called A
            // and only the second holds B, "A/B" gives null.
            foreach (var c in t.ChildList)
                if (c.GameObject.Name == part && !c.GameObject.Destroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>A descendant by name at any depth, depth-first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in ChildList)
        {
            // Skips the whole branch, since destroying an object marks its descendants too.
            if (c.GameObject.Destroyed) continue;
            if (c.GameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>This transform and all below it, depth-first in hierarchy order.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        // Reads the count on each step, so children appended during the walk are visited too.
        // Callers that may remove some should loop over a copy.
        for (int i = 0; i < ChildList.Count; i++)
            foreach (var d in ChildList[i].SelfAndDescendants())
                yield return d;
    }

    /// <summary>Destroys every child (at the end of the frame).</summary>
    public void DestroyChildren()
    {
        // The children stay in ChildList until the end of the frame, so ChildCount still includes
        // them.
        foreach (var c in ChildList.ToArray()) GameObject.Destroy(c.GameObject);
    }

    // ---- cache ----

    private void MarkDirty()
    {
        // Already dirty means the whole tree below is too, so many changes between two reads cost
        // one walk.
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in ChildList) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in ChildList) c.MarkDirtyFromParent();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        // System.Numerics uses row vectors, so the product reads left to right: scale, then
        // rotate, then translate.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Kept apart from the matrix, which also holds scale and so is not a pure rotation.
            _worldRotation = Quaternion.Normalize(_parent.WorldRotation * _localRotation);
        }
        // By now the parents are clean as well, so a clean transform never sits below a dirty one.
        _worldDirty = false;
    }
}
