using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU side of the engine's textures, for whatever draws in the window. A <see cref="Engine.Texture2D"/> is
/// uploaded on first use and again after each <see cref="Engine.Texture2D.Apply"/>; a <see cref="RenderTexture"/>
/// is the very texture its cameras draw into. Rows are stored bottom row first (texture coordinate 0 is the
/// bottom of the picture, as in the engine), so draw them in 2D with a negative source height to see them
/// upright: <c>DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), dest, ...)</c>.
/// Textures that go unused for a while are released; asking again brings them back (a render texture then
/// starts blank).
/// </summary>
public static class GpuTextures
{
    public const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Raylib_cs.Texture2D Texture;
        public RenderTexture2D? Target;
        public byte[]? Upload;
        public int Revision = int.MinValue;
        public bool Mipmaps;
        public int LastUsed;
    }

    private static readonly RunLocal<Dictionary<Texture, Entry>> Cache = RunLocal.Of(() => new Dictionary<Texture, Entry>(ReferenceEqualityComparer.Instance));

    /// <summary>Raylib's 1 x 1 white texture, for untextured drawing.</summary>
    public static Raylib_cs.Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The GPU texture that shows <paramref name="texture"/> (only while a window is open).</summary>
    public static Raylib_cs.Texture2D Get(Texture texture) => texture switch
    {
        RenderTexture rt => Target(rt).Texture,
        Engine.Texture2D t => Uploaded(t),
        _ => White,
    };

    internal static RenderTexture2D Target(RenderTexture rt)
    {
        var e = EntryOf(rt);
        if (e.Target is not { } target)
        {
            target = RL.LoadRenderTexture(rt.Width, rt.Height);
            // A new GPU texture holds whatever the driver left there; shown before its first render it
            // must be clear. Uploading zeros touches no framebuffer state, so this is safe mid-pass.
            RL.UpdateTexture(target.Texture, new byte[rt.Width * rt.Height * 4]);
            RL.SetTextureFilter(target.Texture, rt.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
            RL.SetTextureWrap(target.Texture, rt.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.Target = target;
            e.Texture = target.Texture;
        }
        return target;
    }

    /// <summary>The texture with a mipmap chain, made again after each upload (for effects that read coarser levels).</summary>
    internal static Raylib_cs.Texture2D Mipmapped(Engine.Texture2D t)
    {
        var e = EntryOf(t);
        if (!e.Mipmaps)
        {
            e.Mipmaps = true;
            e.Revision = int.MinValue; // upload once more, with the chain
        }
        return Uploaded(t);
    }

    private static unsafe Raylib_cs.Texture2D Uploaded(Engine.Texture2D t)
    {
        var e = EntryOf(t);
        if (e.Texture.Id == 0)
        {
            var image = RL.GenImageColor(t.Width, t.Height, new Raylib_cs.Color(0, 0, 0, 0));
            e.Texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
        }
        if (e.Revision != t.Revision)
        {
            // Kept per texture: a texture painted every frame re-uploads without new garbage each time.
            var bytes = e.Upload ??= new byte[t.Width * t.Height * 4];
            var px = t.Pixels;
            for (int i = 0; i < px.Length; i++)
            {
                var c = Convert.ToRaylib(px[i]);
                bytes[i * 4] = c.R;
                bytes[i * 4 + 1] = c.G;
                bytes[i * 4 + 2] = c.B;
                bytes[i * 4 + 3] = c.A;
            }
            RL.UpdateTexture(e.Texture, bytes);
            if (e.Mipmaps) RL.GenTextureMipmaps(ref e.Texture);
            RL.SetTextureFilter(e.Texture, t.PointFilter ? TextureFilter.Point : e.Mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            RL.SetTextureWrap(e.Texture, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.Revision = t.Revision;
        }
        return e.Texture;
    }

    private static Entry EntryOf(Texture t)
    {
        var cache = Cache.Value;
        if (!cache.TryGetValue(t, out var e)) cache[t] = e = new Entry();
        e.LastUsed = Time.FrameCount;
        return e;
    }

    /// <summary>Reads a render texture's pixels from the GPU into the engine's copy.</summary>
    internal static unsafe void ReadBack(RenderTexture rt)
    {
        Rlgl.DrawRenderBatchActive();
        var target = Target(rt);
        var data = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, target.Texture.Width, target.Texture.Height, PixelFormat.UncompressedR8G8B8A8);
        if (data == null) return;
        try
        {
            var image = new Engine.Texture2D(rt.Width, rt.Height);
            var px = image.Pixels;
            for (int i = 0; i < px.Length; i++)
                px[i] = Engine.Color.FromBytes(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
            image.Apply();
            rt.SetReadBack(image);
        }
        finally { RL.MemFree(data); }
    }

    /// <summary>Releases what went unused in the last <see cref="EvictAfterFrames"/> frames.</summary>
    internal static void Evict(int frame)
    {
        var cache = Cache.Value;
        List<Texture>? stale = null;
        foreach (var (t, e) in cache)
            if (frame - e.LastUsed > EvictAfterFrames) (stale ??= new()).Add(t);
        if (stale == null) return;
        foreach (var t in stale)
        {
            Release(cache[t]);
            cache.Remove(t);
        }
    }

    internal static void UnloadAll()
    {
        foreach (var e in Cache.Value.Values) Release(e);
        Cache.Value.Clear();
    }

    private static void Release(Entry e)
    {
        if (e.Target is { } target) RL.UnloadRenderTexture(target);
        else if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
    }
}
