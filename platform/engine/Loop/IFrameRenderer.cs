namespace Engine;

/// <summary>What a window does at the render point of a frame. Headless hosts have none.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the cameras' views and the canvases.</summary>
    void RenderScene();

    /// <summary>Draws what the immediate-mode GUI produced in this frame's OnGUI calls.</summary>
    void RenderGui();
}
