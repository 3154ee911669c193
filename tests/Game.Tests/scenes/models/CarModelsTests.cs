/*
 * Builds each car model by its id and checks what the rest of the game depends on: parts found by
 * name, looks that can be told apart, a matching traffic version, a level stand on the wheels, and
 * wheel sets that fit. Most tests read the built entity tree and its meshes directly, without a
 * host; the settling test puts the car on a track and runs the physics. Forward is +Z and lengths
 * are in metres.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Game.cameras;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.dashboard;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.scenes.models;

public sealed class CarModelsTests
{
    public static TheoryData<int> Ids => [.. Enumerable.Range(0, CarModels.Count)];

    /// <summary>
    /// These may sit at any depth, since Named searches the car and everything below it. Renaming a
    /// part in a model breaks the code that looks it up.
    /// </summary>
    private static readonly string[] NamedParts =
    [
        "Body", "Taxi_Logo", "FR", "FL", "BrakeLights", "Indicator_FL", "Indicator_FR", "Indicator_RL", "Indicator_RR",
        "PlateFront", "PlateBack", "FPS_CamPos", "Wheel_CamPos", "SensorFront", "SensorBack", "SteeringWheelModel",
    ];

    private static Entity? Named(Entity car, string name) => car.SelfAndDescendants().FirstOrDefault(e => e.Name == name);

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_car_carries_the_parts_the_game_finds_by_name(int id)
    {
        var car = CarModels.Build(id, new ParkedCar());

        // Gathers the missing names before asserting, so one failure lists them all.
        var missing = NamedParts.Where(n => Named(car, n) is null).ToList();
        Assert.True(missing.Count == 0, $"car {id} lacks {string.Join(", ", missing)}");
        // The garage paints the direct child whose name holds "body" and the roof sign, and switches FR and FL.
        Assert.Equal("Body", Assert.Single(car.Transform.Children, t => t.Entity.Name.Contains("body", StringComparison.OrdinalIgnoreCase)).Entity.Name);
        foreach (string direct in (ReadOnlySpan<string>)["Body", "Taxi_Logo", "FR", "FL"])
        {
            Assert.NotNull(car.FindChild(direct));
        }
        Assert.NotNull(car.FindChild("Body")!.GetComponent<MeshRenderer>());
        Assert.NotNull(car.FindChild("Taxi_Logo")!.GetComponent<MeshRenderer>());
        // The brake light component must switch the very entity found by name, not a copy.
        Assert.Same(car.FindChild("BrakeLights"), car.GetComponent<BrakeLights>()!.Lamps);
        var plate = car.GetComponent<NumberPlates>()!;
        plate.SetPlateText("ALI 34");
        Assert.Equal("ALI 34", plate.FrontPlate!.Text);
        Assert.Equal("ALI 34", plate.BackPlate!.Text);
        Assert.NotNull(car.GetComponent<CameraPlacement>());
        foreach (string wheel in CarBuilder.WheelNames)
        {
            Assert.NotNull(car.FindChild(wheel)!.GetComponentInChildren<MeshRenderer>());
        }
        // The seat view looks ahead from inside the cabin, the sensors look out of each end.
        var eye = Named(car, "FPS_CamPos")!.Transform;
        // A dot product above 0.99 allows about 8° away from straight ahead.
        Assert.True(Vector3.Dot(eye.Forward, Vector3.UnitZ) > 0.99f);
        Assert.True(Vector3.Dot(Named(car, "SensorBack")!.Transform.Forward, -Vector3.UnitZ) > 0.99f);
        Assert.True(Named(car, "SensorFront")!.Transform.Position.Z > Named(car, "SensorBack")!.Transform.Position.Z);
    }

    [Fact]
    public void Some_cabins_have_needles_and_the_ten_shapes_differ()
    {
        var cars = Enumerable.Range(0, CarModels.Count).Select(id => CarModels.Build(id, new ParkedCar())).ToList();

        int withNeedles = cars.Count(c => Named(c, "SpeedNeedle") is not null && Named(c, "RpmNeedle") is not null);
        // At least one car has both needles and at least one lacks one, so code that reads the
        // cabin must cope with either.
        Assert.InRange(withNeedles, 1, CarModels.Count - 1);
        var outlines = cars.Select(c => c.FindChild("Body")!.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size).ToList();
        Assert.Equal(CarModels.Count, outlines.Distinct().Count());
    }

    /// <summary>
    /// What a player tells cars apart by: length, width and height, how high the nose and the tail stand (the highest
    /// point of body and glass over the front and the rear quarter), and the factory paint.
    /// </summary>
    private static (float[] Outline, Color Paint) Looks(Entity car)
    {
        // Body and glass are pooled in mesh coordinates, so where the car stands plays no part,
        // and the roof sign and wheels are left out.
        var points = new List<Vector3>();
        foreach (string part in (ReadOnlySpan<string>)["Body", "Glass"])
        {
            var renderer = car.FindChild(part)!.GetComponent<MeshRenderer>()!;
            points.AddRange(renderer.Mesh!.Positions.ToArray());
        }
        float rear = points.Min(p => p.Z), front = points.Max(p => p.Z), length = front - rear;
        // The range is a share of the length counted from the tail: with the rear at -2 and a
        // length of 4, 0.75 to 1 covers z from 1 to 2. Each quarter must hold at least one vertex,
        // as Max throws on an empty sequence.
        float Highest(float from, float to) => points.Where(p => p.Z >= rear + from * length && p.Z <= rear + to * length).Max(p => p.Y);
        float width = points.Max(p => p.X) - points.Min(p => p.X);
        var paint = car.FindChild("Body")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        return ([length, width, points.Max(p => p.Y) - points.Min(p => p.Y), Highest(0.75f, 1f), Highest(0f, 0.25f)], paint);
    }

    [Fact]
    public void The_ten_models_differ_pairwise_in_outline_and_in_paint()
    {
        var looks = Enumerable.Range(0, CarModels.Count).Select(id => Looks(CarModels.Build(id, new ParkedCar()))).ToList();

        for (int a = 0; a < looks.Count; a++)
        {
            // Starting at a + 1 compares each pair once and no car with itself; ten cars make 45
            // pairs.
            for (int b = a + 1; b < looks.Count; b++)
            {
                // The largest single difference counts, so one clear feature is enough: two cars
                // equal in all but a nose 0.1 m higher pass.
                float outline = looks[a].Outline.Zip(looks[b].Outline, (x, y) => MathF.Abs(x - y)).Max();
                Assert.True(outline >= 0.08f, $"cars {a} and {b} have nearly the same outline ({outline:0.00} m apart)");
                var (p, q) = (looks[a].Paint, looks[b].Paint);
                // Adds up the channel differences: 0.15 in red and 0.05 in each of green and blue
                // give 0.25, which passes.
                float paint = MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
                Assert.True(paint >= 0.2f, $"cars {a} and {b} leave the factory in nearly the same paint");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_traffic_car_wears_the_city_model_of_its_number(int id)
    {
        var car = CarModels.Build(id, new ParkedCar());
        var traffic = new TrafficCarModels().Build(new Entity("Holder"), "Car", id, "#FFFFFF");

        var body = car.FindChild("Body")!.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var look = traffic.FindChild("Body")!.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        // The traffic's mesh is the model's body with its trim (bumpers, a spare wheel), mirrors and lamps, without the roof sign and the cabin.
        Assert.InRange(look.Size.Z - body.Size.Z, 0f, 0.4f);
        Assert.InRange(look.Size.X - body.Size.X, 0f, 0.4f);
        Assert.True(look.Min.Y <= body.Min.Y + 0.001f, $"car {id}'s traffic body stands above its own underside");
        // The roof gets a tighter limit of 0.1 m, which a roof sign left in the mesh would be
        // expected to break.
        Assert.InRange(look.Max.Y - body.Max.Y, 0f, 0.1f);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_car_settles_level_on_its_four_wheels(int id)
    {
        // One frame lasts exactly one fixed step, so frames and physics advance together.
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Entity? car = null;
        host.Start(scene =>
        {
            TestTrack.Build(scene);
            car = scene.Add(CarModels.Build(id, new ParkedCar()));
            // Let go above its resting height, so the suspension has to catch the car and come to
            // rest within the three seconds.
            car.Transform.LocalPosition = new Vector3(0, 1.2f, 10f);
        });
        host.StepSeconds(3);

        Assert.All(car!.GetComponentsInChildren<Wheel>(), w => Assert.True(w.IsGrounded, $"{w.Entity.Name} of car {id} is in the air"));
        // Allows a lean of under about 6° from upright.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.995f, $"car {id} leans");
        // The body's underside stays clear of the ground.
        var bodyBounds = car.FindChild("Body")!.GetComponent<MeshRenderer>()!.WorldBounds;
        Assert.InRange(bodyBounds.Min.Y, 0.1f, 0.7f);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void The_ten_wheel_sets_look_different_and_fit_each_car_s_tyres()
    {
        for (int id = 0; id < CarModels.Count; id++)
        {
            float tyre = CarModels.Parameters(ContentLoader.Shipped.Cars[id], id).WheelRadius;
            var sets = Enumerable.Range(0, CarModels.WheelSetCount).Select(k => CarModels.WheelMesh(id, k)).ToList();
            // The mesh's height is the tyre's diameter, compared to two decimals: a radius of 0.33
            // needs a wheel 0.66 high.
            Assert.All(sets, m => Assert.Equal(2 * tyre, m.Bounds.Size.Y, 2));
            // Each set is boiled down to its vertex count, its number of different colours and its
            // strongest red. Sets need to differ in one of the three, so two that differ in
            // anything else would still count as equal.
            Assert.Equal(CarModels.WheelSetCount, sets.Select(m => (m.VertexCount, m.Colors.ToArray().Distinct().Count(), m.Colors.ToArray().Max(c => c.R))).Distinct().Count());
        }
        // Valid sets run from 0 to WheelSetCount - 1, so the count itself is the first index that
        // must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModels.WheelMesh(0, CarModels.WheelSetCount));
    }
}
