using Engine;

namespace DotSync;

/// <summary>The board's looks: materials for the colours, the slot meshes, and the effect a slot plays.</summary>
public class DotSyncAssets : Behaviour
{
    public Material? GreenMaterial, RedMaterial, DefaultMaterial, StarMaterial;
    public Mesh? NormalMesh, WaitingMesh, StarMesh;
    public GameObject? ParticleGO;

    public Material? ColorMaterial(DotColor color) => color switch
    {
        DotColor.Red => RedMaterial,
        DotColor.Green => GreenMaterial,
        _ => null,
    };
}
