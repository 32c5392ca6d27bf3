namespace Engine.Raylib;

/// <summary>
/// Something the window draws each frame after the 3D cameras: the UI canvases, the immediate-mode GUI,
/// the service overlays. Layers draw in ascending <see cref="Order"/>.
/// </summary>
public interface IWindowLayer
{
    int Order { get; }

    /// <summary>Draws at the frame's render point (after the scene, before the immediate-mode GUI).</summary>
    void Draw();

    /// <summary>Draws after OnGUI ran (immediate-mode GUI and anything that must sit on top of it).</summary>
    void DrawAfterGui() { }
}
