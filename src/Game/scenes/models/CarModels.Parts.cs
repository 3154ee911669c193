using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.world;
using CityCab.Game.vehicle.dashboard;
using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes.models;

public static partial class CarModels
{
    private static readonly Color Rubber = new(0.09f, 0.09f, 0.1f);
    private static readonly Color DarkTrim = new(0.13f, 0.13f, 0.14f);
    private static readonly Color TailRed = new(0.45f, 0.04f, 0.04f);
    private static readonly Color LampGlass = new(0.82f, 0.84f, 0.86f);

    /// <summary>The rims of the ten wheel sets: colour, how much of the wheel is rim, and how many spokes.</summary>
    private static readonly (Color Rim, float Hub, int Spokes)[] WheelSets =
    [
        (new(0.75f, 0.76f, 0.78f), 0.62f, 0), (new(0.12f, 0.12f, 0.13f), 0.66f, 5), (new(0.85f, 0.86f, 0.88f), 0.7f, 6),
        (new(0.83f, 0.66f, 0.22f), 0.68f, 5), (new(0.95f, 0.95f, 0.95f), 0.72f, 8), (new(0.7f, 0.1f, 0.1f), 0.7f, 4),
        (new(0.3f, 0.32f, 0.36f), 0.74f, 10), (new(0.15f, 0.35f, 0.75f), 0.7f, 6), (new(0.9f, 0.9f, 0.92f), 0.76f, 12),
        (new(0.05f, 0.05f, 0.05f), 0.78f, 3),
    ];

    /// <summary>The materials of one car; the paint is shared by its body and roof sign until the game repaints them.</summary>
    private sealed class Kit
    {
        public Kit(Color paint) => Paint = Shiny("Paint", paint, 48f, new Color(0.9f, 0.85f, 0.7f), new Color(0.35f, 0.35f, 0.35f));

        public readonly Material Paint;
        public readonly Material Glass = Shiny("Car glass", GlassTint, 90f, new Color(0.8f, 0.8f, 0.8f), new Color(0.45f, 0.5f, 0.55f));
        public readonly Material Trim = new("Car trim", Color.White) { Shininess = 20f };
        public readonly Material HeadLamp = Glow("Head lamp", Color.FromBytes(255, 250, 226));
        public readonly Material BrakeLamp = Glow("Brake lamp", Color.FromBytes(255, 36, 28));
        public readonly Material Indicator = Glow("Indicator", Color.FromBytes(255, 156, 20));
        public readonly Material SignLamp = Glow("Taxi sign", Color.FromBytes(255, 244, 190));
        public readonly Material Plate = Glow("Plate", Color.FromBytes(244, 244, 236));
        public readonly Material Wheel = new("Wheel", Color.White) { Shininess = 12f };

        private static Material Shiny(string name, Color color, float shininess, Color specular, Color reflection)
        {
            var m = new Material(name, color) { Shininess = shininess };
            m.SetColor(Material.SpecularColorProperty, specular);
            m.SetColor(Material.ReflectionColorProperty, reflection);
            return m;
        }

        private static Material Glow(string name, Color color) => new(name, color) { Lit = false };
    }

