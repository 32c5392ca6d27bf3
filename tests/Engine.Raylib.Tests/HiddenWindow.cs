using Engine.Testing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>A hidden Raylib window with a headless engine run whose render backend is the window's renderer.</summary>
internal sealed class HiddenWindow : IDisposable
{
    public readonly HeadlessHost Host;
    private readonly WindowRenderer _renderer = new();

    public HiddenWindow(SceneBuilder? scene = null)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeWindow.Open(64, 64, "test", ConfigFlags.HiddenWindow);
        Host = new HeadlessHost(new HeadlessOptions
        {
            ScreenWidth = 64,
            ScreenHeight = 64,
            Scene = scene,
            BeforeStartup = () => RenderBackend.Current = _renderer,
        });
    }

    public void Dispose()
    {
        _renderer.Dispose();
        Host.Dispose();
        RL.CloseWindow();
    }

    /// <summary>A camera at the origin looking along +Z that draws into a new texture of the given size.</summary>
    public static Camera SnapshotCamera(int size, Color background)
    {
        var cam = new GameObject("Snapshot").AddComponent<Camera>();
        cam.Enabled = false;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = background;
        cam.TargetTexture = new RenderTexture(size, size);
        return cam;
    }

    public static GameObject Cube(string name, Vector3 at, Color color, bool unlit = true)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, null, color);
        go.Transform.Position = at;
        go.GetComponent<MeshRenderer>()!.Material.Unlit = unlit;
        return go;
    }
}
