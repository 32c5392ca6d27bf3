using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

using Font = Raylib_cs.Font;

/// <summary>
/// Draws one camera's view: clear (colour, sky or depth only), the opaque meshes, then everything blended
/// from far to near (transparent meshes, particles, lines, trails, sprites, 3D text, camera canvases at their plane
/// distance). Meshes go through the lit shader, a pass per material; the rest is built as quads in Raylib's batch
/// and drawn with the unlit shader. A material that names an effect is drawn with the effect's program.
/// Front faces wind clockwise on screen (the engine's order), so GL's counter-clockwise "front" is what gets culled.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const int QuadsPerChunk = 1024;
    private const float MinTextPixels = 32f, MaxTextPixels = 128f;

    private readonly ShaderSet _shaders = new();
    private readonly EffectShaders _effects = new();
    private readonly LightSet _lights = new();
    private readonly Engine.Texture2D _dot = SoftDot(32);
    // Blended surfaces: a renderer (with the material pass of a mesh) or a camera canvas's layer.
    private readonly List<(object Item, int Order, float Depth, int Pass, int Sequence)> _blended = new();
    private readonly List<(MeshRenderer Renderer, float Depth, int Pass, int Sequence)> _opaque = new();
    private readonly List<UiVertex> _uiMesh = new();
    private (int X, int Y, int W, int H) _viewportPixels;
    private readonly List<RibbonVertex> _ribbon = new();
    private readonly List<Vector3> _trailPoints = new();
    private int _quadsInChunk;
    private uint _boundTexture;
    private Matrix4x4 _view, _viewProjection;
    private uint _chunkTexture;

    /// <param name="screen">For a camera that draws to the screen: the lower-resolution image that stands for the screen, if any.</param>
    public void DrawCamera(Camera cam, RenderTexture2D? screen = null)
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
        else if (screen is { } scaled)
        {
            RL.BeginTextureMode(scaled);
            tw = scaled.Texture.Width;
            th = scaled.Texture.Height;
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
            _viewportPixels = (px, py, pw, ph);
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
        else if (screen != null)
        {
            RL.EndTextureMode();
            PhoneFrame.Rebind();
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
                // The sky itself is drawn after the opaque surfaces (DrawContents).
                ClearTo(cam.BackgroundColor);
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

    /// <summary>
    /// The sky on the far plane, where the depth test lets it through: only the pixels no opaque surface
    /// covers. Afterwards the camera's matrices are back for what is drawn next.
    /// </summary>
    private void DrawSky(Camera cam, SkyGradient sky)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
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
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(cam.ProjectionMatrix));
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(_view));
    }

    private static void SkyVertex(Raylib_cs.Color[] colors, int n, int i, int j)
    {
        var c = colors[i + j * (n + 1)];
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(-1f + 2f * i / n, -1f + 2f * j / n, 1f);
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
        _camPos = camPos;
        _pixelsPerUnit = cam.Orthographic
            ? cam.PixelHeight / (2f * cam.OrthographicSize)
            : cam.PixelHeight / (2f * MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f));
        _orthographic = cam.Orthographic;
        _lights.Gather(camPos);
        _shaders.SetView(_lights, view);
        _effects.SetView(view);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        _blended.Clear();
        _opaque.Clear();
        var frustum = new Frustum(_viewProjection);
        foreach (var r in Renderer.Visible)
        {
            if (!cam.DrawsLayer(r.GameObject.Layer)) continue;
            if (r is MeshRenderer mr)
            {
                if (mr.Mesh == null) continue;
                var bounds = mr.Bounds;
                if (!frustum.Intersects(bounds)) continue;
                int passes = Passes(mr);
                for (int pass = 0; pass < passes; pass++)
                {
                    float depth = Vector3.Dot(bounds.Center - camPos, camForward);
                    if (MaterialOf(mr, pass) is { Transparent: true }) _blended.Add((mr, 0, depth, pass, _blended.Count));
                    else _opaque.Add((mr, depth, pass, _opaque.Count));
                }
                continue;
            }
            int order = r is SpriteRenderer sr ? sr.SortingOrder : 0;
            _blended.Add((r, order, Vector3.Dot(r.Bounds.Center - camPos, camForward), 0, _blended.Count));
        }
        // Near to far: what is hidden behind a nearer surface fails the depth test before it is shaded.
        _opaque.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
        BeginMeshes();
        foreach (var (mr, _, pass, _) in _opaque) DrawMesh(mr, pass, opaque: true);
        EndMeshes();
        if (cam.ClearFlags == CameraClearFlags.Skybox && RenderSettings.Skybox is { } sky) DrawSky(cam, sky);
        // Camera canvases stand at their plane distance among the blended surfaces, hidden by what is nearer.
        foreach (var layer in UiSystem.Layers)
            if (layer.DrawnWithScene && ReferenceEquals(layer.Camera, cam)) _blended.Add((layer, 0, layer.RootCanvas.PlaneDistance, 0, _blended.Count));
        if (_blended.Count == 0) return;

        // Far to near, so each blended surface lays over what lies behind it.
        _blended.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence));
        Rlgl.DisableDepthMask();
        RL.BeginShaderMode(_shaders.Unlit);
        Rlgl.DisableBackfaceCulling();
        foreach (var (item, _, _, pass, _) in _blended)
        {
            switch (item)
            {
                case MeshRenderer mr:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    BeginMeshes();
                    DrawMesh(mr, pass, opaque: false);
                    EndMeshes();
                    Rlgl.DisableBackfaceCulling();
                    break;
                case ParticleSystem ps: DrawParticles(ps, cam); break;
                case LineRenderer lr: DrawLine(lr, cam); break;
                case TrailRenderer tr: DrawTrail(tr, cam); break;
                case SpriteRenderer sr: DrawSprite(sr); break;
                case TextMesh tm: DrawText(tm, cam); break;
                case UiLayer layer: DrawCanvas(layer); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Draws of a mesh: one per material, or per sub-mesh where there are more of those.</summary>
    private static int Passes(MeshRenderer mr) => Math.Max(1, Math.Max(mr.MaterialCount, mr.Mesh?.SubMeshCount ?? 1));

    private static Material? MaterialOf(Renderer r, int pass) =>
        r.MaterialCount == 0 ? null : r.GetSharedMaterial(Math.Min(pass, r.MaterialCount - 1));

    // ---- meshes ----

    private Vector3 _camPos;
    private float _pixelsPerUnit;
    private bool _orthographic;

    /// <summary>About how many pixels the bounds' largest half-size spans on the camera's picture.</summary>
    private float RadiusOnScreen(Bounds b)
    {
        float radius = MathF.Max(b.Extents.X, MathF.Max(b.Extents.Y, b.Extents.Z));
        if (_orthographic) return radius * _pixelsPerUnit;
        float distance = MathF.Max(Vector3.Distance(b.Center, _camPos) - radius, 0.01f);
        return radius / distance * _pixelsPerUnit;
    }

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

    /// <summary>
    /// Draws one pass of a mesh (its material <paramref name="pass"/> on its sub-mesh of that number, or the last
    /// one) with the lit shader, only what differs from the last draw being sent; or with the material's effect.
    /// </summary>
    private void DrawMesh(MeshRenderer mr, int pass, bool opaque)
    {
        if (mr.Mesh == null) return;
        // A round primitive may be drawn with fewer segments: its index ranges are that mesh's, not the original's.
        var mesh = PrimitiveDetail.For(mr.Mesh, RadiusOnScreen(mr.Bounds));
        if (!GpuMeshes.TryGet(mesh, Time.FrameCount, out var gpu)) return;
        var m = MaterialOf(mr, pass);
        var color = m?.Color ?? Color.White;
        if (opaque) color = color with { A = 1f };
        var model = mr.Transform.LocalToWorldMatrix;
        var effect = _effects.For(m);
        if (effect != null)
        {
            // An effect draws with its own program; the lit one is set up again for the draws that follow.
            EndMeshes();
            Rlgl.EnableShader(effect.Program.Id);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(EffectShaders.TextureFor(effect, m!.MainTexture));
            Rlgl.SetUniformMatrix(effect.Program.Locs[(int)ShaderLocationIndex.MatrixMvp], GlMatrices.ToRaylib(model * _viewProjection));
            EffectShaders.SetSurface(effect, m, color, model, new Rect(0, 0, 1, 1), m.MainTexture);
            DrawVertices(mesh, gpu, pass, model);
            EndMeshes();
            BeginMeshes();
            return;
        }
        uint texture = m?.MainTexture is { } tex ? GpuTextures.Get(tex).Id : GpuTextures.White.Id;
        if (texture != _boundTexture)
        {
            Rlgl.EnableTexture(texture);
            _boundTexture = texture;
        }
        _shaders.SetSurface(m, color);
        var locs = _shaders.Lit.Locs;
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], GlMatrices.ToRaylib(model * _viewProjection));
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], GlMatrices.ToRaylib(model));
        // The normal matrix is the inverse transpose of the model's; in Raylib's column form that is the plain inverse.
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity);
        DrawVertices(mesh, gpu, pass, model);
    }

    private static void DrawVertices(Mesh mesh, Raylib_cs.Mesh gpu, int pass, Matrix4x4 model)
    {
        var (start, count) = mesh.GetSubMesh(Math.Min(pass, mesh.SubMeshCount - 1));
        if (count == 0) return;
        // A mirroring scale turns the winding round.
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullBack);
        Rlgl.EnableVertexArray(gpu.VaoId);
        // Sub-meshes are consecutive runs of the indices (or of the vertices, for meshes uploaded without indices).
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElements(start, count, null);
        else Rlgl.DrawVertexArray(start, count);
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
        var material = sr.SharedMaterial;
        var effect = _effects.For(material);
        var texture = sr.Texture ?? material?.MainTexture;
        uint tex = effect != null ? EffectShaders.TextureFor(effect, texture) : texture != null ? GpuTextures.Get(texture).Id : GpuTextures.White.Id;
        // With an effect the material's colour goes to the effect (an arc clock fills its sector with it).
        var c = effect != null ? sr.Color : sr.Color * Tint(sr);
        if (effect != null)
        {
            Rlgl.DrawRenderBatchActive();
            RL.BeginShaderMode(effect.Program);
            EffectShaders.SetSurface(effect, material!, material!.Color, Matrix4x4.Identity, sr.UvRect, texture);
        }
        sr.PopulateMesh(_uiMesh);
        DrawFlatTriangles(tex, m, c);
        if (effect != null)
        {
            Rlgl.DrawRenderBatchActive();
            RL.BeginShaderMode(_shaders.Unlit);
        }
    }

    /// <summary>The triangles of <see cref="_uiMesh"/> (in a plane, y up) placed by <paramref name="m"/>, in one colour.</summary>
    private void DrawFlatTriangles(uint texture, Matrix4x4 m, Color c)
    {
        BeginQuads(texture);
        for (int i = 0; i + 2 < _uiMesh.Count; i += 3)
        {
            var a = _uiMesh[i]; var b = _uiMesh[i + 1]; var d = _uiMesh[i + 2];
            var pd = Vector3.Transform(new Vector3(d.Position, 0f), m);
            // A triangle goes through the quad batch as a quad with its last corner twice.
            Quad(Vector3.Transform(new Vector3(a.Position, 0f), m), Vector3.Transform(new Vector3(b.Position, 0f), m), pd, pd,
                c, c, c, c, a.Uv, b.Uv, d.Uv, d.Uv);
        }
        EndQuads();
    }

    private void DrawText(TextMesh tm, Camera cam)
    {
        if (string.IsNullOrEmpty(tm.Text)) return;
        var layout = tm.Layout;
        if (layout.Glyphs.Count == 0) return;
        // Layout units to the object's plane, then to the world.
        var m = Matrix4x4.CreateScale(tm.LayoutScale) * tm.Transform.LocalToWorldMatrix;
        var c = tm.Color * Tint(tm);
        // The atlas twice as fine as the text shows on the screen, within reason.
        var origin = Vector3.Transform(Vector3.Zero, m);
        float pixelsPerUnit = Vector3.Distance(origin, Vector3.Transform(Vector3.UnitX, m)) * PixelsPerWorldUnit(cam, origin);
        DrawGlyphs(layout, m, c, 1f, Color.White,
            size => Math.Clamp(2f * size * pixelsPerUnit * UiTextMeasurer.PixelHeightPerEm, MinTextPixels, MaxTextPixels));
    }

    /// <summary>Screen pixels per world unit across the view at the distance of <paramref name="point"/>.</summary>
    private static float PixelsPerWorldUnit(Camera cam, Vector3 point)
    {
        float height = cam.Orthographic
            ? 2f * cam.OrthographicSize
            : 2f * MathF.Max(cam.NearClipPlane, Vector3.Dot(point - cam.Transform.Position, cam.Transform.Forward)) * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return cam.PixelHeight / MathF.Max(height, 1e-6f);
    }

    /// <summary>
    /// Laid-out glyphs as textured quads in the world: a local point p (y up) lands at p transformed by <paramref name="m"/>.
    /// <paramref name="fontPixels"/> picks the size of the font's atlas for a glyph of a given local size.
    /// </summary>
    private void DrawGlyphs(TextLayout layout, Matrix4x4 m, Color baseColor, float alpha, Color tint, Func<float, float> fontPixels)
    {
        float ascent = TextMetrics.Measurer.Ascent;
        // Fonts load outside the batch's begin and end: loading one makes a texture.
        foreach (var g in layout.Glyphs) Fonts.Get(fontPixels(g.Size), g.Bold);
        uint texture = uint.MaxValue;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint is ' ' or '\t' or '\n') continue;
            var color = (g.Color ?? baseColor) * tint;
            color = color with { A = color.A * alpha * (g.Color != null ? baseColor.A : 1f) };
            if (color.A <= 0.004f) continue;
            var font = Fonts.Get(fontPixels(g.Size), g.Bold);
            if (font.Texture.Id == 0 || font.BaseSize <= 0) continue;
            if (font.Texture.Id != texture)
            {
                if (texture != uint.MaxValue) EndQuads();
                texture = font.Texture.Id;
                BeginQuads(texture);
            }
            int gi = RL.GetGlyphIndex(font, g.Codepoint);
            var glyph = font.Glyphs[gi];
            var rec = font.Recs[gi];
            float pad = font.GlyphPadding;
            // Local units per pixel of the atlas: the font's base size is a line box of the glyph's size.
            float k = g.Size * UiTextMeasurer.PixelHeightPerEm / font.BaseSize;
            float x0 = g.X + (glyph.OffsetX - pad) * k, top = g.Baseline + ascent * g.Size - (glyph.OffsetY - pad) * k;
            float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
            if (w <= 0 || h <= 0) continue;
            Vector3 P(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), m);
            float texW = font.Texture.Width, texH = font.Texture.Height;
            float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
            float v0 = (rec.Y - pad) / texH, v1 = (rec.Y + rec.Height + pad) / texH;
            Quad(P(x0, top - h), P(x0 + w, top - h), P(x0 + w, top), P(x0, top), color, color, color, color,
                new(u0, v1), new(u1, v1), new(u1, v0), new(u0, v0));
        }
        if (texture != uint.MaxValue) EndQuads();
    }

    /// <summary>A camera canvas's graphics in the world, where the canvas stands, depth-tested against the scene.</summary>
    private void DrawCanvas(UiLayer layer)
    {
        try
        {
            foreach (var item in layer.Items)
            {
                var g = item.Graphic;
                if (!g.IsAlive) continue;
                var color = g.DrawColor(item.Alpha);
                if (color.A <= 0.004f) continue;
                if (item.Clipped)
                {
                    Rlgl.DrawRenderBatchActive();
                    UiDraw.SetClipScreen(true, item.ClipRect);
                }
                else if (UiDraw.Clipping) RestoreViewportClip();
                var m = g.Transform.LocalToWorldMatrix;
                if (g is Text text)
                {
                    if (text.Font == null) continue;
                    // Atlas pixels to match the glyph's size on the screen.
                    var o = layer.WorldToScreen(Vector3.Transform(Vector3.Zero, m));
                    float pixelsPerUnit = (layer.WorldToScreen(Vector3.Transform(new Vector3(100, 0, 0), m)) - o).Length() / 100f;
                    DrawGlyphs(text.Layout, m, text.Color, item.Alpha * text.StateAlpha, text.StateTint,
                        size => MathF.Max(1f, size * pixelsPerUnit) * UiTextMeasurer.PixelHeightPerEm);
                    continue;
                }
                _uiMesh.Clear();
                g.PopulateMesh(_uiMesh);
                if (_uiMesh.Count == 0) continue;
                DrawFlatTriangles(g.MainTexture is { } t ? GpuTextures.Get(t).Id : GpuTextures.White.Id, m, color);
            }
        }
        finally
        {
            if (UiDraw.Clipping) RestoreViewportClip();
        }
    }

    /// <summary>Ends a UI mask's clip and goes back to clipping to the camera's own pixels.</summary>
    private void RestoreViewportClip()
    {
        Rlgl.DrawRenderBatchActive();
        UiDraw.SetClip(false);
        var (x, y, w, h) = _viewportPixels;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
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
        _effects.Dispose();
        _shaders.Dispose();
    }
}
