/*
 * Fixes the conventions of the Euler conversions: angles in degrees given as pitch, yaw, roll, +Z
 * as forward, positive yaw towards +X and positive pitch nose down. One test sends angles to a
 * quaternion and back, and the last checks the same conventions through parented transforms.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;

namespace CityCab.Engine.Tests.Mathematics;

public sealed class EulerTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right: forward turns to +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch: nose down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Forward_turns_the_way_a_driver_expects(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(pitch, yaw, roll));
        Assert.Equal(x, forward.X, 4);
        Assert.Equal(y, forward.Y, 4);
        Assert.Equal(z, forward.Z, 4);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 0, 200)]
    public void Angles_survive_a_round_trip(float pitch, float yaw, float roll)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(pitch, yaw, roll));
        var q1 = Euler.ToQuaternion(pitch, yaw, roll);
        var q2 = Euler.ToQuaternion(back);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. Rotations are compared, not angles, because one rotation can be written as
        // more than one set of angles.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back} does not give the same rotation");
        if (pitch < 90 || pitch > 270)
        {
            Assert.Equal(Euler.Wrap(yaw), back.Y, 2);
        }
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_place_when_reparented()
    {
        var parent = new Entity("Car");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var seat = parent.CreateChild("Seat");
        // The parent's 90 degree yaw turns local +Z into world +X, so the offset (0, 1, 2) becomes
        // (2, 1, 0); adding the parent's x of 10 gives (12, 1, 0).
        seat.Transform.LocalPosition = new Vector3(0, 1, 2);

        AssertNear(new Vector3(12, 1, 0), seat.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), seat.Transform.Forward);

        seat.Transform.SetParent(null, keepWorld: true);
        AssertNear(new Vector3(12, 1, 0), seat.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), seat.Transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
