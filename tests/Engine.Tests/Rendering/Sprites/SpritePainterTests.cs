/*
 * Checks the sprite drawing code by painting small pictures and reading single pixels back. Each
 * test makes its own painter or icon and shares nothing but one constant colour, so the order they
 * run in does not matter. Where soft edges or rounding decide a value, the test accepts a range
 * instead of an exact number. The last test draws nothing and checks how colour text is read and
 * written back.
 */
using System.Numerics;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.Tests.Rendering.Sprites;

public sealed class SpritePainterTests
{
    private static readonly Rgba Red = new(255, 0, 0);

    /// <summary>
    /// With radius 16 the top left corner curves round (16, 16). The centre of pixel (2, 2) lies
    /// 13.5 away on both axes, about 19.1 in all, so it falls outside.
    /// </summary>
    [Theory]
    [InlineData(32, 32, 255)]     // centre
    [InlineData(2, 2, 0)]         // the rounded corner is cut off
    [InlineData(32, 1, 255)]      // edge middle is inside
    [InlineData(63, 63, 0)]
    public void A_rounded_rect_fills_inside_and_rounds_its_corners(int x, int y, int alpha)
    {
        var p = new SpritePainter(64, 64).FillRoundedRect(0, 0, 64, 64, 16, Red);
        Assert.Equal(alpha, p.GetPixel(x, y).A);
    }

    [Fact]
    public void A_new_picture_starts_clear_after_another_was_made_into_a_sprite_and_the_made_one_is_done()
    {
        var first = new SpritePainter(64, 64).Fill(Red);
        var sprite = first.ToSprite("red");
        var next = new SpritePainter(64, 64);
        // Read only after the next painter exists, so pixels wrongly shared between the two would
        // show here or in the check below.
        Assert.Equal(Red, sprite.GetPixel(10, 10));
        Assert.All(Enumerable.Range(0, 64 * 64), i => Assert.Equal(0, next.GetPixel(i % 64, i / 64).A));
        Assert.Throws<InvalidOperationException>(() => first.FillCircle(8, 8, 4, Red));
    }

    [Fact]
    public void Edges_are_soft_and_erase_cuts_a_hole()
    {
        var p = new SpritePainter(40, 40).FillCircle(20, 20, 10.5f, Red);
        Assert.Equal(255, p.GetPixel(20, 20).A);
        // Alpha was checked just above, so setting it to 255 leaves this line to compare the
        // colour channels.
        Assert.Equal(Red, p.GetPixel(20, 20) with { A = 255 });
        Assert.InRange(p.GetPixel(30, 20).A, 60, 200);   // pixel centre 30.5 sits on the edge at 30.5
        Assert.Equal(0, p.GetPixel(35, 20).A);
        p.Erase(20, 20, 4);
        Assert.Equal(0, p.GetPixel(20, 20).A);
    }

    [Fact]
    public void An_arc_covers_only_its_sweep_clockwise_from_the_right()
    {
        var p = new SpritePainter(64, 64).Arc(32, 32, 20, 28, 0, 90, Red);
        // The offset (17, 17) is about 24 from the centre, between the radii 20 and 28, and points
        // at 45°.
        Assert.Equal(255, p.GetPixel(32 + 17, 32 + 17).A);   // down-right: inside a 0→90° sweep (y down)
        // The same ring at 225°, so the sweep alone can leave it empty.
        Assert.Equal(0, p.GetPixel(32 - 17, 32 - 17).A);
        // The centre lies within the inner radius, which shows that the arc is a band and not a
        // filled wedge.
        Assert.Equal(0, p.GetPixel(32, 32).A);
    }

    [Fact]
    public void A_gradient_runs_between_its_colours_and_blending_keeps_straight_alpha()
    {
        var p = new SpritePainter(100, 10).Fill(Paint.Gradient(Rgba.Black, Rgba.White, new Vector2(0, 0), new Vector2(100, 0)));
        // The centre of pixel 50 is 50.5 of 100 along the gradient, and 0.505 × 255 is about 129.
        Assert.InRange(p.GetPixel(50, 5).R, 125, 130);
        var half = new SpritePainter(4, 4).Fill(new Rgba(0, 0, 255, 128)).Fill(new Rgba(255, 0, 0, 128));
        var px = half.GetPixel(1, 1);
        // Two layers of alpha 128 leave 1 − 0.498² ≈ 0.752 coverage, about 192. Red on top weighs
        // about 0.50 of that and blue 0.25, hence more red than blue.
        Assert.InRange(px.A, 190, 193);
        Assert.True(px.R > px.B);
    }

    [Fact]
    public void Icons_are_square_and_drawn_in_their_colour()
    {
        var icon = SpriteIcons.Check(48, Rgba.White);
        Assert.Equal((48, 48), (icon.Width, icon.Height));
        int opaque = 0;
        for (int y = 0; y < 48; y++)
        {
            for (int x = 0; x < 48; x++)
            {
                opaque += icon.GetPixel(x, y).A > 200 ? 1 : 0;
            }
        }
        // Between 115 and 768 of the 2304 pixels: enough for a visible mark, too few for a filled
        // square.
        Assert.InRange(opaque, 48 * 48 / 20, 48 * 48 / 3);
    }

    [Theory]
    [InlineData("#FFBF03", true, "#FFBF03")]
    [InlineData("#ffbf0380", true, "#FFBF0380")]
    [InlineData("FFBF03", false, "")]
    [InlineData("#FFBF0", false, "")]
    [InlineData("#+FBF03", false, "")]
    public void Hex_colours_parse_strictly(string text, bool ok, string back)
    {
        Assert.Equal(ok, Rgba.TryParseHex(text, out var color));
        if (ok)
        {
            // Upper case comes back even from lower case input, and the alpha digits appear only
            // where alpha is not full.
            Assert.Equal(back, color.ToString());
        }
    }
}
