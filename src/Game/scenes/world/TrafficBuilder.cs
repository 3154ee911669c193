using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.rules;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.Game.traffic;

namespace CityCab.Game.scenes.world;

/// <summary>
/// Builds a driving scene's traffic from the city's traffic data: the lights of every crossing with their stop areas
/// and the player's red-light and green-light volumes, the red-screen zones, the activation zone, and two traffic
/// set-ups over the same roads and light groups — the full one with every car and the sparse one with every
/// <see cref="SparseEvery"/>th car, switched off until the graphics level asks for it.
/// </summary>
public static class TrafficBuilder
{
    /// <summary>
    /// What <see cref="Build"/> made: the full and the sparse traffic set-up (for the gameplay manager's
    /// <c>TrafficSystemReady</c> and <c>TrafficSystemZarir</c>; the sparse one starts switched off), the lights they
    /// share and the activation zone, which follows <c>ActivationZone.Target</c> (the gameplay manager sets it to the car it loads).
    /// </summary>
    public sealed record Setup(
        Entity Root,
        Entity TrafficSystemReady,
        Entity TrafficSystemZarir,
        ActivationZoneFollow ActivationZone,
        IReadOnlyList<TrafficLight> Lights,
        ViolationReport RedLights);

    /// <summary>The sparse set-up keeps one car in this many.</summary>
    public const int SparseEvery = 3;

    private const float PoleHeight = 3.6f;
    private const float LampRadius = 0.14f;
    private static readonly Vector3[] LampHeights = [new(0f, 3.62f, 0.17f), new(0f, 3.3f, 0.17f), new(0f, 2.98f, 0.17f)];

    /// <param name="scene">The driving scene, while it is being built.</param>
    /// <param name="content">The city's data; its traffic part is used.</param>
    /// <param name="countsForCareer">The scene is a career chapter: red lights count against the mission.</param>
    public static Setup Build(Scene scene, CityContent content, bool countsForCareer = false)
    {
        var traffic = content.Traffic;
        var root = scene.CreateEntity("Traffic");
        var redLights = new ViolationReport();
        var lights = BuildLights(root, traffic, countsForCareer, redLights);
        BuildRedScreenZones(root, traffic.RedScreenZones);
        var zone = BuildActivationZone(root, traffic.ActivationZone);

        var models = new TrafficCarModels();
        var ready = BuildSetup(root, "TrafficSystemReady", traffic, lights, models, every: 1);
        var zarir = BuildSetup(root, "TrafficSystemZarir", traffic, lights, models, every: SparseEvery);
        zarir.SetActive(false);
        return new Setup(root, ready, zarir, zone, lights, redLights);
    }

    private static Entity BuildSetup(Entity root, string name, TrafficData traffic, List<TrafficLight> lights, TrafficCarModels models, int every)
    {
        var setup = root.CreateChild(name);
        var system = setup.AddComponent<CityTraffic>();
        system.RedAndGreenLightTime = traffic.RedAndGreenLightTime;
        system.YellowLightTime = traffic.YellowLightTime;
        system.RedLampColor = Color.FromHex(traffic.TrafficLight_RedColor);
        system.YellowLampColor = Color.FromHex(traffic.TrafficLight_YellowColor);
        system.GreenLampColor = Color.FromHex(traffic.TrafficLight_GreenColor);
        system.DarkLampColor = Color.FromHex(traffic.TrafficLight_DeactiveColor);
        system.Roads = traffic.Roads.Select(ToRoad).ToList();
        system.TrafficLightGroups = traffic.TrafficLightGroups.Select(g => new TrafficLightGroup
        {
            PairAFirst = LightAt(lights, g.A1),
            PairASecond = LightAt(lights, g.A2),
            PairBFirst = LightAt(lights, g.B1),
            PairBSecond = LightAt(lights, g.B2),
            PairAStartsGreen = g.isStartFromGreen,
            StartTime = g.StartTime,
            IsWorking = g.isWork,
        }).ToList();

        var realPoints = traffic.Roads.Select(CityDataChecks.RealPoints).ToList();
        for (int i = 0; i < traffic.Cars.Count; i += every)
        {
            var data = traffic.Cars[i];
            var car = models.Build(setup, $"AICar {i}", TrafficCarModels.ModelFor(data.Model, i), data.Color);
            var ai = car.GetComponent<TrafficCar>()!;
            ai.SelectedRoadIndex = data.SelectedRoadIndex;
            ai.SelectedPointIndex = data.SelectedPointIndex;
            ai.MoveSpeed = data.MoveSpeed;
            // Still until the activation zone first reaches it: far cars cost nothing from the start.
            ai.Enabled = false;
            Place(car, traffic.Roads, realPoints, data);
        }
        return setup;
    }

