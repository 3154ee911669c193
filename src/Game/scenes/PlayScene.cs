using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.cameras;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.history;
using CityCab.Game.language;
using CityCab.Game.navigation;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.hud;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.setup;
using CityCab.Game.taxi;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.scenes;

/// <summary>
/// The taxi job in the city: the selected car, the driving and minimap cameras, the route graph, the waiting
/// customers and destinations, and the HUD.
/// </summary>
public static class PlayScene
{
    public const string Name = "PlayScenes";

    // The HUD's corners hold the wheel, the pedals and the panels; below this much room they would close in on each
    // other, so a larger interface scale stops there.
    private static readonly Vector2 SmallestHudLayout = new(1250, 704);

    private const float MinimapHeight = 160f;

    public static void Build(Scene scene) => Build(scene, ContentLoader.Shipped);

    /// <summary>The scene over <paramref name="content"/>: any catalogue, places or small talk the loader accepts.</summary>
    public static void Build(Scene scene, GameContent content) => Build(scene, content, countsForCareer: false, FirstDeliveryMission);

    /// <summary>The career drive's own panel: the first-delivery mission.</summary>
    public static void FirstDeliveryMission(Entity canvas, HudRegistry hud) => FirstDriveHud.Mission(canvas);

    /// <summary>
    /// The city and the taxi job; in a career chapter (<paramref name="countsForCareer"/>) deliveries, red lights and
    /// crashes also count for the chapter, and <paramref name="modeHud"/> adds the mode's panels to the HUD, below the
    /// curtain that fades in.
    /// </summary>
    public static void Build(Scene scene, GameContent content, bool countsForCareer, Action<Entity, HudRegistry>? modeHud)
    {
        scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();

        var world = PlayWorld.Build(scene, content.City);
        var vehicles = PlayWorld.Cars(scene, content);

        // The camera rig and the minimap exist before the manager, which points them at the chosen car.
        var minimap = new RenderTarget("Minimap", TaxiHud.MinimapSize, TaxiHud.MinimapSize);
        var carCamera = DrivingCamera(scene, MinimapCamera(scene, minimap));
        var route = RouteGraph(scene, content.City.RoadGraph);
        CustomerBeaconBuilder.Build(scene, carCamera.Arrow!.GetComponent<TargetArrow>()!);
        scene.CreateEntity(nameof(LaneMap)).AddComponent(new LaneMap { Lanes = content.City.Lanes });

        var taxi = scene.CreateEntity("PedestrianSystem").AddComponent(new TaxiJob
        {
            Places = { WaitingPlaces = world.WaitingPlaces, Destinations = world.Destinations },
            Figures = { CustomerTemplates = world.CustomerModels, DestinationMarker = world.DestinationMarker },
            Guidance = { Arrow = carCamera.Arrow!.GetComponent<TargetArrow>(), Route = route },
            CountsForCareer = countsForCareer,
        });
        var drive = scene.CreateEntity(nameof(DriveLog)).AddComponent(new DriveLog
        {
            Job = taxi,
            PlaceNames = PlaceNames.Of(world.WaitingPlaces.Concat(world.Destinations), content.City.City.Streets),
        });
        taxi.RideLog = drive;
        var deliveryAds = AdPlacements.Build(scene);
        taxi.AlightingStarted += deliveryAds.AdsRan;

        var traffic = TrafficBuilder.Build(scene, content.City, countsForCareer);

        var canvas = scene.CreateEntity("Canvas");
        // However the window is shaped, the HUD gets at least its 1280×720 to lay out in, so no control covers another.
        canvas.AddComponent<Canvas>().KeepsReferenceInside = true;
        canvas.AddComponent(new InterfaceScaleFollower { SmallestLayout = SmallestHudLayout });
        canvas.AddComponent<HighContrastHud>();
        canvas.AddComponent<UIRect>().Fill();
        var hud = canvas.AddComponent<HudRegistry>();
        var reset = canvas.AddComponent(new CarReset { Route = route });
        canvas.AddComponent(new FallenCarRescue { Reset = reset, LowestFloor = CityWorldBuilder.LowestFloor(content.City.City) });
        hud.MainCamera = carCamera.Entity;
        var language = canvas.AddComponent<LanguageManager>();
        var manager = new DrivingSceneManager
        {
            Language = language,
            ConfigurationTemplate = RunWideSettingsTemplate.Create(content.Cars),
            FullTraffic = traffic.TrafficSystemReady,
            SparseTraffic = traffic.TrafficSystemZarir,
        };
        manager.LeavingForMenu += taxi.Totals.SaveLast;
        var steering = new SteeringChoice();
        var sound = new SoundSwitch();
        var pause = new PauseMenu { Steering = steering, Sound = sound };
        var cars = new CarChoice { CameraRig = carCamera, TrafficZone = traffic.ActivationZone, Vehicles = vehicles };
        var parts = new DriveParts(manager, steering, pause, sound, cars, reset);
        var xp = new XpAwards();
        var conversation = new CustomerConversation();
        conversation.SetConversation([.. content.Conversation.Pairs.Select(p => (p.Question, p.Answer))]);

        carCamera.SwingArea = TaxiHud.BuildSwingArea(canvas);
        taxi.CustomerBoarded += conversation.CustomerBoarded;
        taxi.Payment.XpEarned += xp.Add;
        taxi.Presentation.XpShown += xp.Show;
        taxi.Presentation.Language = language;
        var driving = DrivingHud.Build(canvas, hud, manager, xp, steering, cars);
        taxi.Stop.ParkingBrake = driving.Aids.ParkingBrake;
        taxi.Stop.Handbrake = hud.handbrakeButton?.GetComponent<PressHoldControl>();
        deliveryAds.HeldControls = hud.PedalsAndSteering();
        foreach (var car in vehicles)
        {
            DrivingHud.AttachCar(driving, car);
        }
        LightAheadHud.Build(driving.Root, traffic.Lights, vehicles);
        driving.CameraButton.Clicked += () => carCamera.ChangeCamera(false);
        TaxiHud.ResetButton(canvas, reset);
        (steering.Controls, steering.Control_Right, steering.Control_Left) = (driving.Controls, driving.Control_Right, driving.Control_Left);
        (steering.Control_Handbrake, steering.Control_HandbrakeLeft, steering.Control_SteeringWheel) =
            (driving.Control_Handbrake, driving.Control_HandbrakeLeft, driving.Control_SteeringWheel);
        pause.HelpPanel = driving.Desktop.HelpPanel;
        var judges = RulesHud.Build(canvas, hud, countsForCareer, traffic.RedLights);
        (driving.Aids.Speed.Judge, driving.Aids.SeatBelt.Judge) = (judges.Speeding, judges.SeatBelt);
        TaxiHud.Build(canvas, hud, taxi, parts, conversation, xp, minimap);
        FirstDriveHud.Tutorial(canvas);
        TaxiHud.Guidance(canvas, carCamera.Arrow.GetComponent<TargetArrow>()!, language);
        var petrol = TaxiHud.PetrolGuidance(canvas, driving, world.PetrolStations, language);
        ReceiptHud.Build(canvas, drive, language);
        modeHud?.Invoke(canvas, hud);
        FirstDriveHud.Intro(scene, canvas, carCamera.Entity.FindChild("MainCamera")!, content.City.City.Spawn.Position);
        // The car is chosen as the scene is created, the manager's settings first.
        cars.Chosen += car => (taxi.PlayerCar, reset.Car, petrol.Car) = (car, car, car);
        canvas.AddComponent(manager);
        canvas.AddComponent(steering);
        canvas.AddComponent(pause);
        canvas.AddComponent(sound);
        canvas.AddComponent(cars);
        canvas.AddComponent(conversation);
        canvas.AddComponent(xp);
        canvas.AddComponent(new ReportedPanels
        {
            Panels = [steering.FirstSelectSteerPanel, steering.FirstDialog, pause.PausePanel, manager.LoadingMenu, hud.GameOver],
        });
        // Above the HUD, under the fade: what befell the saves, said once, and while they cannot be written.
        SavedStateHud.Build(canvas);
        Fade(canvas);
    }

