namespace Engine;

/// <summary>Draws a mesh with a material. The mesh is shared, not copied: give it its own to change it for one object.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds =>
        Mesh == null ? base.Bounds : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
}
