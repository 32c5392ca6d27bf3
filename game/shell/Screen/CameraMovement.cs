using Engine;

/// <summary>Zooms an orthographic camera out as tiles open (for a scene binding).</summary>
public class CameraMovement : Behaviour
{
    public const float MinSize = 7f;
    public const float MaxSize = 15f;
    public const float Duration = 0.2f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    /// <summary>The size <see cref="ChangeSize"/> heads for on the current screen.</summary>
    public static float TargetSize(float openedTileCount) =>
        Mathf.Lerp(MinSize, MaxSize, Math.Clamp(Screen.Width / (float)Screen.Height * openedTileCount / 5f, 0f, 1f));

    public void ChangeSize(float openedTileCount)
    {
        var camera = _camera ??= GetComponent<Camera>();
        if (camera == null) return;
        Tween.Value(GameObject, camera.OrthographicSize, TargetSize(openedTileCount), Duration)
            .SetOnUpdate((float v) => camera.OrthographicSize = v);
    }
}
