using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws a frame: the cameras by depth, then the window layers.</summary>
internal sealed class WindowRenderer : IFrameRenderer
{
    public void RenderScene()
    {
        var cams = Camera.AllCameras;
        if (cams.Count == 0) RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        foreach (var cam in cams)
        {
            if (cam.TargetTexture != null) continue;
            if (cam.ClearFlags == CameraClearFlags.SolidColor || cam.ClearFlags == CameraClearFlags.Skybox)
                RL.ClearBackground(Convert.ToRaylib(cam.BackgroundColor));
        }
        foreach (var layer in WindowLayers.All) layer.Draw();
    }

    public void RenderGui()
    {
        foreach (var layer in WindowLayers.All) layer.DrawAfterGui();
    }
}
