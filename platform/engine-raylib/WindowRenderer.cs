using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame: the cameras that fill render textures, then the screen's cameras, each group by depth;
/// then the window layers. It is also the run's render backend, so that a camera can be drawn at once
/// (<see cref="Camera.Render"/>) and a render texture read back (<see cref="RenderTexture.ReadPixels"/>).
/// A resolution the game asks for below the window's size (<see cref="Screen.SetResolution"/>) is a render
/// scale: the screen's cameras draw into an image of that size, stretched over the window; the UI stays sharp.
/// </summary>
internal sealed class WindowRenderer : IFrameRenderer, IRenderBackend, IDisposable
{
    private const int EvictEveryFrames = 60;

    private SceneDrawer? _drawer;
    private RenderTexture2D? _scaled;

    private SceneDrawer Drawer => _drawer ??= new SceneDrawer();

    public void RenderScene()
    {
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var cams = Camera.AllCameras;
        foreach (var cam in cams)
            if (cam.TargetTexture != null) Draw(cam);
        var scaled = ScaledScreen();
        foreach (var cam in cams)
            if (cam.TargetTexture == null) Draw(cam, scaled);
        if (scaled is { } image)
        {
            var source = new Rectangle(0, 0, image.Texture.Width, -image.Texture.Height);
            var (w, h) = PhoneFrame.TargetSize;
            var dest = new Rectangle(0, 0, w, h);
            RL.DrawTexturePro(image.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        }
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

    // Only ever lower than the phone's screen: a request at or above its size draws straight to it.
    private RenderTexture2D? ScaledScreen()
    {
        if (Screen.RequestedResolution is not { } r) return null;
        var (w, h) = PhoneFrame.TargetSize;
        int tw = Math.Clamp(r.Width, 1, w), th = Math.Clamp(r.Height, 1, h);
        if (tw >= w && th >= h) return null;
        if (_scaled is { } current && current.Texture.Width == tw && current.Texture.Height == th) return current;
        if (_scaled is { } old) RL.UnloadRenderTexture(old);
        var made = RL.LoadRenderTexture(tw, th);
        RL.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        _scaled = made;
        return made;
    }

    private void Draw(Camera cam, RenderTexture2D? screen = null)
    {
        try { Drawer.DrawCamera(cam, screen); }
        catch (Exception e) { Log.Exception(e, $"drawing camera '{cam.Name}'"); }
    }

    public void Render(Camera camera) => Drawer.DrawCamera(camera);

    public void ReadBack(RenderTexture texture) => GpuTextures.ReadBack(texture);

    public void Dispose()
    {
        _drawer?.Dispose();
        _drawer = null;
        if (_scaled is { } scaled) RL.UnloadRenderTexture(scaled);
        _scaled = null;
        GpuMeshes.UnloadAll();
        GpuTextures.UnloadAll();
    }
}
