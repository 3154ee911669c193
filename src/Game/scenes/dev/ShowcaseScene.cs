/*
 * Assembles a street scene in code that then runs by itself. Build creates the light, the street,
 * the car, two cameras, a route line and the canvas, in an order where each step can use what came
 * before: the car exists before the cameras that target it, and one render target links the
 * minimap camera to the image that shows it. While running, StreetCruise moves the car in OnFrame,
 * and ChaseView and MapView place their cameras from the car's transform in OnAfterMovement.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.scenes.models;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// The renderer and interface showcase: a lit street with buildings, a car driving down it with a chase camera, a heading-up minimap drawn by a camera above the car, a title and a clock.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Street geometry, the car's start and its turning point scale with this length, centred on
    /// zero: 320 runs from -160 to 160. The cross road at z = 40 and the route's later points are
    /// fixed numbers and do not follow it.
    /// </summary>
    private const float StreetLength = 320f;
    private const float RoadWidth = 12f;

    public static void Build(Scene scene)
    {
        scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(48f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();

        var city = scene.CreateEntity("City");
        BuildStreet(city);
        // Runs once the street is complete. The car is created under the scene, not under the
        // city, so it stays out of the merge and can move.
        StaticGeometryMerger.Merge(city);

        var car = ShowcaseCarModel.BuildCar(scene, "Car", Color.FromBytes(250, 196, 32), "34 TX 1907");
        // Starts at z = -128, inside the -144 to 144 range that StreetCruise keeps, and in the
        // lane the route line is drawn along.
        car.Transform.LocalPosition = new Vector3(-2.2f, 0f, -StreetLength * 0.4f);
        car.AddComponent<StreetCruise>();

        var chase = scene.CreateEntity("MainCamera");
        var camera = chase.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 600f;
        // Leaves out the Map layer, which the route line is put on below, so the line does not
        // show in the street view. The minimap camera keeps its default mask.
        camera.CullingMask = ~GameLayers.Mask(GameLayers.Map);
        chase.AddComponent<ChaseView>().Target = car.Transform;

        // Has the same 256 by 256 size as the canvas image that shows it, so the map is neither
        // stretched nor resampled by layout.
        var minimap = new RenderTarget("Minimap", 256, 256);
        var top = scene.CreateEntity("MinimapCamera");
        var mapCamera = top.AddComponent<Camera>();
        mapCamera.Orthographic = true;
        mapCamera.OrthographicHeight = 90f;
        // MapView hangs the camera 80 above the car, so the ground lies well within this range.
        mapCamera.FarClip = 200f;
        mapCamera.Target = minimap;
        mapCamera.Fog = false;
        mapCamera.Clear = CameraClear.Color;
        mapCamera.BackgroundColor = Color.FromBytes(38, 42, 52);
        top.AddComponent<MapView>().Target = car.Transform;

        var route = scene.CreateEntity("Route");
        route.Layer = GameLayers.Map;
        var line = route.AddComponent<PolylineRenderer>();
        line.Width = 2f;
        line.Color = Color.FromBytes(40, 170, 255);
        // Runs up the car's lane from z = -128 to the cross road at 40, across to x = 30, then on
        // to 90. The height of 0.2 clears the pavement, whose top is at 0.18.
        line.SetPositions([new(-2.2f, 0.2f, -StreetLength * 0.4f), new(-2.2f, 0.2f, 40f), new(30f, 0.2f, 40f), new(30f, 0.2f, 90f)]);

        var ui = scene.CreateEntity("Canvas");
        ui.AddComponent<Canvas>();
        ui.AddComponent<UIRect>().Fill();

        var map = ui.CreateChild("Minimap");
        map.AddComponent<UIRect>().Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(256, 256));
        map.AddComponent<RenderTargetImage>().Target = minimap;

        var title = ui.CreateChild("Title");
        title.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900, 80), new Vector2(0.5f, 0f));
        title.AddComponent<UIText>().Text = "City Cab";

        var clock = ui.CreateChild("Uptime");
        clock.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600, 40), new Vector2(0.5f, 1f));
        clock.AddComponent<UIText>();
        // Added after the UIText, which UptimeLabel looks up in OnCreated.
        clock.AddComponent<UptimeLabel>();

        ShowcasePanel.Build(ui);
    }

    private static void BuildStreet(Entity city)
    {
        var ground = Part(city, "Ground", MeshShapes.Quad(600f, 600f), new Material("Grass", Color.FromBytes(92, 128, 80)));
        // Ground, road and cross road lie at -0.02, 0 and 0.001, because overlapping surfaces at
        // one height would flicker.
        ground.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);
        Part(city, "Road", MeshShapes.Quad(RoadWidth, StreetLength), new Material("Asphalt", Color.FromBytes(62, 64, 70)));
        Part(city, "CrossRoad", MeshShapes.Quad(StreetLength, RoadWidth), new Material("Asphalt", Color.FromBytes(62, 64, 70)))
            .Transform.LocalPosition = new Vector3(0f, 0.001f, 40f);

        var kerb = new Material("Pavement", Color.FromBytes(170, 168, 160));
        var paint = new Material("Lane paint", Color.FromBytes(235, 235, 225));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var walk = Part(city, "Pavement", MeshShapes.Box(new Vector3(5f, 0.18f, StreetLength)), kerb);
            walk.Transform.LocalPosition = new Vector3(side * (RoadWidth * 0.5f + 2.5f), 0.09f, 0f);
        }
        var dash = MeshShapes.Box(new Vector3(0.18f, 0.02f, 3f));
        // Dashes 3 long every 8 leave gaps of 5; they run from z = -156 to 156.
        for (float z = -StreetLength * 0.5f + 4f; z < StreetLength * 0.5f; z += 8f)
        {
            var mark = Part(city, "Lane mark", dash, paint);
            mark.Transform.LocalPosition = new Vector3(0f, 0.01f, z);
            mark.IsDetail = true;
        }

        // A unit box that each building stretches through its scale. The bottom is omitted because
        // the buildings stand on the ground.
        var wall = MeshShapes.Box(Vector3.One, bottom: false);
        Color[] facades =
        [
            Color.FromBytes(196, 120, 96), Color.FromBytes(214, 200, 170), Color.FromBytes(150, 160, 176),
            Color.FromBytes(226, 214, 120), Color.FromBytes(180, 110, 130), Color.FromBytes(120, 150, 140),
        ];
        var materials = facades.Select((c, i) => new Material($"Facade {i}", c)).ToArray();
        var glass = new Material("Windows", Color.FromBytes(60, 78, 96)) { Shininess = 64f };
        glass.SetColor(Material.SpecularColorProperty, new Color(0.6f, 0.6f, 0.6f));
        glass.SetColor(Material.ReflectionColorProperty, new Color(0.5f, 0.55f, 0.6f));
        // The fixed seed repeats the same street on each run. Buildings share this sequence, so an
        // added or reordered draw changes those after it.
        var random = new Random(7);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (float z = -StreetLength * 0.5f + 10f; z < StreetLength * 0.5f - 10f; z += 18f)
            {
                // Keeps the cross road open: of the slots every 18 from z = -150, those at 30 and
                // 48 are skipped, while 12 and 66 stay.
                if (MathF.Abs(z - 40f) < 14f)
                {
                    continue;
                }
                float width = 10f + (float)random.NextDouble() * 4f;
                float depth = 12f + (float)random.NextDouble() * 8f;
                float height = 8f + (float)random.NextDouble() * 26f;
                // Puts the near wall at 12 whatever the depth: half the road 6, pavement 5, gap 1.
                // A depth of 12 gives a centre of 18.
                float x = side * (RoadWidth * 0.5f + 5f + depth * 0.5f + 1f);
                var building = Part(city, "Building", wall, materials[random.Next(materials.Length)]);
                building.Transform.LocalPosition = new Vector3(x, height * 0.5f, z);
                // Depth runs across the street and width along it, so the widest building, 14,
                // still fits its slot of 18.
                building.Transform.LocalScale = new Vector3(depth, height, width);
                // Bands of windows on the side facing the street.
                for (float y = 3f; y < height - 1.5f; y += 3.2f)
                {
                    var band = Part(city, "Window band", MeshShapes.Box(new Vector3(0.1f, 1.3f, width - 2f)), glass);
                    // The band is a child of the city, so the building's scale does not stretch
                    // it. Being 0.1 thick and centred 0.03 outside the wall, it stands out by 0.08
                    // and sinks in by 0.02.
                    band.Transform.LocalPosition = new Vector3(x - side * (depth * 0.5f + 0.03f), y, z);
                }
            }
        }

        var pole = MeshShapes.Cylinder(0.09f, 6f, 10);
        var lampHead = MeshShapes.Sphere(0.3f, 8, 12);
        var metal = new Material("Lamp post", Color.FromBytes(70, 74, 80));
        var bulb = new Material("Lamp", Color.FromBytes(255, 240, 190)) { Lit = false };
        var trunk = MeshShapes.Cylinder(0.22f, 3f, 10);
        var crown = MeshShapes.Sphere(1.8f, 10, 14);
        var bark = new Material("Bark", Color.FromBytes(100, 72, 50));
        var leaves = new Material("Leaves", Color.FromBytes(70, 130, 60));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (float z = -StreetLength * 0.5f + 6f; z < StreetLength * 0.5f; z += 24f)
            {
                float x = side * (RoadWidth * 0.5f + 0.8f);
                Part(city, "Lamp post", pole, metal).Transform.LocalPosition = new Vector3(x, 3f, z);
                var head = Part(city, "Lamp", lampHead, bulb);
                head.Transform.LocalPosition = new Vector3(x, 6.1f, z);
                head.IsDetail = true;
                float tz = z + 12f;
                Part(city, "Trunk", trunk, bark).Transform.LocalPosition = new Vector3(side * (RoadWidth * 0.5f + 3.5f), 1.5f, tz);
                // The crown's underside is at 4.2 - 1.8 = 2.4, below the trunk's top at 3, so no
                // gap shows between them.
                Part(city, "Crown", crown, leaves).Transform.LocalPosition = new Vector3(side * (RoadWidth * 0.5f + 3.5f), 4.2f, tz);
            }
        }
    }

    /// <summary>
    /// The new part sits at its parent's origin, where the road stays; other callers move it
    /// through the returned renderer.
    /// </summary>
    private static MeshRenderer Part(Entity parent, string name, MeshData mesh, Material material)
    {
        var renderer = parent.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Drives the showcase car down the street and round again, turning its wheels.</summary>
    private sealed class StreetCruise : Component
    {
        private const float Speed = 9f;
        private readonly List<Transform> _wheels = [];
        private float _spin;

        protected override void OnCreated()
        {
            for (int i = 0; i < ShowcaseCarModel.WheelCount; i++)
            {
                // Wheels are found by name among the car's children, and a missing one is skipped.
                if (Entity.FindChild($"Wheel {i}") is { } wheel)
                {
                    _wheels.Add(wheel.Transform);
                }
            }
        }

        protected override void OnFrame()
        {
            var p = Transform.LocalPosition + new Vector3(0f, 0f, Speed * Time.DeltaTime);
            if (p.Z > StreetLength * 0.45f)
            {
                // Jumps back to -144 once past 144, dropping any overshoot; a full lap of 288 at
                // speed 9 takes 32 seconds.
                p.Z = -StreetLength * 0.45f;
            }
            Transform.LocalPosition = p;
            // Distance over the radius 0.34 gives radians, then degrees: about 1517 a second at
            // speed 9. The remainder keeps the angle small, so float precision holds on long runs.
            _spin = (_spin + Speed * Time.DeltaTime / 0.34f * (180f / MathF.PI)) % 360f;
            foreach (var wheel in _wheels)
            {
                wheel.LocalEulerAngles = new Vector3(_spin, 0f, 0f);
            }
        }
    }

    /// <summary>Keeps the camera behind and above its target, looking a little ahead of it.</summary>
    private sealed class ChaseView : Component
    {
        public Transform? Target { get; set; }

        protected override void OnAfterMovement()
        {
            if (Target is null)
            {
                return;
            }
            // Offsets are in the target's own space, so the camera turns with it. The position is
            // set first because LookAt aims from it. With no smoothing, the camera jumps along
            // when the car wraps round.
            Transform.Position = Target.TransformPoint(new Vector3(2.4f, 3.2f, -8.5f));
            Transform.LookAt(Target.TransformPoint(new Vector3(0f, 1f, 5f)));
        }
    }

    /// <summary>Hangs above its target looking straight down, the target's heading pointing up the map.</summary>
    private sealed class MapView : Component
    {
        public Transform? Target { get; set; }

        protected override void OnAfterMovement()
        {
            if (Target is null)
            {
                return;
            }
            Transform.Position = Target.Position + new Vector3(0f, 80f, 0f);
            // The right-hand factor applies first: the camera is pitched to look straight down,
            // then turned with the target, which brings the heading to the top of the map.
            Transform.Rotation = Target.Rotation * Euler.ToQuaternion(90f, 0f, 0f);
        }
    }
}