    private static DrivingCameraRig DrivingCamera(Scene scene, MiniMapCamera minimap)
    {
        var rig = scene.CreateEntity("CarCamera");
        var camera = rig.CreateChild("MainCamera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 700f;
        camera.CullingMask = ~GameLayers.Mask(GameLayers.Map);
        var arrow = rig.CreateChild("Arrow");
        arrow.Transform.LocalPosition = DrivingCameraRig.OuterArrowPosition;
        arrow.AddComponent<TargetArrow>();
        TargetArrowModel.Build(arrow);
        // The chase views wait, switched off, until the camera button reaches them.
        var chase = rig.AddComponent<ChaseCamera>();
        chase.Enabled = false;
        var motion = rig.AddComponent(new DynamicChaseCamera { BoostBinding = DrivingBindings.CameraBoost });
        motion.Enabled = false;
        return rig.AddComponent(new DrivingCameraRig { Arrow = arrow, Minimap = minimap, Chase = chase, ChaseMotion = motion });
    }

    private static MiniMapCamera MinimapCamera(Scene scene, RenderTarget target)
    {
        var top = scene.CreateEntity("MiniMapCamera");
        top.Transform.Position = new Vector3(0f, MinimapHeight, 0f);
        top.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = top.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicHeight = TaxiHud.MinimapMetres;
        // Only the street level is drawn (the near plane cuts off everything higher than a few metres), so the map
        // shows roads, pavements, water and traffic rather than roofs. The far plane stays long because the quality
        // levels shorten it.
        camera.NearClip = MinimapHeight - 3f;
        camera.FarClip = 400f;
        camera.Target = target;
        // The map turns and slides slowly under the car marker: a fresh picture every other frame looks the same and
        // halves what the map costs.
        camera.RefreshEvery = 2;
        camera.Fog = false;
        camera.ShowsDetail = false;
        camera.Clear = CameraClear.Color;
        camera.BackgroundColor = Color.FromBytes(34, 38, 46);
        return top.AddComponent<MiniMapCamera>();
    }

    private static MinimapRoute RouteGraph(Scene scene, RoadGraphData graph)
    {
        // A white band under a bright blue one: the route reads over the dark streets and the grey blocks alike. The
        // band is made first, so it is drawn first.
        var outline = scene.CreateEntity("RouteOutline");
        outline.Layer = GameLayers.Map;
        var under = outline.AddComponent<PolylineRenderer>();
        under.Width = 9f;
        under.Color = Color.FromBytes(250, 250, 255);
        under.DrawOnTop = true;
        var root = scene.CreateEntity("MiniMapNavigation");
        root.Layer = GameLayers.Map;
        var line = root.AddComponent<PolylineRenderer>();
        line.Width = 5f;
        line.Color = Color.FromBytes(20, 150, 255);
        line.DrawOnTop = true;
        var nav = root.AddComponent<MinimapRoute>();
        nav.Outline = under;
        for (int i = 0; i < graph.points.Count; i++)
        {
            var point = root.CreateChild("Point" + i);
            point.Transform.LocalPosition = graph.points[i] + new Vector3(0f, 1f, 0f);
            nav.Points.Add(point.Transform);
        }
        foreach (var edge in graph.edges)
        {
            nav.Edges.Add(new RouteEdge(edge.A, edge.B));
        }
        return nav;
    }

    private static void Fade(Entity canvas)
    {
        var curtain = HudKit.Overlay(canvas.CreateChild("BlackScreen"), HudKit.CurtainLayer);
        var rect = curtain.AddComponent<UIRect>();
        rect.Fill();
        rect.CatchesPointer = true;
        curtain.AddComponent<UIImage>().Color = Engine.Rendering.Sprites.Rgba.Black;
        curtain.AddComponent<OpeningCurtain>();
    }
}
