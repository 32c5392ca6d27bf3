namespace Engine;

/// <summary>Clips the drawing and the touches of this object and everything below it to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    // UI components live in a rectangle; it is there from the moment they are added (templates included).
    protected internal override void OnAdded() => GameObject.GetOrAddComponent<RectTransform>();
}
