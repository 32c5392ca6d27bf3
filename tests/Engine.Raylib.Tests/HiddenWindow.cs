using Engine.Testing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>
/// A hidden Raylib window with a headless engine run whose render backend is the window's renderer. The
/// window stays open for the next test: on a virtual display the server now and then drops a new
/// connection, and the window library then takes the process down, so each window opened is a chance of
/// losing the whole test run.
/// </summary>
internal sealed class HiddenWindow : IDisposable
{
    public readonly HeadlessHost Host;
    private readonly WindowRenderer _renderer = new();

    // One hidden window serves every test of the process (a window open per test is slow); it is closed
    // only for a test that opens a window of its own (see CloseShared).
    [ProcessWide("the one native window of the test process")]
    private static bool _open;

    public HiddenWindow(SceneBuilder? scene = null)
    {
        if (!_open)
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            NativeWindow.Open(64, 64, "test", ConfigFlags.HiddenWindow);
            Assert.True(RL.IsWindowReady(), "the window did not open");
            _open = true;
        }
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
    }

    /// <summary>Closes the shared window, for a test that opens the app's own window.</summary>
    public static void CloseShared()
    {
        if (!_open) return;
        RL.CloseWindow();
        _open = false;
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