    /// <summary>Puts a car on its joining corner, facing the real point after it.</summary>
    private static void Place(Entity car, IReadOnlyList<RoadData> roads, List<List<Vector3>> realPoints, CarStartData data)
    {
        if (data.SelectedRoadIndex < 1 || data.SelectedRoadIndex > roads.Count)
        {
            return;
        }
        var road = roads[data.SelectedRoadIndex - 1];
        if (data.SelectedPointIndex < 1 || data.SelectedPointIndex > road._points.Count)
        {
            return;
        }
        var start = road._points[data.SelectedPointIndex - 1] + road.RoadPos;
        car.Transform.Position = start;
        var real = realPoints[data.SelectedRoadIndex - 1];
        int at = real.IndexOf(start);
        if (at >= 0 && real.Count > 1)
        {
            car.Transform.Rotation = Transform.LookRotation(real[(at + 1) % real.Count] - start, Vector3.UnitY);
        }
    }

    private static Road ToRoad(RoadData data) => new()
    {
        LastPointPos = data.LastPointPos,
        Points = [.. data._points],
        Curves = data.Curves.Select(ToCurve).ToList(),
        RoadPos = data.RoadPos,
        LastRoadPos = data.m_RoadPos,
    };

    private static Curve ToCurve(CurveData c) => new()
    {
        StartCorner = c.A_Point,
        EndCorner = c.B_Point,
        Smooth = c.Smooth,
        SmoothPos = c.SmoothPos,
        CurvedPoints = [.. c.curvedPoints],
        CurveValue = c.CurveValue,
        CurveType = c.CurveType,
        IsUsable = c.isUseable,
        LastStartCorner = c.m_A_Point,
        LastEndCorner = c.m_B_Point,
        LastSmooth = c.m_Smooth,
        LastCurveType = c.m_CurveType,
        LastSmoothPos = c.m_SmoothPos,
        LastCurveValue = c.m_CurveValue,
        FirstControl = c.P0,
        SecondControl = c.P1,
        LastFirstControl = c.m_P0,
        LastSecondControl = c.m_P1,
        resetForSmoothPosFirstTime = c.resetForSmoothPosFirstTime,
        isFirstRefresh = c.isFirstRefresh,
    };

    private static TrafficLight? LightAt(List<TrafficLight> lights, int index) => index >= 0 && index < lights.Count ? lights[index] : null;

    /// <summary>Metres of a lane's width on each side that its red-light volume leaves out.</summary>
    public const float RedLightEdge = 0.8f;

    private static List<TrafficLight> BuildLights(Entity root, TrafficData traffic, bool countsForCareer, ViolationReport redLights)
    {
        var parent = root.CreateChild("TrafficLights");
        var poleMesh = PoleMesh();
        var lampMesh = MeshShapes.Sphere(LampRadius, 6, 10);
        var metal = new Material("Traffic light", Color.FromBytes(40, 44, 48)) { Shininess = 20f };
        var lamp = new Material("Lamp", Color.FromHex(traffic.TrafficLight_DeactiveColor)) { Lit = false };
        var symbol = new Material("Lamp symbol", Color.FromBytes(12, 12, 14)) { Lit = false };
        var (bar, triangle, arrow) = (LampSymbolMeshes.Bar(), LampSymbolMeshes.Triangle(), LampSymbolMeshes.Arrow());
        var lights = new List<TrafficLight>();
        for (int i = 0; i < traffic.TrafficLights.Count; i++)
        {
            var data = traffic.TrafficLights[i];
            var entity = parent.CreateChild($"TrafficLight {i}");
            entity.Transform.Position = data.Position;
            entity.Transform.Rotation = Yaw(data.Yaw);
            var pole = entity.CreateChild("Pole").AddComponent<MeshRenderer>();
            pole.Mesh = poleMesh;
            pole.SharedMaterial = metal;
            var light = entity.AddComponent<TrafficLight>();
            light.RedLamp = Lamp(entity, "Red", LampHeights[0], lampMesh, lamp);
            light.YellowLamp = Lamp(entity, "Yellow", LampHeights[1], lampMesh, lamp);
            light.GreenLamp = Lamp(entity, "Green", LampHeights[2], lampMesh, lamp);
            light.RedSymbol = Symbol(light.RedLamp, bar, symbol);
            light.YellowSymbol = Symbol(light.YellowLamp, triangle, symbol);
            light.GreenSymbol = Symbol(light.GreenLamp, arrow, symbol);

            var stop = Volume(entity, "StopArea", data.StopArea, TrafficLayers.LightStop);
            stop.Entity.Tag = "TrafficLight";
            light.StopArea = stop;
            lights.Add(light);
        }
        foreach (var violation in traffic.LightViolations)
        {
            var light = lights[violation.Light];
            var red = Volume(light.Entity, "RedLight", violation.RedLight, TrafficLayers.LightVolume);
            // A car turning into the street beside this lane sweeps the lane's edge with a corner; keeping clear of
            // the edges, the volume is run only by a car in the lane (any car there covers its middle).
            red.Size = red.Size with { X = MathF.Max(1f, red.Size.X - 2f * RedLightEdge) };
            red.Entity.AddComponent(new RedLightJudge { CountsForCareer = countsForCareer, Report = redLights });
            light.RedLightVolume = red;
            var green = Volume(light.Entity, "GreenLight", violation.GreenLight, TrafficLayers.LightVolume);
            green.Entity.AddComponent<GreenLightReward>();
            light.GreenLightVolume = green;
        }
        return lights;
    }

