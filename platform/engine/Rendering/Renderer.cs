namespace Engine;

/// <summary>
/// Base of everything drawn in the 3D scene. A renderer draws while it is enabled and its object is active,
/// for the cameras whose culling mask holds its object's layer.
/// <para>Materials: <see cref="SharedMaterial"/> is the material as assigned, possibly shared with other
/// renderers (a template's copies all share their template's). Reading <see cref="Material"/> gives this
/// renderer a material of its own (a copy of the shared one, made on first read), so changing it changes
/// this object only; assigning <see cref="Material"/> makes the given one this renderer's own.</para>
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly RunLocal<List<Renderer>> Live = RunLocal.New<List<Renderer>>();

    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>Enabled renderers on active objects, in the order they became so.</summary>
    public static IReadOnlyList<Renderer> Visible => Live.Value;

    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _material == null)
            {
                _material = _material == null ? new Material() : new Material(_material);
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The box around what it draws, in world space.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.Zero);

    protected internal override void OnEnable() => Live.Value.Add(this);
    protected internal override void OnDisable() => Live.Value.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        // The copy starts out sharing the original's material; it gets its own on first read of Material.
        _ownsMaterial = false;
    }
}
