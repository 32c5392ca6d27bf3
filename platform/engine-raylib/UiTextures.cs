using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures for the UI and GUI drawing, uploaded on first use and again whenever a
/// texture's pixels change (its revision). A render texture shows its last read-back unless a renderer hands
/// out the GPU texture it draws into (<see cref="RenderTextureSource"/>).
/// </summary>
public static class UiTextures
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Revision = -1;
    }

    private sealed class State
    {
        public readonly Dictionary<Texture, Entry> Entries = new(ReferenceEqualityComparer.Instance);
        public Func<RenderTexture, Raylib_cs.Texture2D?>? RenderTextureSource;
        public Raylib_cs.Texture2D? White;
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    /// <summary>Lets the renderer that draws cameras into render textures show them on raw images directly.</summary>
    public static Func<RenderTexture, Raylib_cs.Texture2D?>? RenderTextureSource
    {
        get => Current.Value.RenderTextureSource;
        set => Current.Value.RenderTextureSource = value;
    }

    /// <summary>A 1x1 white texture (plain colours).</summary>
    public static Raylib_cs.Texture2D White
    {
        get
        {
            var s = Current.Value;
            if (s.White is { } w) return w;
            var img = RL.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 255));
            var t = RL.LoadTextureFromImage(img);
            RL.UnloadImage(img);
            s.White = t;
            return t;
        }
    }

    /// <summary>The GPU texture to draw an engine texture with (the white texture when there is none).</summary>
    public static Raylib_cs.Texture2D Get(Texture? texture)
    {
        switch (texture)
        {
            case null:
                return White;
            case RenderTexture rt:
                if (RenderTextureSource?.Invoke(rt) is { } gpu) return gpu;
                return rt.ReadBack != null ? Get(rt.ReadBack) : White;
            case Engine.Texture2D t2:
                return Upload(t2);
            default:
                return White;
        }
    }

    private static Raylib_cs.Texture2D Upload(Engine.Texture2D t)
    {
        var s = Current.Value;
        if (!s.Entries.TryGetValue(t, out var e)) s.Entries[t] = e = new Entry();
        if (e.Revision == t.Revision && e.Gpu.Id != 0) return e.Gpu;
        bool create = e.Gpu.Id == 0 || e.Gpu.Width != t.Width || e.Gpu.Height != t.Height;
        if (create)
        {
            if (e.Gpu.Id != 0) RL.UnloadTexture(e.Gpu);
            var img = RL.GenImageColor(t.Width, t.Height, new Raylib_cs.Color(0, 0, 0, 0));
            e.Gpu = RL.LoadTextureFromImage(img);
            RL.UnloadImage(img);
        }
        // Rows go up bottom first, so texture coordinates keep the engine's bottom-left origin.
        var bytes = new byte[t.Width * t.Height * 4];
        var px = t.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            var c = Convert.ToRaylib(px[i]);
            bytes[4 * i] = c.R; bytes[4 * i + 1] = c.G; bytes[4 * i + 2] = c.B; bytes[4 * i + 3] = c.A;
        }
        RL.UpdateTexture(e.Gpu, bytes);
        if (create && t.Width > 16 && t.Height > 16 && IsPowerOfTwoish(t))
        {
            var gpu = e.Gpu;
            RL.GenTextureMipmaps(ref gpu);
            e.Gpu = gpu;
            RL.SetTextureFilter(e.Gpu, TextureFilter.Trilinear);
        }
        else if (create) RL.SetTextureFilter(e.Gpu, TextureFilter.Bilinear);
        RL.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        e.Revision = t.Revision;
        return e.Gpu;
    }

    private static bool IsPowerOfTwoish(Engine.Texture2D t) => t.Width == t.Height && (t.Width & (t.Width - 1)) == 0;

    /// <summary>Frees the GPU copies (when the window closes).</summary>
    public static void UnloadAll()
    {
        var s = Current.Value;
        foreach (var e in s.Entries.Values) if (e.Gpu.Id != 0) RL.UnloadTexture(e.Gpu);
        s.Entries.Clear();
        if (s.White is { } w) RL.UnloadTexture(w);
        s.White = null;
    }
}
