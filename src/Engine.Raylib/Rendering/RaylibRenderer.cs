using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Rendering;

/// <summary>
/// Carries out the engine's <see cref="RenderPlan"/> with raylib: each camera pass into its render target or its part
/// of the screen, with the lighting shader; the interface shows the targets' pictures (<see cref="PictureOf"/>) in
/// their places among its widgets. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    // Software OpenGL only starts drawing what it was sent at a flush, and then on all its threads. Sending a pass in
    // parts of about this many triangles lets it draw each part while the next is still being sent, instead of
    // drawing the whole frame after the last call.
    private const int FlushTriangles = 24000;

    private readonly RenderPlanner _planner = new();
    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly RenderTargets _targets = new();
    private readonly EdgeSmoothing _edges = new();
    private readonly List<Vector3> _strip = [];
    private int _unflushedTriangles;

    public RaylibRenderer() => TextFont = GetFontDefault();

    /// <summary>The font of text standing in the world; raylib's built-in one unless the game sets its own.</summary>
    public Font TextFont { get; set; }

    /// <summary>What the last frame drew.</summary>
    public RenderPlan Plan { get; } = new();

    /// <summary>Meshes the last frame's 3D passes drew, and their triangles.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Meshes on the GPU now.</summary>
    public int UploadedMeshes => _meshes.Count;

    /// <summary>
    /// Draws every camera's view; with <paramref name="screenView"/> the screen's cameras see from there. Call between
    /// BeginDrawing and EndDrawing, before anything 2D.
    /// </summary>
    public void DrawWorld(Runtime runtime, Viewpoint? screenView = null)
    {
        var screen = new Vector2(GetScreenWidth(), GetScreenHeight());
        DrawCalls = 0;
        Triangles = 0;
        _planner.Plan(runtime.Rendering, screen, Plan, screenView);
        bool smooth = runtime.Rendering.Quality.SmoothsEdges;
        bool smoothing = false;
        int width = GetRenderWidth(), height = GetRenderHeight();
        // The passes into targets come first, so the screen's all go into one picture to smooth.
        foreach (var pass in Plan.Passes)
        {
            if (pass.Target is { } target)
            {
                BeginTextureMode(_targets.Get(target));
                DrawPass(pass, target.Width, target.Height);
                EndTextureMode();
                continue;
            }
            if (smooth && !smoothing)
            {
                _edges.Begin(width, height);
                ClearBackground(Raylib_cs.Color.Black);
                smoothing = true;
            }
            DrawPass(pass, width, height);
        }
        if (smoothing)
        {
            _edges.End();
        }
    }

    /// <summary>The texture of a render target's last picture, or null before anything was drawn into it.</summary>
    public uint? PictureOf(RenderTarget target) => _targets.TryGetDrawn(target, out var texture) ? texture.Texture.Id : null;

    /// <summary>Lets go of GPU copies nothing drew for a while. Call once per frame, after EndDrawing.</summary>
    public void EndFrame()
    {
        _meshes.EndFrame();
        _targets.EndFrame();
    }

    private void DrawPass(CameraPass pass, int surfaceWidth, int surfaceHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var (x, y, w, h) = pass.PixelRect;
        int glY = surfaceHeight - (y + h);
        Rlgl.Viewport(x, glY, w, h);
        Clear(pass, x, glY, w, h);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibSpace.ToRaylib(pass.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ToRaylib(pass.View));
        Rlgl.EnableDepthTest();
        _shader.BeginPass(Plan, pass);
        foreach (var item in pass.Opaque)
        {
            Draw(item);
        }
        foreach (var item in pass.Transparent)
        {
            Draw(item);
        }
        LitShader.EndPass();
        foreach (var line in pass.Polylines)
        {
            DrawPolyline(line);
        }
        foreach (var text in pass.Texts)
        {
            DrawWorldText(text);
        }
        Rlgl.DrawRenderBatchActive();
        Flush();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, surfaceWidth, surfaceHeight);
    }

    private void Clear(CameraPass pass, int x, int glY, int w, int h)
    {
        var camera = pass.Camera;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        if (camera.Clear == CameraClear.DepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            ClearBackground(RaylibSpace.ToRaylib(camera.Clear == CameraClear.Sky ? Plan.SkyColor : camera.BackgroundColor));
        }
        Rlgl.DisableScissorTest();
    }

    private void Draw(in DrawItem item)
    {
        if (!_meshes.TryGet(item.Mesh, out var mesh))
        {
            return;
        }
        _shader.Use(item.Material);
        _shader.Draw(mesh, item.World);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
        _unflushedTriangles += mesh.TriangleCount;
        if (_unflushedTriangles >= FlushTriangles)
        {
            Flush();
        }
    }

    private void Flush()
    {
        GlFlush.Now();
        _unflushedTriangles = 0;
    }

    private unsafe void DrawPolyline(PolylineRenderer line)
    {
        line.BuildStrip(_strip);
        if (_strip.Count < 3)
        {
            return;
        }
        // The band is seen from either side, and culling and depth changes only act on what is flushed after them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (line.DrawOnTop)
        {
            Rlgl.DisableDepthTest();
        }
        fixed (Vector3* points = CollectionsMarshal.AsSpan(_strip))
        {
            DrawTriangleStrip3D(points, _strip.Count, RaylibSpace.ToRaylib(line.Color));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    private unsafe void DrawWorldText(WorldText text)
    {
        var font = TextFont;
        if (font.Texture.Id == 0 || font.BaseSize == 0)
        {
            return;
        }
        float size = font.BaseSize, spacing = MathF.Max(1f, size / 10f), scale = text.Height / size, pad = font.GlyphPadding;
        var extent = MeasureTextEx(font, text.Text, size, spacing);
        float pen = -extent.X * 0.5f, top = extent.Y * 0.5f;
        float tw = font.Texture.Width, th = font.Texture.Height;
        var m = text.Transform.LocalToWorld;
        var normal = -text.Transform.Forward;
        var color = RaylibSpace.ToRaylib(text.Color);
        foreach (var rune in text.Text.EnumerateRunes())
        {
            int index = GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (!Rune.IsWhiteSpace(rune))
            {
                float x0 = pen + glyph.OffsetX - pad, y0 = top - glyph.OffsetY + pad;
                float x1 = x0 + rec.Width + 2 * pad, y1 = y0 - rec.Height - 2 * pad;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
                // Counter-clockwise on screen for a viewer looking along the text's forward.
                Corner(m, x0, y0, u0, v0, scale);
                Corner(m, x0, y1, u0, v1, scale);
                Corner(m, x1, y1, u1, v1, scale);
                Corner(m, x1, y0, u1, v0, scale);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            pen += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing;
        }
    }

    private static void Corner(Matrix4x4 m, float x, float y, float u, float v, float scale)
    {
        var p = Vector3.Transform(new Vector3(x * scale, y * scale, 0f), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        _edges.Dispose();
        _targets.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
