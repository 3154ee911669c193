/*
 * Builds draw lists from scenes in a headless host and checks the commands and vertices in them.
 * Draw runs a builder over the host's runtime. The build reads components as they stand, so tests
 * change one and draw again without a step. Triangle and picture commands point at a range in the
 * list's shared vertices, while text commands carry their own text, position, size, colour and
 * rotation. Positions are in screen pixels, so the tests on a 2560 by 1440 screen expect layout
 * units doubled.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class UIDrawListTests
{
    /// <summary>
    /// Uses a new builder and a new list on each call, so nothing carries over between two draws in
    /// one test.
    /// </summary>
    private static UIDrawList Draw(HeadlessHost host)
    {
        var list = new UIDrawList();
        new UIDrawListBuilder().Build(host.Runtime, list);
        return list;
    }

    /// <summary>
    /// Adds up half the absolute cross product of two sides of each triangle, so winding does not
    /// matter. A 100 by 100 rectangle of two triangles gives 5000 + 5000 = 10000. Overlapping
    /// triangles count twice, which lets the area checks notice doubled geometry. The command's
    /// vertex count must be a multiple of three.
    /// </summary>
    private static float Area(UIDrawList list, UIDrawCommand command)
    {
        float area = 0f;
        for (int i = command.FirstVertex; i < command.FirstVertex + command.VertexCount; i += 3)
        {
            var a = list.Vertices[i].Position;
            var b = list.Vertices[i + 1].Position;
            var c = list.Vertices[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    [Fact]
    public void Draws_canvases_by_sort_order_parents_before_children_and_images_before_text()
    {
        // Starts the host directly because UIFixture.Host makes just one canvas and this test
        // needs two.
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            // "Top" is created first but has the higher sort order, so creation order alone would
            // give the wrong result.
            foreach (var (name, order) in new[] { ("Top", 2), ("Bottom", 1) })
            {
                var canvas = scene.CreateEntity(name);
                canvas.AddComponent<Canvas>().SortOrder = order;
                var panel = UIFixture.Rect(canvas, name + "Panel", 0, 0, 100, 100);
                // The red channel serves as a label: the sort order for a panel and the order plus
                // 10 for its child. It lets an image be recognised in the draw list.
                panel.With<UIImage>().Color = new Rgba((byte)order, 0, 0);
                panel.With<UIText>().Text = name;
                UIFixture.Rect(panel.Entity, name + "Child", 0, 0, 10, 10).With<UIImage>().Color = new Rgba((byte)(order + 10), 0, 0);
            }
        });
        var list = Draw(host);
        // Turns each command into one word, the text itself or the red value of its first vertex,
        // so the whole drawing order can be compared at once.
        var order = list.Commands.Select(c => c.Kind == UIDrawKind.Text ? c.Text : list.Vertices[c.FirstVertex].Color.R.ToString()).ToList();
        Assert.Equal(["1", "Bottom", "11", "2", "Top", "12"], order);
    }

    [Fact]
    public void A_render_target_picture_is_drawn_in_its_place_above_its_frame_and_below_what_follows()
    {
        var target = new RenderTarget("Map", 64, 64);
        using var host = UIFixture.Host(canvas =>
        {
            var frame = UIFixture.Rect(canvas, "Frame", 0, 0, 120, 120);
            frame.With<UIImage>().Color = new Rgba(1, 0, 0);
            UIFixture.Rect(frame.Entity, "View", 10, 10, 100, 100).With<RenderTargetImage>().Target = target;
            // Comes after the frame among the canvas's children, so its triangles must follow the
            // picture rather than join the frame's.
            UIFixture.Rect(canvas, "Over", 0, 0, 20, 20).With<UIImage>().Color = new Rgba(2, 0, 0);
        });
        var list = Draw(host);
        Assert.Equal([UIDrawKind.Triangles, UIDrawKind.Picture, UIDrawKind.Triangles], list.Commands.Select(c => c.Kind));
        var picture = list.Commands[1];
        Assert.Same(target, picture.Target);
        // The picture covers the 100 by 100 view, not the 120 by 120 frame round it. The last
        // argument is a tolerance.
        Assert.Equal(100f * 100f, Area(list, picture), 1f);
    }

    [Fact]
    public void Opacity_groups_multiply_into_every_colour_and_hide_at_zero()
    {
        OpacityGroup outer = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var panel = UIFixture.Rect(canvas, "Panel", 0, 0, 100, 100);
            outer = panel.With<OpacityGroup>();
            outer.Alpha = 0.5f;
            var inner = UIFixture.Rect(panel.Entity, "Inner", 0, 0, 50, 50);
            inner.With<OpacityGroup>().Alpha = 0.5f;
            inner.With<UIImage>().Color = new Rgba(255, 255, 255, 200);
            inner.With<UIText>().Text = "x";
        });
        var list = Draw(host);
        // The nested groups multiply with the image's own alpha: 200 * 0.5 * 0.5 = 50.
        Assert.Equal(50, list.Vertices[0].Color.A);
        // The text has an opaque colour, so 255 * 0.25 = 63.75 is rounded to 64.
        Assert.Equal(64, list.Commands.Single(c => c.Kind == UIDrawKind.Text).Color.A);
        outer.Alpha = 0f;
        // At zero opacity no commands are emitted at all, rather than invisible ones.
        Assert.Empty(Draw(host).Commands);
    }

    /// <summary>
    /// The image is 200 by 100, so a full one covers 20000. The radial eighth is the triangle from
    /// the centre to the middle of the top edge and the corner, 100 * 50 / 2 = 2500. A true 45
    /// degree sweep would cover just 50 * 50 / 2 = 1250, so the sweep must stretch with the image
    /// for the share to hold.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, 1f, false, 20000f)]
    [InlineData(FillMethod.Horizontal, 0.25f, false, 5000f)]
    [InlineData(FillMethod.Horizontal, 0.25f, true, 5000f)]
    [InlineData(FillMethod.Vertical, 0.5f, false, 10000f)]
    [InlineData(FillMethod.Radial, 0.125f, false, 2500f)]      // the first eighth: up to the top-right corner
    [InlineData(FillMethod.Radial, 0.5f, true, 10000f)]
    [InlineData(FillMethod.Radial, 1f, false, 20000f)]
    [InlineData(FillMethod.Radial, 0f, false, 0f)]
    public void Fill_amount_shows_that_share_of_the_image(FillMethod fill, float amount, bool fromEnd, float expectedArea)
    {
        using var host = UIFixture.Host(canvas =>
        {
            var image = UIFixture.Rect(canvas, "Bar", 100, 100, 200, 100).With<UIImage>();
            image.Fill = fill;
            image.FillAmount = amount;
            image.FillFromEnd = fromEnd;
        });
        var list = Draw(host);
        // Summing over the triangle commands also covers an amount of 0, where an empty selection
        // gives 0.
        float area = list.Commands.Where(c => c.Kind == UIDrawKind.Triangles).Sum(c => Area(list, c));
        Assert.Equal(expectedArea, area, 1f);
    }

    [Fact]
    public void A_horizontal_fill_from_the_end_keeps_the_right_part_and_its_texture()
    {
        using var host = UIFixture.Host(canvas =>
        {
            var image = UIFixture.Rect(canvas, "Bar", 0, 0, 200, 100).With<UIImage>();
            image.Fill = FillMethod.Horizontal;
            image.FillAmount = 0.25f;
            image.FillFromEnd = true;
        });
        var vertices = Draw(host).Vertices;
        // A quarter of 200 is 50, so the remaining part starts at 200 - 50 = 150. Its texture
        // starts at 0.75 too, so the image is cropped and not squeezed.
        Assert.Equal(150f, vertices.Min(v => v.Position.X));
        Assert.Equal(0.75f, vertices.Min(v => v.UV.X));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_border_at_size()
    {
        var sprite = new SpritePainter(32, 32).ToSprite("panel", sliceBorder: 8);
        using var host = UIFixture.Host(canvas =>
            UIFixture.Rect(canvas, "Panel", 0, 0, 300, 100).With<UIImage>().Sprite = sprite);
        var list = Draw(host);
        // Nine slices of two triangles each make 9 * 6 = 54 vertices.
        Assert.Equal(54, list.Vertices.Count);
        var xs = list.Vertices.Select(v => v.Position.X).Distinct().Order().ToList();
        // The 8 unit border stays 8 wide at both ends (300 - 8 = 292), and the middle takes up the
        // stretch. In the texture the cuts lie at 8 / 32 = 0.25 and 24 / 32 = 0.75.
        Assert.Equal([0f, 8f, 292f, 300f], xs);
        Assert.Equal([0f, 0.25f, 0.75f, 1f], list.Vertices.Select(v => v.UV.X).Distinct().Order().ToList());
    }

    [Fact]
    public void A_bar_of_a_sliced_sprite_is_cut_from_the_slices_and_keeps_its_rounded_start()
    {
        var sprite = new SpritePainter(32, 32).ToSprite("pill", sliceBorder: 8);
        using var host = UIFixture.Host(canvas =>
        {
            var image = UIFixture.Rect(canvas, "Bar", 0, 0, 300, 100).With<UIImage>();
            image.Sprite = sprite;
            image.Fill = FillMethod.Horizontal;
            image.FillAmount = 0.5f;
        });
        var vertices = Draw(host).Vertices;
        // The cut at 150 falls in the middle slice, which runs from 8 to 292 and from 0.25 to 0.75
        // in the texture. It is halfway along, (150 - 8) / 284 = 0.5, so the texture is cut at 0.5
        // as well.
        Assert.Equal(150f, vertices.Max(v => v.Position.X), 3);
        Assert.Equal(0.5f, vertices.Max(v => v.UV.X), 3);
        // The first border still ends at 8. Scaling the whole sprite down to half the width would
        // have moved this edge.
        Assert.Contains(vertices, v => v.Position.X == 8f && v.UV.X == 0.25f);
    }

    [Fact]
    public void Text_follows_alignment_canvas_scale_and_rotation()
    {
        UIText label = null!;
        using var host = UIFixture.Host(canvas =>
        {
            label = UIFixture.Rect(canvas, "Label", 0, 0, 400, 100).With<UIText>();
            label.Text = "abcd <color=red>ef</color>";
            label.FontSize = 20;
            label.Alignment = TextAlign.Right;
        }, new Vector2(2560, 1440));
        var runs = Draw(host).Commands.Where(c => c.Kind == UIDrawKind.Text).ToList();
        // Fixed-width headless font: 10 units a character; 7 characters right-aligned in 400, scaled by 2.
        Assert.Equal(["abcd ", "ef"], runs.Select(r => r.Text));
        // The space after "abcd" counts towards the width, so the runs are 50 and 20 wide and
        // start at 330 and 380. Vertically the text is centred by its font size: (100 - 20) / 2 =
        // 40.
        UIRectLayoutTests.AssertNear(new Vector2((400 - 70) * 2, 40 * 2), runs[0].Position);
        UIRectLayoutTests.AssertNear(new Vector2((400 - 20) * 2, 40 * 2), runs[1].Position);
        Assert.Equal(40f, runs[0].Size);

        // Each run is a command of its own, so the rotation has to reach both.
        label.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Assert.All(Draw(host).Commands, c => Assert.Equal(30f, c.Rotation, 3));
        label.Text = "new";
        Assert.Equal("new", Draw(host).Commands.Single().Text);
    }

    [Fact]
    public void An_outlined_text_draws_its_outline_round_each_run_under_it_and_fades_with_it()
    {
        UIText label = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var panel = UIFixture.Rect(canvas, "Panel", 0, 0, 400, 100);
            panel.With<OpacityGroup>().Alpha = 0.5f;
            label = UIFixture.Rect(panel.Entity, "Label", 0, 0, 400, 100).With<UIText>();
            label.Text = "ab <color=red>c</color>";
            label.FontSize = 20;
            label.Outline = new Rgba(0, 0, 0);
            label.OutlineWidth = 3f;
        }, new Vector2(2560, 1440));
        var runs = Draw(host).Commands.Where(c => c.Kind == UIDrawKind.Text).ToList();
        // Each of the two runs is drawn nine times: eight outline copies, then the run itself.
        Assert.Equal(18, runs.Count);
        // Relies on the eight copies coming directly before their run, which is also what puts the
        // outline underneath.
        foreach (var run in runs.Chunk(9))
        {
            var (ring, main) = (run[..8], run[8]);
            // The group's half opacity fades the outline too: 255 * 0.5 = 127.5 is rounded to 128.
            Assert.All(ring, r => Assert.Equal((main.Text, new Rgba(0, 0, 0, 128)), (r.Text, r.Color)));
            Assert.NotEqual(new Rgba(0, 0, 0, 128), main.Color);
            // Every step of the ring is the width away from the run, in screen pixels (the canvas doubles it).
            Assert.All(ring, r => Assert.Equal(6f, Vector2.Distance(r.Position, main.Position), 3));
        }

        // The width is still 3, but a fully transparent outline must cost no commands, leaving the
        // two runs.
        label.Outline = new Rgba(0, 0, 0, 0);
        Assert.Equal(2, Draw(host).Commands.Count(c => c.Kind == UIDrawKind.Text));
    }

    [Fact]
    public void Word_wrap_breaks_at_spaces_within_the_width()
    {
        using var host = UIFixture.Host(canvas =>
        {
            var text = UIFixture.Rect(canvas, "Label", 0, 0, 100, 100).With<UIText>();
            text.Text = "one two three\nfour";
            text.FontSize = 20;
            text.WordWrap = true;
            text.Alignment = TextAlign.TopLeft;
        });
        var runs = Draw(host).Commands.Where(c => c.Kind == UIDrawKind.Text).ToList();
        // "one two" is 70 wide, and with " three" it would be 130, over the 100 available. The
        // space at the break is dropped, and the newline breaks whatever room is left.
        Assert.Equal(["one two", "three", "four"], runs.Select(r => r.Text));
        Assert.Equal([0f, 23f, 46f], runs.Select(r => r.Position.Y));
    }

    // Fixed-width headless font at size 20: 10 units a character, lines 23 apart, in a box 200 wide (100 when wrapping).
    [Theory]
    [InlineData(TextAlign.Right, false,
        new[] { "7", "42", "13", "1234", "9" },
        new[] { "[7]@190,40", "[42]@180,40", "[13]@180,40", "[1234]@160,40", "[9]@190,40" })]
    [InlineData(TextAlign.Left, false,
        new[] { "<color=red>5</color> km/h", "<color=red>50</color> km/h", "<color=#00FF00>7</color> km/h" },
        new[] { "[5]@0,40#FF0000 [ km/h]@10,40", "[50]@0,40#FF0000 [ km/h]@20,40", "[7]@0,40#00FF00 [ km/h]@10,40" })]
    [InlineData(TextAlign.TopLeft, true,
        new[] { "one two three\nfour", "a b\nc d e f g h i j k", "<color=red>one</color> two three four" },
        new[] { "[one two]@0,0 [three]@0,23 [four]@0,46", "[a b]@0,0 [c d e f g]@0,23 [h i j k]@0,46", "[one]@0,0#FF0000 [ two]@30,0 [three four]@0,23" })]
    public void A_label_rewritten_every_frame_draws_each_frames_text_in_place(TextAlign align, bool wrap, string[] frames, string[] drawn)
    {
        UIText label = null!;
        using var host = UIFixture.Host(canvas =>
        {
            label = UIFixture.Rect(canvas, "Label", 0, 0, wrap ? 100 : 200, 100).With<UIText>();
            label.FontSize = 20;
            label.Alignment = align;
            label.WordWrap = wrap;
        });
        static string Describe(UIDrawList list) => string.Join(" ", list.Commands.Where(c => c.Kind == UIDrawKind.Text)
            .Select(c => $"[{c.Text}]@{c.Position.X},{c.Position.Y}{(c.Color == Rgba.White ? "" : c.Color.ToString())}"));
        // One builder serves all the frames, so anything it kept from an earlier frame would show
        // up in a later one.
        var builder = new UIDrawListBuilder();
        // Two lists in turn: a list keeps showing what it was built with while the label moves on.
        UIDrawList[] lists = [new(), new()];
        // Every frame overwrites the same characters. A label or list that kept a view of this
        // buffer would change its text on the next pass.
        Span<char> buffer = stackalloc char[64];
        for (int i = 0; i < frames.Length; i++)
        {
            var text = new InPlaceText(buffer);
            text.Append(frames[i]);
            label.SetText(text.Text);
            builder.Build(host.Runtime, lists[i % 2]);
            // In the first case "42" is 20 wide and ends at 200, so it starts at 180. When
            // wrapping, "c d e f g" takes 90 of 100, and " h" would make it 110, so h opens the
            // next line.
            Assert.Equal(drawn[i], Describe(lists[i % 2]));
            if (i > 0)
            {
                // The list built one frame earlier was not rebuilt in this pass, so it must still
                // describe the previous text.
                Assert.Equal(drawn[i - 1], Describe(lists[(i - 1) % 2]));
            }
        }
    }

    [Fact]
    public void A_clipping_rect_scissors_its_children_and_restores_the_outer_clip()
    {
        using var host = UIFixture.Host(canvas =>
        {
            var list = UIFixture.Rect(canvas, "List", 100, 100, 200, 200);
            list.ClipsChildren = true;
            // Lies at the list's own corner, so its clip starts at 100, 100 on the screen and is
            // only 50 high.
            var row = UIFixture.Rect(list.Entity, "Row", 0, 0, 200, 50);
            row.ClipsChildren = true;
            UIFixture.Rect(row.Entity, "Item", 0, 0, 10, 10).With<UIImage>();
            UIFixture.Rect(canvas, "After", 0, 0, 10, 10).With<UIImage>();
        });
        // A clip command without a rectangle ends clipping and is written as "none".
        var kinds = Draw(host).Commands.Select(c => c.Kind == UIDrawKind.Clip ? c.Clip?.ToString() ?? "none" : "draw").ToList();
        // Leaving the row brings back the list's rectangle, and leaving the list lifts the clip,
        // so "After" is drawn unclipped.
        Assert.Equal([
            new ScreenRect(100, 100, 200, 200).ToString(),
            new ScreenRect(100, 100, 200, 50).ToString(),
            "draw",
            new ScreenRect(100, 100, 200, 200).ToString(),
            "none",
            "draw"], kinds);
    }

    [Fact]
    public void A_focused_text_input_draws_its_caret_after_the_typed_text()
    {
        TextInput input = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var rect = UIFixture.Rect(canvas, "Name", 0, 0, 300, 40);
            input = rect.With<TextInput>();
            // The text covers the whole input, so it must not catch the pointer, or the click
            // would not be meant for the input.
            var display = UIFixture.Rect(rect.Entity, "Text", 0, 0, 300, 40, catches: false).With<UIText>();
            display.Alignment = TextAlign.Left;
            display.FontSize = 20;
            input.TextDisplay = display;
        });
        // The click gives the input focus, which it needs before typed text can reach it.
        host.Click("Name");
        host.Runtime.Input.TypeText("abc");
        host.Step();
        // The scene has no images, so the caret is the only source of triangles, and it is drawn
        // last, over the text.
        var caret = Draw(host).Commands.Last();
        Assert.Equal(UIDrawKind.Triangles, caret.Kind);
        // Three characters of 10 put the caret's centre at 30, and its first vertex lies half its
        // width to the left. The index from the first draw fits the second because the scene has
        // not changed in between.
        Assert.Equal(30f - UIDrawListBuilder.CaretWidth / 2f, Draw(host).Vertices[caret.FirstVertex].Position.X);
        input.EndEdit();
        Assert.DoesNotContain(Draw(host).Commands, c => c.Kind == UIDrawKind.Triangles);
    }
}
