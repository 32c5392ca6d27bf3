namespace Engine;

/// <summary>What a touch ray met: a UI graphic or a collider, where, and through which camera.</summary>
public struct RaycastResult
{
    public GameObject? GameObject { get; set; }
    /// <summary>The UI graphic that was hit (null for a collider).</summary>
    public Graphic? Graphic { get; set; }
    /// <summary>The collider that was hit (null for a UI graphic).</summary>
    public Collider? Collider { get; set; }
    /// <summary>Distance from the camera (0 for a screen-overlay canvas).</summary>
    public float Distance { get; set; }
    public Vector3 WorldPosition { get; set; }
    public Vector3 WorldNormal { get; set; }
    public Vector2 ScreenPosition { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>The camera whose ray it was (null for a screen-overlay canvas).</summary>
    public Camera? Camera { get; set; }
    /// <summary>Place among the hits of one query, top-most first.</summary>
    public int Index { get; set; }

    public readonly bool IsValid => GameObject != null;
    public readonly bool IsUi => Graphic != null;

    public override readonly string ToString() => GameObject == null ? "(nothing)" : $"{GameObject.Name}{(IsUi ? " (UI)" : "")}";
}
