using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.language;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.traffic;
using CityCab.Game.vehicle;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// The ten car models side by side in their factory paint, two rows of five turned three-quarters to the camera, and
/// behind them the traffic's cut-down versions in the same order: for comparing the models at a glance. A simple
/// selector steps a highlight from car to car with its name and price.
/// </summary>
public static class CarLineupScene
{
    public const string Name = "CarLineup";

    private const int PerRow = 5;
    private const float Spacing = 5.6f;

    public static void Build(Scene scene)
    {
        scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -40f, 0f);
        sun.AddComponent<DirectionalLight>();

        var ground = scene.CreateEntity("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        CityPartBuilder.Add(ground, "Floor", MeshShapes.Quad(200f, 200f), new Material("Lineup floor", Color.FromBytes(96, 100, 108)), new Vector3(0f, 0.5f, 0f));

        var cars = new List<Entity>();
        for (int id = 0; id < ContentLoader.Shipped.Cars.Count; id++)
        {
            var car = scene.Add(CarModels.Build(id, new ParkedCar()));
            float height = CarModels.Parameters(ContentLoader.Shipped.Cars[id], id).CenterOfMassHeight;
            car.Transform.Position = Place(id, row: id / PerRow) + new Vector3(0f, height + 0.02f, 0f);
            car.Transform.LocalEulerAngles = new Vector3(0f, -120f, 0f);
            cars.Add(car);
        }

        var traffic = new TrafficCarModels();
        var holder = scene.CreateEntity("TrafficModels");
        for (int model = 0; model < TrafficCarModels.Count; model++)
        {
            // Built as stand-ins for the player, so that no culling hides them with no player about.
            var car = traffic.Build(holder, "Traffic " + model, model, "#D8D8D8", asPlayer: true);
            // On show, not on the road: there is no city traffic here for the driver to join.
            car.GetComponent<TrafficCar>()!.Enabled = false;
            car.Transform.Position = new Vector3((model - (TrafficCarModels.Count - 1) / 2f) * 2.6f, 0f, 15f);
            car.Transform.LocalEulerAngles = new Vector3(0f, 160f, 0f);
        }

        var eye = scene.CreateEntity("MainCamera");
        eye.Tag = "MainCamera";
        eye.Transform.Position = new Vector3(0f, 9f, -17f);
        eye.Transform.LookAt(new Vector3(0f, 0.5f, 6f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 300f;

        Selector(scene, cars, eye.Transform);
    }

    /// <summary>
    /// A ring under one car of the lineup at a time, with its name and price: stepped through with the arrows, and
    /// "Look" turns the camera to it.
    /// </summary>
    private static void Selector(Scene scene, List<Entity> cars, Transform eye)
    {
        var highlight = new Material("Lineup highlight", Color.FromBytes(255, 200, 30)) { Lit = false };
        var ringMesh = MeshShapes.Cylinder(2.6f, 0.03f, 40);
        var rings = scene.CreateEntity("Highlights");
        var vehicles = new List<Entity>();
        for (int id = 0; id < cars.Count; id++)
        {
            var ring = rings.CreateChild("Highlight" + id);
            ring.Transform.Position = Place(id, row: id / PerRow) + new Vector3(0f, 0.01f, 0f);
            CityPartBuilder.Add(ring, "Ring", ringMesh, highlight, Vector3.Zero);
            vehicles.Add(ring);
        }

        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        var panel = Box(canvas, "SelectorPanel", Bottom, new Vector2(0f, -20f), new Vector2(760f, 110f), Bottom);
        panel.AddComponent<UIImage>().Color = new Rgba(20, 24, 32, 220);
        var name = Label(panel, "VehicleName", Center, new Vector2(0f, -22f), new Vector2(360f, 40f), "", 30f, style: FontStyle.Bold);
        var price = Label(panel, "Price", Center, new Vector2(0f, 18f), new Vector2(360f, 30f), "", 24f, Accent);
        var selector = panel.AddComponent(new VehicleSelector
        {
            Vehicles = vehicles,
            Listings = [.. ContentLoader.Shipped.Cars.Select(car => new VehicleListing { Name = GarageTexts.CarNames[car.id][0], Price = car.Price })],
            VehicleName = name,
            Price = price,
        });
        TextButton(panel, "Left", Left, new Vector2(50f, 0f), new Vector2(70f, 70f), "<", selector.ShowPrevious);
        TextButton(panel, "Right", Right, new Vector2(-50f, 0f), new Vector2(70f, 70f), ">", selector.ShowNext);
        selector.BuyButton = TextButton(panel, "Buy", Left, new Vector2(170f, -25f), new Vector2(110f, 40f), "Buy", () => { }, fontSize: 20f);
        selector.SelectButton = TextButton(panel, "Look", Left, new Vector2(170f, 25f), new Vector2(110f, 40f), "Look",
            () => eye.LookAt(cars[selector.SelectedRank - 1].Transform.Position), fontSize: 20f);
        selector.NextButton = TextButton(panel, "Next", Right, new Vector2(-170f, 0f), new Vector2(110f, 40f), "Next", selector.ShowNext, fontSize: 20f);
    }

    private static readonly Vector2 Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    private static Vector3 Place(int id, int row) => new(((id % PerRow) - (PerRow - 1) / 2f) * Spacing, 0f, row * 7f);
}
