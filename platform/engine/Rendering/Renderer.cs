namespace Engine;

/// <summary>
/// Base of everything drawn in the 3D scene. A renderer draws while it is enabled and its object is active,
/// for the cameras whose culling mask holds its object's layer.
/// <para>Materials: <see cref="SharedMaterial"/> is the material as assigned, possibly shared with other
/// renderers (a template's copies all share their template's). Reading <see cref="Material"/> gives this
/// renderer a material of its own (a copy of the shared one, made on first read), so changing it changes
/// this object only; assigning <see cref="Material"/> makes the given one this renderer's own.</para>
/// <para>A renderer may hold several materials (<see cref="SharedMaterials"/>, <see cref="Materials"/>): a mesh
/// draws its sub-mesh i with material i, and every material beyond the sub-meshes draws the last sub-mesh again
/// over it. The single-material members speak of the first one.</para>
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly RunLocal<List<Renderer>> Live = RunLocal.New<List<Renderer>>();

    private Material[] _materials = [];
    private bool[] _owned = [];

    /// <summary>Enabled renderers on active objects, in the order they became so.</summary>
    public static IReadOnlyList<Renderer> Visible => Live.Value;

    /// <summary>The first material as assigned; setting it replaces the first (null leaves the renderer without materials).</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null) Assign([], owned: false);
            else if (_materials.Length == 0) Assign([value], owned: false);
            else
            {
                _materials[0] = value;
                _owned[0] = false;
            }
        }
    }

    /// <summary>The first material, made this renderer's own on first read.</summary>
    public Material Material
    {
        get
        {
            if (_materials.Length == 0) Assign([new Material()], owned: true);
            return Own(0);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_materials.Length == 0) Assign([value], owned: true);
            else
            {
                _materials[0] = value;
                _owned[0] = true;
            }
        }
    }

    /// <summary>How many materials it holds.</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The materials as assigned (a new array each read; assigning takes a copy of the array).</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set => Assign(Checked(value), owned: false);
    }

    /// <summary>The materials, each made this renderer's own on first read; assigning makes the given ones its own.</summary>
    public Material[] Materials
    {
        get
        {
            var list = new Material[_materials.Length];
            for (int i = 0; i < list.Length; i++) list[i] = Own(i);
            return list;
        }
        set => Assign(Checked(value), owned: true);
    }

    /// <summary>The material at <paramref name="index"/> as assigned, without copying (for drawing).</summary>
    public Material GetSharedMaterial(int index) => _materials[index];

    /// <summary>The box around what it draws, in world space.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.Zero);

    private Material Own(int i)
    {
        if (!_owned[i])
        {
            _materials[i] = new Material(_materials[i]);
            _owned[i] = true;
        }
        return _materials[i];
    }

    private void Assign(Material[] materials, bool owned)
    {
        _materials = materials;
        _owned = new bool[materials.Length];
        if (owned) Array.Fill(_owned, true);
    }

    private static Material[] Checked(Material[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var copy = (Material[])value.Clone();
        foreach (var m in copy)
            if (m == null) throw new ArgumentException("a renderer's materials cannot be null", nameof(value));
        return copy;
    }

    protected internal override void OnEnable() => Live.Value.Add(this);
    protected internal override void OnDisable() => Live.Value.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        // The copy starts out sharing the original's materials; it gets its own on first read of Material(s).
        _owned = new bool[_materials.Length];
    }
}
