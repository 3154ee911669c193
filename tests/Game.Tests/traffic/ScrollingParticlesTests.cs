/*
 * Checks that ScrollingParticles raises each child by one unit a second and wraps it by height
 * alone, keeping X and Z.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

public sealed class ScrollingParticlesTests
{
    [Fact]
    public void ParticleMover_scrolls_a_child_up_past_500_and_puts_it_back_at_minus_550()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        Entity child = null!, other = null!;
        host.Start(scene =>
        {
            var e = scene.CreateEntity("Snow");
            child = e.CreateChild("Flake");
            child.Transform.LocalPosition = new Vector3(3f, 499.5f, 7f);
            other = e.CreateChild("Other");
            e.AddComponent<ScrollingParticles>();
        });
        // Two quarter-second frames bring the flake to exactly 500, which does not wrap yet; the
        // third does. These values are exact in binary, so the equality checks need no tolerance.
        host.Step(2);
        Assert.Equal(500f, child.Transform.LocalPosition.Y);
        host.Step(1);
        Assert.Equal(new Vector3(3f, -550f, 7f), child.Transform.LocalPosition);
        Assert.Equal(0.75f, other.Transform.LocalPosition.Y);
    }
}