    private static MeshRenderer Lamp(Entity light, string name, Vector3 at, MeshData mesh, Material material)
    {
        var lamp = light.CreateChild(name).AddComponent<MeshRenderer>();
        lamp.Transform.LocalPosition = at;
        lamp.Mesh = mesh;
        lamp.SharedMaterial = material;
        return lamp;
    }

    // Just in front of the lamp's face, hidden until the light shows it.
    private static Entity Symbol(MeshRenderer lamp, MeshData mesh, Material material)
    {
        var symbol = lamp.Entity.CreateChild("Symbol");
        symbol.Transform.LocalPosition = new Vector3(0f, 0f, LampRadius + 0.005f);
        var renderer = symbol.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        symbol.SetActive(false);
        return symbol;
    }

    /// <summary>The pole with the lamp housing and its visors, facing +Z.</summary>
    private static MeshData PoleMesh()
    {
        var b = new MeshBuilder();
        b.Append(MeshShapes.Cylinder(0.07f, PoleHeight, 8), Matrix4x4.CreateTranslation(0f, PoleHeight / 2, 0f));
        MeshShapes.AddBox(b, new Vector3(0f, 3.3f, 0.02f), new Vector3(0.42f, 1.05f, 0.28f));
        foreach (var lamp in LampHeights)
        {
            MeshShapes.AddBox(b, lamp + new Vector3(0f, 0.15f, 0.1f), new Vector3(0.34f, 0.03f, 0.2f));
        }
        return b.ToMesh("Traffic light");
    }

    /// <summary>A trigger box under <paramref name="parent"/> placed in the world as the data says.</summary>
    private static BoxCollider Volume(Entity parent, string name, BoxData box, int layer)
    {
        var entity = parent.CreateChild(name);
        entity.Layer = layer;
        entity.Transform.Position = box.Center;
        entity.Transform.Rotation = Yaw(box.Yaw);
        var collider = entity.AddComponent<BoxCollider>();
        collider.Size = box.Size;
        collider.IsTrigger = true;
        return collider;
    }

    private static void BuildRedScreenZones(Entity root, IReadOnlyList<BoxData> zones)
    {
        var parent = root.CreateChild("RedScreenZones");
        for (int i = 0; i < zones.Count; i++)
        {
            Volume(parent, $"RedScreen {i}", zones[i], TrafficLayers.RedScreen).Entity.Tag = "RedScreen";
        }
    }

    private static ActivationZoneFollow BuildActivationZone(Entity root, BoxData box)
    {
        var zone = root.CreateChild("Optimi");
        zone.Tag = "Optimi";
        zone.Layer = TrafficLayers.ActivationZone;
        zone.Transform.Position = box.Center;
        zone.Transform.Rotation = Yaw(box.Yaw);
        // The body comes first so that the volume moves with it.
        var body = zone.AddComponent<RigidBody>();
        body.Motion = BodyMotion.Kinematic;
        body.UseGravity = false;
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = box.Size;
        volume.IsTrigger = true;
        var follow = zone.AddComponent<ActivationZoneFollow>();
        follow.Offset = box.Center;
        return follow;
    }

    private static Quaternion Yaw(float degrees) => Euler.ToQuaternion(0f, degrees, 0f);
}
