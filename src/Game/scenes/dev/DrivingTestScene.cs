/*
 * Build puts the scene together in an order the parts depend on: the track and station, then the
 * car, then the chase camera that needs the car's body, then the HUD that is attached to the car.
 * The manager, steering, pause, sound and car-choice components are created by hand, wired to the
 * HUD's controls, and only then added to the GameManager entity. One CarParameters object is
 * shared by the physics car, its starting height and its visible model, so these agree. Part is
 * the helper that makes the visible pieces, and Chase places the camera after each frame's
 * movement.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.scenes.hud;
using CityCab.Game.scenes.models;
using CityCab.Game.setup;
using CityCab.Game.vehicle;
using CityCab.VehiclePhysics;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// "DrivingTest": the taxi on the flat proving ground with the full driving HUD, a petrol station beside the start
/// and a chase camera, for trying the controls, the aids and the fuel away from the city.
/// </summary>
public static class DrivingTestScene
{
    public const string Name = "DrivingTest";

    /// <summary>Centre of the petrol station's forecourt, to the right of the start.</summary>
    public static readonly Vector3 PetrolStation = new(18f, 0f, 30f);

    public static void Build(Scene scene)
    {
        scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        var track = TestTrack.Build(scene);
        Dress(track);
        BuildPetrolStation(scene);

        var parameters = new CarParameters();
        // The car is built and dressed as a detached entity and joins the scene only once it is
        // complete and in position.
        var car = DrivingHud.BuildCar(parameters, "Taxi");
        DressCar(car, parameters);
        // The car entity's origin is its centre of mass, so it starts that high above the ground.
        // DressCar lowers the model by the same amount, which puts the model's own origin at y =
        // 0.
        car.Transform.Position = new Vector3(0f, parameters.CenterOfMassHeight, 0f);
        scene.Add(car);

        var eye = scene.CreateEntity("MainCamera");
        eye.Tag = "MainCamera";
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.FarClip = 800f;
        eye.AddComponent<Chase>().Target = car.GetComponent<RigidBody>();

        var ui = scene.CreateEntity("Canvas");
        ui.AddComponent<Canvas>().KeepsReferenceInside = true;
        ui.AddComponent<UIRect>().Fill();
        var manager = new DrivingSceneManager();
        var cars = new CarChoice { Vehicles = [car] };
        var steering = new SteeringChoice();
        var sound = new SoundSwitch();
        var xp = new XpAwards();
        var hud = DrivingHud.Build(ui, manager: manager, xp: xp, steeringChoice: steering, cars: cars);
        // Needs the button registry of the finished HUD. The judges it returns are handed to the
        // speed and seat-belt aids before the car is attached.
        var judges = RulesHud.Build(ui, hud.Buttons);
        (hud.Aids.Speed.Judge, hud.Aids.SeatBelt.Judge) = (judges.Speeding, judges.SeatBelt);
        DrivingHud.AttachCar(hud, car);

        (steering.Controls, steering.Control_Right, steering.Control_Left) = (hud.Controls, hud.Control_Right, hud.Control_Left);
        (steering.Control_Handbrake, steering.Control_HandbrakeLeft, steering.Control_SteeringWheel) =
            (hud.Control_Handbrake, hud.Control_HandbrakeLeft, hud.Control_SteeringWheel);
        var pause = new PauseMenu { Steering = steering, Sound = sound, HelpPanel = hud.Desktop.HelpPanel };
        var gameManager = scene.CreateEntity("GameManager");
        foreach (var part in (ReadOnlySpan<Component>)[manager, steering, pause, sound, cars])
        {
            gameManager.AddComponent(part);
        }
        ui.AddComponent(xp);
        // Must run before the ReportedPanels are created, because pause.PausePanel is assigned
        // inside this call.
        BuildPausePanel(ui, pause, steering);
        ui.AddComponent(new ReportedPanels { Panels = [pause.PausePanel] });
    }

    /// <summary>Escape pauses; the panel chooses the steering mode, which takes effect when the drive goes on.</summary>
    private static void BuildPausePanel(Entity ui, PauseMenu pauseMenu, SteeringChoice steering)
    {
        var pause = Dialog(Shade(ui, "PausePanel", 160), PauseLayer);
        Label(pause, "Title", Center, new Vector2(0f, -120f), new Vector2(700f, 60f), "Paused — Esc to drive on", 32f, style: FontStyle.Bold);
        var modes = new (string Event, string Label)[] { ("steer", "Wheel"), ("button", "Buttons"), ("tilt", "Tilt") };
        var images = new UIImage[modes.Length];
        for (int i = 0; i < modes.Length; i++)
        {
            var (name, label) = modes[i];
            // The offsets are -220, 0 and 220, so buttons 200 wide stand in a row with gaps of 20.
            // The name is declared inside the loop, so each click handler keeps its own mode
            // string for SelectControl.
            var button = TextButton(pause, name, Center, new Vector2((i - 1) * 220f, 0f), new Vector2(200f, 70f), label, () => pauseMenu.SelectControl(name),
                Rgba.White);
            button.Entity.GetComponentInChildren<UIText>()!.Color = new Rgba(20, 24, 32);
            // Keeps the order of the modes array: index 0 is "steer", 1 "button", 2 "tilt".
            // PausePanelDisplay receives the images in that order.
            images[i] = button.Entity.GetComponent<UIImage>()!;
        }
        pauseMenu.PausePanel = pause;
        ui.AddComponent(new PausePanelDisplay { Pause = pauseMenu, Steering = steering, ModeButtons = images });
    }

    private static void Dress(Entity track)
    {
        var ground = Part(track, "GroundSurface", MeshShapes.Quad(TestTrack.Width, TestTrack.Length), new Material("Tarmac", Color.FromBytes(78, 82, 88)));
        // Moves the quad along so that it covers z from -100 to Length - 100, with most of the
        // track ahead of the start. The 5 mm lift keeps it off the y = 0 plane; the forecourt lies
        // higher again at 12 mm, so the two surfaces do not flicker where they overlap.
        ground.Transform.LocalPosition = new Vector3(0f, 0.005f, TestTrack.Length * 0.5f - 100f);
        var paint = new Material("Lane paint", Color.FromBytes(240, 240, 230));
        var dash = MeshShapes.Box(new Vector3(0.2f, 0.02f, 3f));
        // Dashes 3 m long every 9 m leave gaps of 6 m. The last pair is centred at z = 597. One
        // mesh and one material serve the whole run.
        for (float z = -60f; z < 600f; z += 9f)
        {
            foreach (float x in (ReadOnlySpan<float>)[-4f, 4f])
            {
                Part(track, "Lane mark", dash, paint).Transform.LocalPosition = new Vector3(x, 0.01f, z);
            }
        }
        var concrete = new Material("Concrete", Color.FromBytes(186, 180, 168));
        foreach (var name in (ReadOnlySpan<string>)["Wall", "Block1", "Block2", "Block3"])
        {
            // Gives the track's colliders a visible box of the same size. A name that is not
            // found, or a child without a BoxCollider, is skipped silently.
            if (track.FindChild(name) is { } block && block.GetComponent<BoxCollider>() is { } box)
            {
                Part(block, "Look", MeshShapes.Box(box.Size), concrete);
            }
        }
    }

    private static void BuildPetrolStation(Scene scene)
    {
        var station = scene.CreateEntity("PetrolStation");
        station.Transform.Position = PetrolStation;
        var pad = Part(station, "Forecourt", MeshShapes.Quad(14f, 18f), new Material("Forecourt", Color.FromBytes(120, 124, 132)));
        pad.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        var steel = new Material("Canopy", Color.FromBytes(236, 236, 240));
        var red = new Material("Station red", Color.FromBytes(220, 50, 40));
        var roof = Part(station, "Canopy", MeshShapes.Box(new Vector3(12f, 0.6f, 14f)), steel);
        // The slab is 0.6 thick, so its underside is at 4.7, exactly where the 4.7 m pillars
        // centred at 2.35 end. Change these numbers together.
        roof.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        Part(roof.Entity, "Band", MeshShapes.Box(new Vector3(12.1f, 0.3f, 14.1f)), red).Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        foreach (var (x, z) in new[] { (-5f, -6f), (5f, -6f), (-5f, 6f), (5f, 6f) })
        {
            Part(station, "Pillar", MeshShapes.Cylinder(0.25f, 4.7f, 12), steel).Transform.LocalPosition = new Vector3(x, 2.35f, z);
        }
        foreach (float z in (ReadOnlySpan<float>)[-3f, 3f])
        {
            var pump = Part(station, "Pump", MeshShapes.Box(new Vector3(0.8f, 1.6f, 0.6f)), red);
            pump.Transform.LocalPosition = new Vector3(2.5f, 0.8f, z);
            // Repeats the size of the pump's mesh, so the car hits what is seen; keep both in
            // step.
            pump.Entity.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.6f, 0.6f);
        }
        var area = station.CreateChild("PetrolArea");
        // Relative to the station the trigger covers x from -4.5 to 1.5 and y from 0 to 3, which
        // leaves the pumps, starting at x = 2.1, outside it. With the station at (18, 0, 30) that
        // is x 13.5 to 19.5 and z 23 to 37 in the world.
        area.Transform.LocalPosition = new Vector3(-1.5f, 1.5f, 0f);
        area.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6f, 3f, 14f) });
        area.AddComponent<PetrolArea>();
    }

    /// <summary>The taxi's looks and lamps under its physics body, named as the car models name them.</summary>
    private static void DressCar(Entity car, CarParameters p)
    {
        var look = car.CreateChild("Model");
        look.Transform.LocalPosition = new Vector3(0f, -p.CenterOfMassHeight, 0f);
        var body = look.CreateChild("Body").AddComponent<MeshRenderer>();
        body.Mesh = ShowcaseCarModel.CarMesh();
        body.SharedMaterial = new Material("Taxi paint", Color.FromBytes(250, 196, 32)) { Shininess = 48f };
        var lamp = MeshShapes.Box(new Vector3(0.38f, 0.16f, 0.06f));
        var small = MeshShapes.Box(new Vector3(0.16f, 0.1f, 0.06f));
        Lamp(look, "FL", lamp, new Vector3(-0.6f, 0.8f, 2.23f), Color.FromBytes(255, 255, 220));
        Lamp(look, "FR", lamp, new Vector3(0.6f, 0.8f, 2.23f), Color.FromBytes(255, 255, 220));
        // The brake lamps hang under a child of their own, while the headlamps and indicators sit
        // directly under the model.
        var brake = look.CreateChild("BackBrakeLights");
        Lamp(brake, "Left", lamp, new Vector3(-0.6f, 0.8f, -2.23f), Color.FromBytes(255, 30, 20));
        Lamp(brake, "Right", lamp, new Vector3(0.6f, 0.8f, -2.23f), Color.FromBytes(255, 30, 20));
        var amber = Color.FromBytes(255, 160, 20);
        Lamp(look, "Indicator_FL", small, new Vector3(-0.86f, 0.8f, 2.2f), amber);
        Lamp(look, "Indicator_FR", small, new Vector3(0.86f, 0.8f, 2.2f), amber);
        Lamp(look, "Indicator_RL", small, new Vector3(-0.86f, 0.8f, -2.2f), amber);
        Lamp(look, "Indicator_RR", small, new Vector3(0.86f, 0.8f, -2.2f), amber);
        DrivingHud.AddToCar(car);
    }

    /// <summary>
    /// Each lamp gets its own material, so changing one does not touch another. Lit is off, so
    /// scene light does not shade its colour.
    /// </summary>
    private static void Lamp(Entity parent, string name, MeshData mesh, Vector3 at, Color colour) =>
        Part(parent, name, mesh, new Material(name, colour) { Lit = false }).Transform.LocalPosition = at;

    /// <summary>
    /// The piece sits at the parent's origin until the caller moves it, which is why the renderer
    /// is returned: its Transform and Entity are used for placing and extending it.
    /// </summary>
    private static MeshRenderer Part(Entity parent, string name, MeshData mesh, Material material)
    {
        var renderer = parent.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Follows the car from behind and above, turning with it smoothly.</summary>
    private sealed class Chase : Component
    {
        /// <summary>
        /// Smoothed heading in radians, with 0 looking along +Z. It is never wrapped back into one
        /// turn; the remainder taken in OnAfterMovement copes with that.
        /// </summary>
        private float _yaw;

        public RigidBody? Target { get; set; }

        protected override void OnAfterMovement()
        {
            if (Target is null)
            {
                return;
            }
            // The interpolated pose moves evenly between physics steps; the raw one would make the
            // picture judder.
            var forward = Vector3.Transform(Vector3.UnitZ, Target.InterpolatedRotation);
            float yaw = MathF.Atan2(forward.X, forward.Z);
            // Picks the shorter way round. From _yaw = 3.0 to yaw = -3.0 the plain difference is
            // -6.0, but the remainder is about 0.28, so the camera does not swing through almost a
            // full circle.
            float turn = MathF.IEEERemainder(yaw - _yaw, 2f * MathF.PI);
            // At 60 frames a second this closes about 7% of the gap per frame. The clamp stops a
            // frame longer than 0.25 s from overshooting, and unscaled time keeps the turn
            // independent of the game's time scale.
            _yaw += turn * Math.Clamp(Time.UnscaledDeltaTime * 4f, 0f, 1f);
            // Points forwards along the smoothed heading, despite its name; subtracting it puts
            // the camera behind the car, and adding it aims ahead of the car.
            var behind = new Vector3(MathF.Sin(_yaw), 0f, MathF.Cos(_yaw));
            var target = Target.InterpolatedPosition;
            // The car sits a little above the middle of the screen, clear of the dials at the bottom.
            Transform.Position = target - behind * 8f + new Vector3(0f, 3f, 0f);
            Transform.LookAt(target + behind * 1.5f + new Vector3(0f, 0.2f, 0f));
        }
    }
}
