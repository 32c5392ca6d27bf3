namespace Engine;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    /// <summary>Keeps the colour drawn by cameras before it and clears only depth.</summary>
    Depth,
    Nothing,
}
