/*
 * Builds the shipped city once into a headless host, then probes it with rays, component look-ups
 * and mesh counts and compares what it finds with the data it was built from. xUnit creates one
 * BuiltCity for the class and passes it to the constructor of each test instance, so the tests
 * share one scene and one physics world and must leave both as they found them. The forecourt test
 * needs a moving car, so it builds a second city in a host of its own and takes just the content
 * from the fixture.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.scenes.world;

/// <summary>The shipped city, built once into a running scene for all the tests of the class.</summary>
public sealed class BuiltCity : IDisposable
{
    /// <summary>
    /// The content has to be loaded before the start, because the scene callback reads it. World is
    /// assigned inside that callback, so it can be used once Start has returned.
    /// </summary>
    public BuiltCity()
    {
        Content = ContentLoader.Shipped.City;
        Host = new HeadlessHost();
        Host.Start(scene => World = CityWorldBuilder.Build(scene, Content));
        // One frame runs here, so the tests meet a scene that has been stepped, not one that was
        // just put together.
        Host.Step(1);
    }

    public CityContent Content { get; }
    public HeadlessHost Host { get; }
    public CityWorld World { get; private set; } = null!;
    public PhysicsWorld Physics => Host.Runtime.Physics;

    public void Dispose() => Host.Dispose();
}

public sealed class CityWorldBuilderTests(BuiltCity built) : IClassFixture<BuiltCity>
{
    private CityData City => built.Content.City;

    [Fact]
    public void One_object_stands_on_the_sidewalk_at_each_waiting_place_and_destination()
    {
        var places = built.Content.Places;
        Check(built.World.WaitingPlaces, places.PedestrianPoss, CityWorldBuilder.WaitingPlacesName, "Place_");
        Check(built.World.Destinations, places.PedestrianTargetPoss, CityWorldBuilder.DestinationsName, "Target_");

        // Objects and data are paired by index, so the builder must keep the order of the data:
        // entry 3 of the waiting places has to become "Place_3".
        void Check(IReadOnlyList<Engine.Core.Transform> made, IReadOnlyList<PoseData> data, string parent, string prefix)
        {
            Assert.Equal(data.Count, made.Count);
            for (int i = 0; i < data.Count; i++)
            {
                Assert.Equal(prefix + i, made[i].Entity.Name);
                Assert.Equal(parent, made[i].Entity.Parent!.Name);
                // The data gives positions at street level and the builder lifts them by the
                // kerb's height, so the offset is added before comparing.
                Assert.True(Vector3.Distance(data[i].Position + new Vector3(0, City.KerbHeight, 0), made[i].Position) < 1e-3f, $"{prefix}{i} is at {made[i].Position}");
                // For unit vectors a dot product of 0.999 allows about two and a half degrees of
                // error.
                Assert.True(Vector3.Dot(made[i].Forward, CityGeometry.Heading(data[i].Yaw)) > 0.999f, $"{prefix}{i} faces the wrong way");
                // Standing on the pavement: the ground right below is the kerb's top.
                Assert.True(built.Physics.Raycast(made[i].Position + Vector3.UnitY, -Vector3.UnitY, 3f, out var hit));
                Assert.Equal(City.KerbHeight, hit.Point.Y, 2);
            }
        }
    }

    [Fact]
    public void Each_petrol_station_has_a_trigger_volume_over_its_forecourt_and_nothing_solid_there()
    {
        Assert.Equal(City.PetrolStations.Count, built.World.PetrolStations.Count);
        for (int i = 0; i < City.PetrolStations.Count; i++)
        {
            var data = City.PetrolStations[i];
            var station = built.World.PetrolStations[i];
            // Single fails on a second collider as well as on none, which is how the station
            // object is shown to carry nothing solid besides its trigger.
            var volume = Assert.Single(station.GetComponents<Collider>());
            Assert.True(volume.IsTrigger);
            Assert.Equal(data.Trigger.Size, Assert.IsType<BoxCollider>(volume).Size);
            Assert.True(Vector3.Distance(data.Trigger.Center, station.Transform.Position) < 1e-3f);
            // The forecourt is at street level, so a car can drive in over the driveway.
            var middle = (data.Trigger.Center + CityGeometry.Rotate(new Vector3(0, 0, data.Trigger.Size.Z * 0.3f), data.Trigger.Yaw)) with { Y = 3f };
            // The sample lies 0.3 of the trigger's depth from its centre, turned with the
            // trigger's yaw, so it stays inside the volume, whose edge is at 0.5. The ray starts
            // at height 3.
            Assert.True(built.Physics.Raycast(middle, -Vector3.UnitY, 10f, out var hit));
            Assert.Equal(0f, hit.Point.Y, 2);
            var driveway = new Vector3((data.Driveway.MinX + data.Driveway.MaxX) / 2, 3f, (data.Driveway.MinZ + data.Driveway.MaxZ) / 2);
            Assert.True(built.Physics.Raycast(driveway, -Vector3.UnitY, 10f, out hit));
            Assert.Equal(0f, hit.Point.Y, 2);
        }
    }

    [Fact]
    public void A_car_driving_onto_a_forecourt_is_noticed_by_the_station()
    {
        // Frames last as long as the clock's fixed step, so frames and physics keep the same pace.
        using var host = new HeadlessHost(frameTime: Engine.Core.Clock.FixedStep);
        CityWorld? world = null;
        Engine.Core.Entity? car = null;
        var data = City.PetrolStations[0];
        host.Start(scene =>
        {
            world = CityWorldBuilder.Build(scene, built.Content);
            world.PetrolStations[0].AddComponent<ForecourtLog>();
            car = scene.Add(CarModels.Build(0, new ParkedCar()));
            car.Tag = "Player";
            // On the street in front of the driveway, rolling in.
            var street = new Vector3((data.Driveway.MinX + data.Driveway.MaxX) / 2, 0.8f, data.Driveway.MinZ - 3f);
            car.Transform.LocalPosition = street;
        });
        var log = world!.PetrolStations[0].GetComponent<ForecourtLog>()!;
        // The car starts 3 units short of the driveway and gets 25 frames to come to rest. The log
        // must still be empty, or an entry found later would not prove that driving in caused it.
        host.Step(25);
        Assert.Empty(log.Entered);

        // The car rolls towards positive Z, so the test relies on the first station lying on that
        // side of its street. Two seconds at 6 units a second cover at most about 12 units.
        car!.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 6f);
        host.StepSeconds(2);

        // The log may hold several colliders, so the test looks for one that belongs to the car
        // and carries the first-on-object mark.
        Assert.Contains(log.Entered, c => c.Entity == car && c.IsFirstOnObject);
    }

    /// <summary>
    /// Sits on the station's own entity, where the trigger is, and keeps what entered in order of
    /// arrival.
    /// </summary>
    private sealed class ForecourtLog : Engine.Core.Component, ITriggerListener
    {
        public List<Collider> Entered { get; } = [];

        public void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    [Fact]
    public void Cars_find_ground_on_every_street_and_bridge_but_not_in_the_water()
    {
        var surface = new RoadSurface(City);
        foreach (var street in City.Streets)
        {
            // Two points on a street, both 2 units right of the centre line, so a gap at the
            // middle or at 30% of the length shows up.
            foreach (float t in (ReadOnlySpan<float>)[0.5f, 0.3f])
            {
                var p = Vector3.Lerp(street.From, street.To, t) + CityGeometry.RightOf(street.Direction) * 2f;
                Assert.True(built.Physics.Raycast(p + new Vector3(0, 5f, 0), -Vector3.UnitY, 10f, out var hit), $"no ground on {street.Name} at {p}");
                Assert.Equal(0f, hit.Point.Y, 2);
            }
        }
        foreach (var water in City.Water)
        {
            var a = water.Area;
            foreach (var (x, z) in new[] { (0.5f, 0.5f), (0.2f, 0.35f), (0.8f, 0.65f) })
            {
                // The pairs are fractions of the water's width and depth: 0.2 and 0.35 on an area
                // 100 by 40 give a point 20 and 14 units in from its minimum corner.
                var p = new Vector3(a.MinX + a.Width * x, 5f, a.MinZ + a.Depth * z);
                // A bridge over a sample would give ground above the water. Failing here means the
                // sample points no longer suit the data, not that the builder went wrong.
                Assert.False(surface.OnRoad(p) || surface.OnSidewalk(p), "the sample lies on a bridge");
                Assert.True(built.Physics.Raycast(p, -Vector3.UnitY, 30f, out var hit));
                Assert.True(hit.Point.Y < City.WaterLevel, $"something to stand on above the {water.Name} at {hit.Point}");
            }
        }
    }

    [Fact]
    public void Buildings_are_solid_and_the_sidewalks_are_a_kerb_above_the_street()
    {
        foreach (var building in City.Buildings.Take(40))
        {
            var part = building.Parts[0];
            // A metre beside it: some stand a metre and a half from the wall round the city.
            var beside = part.Base + new Vector3(part.Size.X / 2 + 1f, 1f, 0);
            // The ray runs back towards the wall from one unit outside it. For a part 10 wide
            // based at X 50 it starts at 56 and must hit at 55, so Base is the middle of the
            // footprint.
            Assert.True(built.Physics.Raycast(beside, -Vector3.UnitX, 3f, out var hit), $"the building at {part.Base} is not solid");
            Assert.Equal(part.Base.X + part.Size.X / 2, hit.Point.X, 1);
        }
        var street = City.Streets[0];
        var kerb = Vector3.Lerp(street.From, street.To, 0.5f) + CityGeometry.RightOf(street.Direction) * (City.RoadWidth / 2 + City.SidewalkWidth / 2);
        Assert.True(built.Physics.Raycast(kerb + Vector3.UnitY, -Vector3.UnitY, 3f, out var top));
        Assert.Equal(City.KerbHeight, top.Point.Y, 2);
    }

    [Fact]
    public void The_city_draws_in_meshes_the_graphics_card_can_take()
    {
        var renderers = built.World.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();

        Assert.All(renderers, r => Assert.True(r.Mesh!.VertexCount <= StaticGeometryMerger.MaxVertices + 1, $"{r.Entity.Name} has {r.Mesh.VertexCount} vertices"));
        // Batched by look and ground cell (the windows also by the way they face, round things apart): about ten per
        // cell of the 1.5 km square, not one per building, tree or lamp.
        float cells = City.Bounds.Width * City.Bounds.Depth / (CityBatchBuilder.CellSize * CityBatchBuilder.CellSize);
        // The limit grows with the city: 1500 by 1500 units in cells of 300 would be 25 cells and
        // at most 250 renderers.
        Assert.InRange(renderers.Count, 1, cells * 10);
    }

    [Fact]
    public void Window_batches_face_one_way_and_round_batches_turn_coarser_far_off()
    {
        var renderers = built.World.Root.GetComponentsInChildren<MeshRenderer>().ToList();
        var windows = renderers.Where(r => r.Facing is not null).ToList();
        var round = renderers.Where(r => r.FarMesh is not null).ToList();

        // Assert.All passes on an empty list, so both lists are first shown to hold something.
        Assert.NotEmpty(windows);
        Assert.All(windows, r => Assert.All(r.Mesh!.Normals.ToArray(), n => Assert.True(Vector3.Dot(n, r.Facing!.Value) > 0.99f, $"{r.Entity.Name} has a panel facing {n}")));
        Assert.NotEmpty(round);
        // The far mesh must keep at least one triangle and drop a fifth or more: from 1000
        // triangles, 800 at most.
        Assert.All(round, r => Assert.InRange(r.FarMesh!.TriangleCount, 1, r.Mesh!.TriangleCount * 0.8f));
    }
}
