using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

using Font = Raylib_cs.Font;

/// <summary>
/// Draws one camera's view: clear (colour, sky or depth only), the opaque meshes, then everything blended
/// from far to near (transparent meshes, particles, lines, trails, sprites, 3D text). Meshes go through the
/// lit shader; the rest is built as quads in Raylib's batch and drawn with the unlit shader.
/// Front faces wind clockwise on screen (the engine's order), so GL's counter-clockwise "front" is what gets culled.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const int QuadsPerChunk = 1024;
    private const float TextPixelSize = 64f;

    private readonly ShaderSet _shaders = new();
    private readonly LightSet _lights = new();
    private readonly Engine.Texture2D _dot = SoftDot(32);
    private readonly List<(Renderer Renderer, int Order, float Depth)> _blended = new();
    private readonly List<RibbonVertex> _ribbon = new();
    private readonly List<Vector3> _trailPoints = new();
    private int _quadsInChunk;
    private uint _boundTexture;
    private Matrix4x4 _view, _viewProjection;
    private uint _chunkTexture;

    public void DrawCamera(Camera cam)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        var target = cam.TargetTexture;
        int tw, th;
        if (target != null)
        {
            RL.BeginTextureMode(GpuTextures.Target(target));
            tw = target.Width;
            th = target.Height;
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            (tw, th) = PhoneFrame.TargetSize;
        }
        var (px, py, pw, ph) = GlMatrices.PixelRect(cam.ViewportRect, tw, th);
        if (pw > 0 && ph > 0)
        {
            Rlgl.Viewport(px, py, pw, ph);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(px, py, pw, ph);
            Clear(cam);
            DrawContents(cam);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        if (target != null)
        {
            RL.EndTextureMode();
            PhoneFrame.Rebind();
            target.MarkRendered();
        }
        // Back to the state Raylib's 2D drawing expects.
        RL.EndShaderMode();
        var (sw, sh) = PhoneFrame.TargetSize;
        Rlgl.Viewport(0, 0, sw, sh);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private void Clear(Camera cam)
    {
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                ClearTo(cam.BackgroundColor);
                break;
            case CameraClearFlags.Skybox:
                ClearTo(cam.BackgroundColor);
                if (RenderSettings.Skybox is { } sky) DrawSky(cam, sky);
                break;
            case CameraClearFlags.Depth:
                // Clearing with colour writes masked off leaves the colour of the cameras drawn before.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static void ClearTo(Color c)
    {
        var rc = Convert.ToRaylib(c with { A = 1f });
        Rlgl.ClearColor(rc.R, rc.G, rc.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    private readonly Raylib_cs.Color[] _skyColors = new Raylib_cs.Color[(SkyGrid.Cells + 1) * (SkyGrid.Cells + 1)];

    private void DrawSky(Camera cam, SkyGradient sky)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        int n = SkyGrid.Cells;
        var colors = _skyColors;
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
                colors[i + j * (n + 1)] = Convert.ToRaylib(SkyGrid.CornerColor(cam, sky, i, j) with { A = 1f });
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                SkyVertex(colors, n, i, j);
                SkyVertex(colors, n, i + 1, j);
                SkyVertex(colors, n, i + 1, j + 1);
                SkyVertex(colors, n, i, j + 1);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static void SkyVertex(Raylib_cs.Color[] colors, int n, int i, int j)
    {
        var c = colors[i + j * (n + 1)];
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(-1f + 2f * i / n, -1f + 2f * j / n, 0.999f);
    }

    private void DrawContents(Camera cam)
    {
        var view = GlMatrices.View(cam);
        _view = view;
        _viewProjection = view * cam.ProjectionMatrix;
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(cam.ProjectionMatrix));
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));
        var camPos = cam.Transform.Position;
        var camForward = cam.Transform.Forward;
        _lights.Gather(camPos);
        _shaders.SetView(_lights, view);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        _blended.Clear();
        var frustum = new Frustum(_viewProjection);
        BeginMeshes();
        foreach (var r in Renderer.Visible)
        {
            if (!cam.DrawsLayer(r.GameObject.Layer)) continue;
            if (r is MeshRenderer mr)
            {
                if (mr.Mesh == null || !frustum.Intersects(mr.Bounds)) continue;
                if (mr.SharedMaterial is not { Transparent: true })
                {
                    DrawMesh(mr, opaque: true);
                    continue;
                }
            }
            int order = r is SpriteRenderer sr ? sr.SortingOrder : 0;
            _blended.Add((r, order, Vector3.Dot(r.Bounds.Center - camPos, camForward)));
        }
        EndMeshes();
        if (_blended.Count == 0) return;

        // Far to near, so each blended surface lays over what lies behind it.
        _blended.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        RL.BeginShaderMode(_shaders.Unlit);
        Rlgl.DisableBackfaceCulling();
        foreach (var (r, _, _) in _blended)
        {
            switch (r)
            {
                case MeshRenderer mr:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    BeginMeshes();
                    DrawMesh(mr, opaque: false);
                    EndMeshes();
                    Rlgl.DisableBackfaceCulling();
                    break;
                case ParticleSystem ps: DrawParticles(ps, cam); break;
                case LineRenderer lr: DrawLine(lr, cam); break;
                case TrailRenderer tr: DrawTrail(tr, cam); break;
                case SpriteRenderer sr: DrawSprite(sr); break;
                case TextMesh tm: DrawText(tm); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    // ---- meshes ----

    /// <summary>Readies the lit shader for a run of mesh draws (Raylib's batch must be flushed before).</summary>
    private void BeginMeshes()
    {
        Rlgl.EnableShader(_shaders.Lit.Id);
        Rlgl.SetUniformMatrix(_shaders.Lit.Locs[(int)ShaderLocationIndex.MatrixView], GlMatrices.ToRaylib(_view));
        Rlgl.ActiveTextureSlot(0);
        _boundTexture = uint.MaxValue;
    }

    private void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Draws one mesh with the lit shader: only what differs from the last draw is sent.</summary>
    private void DrawMesh(MeshRenderer mr, bool opaque)
    {
        if (mr.Mesh == null || !GpuMeshes.TryGet(mr.Mesh, Time.FrameCount, out var gpu)) return;
        var m = mr.SharedMaterial;
        var color = m?.Color ?? Color.White;
        if (opaque) color = color with { A = 1f };
        uint texture = m?.MainTexture is { } tex ? GpuTextures.Get(tex).Id : GpuTextures.White.Id;
        if (texture != _boundTexture)
        {
            Rlgl.EnableTexture(texture);
            _boundTexture = texture;
        }
        _shaders.SetSurface(m, color);
        var model = mr.Transform.LocalToWorldMatrix;
        var locs = _shaders.Lit.Locs;
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], GlMatrices.ToRaylib(model * _viewProjection));
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], GlMatrices.ToRaylib(model));
        // The normal matrix is the inverse transpose of the model's; in Raylib's column form that is the plain inverse.
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity);
        // A mirroring scale turns the winding round.
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullBack);
        Rlgl.EnableVertexArray(gpu.VaoId);
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, gpu.VertexCount);
        if (mirrored) Rlgl.SetCullFace(CullFront);
    }

    // ---- batch quads ----

    private void BeginQuads(uint textureId)
    {
        _chunkTexture = textureId;
        _quadsInChunk = 0;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    private void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd,
        Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td)
    {
        if (++_quadsInChunk > QuadsPerChunk)
        {
            // Hand the batch over before it fills, then carry on with the same texture.
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(_chunkTexture);
            Rlgl.Begin((int)DrawMode.Quads);
            _quadsInChunk = 1;
        }
        QuadVertex(a, ca, ta);
        QuadVertex(b, cb, tb);
        QuadVertex(c, cc, tc);
        QuadVertex(d, cd, td);
    }

    private static void QuadVertex(Vector3 p, Color c, Vector2 uv)
    {
        var rc = Convert.ToRaylib(c);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Color Tint(Renderer r) => r.SharedMaterial?.Color ?? Color.White;

    private uint TextureOf(Renderer r, Engine.Texture? fallback) =>
        r.SharedMaterial?.MainTexture is { } t ? GpuTextures.Get(t).Id : fallback != null ? GpuTextures.Get(fallback).Id : GpuTextures.White.Id;

    private void DrawParticles(ParticleSystem ps, Camera cam)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        bool local = ps.SimulationSpace == ParticleSpace.Local;
        var toWorld = ps.Transform.LocalToWorldMatrix;
        var tint = Tint(ps);
        BeginQuads(TextureOf(ps, _dot));
        foreach (ref readonly var p in particles)
        {
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            var c = ps.ColorOf(p) * tint;
            Quad(centre - r - u, centre + r - u, centre + r + u, centre - r + u, c, c, c, c,
                new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        }
        EndQuads();
    }

    private void DrawLine(LineRenderer lr, Camera cam)
    {
        int n = lr.PositionCount;
        if (n < 2) return;
        _trailPoints.Clear();
        for (int i = 0; i < n; i++) _trailPoints.Add(lr.GetWorldPosition(i));
        if (lr.Loop) _trailPoints.Add(_trailPoints[0]);
        var tint = Tint(lr);
        _ribbon.Clear();
        Ribbon.Build(_trailPoints, lr.WidthAt, t => lr.ColorAt(t) * tint, cam.Transform.Position, cam.Transform.Forward, cam.Orthographic, _ribbon);
        DrawRibbon(TextureOf(lr, null));
    }

    private void DrawTrail(TrailRenderer tr, Camera cam)
    {
        _trailPoints.Clear();
        for (int i = 0; i < tr.PositionCount; i++) _trailPoints.Add(tr.GetPosition(i));
        var head = tr.Transform.Position;
        if (_trailPoints.Count == 0 || _trailPoints[^1] != head) _trailPoints.Add(head);
        if (_trailPoints.Count < 2) return;
        var tint = Tint(tr);
        _ribbon.Clear();
        // The ribbon runs oldest to newest; the trail's start values belong at the object.
        Ribbon.Build(_trailPoints, t => tr.WidthAt(1f - t), t => tr.ColorAt(1f - t) * tint, cam.Transform.Position, cam.Transform.Forward, cam.Orthographic, _ribbon);
        DrawRibbon(TextureOf(tr, null));
    }

    private void DrawRibbon(uint texture)
    {
        if (_ribbon.Count == 0) return;
        BeginQuads(texture);
        for (int i = 0; i + 3 < _ribbon.Count; i += 4)
        {
            var a = _ribbon[i]; var b = _ribbon[i + 1]; var c = _ribbon[i + 2]; var d = _ribbon[i + 3];
            Quad(a.Position, b.Position, c.Position, d.Position, a.Color, b.Color, c.Color, d.Color,
                new(a.U, a.V), new(b.U, b.V), new(c.U, c.V), new(d.U, d.V));
        }
        EndQuads();
    }

    private void DrawSprite(SpriteRenderer sr)
    {
        var m = sr.Transform.LocalToWorldMatrix;
        var (min, max) = sr.LocalRect;
        Vector3 P(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), m);
        var uv = sr.UvRect;
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (v0, v1) = (v1, v0);
        var c = sr.Color * Tint(sr);
        uint tex = sr.Texture != null ? GpuTextures.Get(sr.Texture).Id : TextureOf(sr, null);
        BeginQuads(tex);
        Quad(P(min.X, min.Y), P(max.X, min.Y), P(max.X, max.Y), P(min.X, max.Y), c, c, c, c, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
        EndQuads();
    }

    private void DrawText(TextMesh tm)
    {
        if (string.IsNullOrEmpty(tm.Text)) return;
        var font = Fonts.Get(TextPixelSize, tm.Bold);
        if (font.Texture.Id == 0 || font.BaseSize <= 0) return;
        float scale = tm.CharacterSize / font.BaseSize;
        float lineHeight = font.BaseSize * tm.LineSpacing;
        var lines = tm.Lines;
        Span<float> widths = lines.Length <= 64 ? stackalloc float[lines.Length] : new float[lines.Length];
        float blockWidth = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            widths[i] = LineWidth(font, lines[i]);
            blockWidth = MathF.Max(blockWidth, widths[i]);
        }
        float blockHeight = lines.Length * lineHeight;
        var anchor = tm.AnchorFraction;
        var m = tm.Transform.LocalToWorldMatrix;
        var c = tm.Color * Tint(tm);
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        BeginQuads(font.Texture.Id);
        for (int li = 0; li < lines.Length; li++)
        {
            // Font units, y down from the block's top; turned into the object's plane below (y up).
            float penX = -anchor.X * blockWidth + (blockWidth - widths[li]) * anchor.X;
            float top = li * lineHeight - anchor.Y * blockHeight;
            foreach (var rune in lines[li].EnumerateRunes())
            {
                int gi = RL.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[gi];
                var rec = font.Recs[gi];
                float x0 = penX + glyph.OffsetX - pad, y0 = top + glyph.OffsetY - pad;
                float w = rec.Width + 2 * pad, h = rec.Height + 2 * pad;
                if (rune.Value != ' ' && w > 0 && h > 0)
                {
                    Vector3 P(float x, float y) => Vector3.Transform(new Vector3(x * scale, -y * scale, 0f), m);
                    float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
                    float v0 = (rec.Y - pad) / texH, v1 = (rec.Y + rec.Height + pad) / texH;
                    Quad(P(x0, y0 + h), P(x0 + w, y0 + h), P(x0 + w, y0), P(x0, y0), c, c, c, c,
                        new(u0, v1), new(u1, v1), new(u1, v0), new(u0, v0));
                }
                penX += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            }
        }
        EndQuads();
    }

    private static float LineWidth(Font font, string line)
    {
        float w = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            int gi = RL.GetGlyphIndex(font, rune.Value);
            w += font.Glyphs[gi].AdvanceX != 0 ? font.Glyphs[gi].AdvanceX : font.Recs[gi].Width;
        }
        return w;
    }

    /// <summary>A round white spot fading out to its edge: the default look of a particle.</summary>
    internal static Engine.Texture2D SoftDot(int size)
    {
        var t = new Engine.Texture2D(size, size) { Name = "Particle" };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                float a = Mathf.Clamp01(1f - d);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        t.Apply();
        return t;
    }

    public void Dispose()
    {
        _shaders.Dispose();
    }
}
