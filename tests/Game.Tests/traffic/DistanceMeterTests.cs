/*
 * Checks that DrawOverlay sets Distance to the straight-line distance from the meter's entity to
 * Other, or to -1 while Other is unset; offsets of 3 and 4 give 5.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

public sealed class DistanceMeterTests
{
    [Fact]
    public void Distanotor_measures_to_its_other_object_or_says_minus_1()
    {
        var a = new Entity("A");
        var b = new Entity("B");
        b.Transform.Position = new Vector3(3f, 0f, 4f);
        var aid = a.AddComponent<DistanceMeter>();
        aid.DrawOverlay();
        Assert.Equal(-1f, aid.Distance);
        aid.Other = b;
        aid.DrawOverlay();
        Assert.Equal(5f, aid.Distance);
    }
}
