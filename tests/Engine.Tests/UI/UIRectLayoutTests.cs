/*
 * Places rectangles on a headless canvas and compares their screen corners, in pixels, with
 * positions worked out by hand. GetScreenCorners fills a span of four in which index 0 is the
 * top-left and index 2 the bottom-right of an unturned rectangle, with y growing downwards. The
 * tests without a window size run at the fixture's default 1280 by 720, where one layout unit is
 * one pixel.
 */
using System.Numerics;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class UIRectLayoutTests
{
    /// <summary>
    /// The geometric mean of the width and height ratios: 1920 by 1080 gives the root of 1.5 × 1.5,
    /// which is 1.5, while 720 by 1280 gives the root of 0.5625 × 1.7778, which is 1.
    /// </summary>
    private static float ExpectedScale(float w, float h) => MathF.Sqrt(w / 1280f * (h / 720f));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void Corner_anchored_rects_keep_their_scaled_margin_at_any_window(int w, int h)
    {
        UIRect corner = null!, centre = null!, stretched = null!;
        using var host = UIFixture.Host(canvas =>
        {
            corner = canvas.CreateChild("Corner").AddComponent<UIRect>()
                .Place(Vector2.One, new Vector2(-20, -20), new Vector2(100, 50));
            centre = canvas.CreateChild("Centre").AddComponent<UIRect>()
                .Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
            stretched = canvas.CreateChild("Stretched").AddComponent<UIRect>().Fill(10);
        }, new Vector2(w, h));
        float s = ExpectedScale(w, h);
        Span<Vector2> c = stackalloc Vector2[4];

        corner.GetScreenCorners(c);
        // At 1920 by 1080 the scale is 1.5, so this corner lies at (1890, 1050) and the size is
        // 150 by 75.
        AssertNear(new Vector2(w - 20 * s, h - 20 * s), c[2]);
        AssertNear(new Vector2(100 * s, 50 * s), c[2] - c[0]);

        AssertNear(new Vector2(w / 2f, h / 2f), centre.ScreenCenter);

        stretched.GetScreenCorners(c);
        AssertNear(new Vector2(10 * s), c[0]);
        AssertNear(new Vector2(w - 10 * s, h - 10 * s), c[2]);
    }

    [Fact]
    public void The_transform_local_position_slides_a_rect_on_top_of_its_layout()
    {
        UIRect box = null!;
        using var host = UIFixture.Host(canvas =>
            box = canvas.CreateChild("Box").AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50), Vector2.Zero));
        box.Transform.LocalPosition = new Vector3(30, -40, 0);
        Span<Vector2> c = stackalloc Vector2[4];
        box.GetScreenCorners(c);
        // The offset is added without flipping y: 100 + 30 and 100 - 40.
        AssertNear(new Vector2(130, 60), c[0]);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot_and_carry_to_children()
    {
        UIRect dialog = null!, button = null!;
        using var host = UIFixture.Host(canvas =>
        {
            dialog = canvas.CreateChild("Dialog").AddComponent<UIRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
            button = dialog.Entity.CreateChild("Button").AddComponent<UIRect>()
                .Place(Vector2.One, Vector2.Zero, new Vector2(40, 20));
        });
        dialog.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Span<Vector2> c = stackalloc Vector2[4];
        dialog.GetScreenCorners(c);
        // Half of 400 by 200 is 200 by 100, spread evenly around the centre (640, 360).
        AssertNear(new Vector2(540, 310), c[0]);
        AssertNear(new Vector2(740, 410), c[2]);
        button.GetScreenCorners(c);
        AssertNear(new Vector2(740, 410), c[2]);

        // Reset first, or the half scale would also shrink the turned offset and put the corner at
        // (590, 460).
        dialog.Transform.LocalScale = Vector3.One;
        dialog.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The dialog's bottom-right corner (200, 100 from the centre) turns a quarter to (-100, 200) on screen.
        button.GetScreenCorners(c);
        AssertNear(new Vector2(640 - 100, 360 + 200), c[2]);
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
