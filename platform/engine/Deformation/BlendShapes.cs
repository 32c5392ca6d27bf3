namespace Engine.Deformation;

/// <summary>
/// Named blend shapes for the mesh of the <see cref="MeshRenderer"/> on the same object: each shape moves
/// the vertices towards a target, and its weight (0 to 100) says how far. The renderer is given a mesh of
/// this component's own, rewritten whenever a weight changes; the base mesh is never changed.
/// </summary>
public sealed class BlendShapes : Component
{
    private readonly List<string> _names = new();
    private readonly List<Vector3[]> _deltas = new();
    private readonly List<float> _weights = new();
    private Mesh? _base;
    private Mesh? _blended;

    /// <summary>The undeformed mesh; the renderer's mesh when first needed, unless set.</summary>
    public Mesh? BaseMesh
    {
        get => _base ??= GetComponent<MeshRenderer>()?.Mesh;
        set
        {
            _base = value;
            _blended = null;
            Apply();
        }
    }

    public int ShapeCount => _names.Count;

    public string GetShapeName(int index) => _names[index];

    /// <summary>The index of the named shape, or -1.</summary>
    public int GetShapeIndex(string name) => _names.IndexOf(name);

    /// <summary>Adds a shape given as the position of every vertex at full weight; returns its index.</summary>
    public int AddShape(string name, Vector3[] targetPositions)
    {
        var mesh = BaseMesh ?? throw new InvalidOperationException($"'{Name}' has no mesh to add the blend shape '{name}' to");
        if (targetPositions.Length != mesh.VertexCount)
            throw new ArgumentException($"the shape '{name}' has {targetPositions.Length} positions for {mesh.VertexCount} vertices", nameof(targetPositions));
        var deltas = new Vector3[targetPositions.Length];
        for (int i = 0; i < deltas.Length; i++) deltas[i] = targetPositions[i] - mesh.Vertices[i];
        _names.Add(name);
        _deltas.Add(deltas);
        _weights.Add(0f);
        return _names.Count - 1;
    }

    public float GetWeight(int index) => _weights[index];

    /// <summary>Sets a shape's weight, 0 (none) to 100 (the full shape); values outside are clamped.</summary>
    public void SetWeight(int index, float weight)
    {
        if ((uint)index >= (uint)_weights.Count)
        {
            Log.Error($"'{Name}' has no blend shape {index} (it has {_weights.Count})");
            return;
        }
        weight = Math.Clamp(float.IsFinite(weight) ? weight : 0f, 0f, 100f);
        if (_weights[index] == weight && _blended != null) return;
        _weights[index] = weight;
        Apply();
    }

    public void SetWeight(string name, float weight)
    {
        int i = GetShapeIndex(name);
        if (i < 0) Log.Error($"'{Name}' has no blend shape '{name}'");
        else SetWeight(i, weight);
    }

    private void Apply()
    {
        var mesh = BaseMesh;
        var renderer = GetComponent<MeshRenderer>();
        if (mesh == null) return;
        if (_blended == null || _blended.VertexCount != mesh.VertexCount)
        {
            _blended = new Mesh(mesh) { Name = mesh.Name + " blended" };
        }
        var v = _blended.Vertices;
        Array.Copy(mesh.Vertices, v, v.Length);
        for (int s = 0; s < _deltas.Count; s++)
        {
            float w = _weights[s] / 100f;
            if (w == 0f) continue;
            var d = _deltas[s];
            for (int i = 0; i < v.Length; i++) v[i] += d[i] * w;
        }
        _blended.MarkModified();
        if (renderer != null) renderer.Mesh = _blended;
    }

    /// <summary>The deformed mesh the renderer draws (null until a weight or a base mesh was set).</summary>
    public Mesh? BlendedMesh => _blended;

    protected internal override void OnCopied(Component original) => _blended = null;
}
