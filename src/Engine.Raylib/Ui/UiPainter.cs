using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Ui;

/// <summary>
/// Draws the user interface over the frame: builds the draw list from the runtime's canvases and paints it with the
/// shipped font and the sprites as textures, cutting clipped parts with the scissor. Make it after the window is open
/// (it loads the font's atlases) and call <see cref="Draw"/> inside the frame's drawing, after the 3D view. It also
/// gives the runtime its text measurer, so layout measures with the real font.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private readonly Runtime _runtime;
    private readonly UiFonts _fonts;
    private readonly SpriteTextures _textures = new();
    private readonly UIDrawListBuilder _builder = new();
    private readonly UIDrawList _list = new();
    private readonly Utf8Text _utf8 = new();
    private long _frame;

    public UiPainter(Runtime runtime)
    {
        _runtime = runtime;
        _fonts = new UiFonts(AssetsFolder(), runtime.Log.Write);
        runtime.Services.Set<ITextMeasurer>(new RaylibTextMeasurer(_fonts));
    }

    /// <summary>The shipped font at a size and style, for text drawn in the 3D world (number plates).</summary>
    public Font FontFor(float pixels, FontStyle style) => _fonts.For(pixels, style);

    /// <summary>What was drawn last; for checks and tools.</summary>
    public UIDrawList LastList => _list;

    /// <summary>The texture holding a render target's last picture, or null while it has none (set by the host).</summary>
    public Func<CityCab.Engine.Rendering.RenderTarget, uint?>? Pictures { get; set; }

    public void Draw()
    {
        _frame++;
        _builder.Build(_runtime, _list);
        // Some fans wind the other way (anticlockwise fills); the interface is flat, so no face is a back face.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool clipped = false;
        // An indexed walk: a foreach over the read-only list would box its enumerator, command and all, every frame.
        var commands = _list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case UIDrawKind.Triangles:
                    DrawTriangles(command, command.Sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(command.Sprite, _frame));
                    break;
                case UIDrawKind.Picture:
                    if (Pictures?.Invoke(command.Target!) is { } picture)
                    {
                        // A render texture is stored bottom row first: its pictures are drawn with v turned over.
                        DrawTriangles(command, picture, flipV: true);
                    }
                    break;
                case UIDrawKind.Text:
                    DrawText(command);
                    break;
                case UIDrawKind.Clip:
                    clipped = Clip(command.Clip, clipped);
                    break;
            }
        }
        if (clipped)
        {
            EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _textures.DropUnused(_frame);
    }

    private void DrawTriangles(UIDrawCommand command, uint texture, bool flipV = false)
    {
        // Each triangle goes in as a quad with its last corner twice, as raylib draws its own triangles: mixing
        // triangle and quad modes in one batch breaks rlgl's vertex alignment, and text is drawn as quads.
        Rlgl.CheckRenderBatchLimit(command.VertexCount / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        int end = command.FirstVertex + command.VertexCount;
        for (int i = command.FirstVertex; i + 2 < end; i += 3)
        {
            Corner(_list.Vertices[i], flipV);
            Corner(_list.Vertices[i + 1], flipV);
            Corner(_list.Vertices[i + 2], flipV);
            Corner(_list.Vertices[i + 2], flipV);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(UIVertex v, bool flipV)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.UV.X, flipV ? 1f - v.UV.Y : v.UV.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private unsafe void DrawText(UIDrawCommand command)
    {
        var font = _fonts.For(command.Size, command.Style);
        var c = command.Color;
        fixed (byte* text = _utf8.Encode(command.Chars.Span))
        {
            DrawTextPro(font, (sbyte*)text, command.Position, Vector2.Zero, command.Rotation, command.Size, 0f, new Color(c.R, c.G, c.B, c.A));
        }
    }

    private static bool Clip(ScreenRect? rect, bool clipped)
    {
        if (clipped)
        {
            EndScissorMode();
        }
        if (rect is not { } r)
        {
            return false;
        }
        BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        return true;
    }

    /// <summary>The assets folder next to the program (the build copies it there), or the repository's when run from source.</summary>
    private static string AssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "DejaVuSans.ttf")))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>Frees the textures; after the window has closed there is nothing left to free.</summary>
    public void Dispose()
    {
        if (IsWindowReady())
        {
            _textures.Dispose();
            _fonts.Dispose();
        }
    }
}
