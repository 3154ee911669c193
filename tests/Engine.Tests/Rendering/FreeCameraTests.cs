using System.Numerics;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Rendering;

namespace CityCab.Engine.Tests.Rendering;

public sealed class FreeCameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(20f, 135f, 0f)]
    [InlineData(-30f, 270f, 0f)]
    [InlineData(15f, 40f, 25f)]
    public void It_starts_where_a_view_stands_looking_the_same_way_without_the_roll(float pitch, float yaw, float roll)
    {
        var view = new Viewpoint(new Vector3(3, 4, 5), Euler.ToQuaternion(pitch, yaw, roll), 50f);
        var camera = new FreeCamera();

        camera.LookFrom(view);

        Assert.Equal(view.Position, camera.Position);
        Near(view.Forward, camera.Viewpoint.Forward);
        Near(Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(pitch, yaw, 0f)), Vector3.Transform(Vector3.UnitY, camera.Viewpoint.Rotation));
        Assert.Equal(50f, camera.FieldOfView);
    }

    // Heading east (yaw 90) and looking 30° down: ahead is east and down, right is south, up is straight up.
    [Theory]
    [InlineData(0f, 0f, 1f, 0.866f, -0.5f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 1f, 0.612f, -0.354f, -0.707f)]
    public void It_flies_along_its_view_for_the_time_given_and_no_faster_on_a_diagonal(float right, float up, float ahead, float x, float y, float z)
    {
        var camera = new FreeCamera();
        camera.LookFrom(new Viewpoint(Vector3.Zero, Euler.ToQuaternion(30f, 90f, 0f), 60f));

        // Two half seconds go as far as one whole.
        camera.Move(new Vector3(right, up, ahead), 0.5f);
        camera.Move(new Vector3(right, up, ahead), 0.5f);

        Near(new Vector3(x, y, z), camera.Position / FreeCamera.Speed);
    }

    [Theory]
    [InlineData(30f, 10f, 0f, 30f, 10f, 60f)]
    [InlineData(-40f, 200f, 0f, 320f, 85f, 60f)]
    [InlineData(0f, -200f, 3f, 0f, -85f, 45f)]
    [InlineData(0f, 0f, 20f, 0f, 0f, FreeCamera.MinFieldOfView)]
    [InlineData(0f, 0f, -20f, 0f, 0f, FreeCamera.MaxFieldOfView)]
    [InlineData(float.NaN, float.NaN, float.NaN, 0f, 0f, 60f)]
    public void Turning_never_tips_it_over_and_zoom_keeps_to_its_limits(float yaw, float pitch, float notches, float heading, float down, float fieldOfView)
    {
        var camera = new FreeCamera();

        camera.Turn(yaw, pitch);
        camera.Zoom(notches);

        Assert.Equal(heading, camera.Yaw, 3);
        Assert.Equal(down, camera.Pitch, 3);
        Assert.Equal(fieldOfView, camera.FieldOfView, 3);
    }
}
