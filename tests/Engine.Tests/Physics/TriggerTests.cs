/*
 * Checks which colliders a trigger volume hears, when it reports enter, stay and exit, and in what
 * order. Each test builds a small scene on a headless host, steps it, then reads the events that
 * listeners on the volumes wrote down. The host's frame time equals the fixed physics step in the
 * tests that step it, so `host.Step(n)` means n physics steps and stays can be counted against
 * them. The volumes and bodies move, sleep, change shape or are switched off between steps.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;

namespace CityCab.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The ways a body can cross a volume; each must give the same events.
    /// </summary>
    public enum Mover
    {
        DynamicSliding,
        KinematicByVelocity,
        KinematicByTransform,
        TriggerOnKinematic,
    }

    // A 10 m volume turned 45° about Y: its corners reach 7.07 m along x, its faces only 5 m along the diagonals.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4.5f, 0f, true)]
    [InlineData(4f, 4f, false)]
    [InlineData(6.5f, 0f, true)]
    public void A_turned_volume_hears_a_resting_body_only_where_its_own_shape_reaches(float x, float z, bool heard)
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Recorder zone = null!;
        host.Start(scene =>
        {
            var volume = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 10f), trigger: true);
            volume.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
            zone = volume.AddComponent<Recorder>();
            var body = PhysicsScene.Box(scene, "Crate", new Vector3(x, 1f, z), new Vector3(0.5f, 0.5f, 0.5f), BodyMotion.Kinematic).GetComponent<RigidBody>()!;
            // Without gravity the crate stays at the exact place under test.
            body.UseGravity = false;
        });

        host.Step(5);

        // At (4, 4) the crate's centre is 5.66 m out along the diagonal and its corner reaches
        // back 0.35 m, to 5.30 m, which is past the face at 5 m. It does lie inside the upright
        // box around the turned volume, so a test against that box alone would wrongly hear it. At
        // (6.5, 0) it sits inside the corner.
        Assert.Equal(heard, zone.Count("enter Crate") == 1);
    }

    // A 2 m volume at x = 10; the mover crosses it along x at 5 m/s, from x = 0 to x = 20, with no gravity.
    [Theory]
    [InlineData(Mover.DynamicSliding)]
    [InlineData(Mover.KinematicByVelocity)]
    [InlineData(Mover.KinematicByTransform)]
    [InlineData(Mover.TriggerOnKinematic)]
    public void A_crossing_reports_one_enter_a_stay_every_step_inside_and_one_exit_to_both_sides(Mover mover)
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Recorder zone = null!, moving = null!;
        RigidBody body = null!;
        host.Start(scene =>
        {
            zone = PhysicsScene.Box(scene, "Zone", new Vector3(10f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<Recorder>();
            var motion = mover == Mover.DynamicSliding ? BodyMotion.Dynamic : BodyMotion.Kinematic;
            // The last mover is a trigger as well, so this case also covers two volumes hearing
            // each other.
            var e = PhysicsScene.Box(scene, "Mover", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), motion, trigger: mover == Mover.TriggerOnKinematic);
            moving = e.AddComponent<Recorder>();
            body = e.GetComponent<RigidBody>()!;
            body.UseGravity = false;
            // Damping would slow the sliding body, and it would not cover the distance.
            body.LinearDamping = 0f;
        });
        host.Runtime.Physics.Step(0f);
        if (mover == Mover.KinematicByTransform)
        {
            // Roots follow the order of creation: 0 is the zone, 1 the mover.
            host.Runtime.Scene!.Roots[1].AddComponent<Pusher>();
        }
        else
        {
            body.Velocity = new Vector3(5f, 0f, 0f);
        }

        // 200 steps of 0.1 m carry the mover 20 m, well past the zone's far side at 11 m.
        host.Step(200);

        Assert.Equal(1, zone.Count("enter Mover"));
        Assert.Equal(1, zone.Count("exit Mover"));
        Assert.Equal(1, moving.Count("enter Zone"));
        Assert.Equal(1, moving.Count("exit Zone"));
        // Overlapping while the 1 m box's centre is within 1.5 m of the zone's: 3 m at 0.1 m a step.
        Assert.InRange(zone.Count("stay Mover"), 28, 32);
        // Both sides must hear the same number of stays, since each overlap is told to both.
        Assert.Equal(zone.Count("stay"), moving.Count("stay"));
        // A volume must not hold anything up; the limit is a metre short of the full 20 m.
        Assert.True(body.Position.X > 19f, $"The mover stopped at {body.Position}.");
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_stays_inside_and_leaves_when_teleported_out()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Recorder zone = null!;
        RigidBody crate = null!;
        host.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            zone = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<Recorder>();
            crate = PhysicsScene.Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, BodyMotion.Dynamic, mass: 20f).GetComponent<RigidBody>()!;
        });

        // Long enough for the crate to come to rest and fall asleep on the ground. Sleep must not
        // look like leaving.
        host.Step(300);
        Assert.True(crate.IsSleeping);
        Assert.Equal(1, zone.Count("enter"));
        Assert.Equal(0, zone.Count("exit"));
        // The overlap is found in the broad phase of the first step and reported from the second on.
        Assert.Equal(299, zone.Count("stay"));

        // Moves a sleeping body straight out, without crossing the volume's side, and the exit
        // must still come, once.
        crate.Position = new Vector3(30f, 0.5f, 0f);
        host.Step(2);
        Assert.Equal(1, zone.Count("exit Crate"));
    }

    [Fact]
    public void Triggers_follow_the_collision_matrix_and_ignore_static_solids()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Recorder zone = null!;
        host.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            zone = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true, layer: 5).AddComponent<Recorder>();
            // A solid without a moving body in the middle of the zone: it overlaps but must not be
            // heard, and neither must the ground.
            PhysicsScene.Box(scene, "Post", new Vector3(0f, 1f, 0f), Vector3.One);
            PhysicsScene.Box(scene, "Ghost", new Vector3(2f, 0.5f, 0f), Vector3.One, BodyMotion.Kinematic, layer: 6);
            PhysicsScene.Box(scene, "Seen", new Vector3(-2f, 0.5f, 0f), Vector3.One, BodyMotion.Kinematic);
        });

        // Set before the first step, so the ghost on layer 6 is never let in. It overlaps the zone
        // just as the seen crate does, so the layers alone make the difference.
        host.Runtime.Physics.Layers.Ignore(5, 6);
        host.Step(5);

        Assert.Equal(["enter Seen"], zone.Events.Where(e => e.StartsWith("enter", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_volume_without_a_body_carried_by_its_parent_hears_what_it_is_moved_over()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Entity holder = null!;
        Recorder zone = null!;
        host.Start(scene =>
        {
            holder = scene.CreateEntity("Holder");
            var volume = holder.CreateChild("Zone");
            volume.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            // Neither the volume nor its holder has a `RigidBody`, so the volume's place comes
            // from the holder's transform alone.
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            zone = volume.AddComponent<Recorder>();
            PhysicsScene.Box(scene, "Crate", new Vector3(10f, 1f, 0f), Vector3.One, BodyMotion.Kinematic).GetComponent<RigidBody>()!.UseGravity = false;
        });
        host.StepSeconds(2);
        // Shows that the crate 10 m away is not heard yet, so the enter below comes from the move.
        Assert.Empty(zone.Events);

        // Moves the parent, not the volume: the child follows to x = 10, right onto the crate.
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step(3);

        Assert.Equal(1, zone.Count("enter Crate"));
    }

    [Fact]
    public void Only_the_first_collider_of_an_object_says_so()
    {
        using var host = new HeadlessHost();
        Entity car = null!;
        host.Start(scene =>
        {
            car = PhysicsScene.Box(scene, "Car", Vector3.Zero, Vector3.One, BodyMotion.Dynamic);
            car.AddComponent<SphereCollider>();
        });

        // Components come back in the order they were added: the box made with the car, then the
        // sphere.
        var colliders = car.GetComponents<Collider>();
        Assert.True(colliders[0].IsFirstOnObject);
        Assert.False(colliders[1].IsFirstOnObject);
    }

    // A 40 m volume carried along x at 0.5 m a step past 1 m crates resting in a row: each crate is heard while the
    // volume's box overlaps its box, however deep inside it was when the volume last looked at it.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void A_carried_volume_hears_resting_bodies_leave_the_step_its_side_passes_them(float metresPerStep)
    {
        // All inside at the start, at different depths: the volume reaches from -20 to 20 m and
        // the outermost crate ends at 19.5 m.
        float[] places = [-15f, -5f, 0f, 12f, 19f];
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Entity zone = null!;
        Recorder heard = null!;
        host.Start(scene =>
        {
            zone = PhysicsScene.Box(scene, "Zone", Vector3.Zero, new Vector3(40f, 4f, 40f), trigger: true);
            heard = zone.AddComponent<Recorder>();
            for (int i = 0; i < places.Length; i++)
            {
                PhysicsScene.Box(scene, $"Crate{i}", new Vector3(places[i], 0f, 0f), Vector3.One, BodyMotion.Kinematic).GetComponent<RigidBody>()!.UseGravity = false;
            }
        });
        // Lets the enters be reported before the volume starts to move.
        host.Step(2);

        var exits = new Dictionary<string, float>();
        // 80 m is far beyond the last exit, due at 39.5 m for the crate at 19, so a missing exit
        // shows as a missing key below and not as an endless loop.
        for (int step = 1; zone.Transform.Position.X < 80f; step++)
        {
            zone.Transform.Position += new Vector3(metresPerStep, 0f, 0f);
            host.Step();
            foreach (string exit in heard.Events.Where(e => e.StartsWith("exit", StringComparison.Ordinal)))
            {
                // The whole event list is read again after each step, so `TryAdd` keeps the
                // position of the first sighting. For the crate at -15 that must lie between 5.5
                // and 6.01 m with steps of 0.5 m.
                exits.TryAdd(exit["exit ".Length..], zone.Transform.Position.X);
            }
        }

        for (int i = 0; i < places.Length; i++)
        {
            // The volume's back side (centre - 20 m) passes the crate's front side (place + 0.5 m).
            Assert.InRange(exits[$"Crate{i}"], places[i] + 20.5f, places[i] + 20.5f + metresPerStep + 0.01f);
            // Exactly one of each: a crate skipped by a check while deep inside must not drop out
            // and come back.
            Assert.Equal(1, heard.Count($"exit Crate{i}"));
            Assert.Equal(1, heard.Count($"enter Crate{i}"));
        }
    }

    /// <summary>
    /// Ways for a resting crate to stop counting while its body stays where it is, so watching for
    /// moving bodies is not enough to notice them.
    /// </summary>
    public enum Change
    {
        ShapeMovedOut,
        VolumeTurned,
        LayerIgnored,
    }

    // A crate resting deep in a long still volume, untouched for a while, then changed so that it no longer counts.
    [Theory]
    [InlineData(Change.ShapeMovedOut)]
    [InlineData(Change.VolumeTurned)]
    [InlineData(Change.LayerIgnored)]
    public void A_resting_member_leaves_when_its_shape_the_volume_or_the_layers_change(Change change)
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Entity zone = null!, crate = null!;
        Recorder heard = null!;
        host.Start(scene =>
        {
            zone = PhysicsScene.Box(scene, "Zone", Vector3.Zero, new Vector3(30f, 4f, 2f), trigger: true, layer: 5);
            heard = zone.AddComponent<Recorder>();
            crate = PhysicsScene.Box(scene, "Crate", new Vector3(10f, 0f, 0f), Vector3.One, BodyMotion.Kinematic, layer: 6);
            crate.GetComponent<RigidBody>()!.UseGravity = false;
        });
        // A long quiet time, so that the change meets an overlap that has been settled for many
        // steps.
        host.Step(100);
        Assert.Equal(1, heard.Count("enter Crate"));

        switch (change)
        {
            case Change.ShapeMovedOut:
                // Shifts the collider 5 m along z, off its body: it now covers 4.5 to 5.5 m, while
                // the volume ends at 1 m.
                crate.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0f, 5f);
                break;
            case Change.VolumeTurned:
                // A quarter turn lays the 30 m length along z. Along x the volume then reaches 1
                // m, and the crate starts at 9.5 m.
                zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            default:
                // Nothing moves here; the pair must be dropped because its layers now ignore each
                // other.
                host.Runtime.Physics.Layers.Ignore(5, 6);
                break;
        }
        host.Step(3);

        Assert.Equal(1, heard.Count("exit Crate"));
        // Takes what was heard after the last exit: no stay or new enter of the crate may follow
        // it.
        Assert.Equal(0, heard.Events.Skip(heard.Events.LastIndexOf("exit Crate") + 1).Count(e => e.EndsWith("Crate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Stays_reach_the_components_that_hear_them_from_the_step_they_join()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Entity zone = null!;
        EntersAndExits doors = null!;
        host.Start(scene =>
        {
            zone = PhysicsScene.Box(scene, "Zone", Vector3.Zero, new Vector3(6f, 4f, 6f), trigger: true);
            doors = zone.AddComponent<EntersAndExits>();
            PhysicsScene.Box(scene, "Crate", Vector3.Zero, Vector3.One, BodyMotion.Kinematic).GetComponent<RigidBody>()!.UseGravity = false;
        });
        host.Step(10);
        // Joins while the crate is already inside, so it missed the enter but must hear the stays
        // from the next step on.
        var late = zone.AddComponent<Recorder>();
        host.Step(10);
        // Taken off before the last five steps, which must add nothing to its list.
        host.Runtime.Destroy(late);
        host.Step(5);

        Assert.Equal(["enter Crate"], doors.Events);
        // Ten steps passed between joining and being destroyed, one stay for each.
        Assert.Equal(10, late.Count("stay Crate"));
    }

    [Fact]
    public void A_member_switched_off_inside_leaves_unheard_and_enters_again_when_switched_on()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Recorder heard = null!;
        BoxCollider box = null!;
        host.Start(scene =>
        {
            heard = PhysicsScene.Box(scene, "Zone", Vector3.Zero, new Vector3(6f, 4f, 6f), trigger: true).AddComponent<Recorder>();
            var crate = PhysicsScene.Box(scene, "Crate", Vector3.Zero, Vector3.One, BodyMotion.Kinematic);
            crate.GetComponent<RigidBody>()!.UseGravity = false;
            box = crate.GetComponent<BoxCollider>()!;
        });
        host.Step(10);

        // Switching the collider off is not reported as an exit, so a listener that keeps count of
        // its visitors cannot rely on enters and exits being paired.
        box.Enabled = false;
        host.Step(10);
        Assert.Equal(0, heard.Count("exit"));
        // Taken while the box is off, so the difference below counts the stays after the return
        // alone.
        int stays = heard.Count("stay");
        box.Enabled = true;
        host.Step(10);

        Assert.Equal(2, heard.Count("enter Crate"));
        Assert.Equal(0, heard.Count("exit"));
        // Ten steps follow the switch, and up to two may go by before the stays begin again.
        Assert.InRange(heard.Count("stay") - stays, 8, 10);
    }

    [Fact]
    public void Volumes_are_delivered_in_the_order_they_were_made_whichever_heard_first()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        var log = new List<string>();
        RigidBody crate = null!;
        host.Start(scene =>
        {
            // The two overlap, on layers that ignore each other: each hears only the crate.
            PhysicsScene.Box(scene, "First", new Vector3(4f, 0f, 0f), new Vector3(4f, 4f, 4f), trigger: true, layer: 5).AddComponent<SharedLog>().Heard = log;
            // This volume covers x from 0 to 4 and the first one 2 to 6, so the crate at 0 touches
            // the second alone.
            PhysicsScene.Box(scene, "Second", new Vector3(2f, 0f, 0f), new Vector3(4f, 4f, 4f), trigger: true, layer: 6).AddComponent<SharedLog>().Heard = log;
            crate = PhysicsScene.Box(scene, "Crate", Vector3.Zero, Vector3.One, BodyMotion.Kinematic).GetComponent<RigidBody>()!;
            crate.UseGravity = false;
        });
        host.Runtime.Physics.Layers.Ignore(5, 6);
        host.Step(3);
        // The second volume hears the crate first, so ordering by who heard first would differ
        // from ordering by who was made first.
        Assert.Equal(["Second"], log.Distinct());

        // At x = 3 the crate lies inside both volumes.
        crate.Position = new Vector3(3f, 0f, 0f);
        log.Clear();
        host.Step(5);

        // Each step adds two names, one per volume, so pairs of entries are steps. The first
        // volume's enter comes ahead of the second's stay, though the second has held the crate
        // for longer.
        Assert.All(log.Chunk(2), pair => Assert.Equal(["First", "Second"], pair));
    }

    /// <summary>Hears only a collider coming and going; stays are left to the interface's default.</summary>
    private sealed class EntersAndExits : Component, ITriggerListener
    {
        public List<string> Events { get; } = [];

        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    /// <summary>Writes its object's name into a log shared with other volumes whenever it hears anything.</summary>
    private sealed class SharedLog : Component, ITriggerListener
    {
        /// <summary>
        /// Replaced by the test with one list for both volumes, so the order of entries is the
        /// order of delivery.
        /// </summary>
        public List<string> Heard { get; set; } = [];

        public void OnTriggerEnter(Collider other) => Heard.Add(Name);
        public void OnTriggerStay(Collider other) => Heard.Add(Name);
    }

    /// <summary>Moves its object by its transform, as traffic that follows points does.</summary>
    private sealed class Pusher : Component
    {
        /// <summary>
        /// 5 m/s times the step, the same distance the other movers cover by velocity, so the same
        /// counts hold for all.
        /// </summary>
        protected override void OnPhysicsStep() => Transform.Position += new Vector3(5f * Time.DeltaTime, 0f, 0f);
    }
}
