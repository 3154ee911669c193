/*
 * Walks the entity tree depth first from each ordered root, passing opacity and the current clip
 * down as arguments, and appends draw commands and vertices in the order they must be painted.
 * Build puts the list and the measurer in fields that the drawing methods read, so each drawing
 * step belongs to the build in progress. Layout units become screen pixels through one matrix per
 * rectangle. Images, pictures and the caret go through ImageMesh, which adds vertices first so
 * that the command can then name their range. Text becomes one command per laid-out run, with its
 * characters copied into the list.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// Turns the scene's canvases into a <see cref="UIDrawList"/>: canvases by sort order, each one's <see cref="UILayer"/>s
/// over its plain tree, each object before its children, on one object the image before the text; opacity groups fade
/// what they hold, rectangles that clip their children become scissor boxes, and a focused text input gets its caret.
/// The backend only has to draw the list.
/// </summary>
public sealed class UIDrawListBuilder
{
    /// <summary>The caret's width in layout units.</summary>
    public const float CaretWidth = 2f;

    /// <summary>
    /// Kept between builds so that ordering the roots can reuse their storage; only _roots is read
    /// afterwards.
    /// </summary>
    private readonly List<Entity> _roots = [];
    private readonly List<(Entity, int, int)> _order = [];
    private readonly Stack<ScreenRect?> _clips = new();
    private UIDrawList _list = null!;
    private ITextMeasurer _measurer = FixedWidthTextMeasurer.Instance;

    /// <summary>Fills <paramref name="list"/> (cleared first) from the runtime's scene; text is measured with the runtime's measurer.</summary>
    public void Build(Runtime runtime, UIDrawList list)
    {
        list.Clear();
        _list = list;
        // Looked up on each build, so a measurer registered later is used from the next build on;
        // without one, the fixed-width measurer keeps layout working.
        _measurer = runtime.Services.TryGet<ITextMeasurer>() ?? FixedWidthTextMeasurer.Instance;
        _clips.Clear();
        UITree.OrderedRoots(runtime.Scene, _roots, _order);
        foreach (var root in _roots)
        {
            // A root is not reached through its parents here, so the opacity above it has to be
            // brought in as the starting value. It starts without a clip, so boxes of objects
            // above it do not cut it.
            Visit(root, UITree.AlphaAbove(root), null);
        }
    }

    /// <summary>
    /// The opacity and clip are passed by value: what this object changes reaches its own subtree
    /// and leaves its siblings alone.
    /// </summary>
    private void Visit(Entity e, float alpha, ScreenRect? clip)
    {
        if (!e.ActiveInHierarchy)
        {
            return;
        }
        // Indexed walks throughout: a foreach over the read-only lists would make an enumerator per object per frame.
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is OpacityGroup group && group.Enabled)
            {
                // Groups multiply, so 0.5 inside 0.5 draws at 0.25. This runs before anything is
                // drawn because a group also fades the image and text on its own object.
                alpha *= group.Alpha;
            }
        }
        // Nothing below can become visible again by multiplying, so the whole subtree is skipped,
        // clip commands included.
        if (alpha <= 0f)
        {
            return;
        }
        var rect = e.GetComponent<UIRect>();
        // An object without an active rectangle draws nothing and clips nothing, but its children
        // are still visited below.
        if (rect is not null && rect.IsActiveAndEnabled)
        {
            // Vectors are multiplied from the left, so the canvas placement applies first and the
            // canvas scale then turns layout units into pixels.
            var toScreen = rect.ToCanvas * Matrix3x2.CreateScale(rect.Canvas?.Scale ?? 1f);
            var (min, size) = rect.LocalRect;
            if (e.GetComponent<UIImage>() is { IsActiveAndEnabled: true } image)
            {
                AddImage(image, toScreen, min, size, alpha);
            }
            if (e.GetComponent<RenderTargetImage>() is { IsActiveAndEnabled: true, Target: { } target } picture)
            {
                AddPicture(picture, target, toScreen, min, size, alpha);
            }
            if (e.GetComponent<UIText>() is { IsActiveAndEnabled: true } text)
            {
                AddText(text, toScreen, min, size, alpha);
            }
            if (rect.ClipsChildren)
            {
                var box = ScreenBox(rect);
                // A nested box can only narrow the one round it: 0..100 outside and 50..150 inside
                // leave 50..100.
                var inner = clip is { } outer ? outer.Intersect(box) : box;
                // A clip holds until the next clip command, so the pair brackets the children and
                // the second puts the enclosing clip back (null for everywhere). The object's own
                // image and text were added earlier and are not cut by its own box. The return
                // keeps the children from being visited twice.
                _list.Add(new UIDrawCommand(UIDrawKind.Clip, Clip: inner));
                VisitChildren(e, alpha, inner);
                _list.Add(new UIDrawCommand(UIDrawKind.Clip, Clip: clip));
                return;
            }
        }
        VisitChildren(e, alpha, clip);
    }

    private void VisitChildren(Entity e, float alpha, ScreenRect? clip)
    {
        var children = e.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // Layer roots are left to the loop in Build; visiting them here too would draw them
            // twice, and under the wrong things.
            if (!UITree.IsLayerRoot(children[i].Entity))
            {
                Visit(children[i].Entity, alpha, clip);
            }
        }
    }

    private static ScreenRect ScreenBox(UIRect rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetScreenCorners(c);
        // The bounds of all four corners, so a turned rectangle clips to the upright box round it,
        // not to its own slanted edges.
        var lo = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var hi = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        // Rounded outward so that partly covered pixels stay inside: 10.3 to 20.2 gives x 10 and
        // width 11.
        int x = (int)MathF.Floor(lo.X), y = (int)MathF.Floor(lo.Y);
        return new ScreenRect(x, y, (int)MathF.Ceiling(hi.X) - x, (int)MathF.Ceiling(hi.Y) - y);
    }

    private void AddImage(UIImage image, Matrix3x2 toScreen, Vector2 min, Vector2 size, float alpha)
    {
        var color = image.Color.Fade(alpha);
        // Besides saving invisible triangles, the size check keeps the divisions by width and
        // height in Sliced away from zero.
        if (color.A == 0 || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        int first = _list.VertexCount;
        var sprite = image.Sprite;
        var mesh = new ImageMesh(_list, toScreen, min, size, color);
        // The filled part as fractions of the rectangle, with y growing downward. A vertical fill
        // of 0.25 therefore runs from y 0.75 to 1, rising from the bottom, or from 0 to 0.25 when
        // filled from the end. Radial falls to the whole rectangle, which its branch below does
        // not use.
        var (from, to) = image.Fill switch
        {
            FillMethod.Horizontal when image.FillFromEnd => (new Vector2(1f - image.FillAmount, 0f), Vector2.One),
            FillMethod.Horizontal => (Vector2.Zero, new Vector2(image.FillAmount, 1f)),
            FillMethod.Vertical when image.FillFromEnd => (Vector2.Zero, new Vector2(1f, image.FillAmount)),
            FillMethod.Vertical => (new Vector2(0f, 1f - image.FillAmount), Vector2.One),
            _ => (Vector2.Zero, Vector2.One),
        };
        if (image.Fill == FillMethod.Radial)
        {
            mesh.Radial(image.FillAmount, clockwise: !image.FillFromEnd);
        }
        else if (sprite is { SliceBorder: > 0 })
        {
            // A bar of a rounded sprite is cut from the sliced shape, so it keeps its rounded ends.
            mesh.Sliced(sprite, from, to);
        }
        else
        {
            mesh.Quad(from, to);
        }
        // A fill of 0 adds no vertices, and then no command is added either.
        int count = _list.VertexCount - first;
        if (count > 0)
        {
            _list.Add(new UIDrawCommand(UIDrawKind.Triangles, sprite, first, count));
        }
    }

    private void AddPicture(RenderTargetImage picture, RenderTarget target, Matrix3x2 toScreen, Vector2 min, Vector2 size, float alpha)
    {
        var (r, g, b, a) = picture.Tint.ToBytes();
        var color = new Rgba(r, g, b, a).Fade(alpha);
        if (color.A == 0 || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        int first = _list.VertexCount;
        new ImageMesh(_list, toScreen, min, size, color).Quad(Vector2.Zero, Vector2.One);
        _list.Add(new UIDrawCommand(UIDrawKind.Picture, FirstVertex: first, VertexCount: _list.VertexCount - first, Target: target));
    }

    // Eight ways round a glyph, the diagonals pulled in to the same distance.
    private static readonly Vector2[] _outlineSteps =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private void AddText(UIText text, Matrix3x2 toScreen, Vector2 min, Vector2 size, float alpha)
    {
        // The length and direction of the transformed x axis give scale and turn: M11 = 0 and M12
        // = 2 mean twice the size, turned 90 degrees. The y axis is not read, so a different
        // vertical scale does not change the glyph size.
        float scale = new Vector2(toScreen.M11, toScreen.M12).Length();
        float rotation = MathF.Atan2(toScreen.M12, toScreen.M11) * (180f / MathF.PI);
        // Text under one pixel tall is not laid out at all. Lay also sets FittedFontSize, which
        // may be smaller than FontSize, so the pixel size below must be read after this call.
        var placed = text.Written.Length > 0 && text.FontSize * scale >= 1f ? TextLayout.Lay(text, size, _measurer) : [];
        float pixels = text.FittedFontSize * scale;
        var outline = text.Outline.Fade(alpha);
        for (int i = 0; i < placed.Count; i++)
        {
            var run = placed[i];
            var color = run.Color.Fade(alpha);
            if (color.A > 0 && run.Text.Length > 0)
            {
                var at = Vector2.Transform(min + run.Offset, toScreen);
                if (outline.A > 0)
                {
                    // The glyphs drawn again in the outline's colour round the run, under it: a ring without a font of its own.
                    float width = text.OutlineWidth * scale;
                    for (int step = 0; step < _outlineSteps.Length; step++)
                    {
                        // Each copy takes its own characters from the list, so an outlined run of
                        // 10 uses 90 of them, and later changes to the label do not reach the
                        // commands. The steps are screen pixels and do not turn with the text.
                        _list.Add(new UIDrawCommand(UIDrawKind.Text, Chars: _list.AddChars(run.Text.Span), Color: outline,
                            Position: at + _outlineSteps[step] * width, Size: pixels, Rotation: rotation, Style: text.Style));
                    }
                }
                _list.Add(new UIDrawCommand(UIDrawKind.Text, Chars: _list.AddChars(run.Text.Span), Color: color,
                    Position: at, Size: pixels, Rotation: rotation, Style: text.Style));
            }
        }
        // Outside the loop, because an empty field has no runs but still needs its caret. The
        // label must be a direct child of the input as well as its TextDisplay.
        if (text.Entity.Parent?.GetComponent<TextInput>() is { } input && input.TextDisplay == text && input.CaretVisible)
        {
            AddCaret(input, text, toScreen, min, size, text.Color.Fade(alpha));
        }
    }

    private void AddCaret(TextInput input, UIText text, Matrix3x2 toScreen, Vector2 min, Vector2 size, Rgba color)
    {
        // Empty text skips the layout, so FittedFontSize could be left from earlier text; the
        // plain font size is used instead.
        float fontSize = text.Written.Length > 0 ? text.FittedFontSize : text.FontSize;
        float full = _measurer.Width(input.Text, fontSize, text.Style);
        float before = _measurer.Width(input.Text.AsSpan(0, input.CaretPosition), fontSize, text.Style);
        var line = TextLayout.AlignOffset(text.Alignment, size, new Vector2(full, fontSize));
        // Centres the caret on the gap between characters. Centred text 40 wide in a box of 100
        // starts at 30; with 10 units before the caret, its left edge is at 39.
        var at = min + line + new Vector2(before - CaretWidth / 2f, 0f);
        int first = _list.VertexCount;
        new ImageMesh(_list, toScreen, at, new Vector2(CaretWidth, fontSize), color).Quad(Vector2.Zero, Vector2.One);
        _list.Add(new UIDrawCommand(UIDrawKind.Triangles, null, first, _list.VertexCount - first));
    }

    /// <summary>Triangles over a rectangle; points are given as fractions of it, which are also the texture coordinates.</summary>
    private readonly struct ImageMesh(UIDrawList list, Matrix3x2 toScreen, Vector2 min, Vector2 size, Rgba color)
    {
        /// <summary>
        /// Using the same fractions for texture coordinates makes a part-filled image show that
        /// part of the sprite rather than squeeze all of it in.
        /// </summary>
        public void Quad(Vector2 from, Vector2 to) => Quad(from, to, from, to);

        /// <summary>The nine cells of a sliced sprite, cut to the part from <paramref name="from"/> to <paramref name="to"/>.</summary>
        public void Sliced(Sprite sprite, Vector2 from, Vector2 to)
        {
            // The border keeps its size in layout units, shrinking only when the rectangle is too small for two.
            float border = Math.Min(sprite.SliceBorder, Math.Min(size.X, size.Y) / 2f);
            // Cell edges on the rectangle (xs, ys) and on the sprite (us, vs) differ, which is
            // what keeps corners unstretched. A border of 10 on a rectangle 100 wide and a sprite
            // 40 wide gives xs 0, 0.1, 0.9, 1 and us 0, 0.25, 0.75, 1.
            Span<float> xs = [0f, border / size.X, 1f - border / size.X, 1f];
            Span<float> ys = [0f, border / size.Y, 1f - border / size.Y, 1f];
            Span<float> us = [0f, sprite.SliceBorder / (float)sprite.Width, 1f - sprite.SliceBorder / (float)sprite.Width, 1f];
            Span<float> vs = [0f, sprite.SliceBorder / (float)sprite.Height, 1f - sprite.SliceBorder / (float)sprite.Height, 1f];
            for (int row = 0; row < 3; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    var cellFrom = new Vector2(xs[col], ys[row]);
                    var cellTo = new Vector2(xs[col + 1], ys[row + 1]);
                    var uvFrom = new Vector2(us[col], vs[row]);
                    var uvTo = new Vector2(us[col + 1], vs[row + 1]);
                    // A cell wholly outside the cut comes out inverted and Quad drops it: with a
                    // fill to 0.5, the cell 0.9..1 becomes 0.9..0.5.
                    var cutFrom = Vector2.Max(cellFrom, from);
                    var cutTo = Vector2.Min(cellTo, to);
                    Quad(cutFrom, cutTo, Along(cutFrom, cellFrom, cellTo, uvFrom, uvTo), Along(cutTo, cellFrom, cellTo, uvFrom, uvTo));
                }
            }
        }

        private static Vector2 Along(Vector2 p, Vector2 cellFrom, Vector2 cellTo, Vector2 uvFrom, Vector2 uvTo)
        {
            var span = cellTo - cellFrom;
            // Finds how far the cut point lies across its cell and takes the same share of the
            // texture range: 0.5 in a cell 0.1..0.9 with u 0.25..0.75 gives u 0.5. When the
            // borders meet, the middle cell has no width, and the check avoids dividing by it.
            var t = new Vector2(span.X > 0f ? (p.X - cellFrom.X) / span.X : 0f, span.Y > 0f ? (p.Y - cellFrom.Y) / span.Y : 0f);
            return uvFrom + (uvTo - uvFrom) * t;
        }

        /// <summary>A sweep from straight up, as a fan of triangles from the centre to the rectangle's edge.</summary>
        public void Radial(float amount, bool clockwise)
        {
            if (amount <= 0f)
            {
                return;
            }
            float end = amount * 2f * MathF.PI;
            var centre = new Vector2(0.5f);
            var previous = Edge(0f, clockwise);
            // Cut at every corner the sweep passes so the fan follows the edge exactly.
            for (int corner = 1; corner <= 4; corner++)
            {
                // Corners lie at 45, 135, 225 and 315 degrees. An amount of 0.25 ends at 90, so it
                // passes one corner and makes two triangles; a full sweep passes four and makes
                // five.
                float angle = (corner * 2 - 1) * MathF.PI / 4f;
                if (angle >= end)
                {
                    break;
                }
                var next = Edge(angle, clockwise);
                Triangle(centre, previous, next);
                previous = next;
            }
            Triangle(centre, previous, Edge(end, clockwise));
        }

        private static Vector2 Edge(float angle, bool clockwise)
        {
            // 0 is straight up; y grows downward on screen.
            var d = new Vector2(clockwise ? MathF.Sin(angle) : -MathF.Sin(angle), -MathF.Cos(angle));
            // Scales the direction until its larger part is 0.5, which lands on the edge: 45
            // degrees clockwise gives (1, 0), the top right corner. Angles are measured on the
            // unit square, so this holds for rectangles that are not square too. Sine and cosine
            // are not both zero, so the division is sound.
            float t = 0.5f / Math.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vector2(0.5f) + d * t;
        }

        private void Quad(Vector2 from, Vector2 to, Vector2 uvFrom, Vector2 uvTo)
        {
            // Sliced and empty fills rely on this to discard parts with no area.
            if (to.X <= from.X || to.Y <= from.Y)
            {
                return;
            }
            var tl = Vertex(from, uvFrom);
            var tr = Vertex(new(to.X, from.Y), new(uvTo.X, uvFrom.Y));
            var br = Vertex(to, uvTo);
            var bl = Vertex(new(from.X, to.Y), new(uvFrom.X, uvTo.Y));
            // Two triangles sharing the diagonal from top left to bottom right; the list has no
            // indices, so those two corners are added twice.
            list.AddVertex(tl);
            list.AddVertex(bl);
            list.AddVertex(br);
            list.AddVertex(tl);
            list.AddVertex(br);
            list.AddVertex(tr);
        }

        private void Triangle(Vector2 a, Vector2 b, Vector2 c)
        {
            // The position doubles as the texture coordinate, so a sweep uncovers the sprite in
            // place.
            list.AddVertex(Vertex(a, a));
            list.AddVertex(Vertex(b, b));
            list.AddVertex(Vertex(c, c));
        }

        private UIVertex Vertex(Vector2 fraction, Vector2 uv) =>
            new(Vector2.Transform(min + fraction * size, toScreen), uv, color);
    }
}
