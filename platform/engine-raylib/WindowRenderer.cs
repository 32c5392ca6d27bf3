using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame: the cameras that fill render textures, then the screen's cameras, each group by depth;
/// then the window layers. It is also the run's render backend, so that a camera can be drawn at once
/// (<see cref="Camera.Render"/>) and a render texture read back (<see cref="RenderTexture.ReadPixels"/>).
/// </summary>
internal sealed class WindowRenderer : IFrameRenderer, IRenderBackend, IDisposable
{
    private const int EvictEveryFrames = 60;

    private SceneDrawer? _drawer;

    private SceneDrawer Drawer => _drawer ??= new SceneDrawer();

    public void RenderScene()
    {
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var cams = Camera.AllCameras;
        foreach (var cam in cams)
            if (cam.TargetTexture != null) Draw(cam);
        foreach (var cam in cams)
            if (cam.TargetTexture == null) Draw(cam);
        if (Time.FrameCount % EvictEveryFrames == 0)
        {
            GpuMeshes.Evict(Time.FrameCount);
            GpuTextures.Evict(Time.FrameCount);
        }
        foreach (var layer in WindowLayers.All) layer.Draw();
    }

    public void RenderGui()
    {
        foreach (var layer in WindowLayers.All) layer.DrawAfterGui();
    }

    private void Draw(Camera cam)
    {
        try { Drawer.DrawCamera(cam); }
        catch (Exception e) { Log.Exception(e, $"drawing camera '{cam.Name}'"); }
    }

    public void Render(Camera camera) => Drawer.DrawCamera(camera);

    public void ReadBack(RenderTexture texture) => GpuTextures.ReadBack(texture);

    public void Dispose()
    {
        _drawer?.Dispose();
        _drawer = null;
        GpuMeshes.UnloadAll();
        GpuTextures.UnloadAll();
    }
}
