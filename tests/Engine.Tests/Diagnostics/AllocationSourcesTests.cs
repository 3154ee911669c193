/*
 * Checks that allocated bytes are charged to the component whose hook allocated them, even when
 * one hook sets off another. SwitchesOn activates a hidden entity from its frame hook, which runs
 * the OnEnabled of AllocatesWhenSwitchedOn inside it. Quiet runs each frame without allocating and
 * must not appear.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;

namespace CityCab.Engine.Tests.Diagnostics;

public sealed class AllocationSourcesTests
{
    [Fact]
    public void Each_component_is_charged_with_its_own_bytes_and_one_that_allocates_nothing_is_not_listed()
    {
        using var host = new HeadlessHost();
        SwitchesOn switcher = null!;
        host.Start(scene =>
        {
            var hidden = scene.CreateEntity("Hidden");
            hidden.AddComponent<AllocatesWhenSwitchedOn>();
            // Switched off during setup, so that activating it in the measured frame runs
            // OnEnabled and makes the large array there.
            hidden.SetActive(false);
            switcher = scene.CreateEntity("Switcher").AddComponent(new SwitchesOn { Target = hidden });
            scene.CreateEntity("Quiet").AddComponent<Quiet>();
        });
        host.Step();
        // Attached only after a first frame, which keeps the cost of starting the scene out of the
        // figures.
        var sources = host.Runtime.Diagnostics.Allocations = new AllocationSources();
        switcher.Now = true;
        host.Step();

        var found = sources.Largest(10);
        var switchedOn = Assert.Single(found, f => f.Source == nameof(AllocatesWhenSwitchedOn));
        Assert.InRange(switchedOn.Bytes, 100_000, 110_000);
        // The object it switched on is charged with its own 100 KB; the switcher keeps only its own few bytes.
        var own = Assert.Single(found, f => f.Source == nameof(SwitchesOn));
        // If the nested hook's bytes were charged here too, the figure would pass 101,000, far
        // above this limit.
        Assert.InRange(own.Bytes, 1_000, 20_000);
        Assert.Equal("frame", own.Kind);
        Assert.DoesNotContain(found, f => f.Source == nameof(Quiet));
    }

    private sealed class SwitchesOn : Component
    {
        public Entity? Target;
        /// <summary>
        /// Stays false until the test has attached the measurement, so nothing is switched on too
        /// early.
        /// </summary>
        public bool Now;
        public byte[] Kept = [];

        protected override void OnFrame()
        {
            if (Now)
            {
                Kept = new byte[1_000];
                Target!.SetActive(true);
            }
        }
    }

    private sealed class AllocatesWhenSwitchedOn : Component
    {
        public byte[] Kept = [];

        protected override void OnEnabled() => Kept = new byte[100_000];
    }

    private sealed class Quiet : Component
    {
        /// <summary>
        /// Raising an int field allocates nothing, yet shows a hook that does real work.
        /// </summary>
        public int Frames;

        protected override void OnFrame() => Frames++;
    }
}
