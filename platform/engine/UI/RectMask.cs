namespace Engine;

/// <summary>Clips the drawing and the touches of this object and everything below it to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    protected internal override void Awake() => GameObject.GetOrAddComponent<RectTransform>();
}