    /// <summary>
    /// Painted body and roof, the glasshouse, the dark trim, and the part the game repaints with the body as
    /// "Taxi_Logo": the roof sign on the cars that wear one, the door mirrors on the others.
    /// </summary>
    private static void AddBody(Entity car, Shape s, Vector3 ground, Kit kit)
    {
        var outside = BuildExterior(s);
        CityPartBuilder.Add(car, "Body", outside.Body, kit.Paint, ground);
        CityPartBuilder.Add(car, "Glass", outside.Glass, kit.Glass, ground);
        if (!s.Sign)
        {
            CityPartBuilder.Add(car, "Trim", outside.Trim, kit.Trim, ground);
            CityPartBuilder.Add(car, "Taxi_Logo", outside.Mirrors, kit.Paint, ground);
            return;
        }
        var trim = new MeshBuilder();
        trim.Append(outside.Trim, Matrix4x4.Identity);
        trim.Append(outside.Mirrors, Matrix4x4.Identity, DarkTrim);
        CityPartBuilder.Add(car, "Trim", trim.ToMesh("Car trim"), kit.Trim, ground);

        // The roof sign, painted like the body, with its lit panels saying what the car is.
        float signZ = (s.RoofRear + s.RoofFront) / 2 - 0.05f;
        var sign = CityPartBuilder.Add(car, "Taxi_Logo", MeshShapes.BevelledBox(new Vector3(0.78f, 0.22f, 0.32f), 0.05f, 1), kit.Paint, ground + new Vector3(0, s.Roof + 0.11f, signZ));
        var panels = new MeshBuilder();
        foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
        {
            MeshShapes.AddBox(panels, new Vector3(0, 0, face * 0.162f), new Vector3(0.62f, 0.13f, 0.02f));
        }
        var lamps = CityPartBuilder.Add(sign.Entity, "SignLamps", panels.ToMesh("Taxi sign lamps"), kit.SignLamp, Vector3.Zero);
        foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var text = lamps.Entity.CreateChild(face > 0 ? "SignFront" : "SignBack");
            // Readable by someone looking at that face: its text runs along +X seen looking along the object's +Z.
            text.Transform.LocalPosition = new Vector3(0, 0, face * 0.174f);
            text.Transform.LocalEulerAngles = new Vector3(0, face > 0 ? 180f : 0f, 0);
            var label = text.AddComponent<WorldText>();
            label.Text = "TAXI";
            label.Height = 0.09f;
            label.Color = Color.FromBytes(30, 30, 30);
        }
    }

    /// <summary>Head lamps, brake lamps (switched by the package's brake lights) and the four indicators, which start off.</summary>
    private static void AddLamps(Entity car, Shape s, Vector3 ground, Kit kit)
    {
        var at = Lamps(s);
        var head = HeadLampMesh(s);
        CityPartBuilder.Add(car, "FL", head, kit.HeadLamp, ground + at.Head * new Vector3(-1, 1, 1));
        CityPartBuilder.Add(car, "FR", head, kit.HeadLamp, ground + at.Head);

        var brakes = car.CreateChild("BrakeLights");
        brakes.Transform.LocalPosition = ground;
        var lamp = TailLampMesh(s);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            CityPartBuilder.Add(brakes, side < 0 ? "BrakeLeft" : "BrakeRight", lamp, kit.BrakeLamp, at.Tail * new Vector3(side, 1, 1));
        }
        brakes.SetActive(false);
        car.GetComponent<BrakeLights>()!.Lamps = brakes;

        var blinker = MeshShapes.Box(new Vector3(0.1f, 0.06f, 0.03f));
        (string Name, Vector3 At)[] indicators =
        [
            ("Indicator_FL", at.FrontIndicator * new Vector3(-1, 1, 1)),
            ("Indicator_FR", at.FrontIndicator),
            ("Indicator_RL", at.RearIndicator * new Vector3(-1, 1, 1)),
            ("Indicator_RR", at.RearIndicator),
        ];
        foreach (var (name, place) in indicators)
        {
            CityPartBuilder.Add(car, name, blinker, kit.Indicator, ground + place).Entity.SetActive(false);
        }
    }

    /// <summary>A head lamp facing +Z: a thin box, or a disc on the cars with round lamps.</summary>
    private static MeshData HeadLampMesh(Shape s) => s.RoundLamps
        ? Transformed(MeshShapes.Cylinder(s.HeadLamp.Height / 2, 0.03f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2))
        : MeshShapes.Box(new Vector3(s.HeadLamp.Width, s.HeadLamp.Height, 0.02f));

    private static MeshData TailLampMesh(Shape s) => MeshShapes.Box(new Vector3(s.TailLamp.Width, s.TailLamp.Height, 0.02f));

    private static MeshData Transformed(MeshData mesh, Matrix4x4 place)
    {
        var b = new MeshBuilder();
        b.Append(mesh, place);
        return b.ToMesh(mesh.Name);
    }

    /// <summary>Number plates front and back, their text set through the root's <c>NumberPlates</c>.</summary>
    private static void AddPlates(Entity car, Shape s, Vector3 ground, Kit kit)
    {
        var plate = car.AddComponent<NumberPlates>();
        plate.FrontPlate = Plate(car, "PlateFront", ground + new Vector3(0, s.Sill + 0.14f, Front(s) + BumperDepth(s)), 180f, kit);
        plate.BackPlate = Plate(car, "PlateBack", ground + new Vector3(0, s.Sill + 0.14f, Rear(s) - BumperDepth(s)), 0f, kit);
    }

    private static WorldText Plate(Entity car, string name, Vector3 at, float yaw, Kit kit)
    {
        // The text faces whoever looks along the plate's +Z, so the front plate turns round.
        var e = car.CreateChild(name);
        e.Transform.LocalPosition = at;
        e.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        CityPartBuilder.Add(e, "PlateBoard", MeshShapes.Box(new Vector3(0.52f, 0.12f, 0.01f)), kit.Plate, new Vector3(0, 0, 0.008f));
        var text = e.AddComponent<WorldText>();
        text.Text = "TAXI";
        text.Height = 0.08f;
        text.Color = Color.FromBytes(20, 20, 30);
        return text;
    }

    /// <summary>
    /// The cabin: dashboard, seats, the steering wheel (turning about its own +Z, the column), the gauges' needles in
    /// models that show them (turning about their +Z), and the camera anchors; plus the parking-sensor origins.
    /// </summary>
    private static void AddCabin(Entity car, Shape s, Vector3 ground, Kit kit, CarParameters p)
    {
        float w = s.Width / 2;
        var cabin = car.CreateChild("Cabin");
        cabin.Transform.LocalPosition = ground;
        float driver = -(w - 0.55f);
        float dash = s.CabinFront - 0.3f;
        // The driver sits with the eye a little over halfway up the side windows, the dashboard just above the belt.
        float eyeHeight = s.Belt + (s.Roof - s.Belt) * 0.55f;
        var interior = new MeshBuilder { CurrentColor = DarkTrim };
        MeshShapes.AddBox(interior, new Vector3(0, s.Belt - 0.06f, dash), new Vector3(s.Width - 0.2f, 0.22f, 0.35f));
        interior.CurrentColor = new Color(0.3f, 0.26f, 0.22f);
        foreach (float x in (ReadOnlySpan<float>)[driver, -driver])
        {
            MeshShapes.AddBox(interior, new Vector3(x, eyeHeight - 0.72f, dash - 1.0f), new Vector3(0.5f, 0.14f, 0.5f));
            MeshShapes.AddBox(interior, new Vector3(x, eyeHeight - 0.38f, dash - 1.25f), new Vector3(0.5f, 0.6f, 0.12f));
        }

        var steering = CityPartBuilder.Add(cabin, "SteeringWheelModel", SteeringWheel(), kit.Trim, new Vector3(driver, s.Belt + 0.02f, dash - 0.32f));
        // The column rises towards the driver, so the wheel's top leans away from them.
        steering.Transform.LocalEulerAngles = new Vector3(22f, 0, 0);

        if (s.Needles)
        {
            var needle = new MeshBuilder { CurrentColor = new Color(1f, 0.35f, 0.1f) };
            MeshShapes.AddBox(needle, new Vector3(0, 0.025f, 0), new Vector3(0.006f, 0.05f, 0.004f));
            var needleMesh = needle.ToMesh("Needle");
            var dial = MeshShapes.Cylinder(0.06f, 0.01f, 14);
            var dialFace = Matrix4x4.CreateRotationX(MathF.PI / 2);
            foreach (var (name, dx) in new[] { ("SpeedNeedle", -0.09f), ("RpmNeedle", 0.09f) })
            {
                var at = new Vector3(driver + dx, s.Belt + 0.02f, dash - 0.18f);
                interior.Append(dial, dialFace * Matrix4x4.CreateTranslation(at + new Vector3(0, 0, 0.008f)), new Color(0.9f, 0.9f, 0.88f));
                CityPartBuilder.Add(cabin, name, needleMesh, kit.Trim, at);
            }
        }

        CityPartBuilder.Add(cabin, "Interior", interior.ToMesh("Interior"), kit.Trim, Vector3.Zero);

        var eye = cabin.CreateChild("FPS_CamPos");
        eye.Transform.LocalPosition = new Vector3(driver, eyeHeight, dash - 0.85f);
        var low = car.CreateChild("Wheel_CamPos");
        // Out from the side, above and just ahead of the front wheel: the road ahead fills the view, not the tyre and the wing.
        low.Transform.LocalPosition = ground + new Vector3(w + 0.55f, s.WheelRadius + 0.7f, p.Wheelbase / 2 + 0.3f);

        var sensorFront = car.CreateChild("SensorFront");
        sensorFront.Transform.LocalPosition = ground + new Vector3(0, s.Sill + 0.15f, Front(s) + BumperDepth(s));
        var sensorBack = car.CreateChild("SensorBack");
        sensorBack.Transform.LocalPosition = ground + new Vector3(0, s.Sill + 0.15f, Rear(s) - BumperDepth(s));
        sensorBack.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
    }

    /// <summary>A rim of short pieces round the column (+Z), three spokes and a hub, in the X-Y plane.</summary>
    private static MeshData SteeringWheel()
    {
        const int pieces = 14;
        const float radius = 0.18f;
        var b = new MeshBuilder();
        var rim = MeshShapes.Box(new Vector3(MathF.Tau * radius / pieces * 1.08f, 0.032f, 0.032f));
        for (int i = 0; i < pieces; i++)
        {
            float a = MathF.Tau * i / pieces;
            b.Append(rim, Matrix4x4.CreateTranslation(0, radius, 0) * Matrix4x4.CreateRotationZ(a), DarkTrim);
        }
        var spoke = MeshShapes.Box(new Vector3(0.026f, radius, 0.02f));
        foreach (float a in (ReadOnlySpan<float>)[MathF.PI / 2, MathF.PI, -MathF.PI / 2])
        {
            b.Append(spoke, Matrix4x4.CreateTranslation(0, radius / 2, 0.005f) * Matrix4x4.CreateRotationZ(a), DarkTrim);
        }
        b.Append(MeshShapes.Box(new Vector3(0.09f, 0.07f, 0.05f)), Matrix4x4.CreateTranslation(0, 0, 0.01f), new Color(0.25f, 0.25f, 0.27f));
        return b.ToMesh("Steering wheel");
    }

    /// <summary>
    /// A tyre with its rim under each of the package's wheel objects (which turn and steer it), named "WheelMesh":
    /// the four objects whose mesh the tuning shop's wheel sets replace. A car starts on set 0.
    /// </summary>
    private static void AddWheels(Entity car, int id, Kit kit)
    {
        var mesh = WheelMesh(id, 0);
        foreach (string name in CarBuilder.WheelNames)
        {
            CityPartBuilder.Add(car.FindChild(name)!, "WheelMesh", mesh, kit.Wheel, Vector3.Zero);
        }
    }
}
