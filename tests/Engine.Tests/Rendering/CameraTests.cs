/*
 * Checks the camera's arithmetic on a 1280 by 720 screen: projecting points, the depth range, and
 * the pixel area a camera covers. Each test puts a Camera on a new entity and leaves it unmoved,
 * so it looks along positive Z from the origin.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The +1 and -1 only give a direction. Off the centre just the signs are compared, so 641
    /// means "somewhere right of 640".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 640, 360)]
    [InlineData(2, 0, 10, 640 + 1, 360)]
    [InlineData(0, 2, 10, 640, 360 - 1)]
    public void World_points_land_where_a_driver_expects(float x, float y, float z, float screenX, float screenY)
    {
        var camera = new Entity("Eye").AddComponent<Camera>();
        var p = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);
        // Right of the view is right on screen, up is up (screen Y runs down); exact for the centre.
        Assert.Equal(MathF.Sign(screenX - 640), MathF.Sign(p.X - 640));
        Assert.Equal(MathF.Sign(screenY - 360), MathF.Sign(p.Y - 360));
        // Z carries the distance in front of the camera, not a 0 to 1 depth.
        Assert.Equal(z, p.Z, 4);
        if (x == 0 && y == 0)
        {
            Assert.Equal(new Vector2(screenX, screenY), new Vector2(p.X, p.Y));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane(bool orthographic)
    {
        var camera = new Entity("Eye").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.NearClip = 0.5f;
        var projection = camera.ProjectionMatrix(16f / 9f, farClip: 200f);
        // Dividing by W gives the depth after projection, which a perspective matrix needs.
        float Depth(float z)
        {
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), projection);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(200f), 4);
    }

    [Fact]
    public void A_viewport_and_a_render_target_set_the_pixels_and_the_aspect()
    {
        var camera = new Entity("Eye").AddComponent<Camera>();
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        // Half of 1280 is 640, for both the left edge and the width, and half of 720 is 360; 640
        // by 360 keeps the 16:9 shape.
        Assert.Equal((640, 0, 640, 360), camera.PixelRect(Screen));
        Assert.Equal(16f / 9f, camera.Aspect(Screen), 4);

        camera.Target = new RenderTarget("Map", 256, 256);
        // With a target set, the viewport is taken from its 256 by 256 pixels and the screen size
        // no longer matters: 0.5 × 256 = 128.
        Assert.Equal((128, 0, 128, 128), camera.PixelRect(Screen));
        Assert.Equal(1f, camera.Aspect(Screen));
    }
}
