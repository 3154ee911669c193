/*
 * Checks which UI rect a pointer position lands on, by building small canvases and asking
 * Pointers.HitTest for the top rect at a point. The scenes come from UIFixture or straight from a
 * HeadlessHost, and the tests look at the name of the hit or at whether there is one. The cases
 * pin the ranking between siblings, parents and canvases, the ways a rect can let pointers
 * through, and the effect of a rotation.
 */
using System.Numerics;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class HitTestTests
{
    [Theory]
    [InlineData(50, 50, "Back")]
    [InlineData(120, 120, "Front")]       // later sibling covers the earlier
    [InlineData(160, 160, "Child")]       // a child covers its parent
    [InlineData(260, 260, "Back")]        // the overlay does not catch pointers
    [InlineData(600, 600, null)]
    public void The_top_most_catching_rect_wins(float x, float y, string? expected)
    {
        using var host = UIFixture.Host(canvas =>
        {
            UIFixture.Rect(canvas, "Back", 0, 0, 300, 300);
            var front = UIFixture.Rect(canvas, "Front", 100, 100, 100, 100);
            // The offset counts from Front's corner, so Child covers 150 to 170 on both axes and
            // (160, 160) falls inside it.
            UIFixture.Rect(front.Entity, "Child", 50, 50, 20, 20);
            UIFixture.Rect(canvas, "Overlay", 250, 250, 50, 50, catches: false);
        });
        Assert.Equal(expected, host.Runtime.Pointers.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_scene_order()
    {
        using var host = new CityCab.Engine.Hosting.HeadlessHost();
        host.Start(scene =>
        {
            // Top is created first but has the higher sort order, so ranking by creation order
            // would return BottomPanel.
            foreach (var (name, order) in new[] { ("Top", 5), ("Bottom", 0) })
            {
                var canvas = scene.CreateEntity(name);
                canvas.AddComponent<Canvas>().SortOrder = order;
                canvas.AddComponent<UIRect>().Fill();
                UIFixture.Rect(canvas, name + "Panel", 0, 0, 100, 100);
            }
        });
        host.Step();
        Assert.Equal("TopPanel", host.Runtime.Pointers.HitTest(new Vector2(50, 50))?.Name);
    }

    [Theory]
    [InlineData(true, "Panel")]
    [InlineData(false, "Under")]
    public void An_opacity_group_that_stops_blocking_lets_presses_through(bool blocks, string expected)
    {
        using var host = UIFixture.Host(canvas =>
        {
            UIFixture.Rect(canvas, "Under", 0, 0, 200, 200);
            var panel = UIFixture.Rect(canvas, "Panel", 0, 0, 200, 200);
            panel.With<OpacityGroup>().BlocksPointers = blocks;
        });
        Assert.Equal(expected, host.Runtime.Pointers.HitTest(new Vector2(100, 100))?.Name);
    }

    [Fact]
    public void Hits_follow_a_rotated_rect_not_its_bounding_box()
    {
        UIRect bar = null!;
        using var host = UIFixture.Host(canvas =>
            bar = canvas.CreateChild("Bar").AddComponent<UIRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 20)));
        bar.CatchesPointer = true;
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The bar is 400 long and now stands upright through the centre (640, 360), so 150 along y
        // is within its half length of 200. The second point, 150 along x, is far outside its half
        // thickness of 10, though the bar would cover it if the rotation were ignored.
        Assert.NotNull(host.Runtime.Pointers.HitTest(new Vector2(640, 360 + 150)));
        Assert.Null(host.Runtime.Pointers.HitTest(new Vector2(640 + 150, 360)));
    }
}
