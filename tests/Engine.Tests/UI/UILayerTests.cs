/*
 * Checks that a UILayer's order decides both what is drawn on top and what a pointer hits, and
 * that a layer still obeys an OpacityGroup on its parent. Overlays builds three rectangles that
 * all cover the point (100, 100) and gives each image its own red value. DrawnOrder turns the draw
 * list into those red values from back to front, and HitTest is asked about the same spot.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class UILayerTests
{
    /// <summary>A help page built first, a panel built after it and a dialog on a lower layer, all over one spot.</summary>
    private static HeadlessHost Overlays(out Entity help, out OpacityGroup fade)
    {
        // A lambda cannot capture an out parameter, so the callback fills these locals and they
        // are handed over after Host returns.
        Entity madeHelp = null!;
        OpacityGroup madeFade = null!;
        var host = UIFixture.Host(canvas =>
        {
            var holder = UIFixture.Rect(canvas, "Holder", 0, 0, 400, 400, catches: false);
            madeFade = holder.With<OpacityGroup>();
            var page = UIFixture.Rect(holder.Entity, "Help", 0, 0, 300, 300);
            page.With<UIImage>().Color = new Rgba(1, 0, 0);
            page.With<UILayer>().Order = 20;
            madeHelp = page.Entity;
            var dialog = UIFixture.Rect(canvas, "Dialog", 0, 0, 300, 300);
            dialog.With<UIImage>().Color = new Rgba(2, 0, 0);
            dialog.With<UILayer>().Order = 10;
            var meter = UIFixture.Rect(canvas, "Meter", 0, 0, 300, 300);
            meter.With<UIImage>().Color = new Rgba(3, 0, 0);
        });
        help = madeHelp;
        fade = madeFade;
        return host;
    }

    private static List<int> DrawnOrder(HeadlessHost host)
    {
        var list = new UIDrawList();
        new UIDrawListBuilder().Build(host.Runtime, list);
        // The red of a command's first vertex tells which image it draws, so [3, 2, 1] also means
        // three separate commands.
        return [.. list.Commands.Select(c => (int)list.Vertices[c.FirstVertex].Color.R)];
    }

    [Fact]
    public void Layers_draw_and_catch_pointers_by_their_order_over_whatever_was_built_later()
    {
        using var host = Overlays(out var help, out _);
        // Meter is built last but has no layer, so it comes first, below orders 10 and 20.
        Assert.Equal([3, 2, 1], DrawnOrder(host));
        Assert.Equal("Help", host.Runtime.Pointers.HitTest(new Vector2(100, 100))?.Name);

        help.SetActive(false);
        Assert.Equal([3, 2], DrawnOrder(host));
        Assert.Equal("Dialog", host.Runtime.Pointers.HitTest(new Vector2(100, 100))?.Name);
    }

    [Fact]
    public void A_layer_still_fades_and_stops_catching_with_the_opacity_group_above_it()
    {
        using var host = Overlays(out _, out var fade);
        fade.Alpha = 0.5f;
        fade.BlocksPointers = false;
        var list = new UIDrawList();
        new UIDrawListBuilder().Build(host.Runtime, list);
        var helpImage = list.Commands.Single(c => list.Vertices[c.FirstVertex].Color.R == 1);
        // Half of a full alpha of 255 is 127.5, expected here as 128.
        Assert.Equal(128, list.Vertices[helpImage.FirstVertex].Color.A);
        Assert.Equal("Dialog", host.Runtime.Pointers.HitTest(new Vector2(100, 100))?.Name);
    }
}
