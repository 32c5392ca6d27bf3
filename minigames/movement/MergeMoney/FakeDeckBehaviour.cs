using Engine;

/// <summary>A slot of the suitcase: a deck of the goal's value that shows once a stage's goal deck has gone in.</summary>
public class FakeDeckBehaviour : Behaviour
{
    public MeshRenderer? _holderMesh;
    public GameObject? _container;
    public TextMesh? _valueLabel;

    public void SetFakeDeck(Material material)
    {
        ValueMaterials.Show(_holderMesh, _valueLabel, material);
        _container?.SetActive(false);
    }

    public void ShowDeck() => _container?.SetActive(true);
}

/// <summary>
/// A value's material: the band colour of a deck of that value, whose name is the value as the band's
/// label shows it, so that the label always changes together with the material.
/// </summary>
public static class ValueMaterials
{
    public static void Show(MeshRenderer? band, TextMesh? label, Material material)
    {
        if (band != null) band.SharedMaterial = material;
        if (label != null) label.Text = material.Name;
    }
}
