using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.cameras;
using CityCab.Game.career;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.language;
using CityCab.Game.vehicle.controls;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// What a newcomer meets in a drive: the intro view that swoops down onto the taxi with its waiting line, the driving
/// tutorial card (first visit only), and the first-delivery mission's request and congratulation. None of them is
/// modal: the player may drive while they show, and the HUD's controls stay reachable.
/// </summary>
public static class FirstDriveHud
{
    /// <summary>Where the intro view starts, from the taxi's starting place: high up and behind, so it flies in.</summary>
    private static readonly Vector3 IntroStart = new(0f, 70f, -60f);
    private static readonly Rgba Green = new(40, 170, 90);

    /// <summary>The intro: the driving camera sleeps for its seconds while a follow camera eases down onto the car.</summary>
    public static IntroCamera Intro(Scene scene, Entity canvas, Entity mainCamera, Vector3 start)
    {
        var view = scene.CreateEntity("IntroAnimation");
        view.Transform.Position = start + IntroStart;
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 700f;
        camera.CullingMask = ~GameLayers.Mask(GameLayers.Map);
        view.AddComponent(new FollowCamera { DistanceUp = 9f, DistanceAway = 4f, Smoothing = 0.8f });

        var waiting = Panel(canvas, "WaitingText", Bottom, new Vector2(0, -300), new Vector2(360, 64), PanelColor, Bottom);
        waiting.GetComponent<UIRect>()!.CatchesPointer = false;
        Caption(waiting, "WaitingTextCaption", "", 30).Speaks(FirstDriveTexts.Waiting);
        return canvas.AddComponent(new IntroCamera { MainCamera = mainCamera, IntroAnimation = view, WaitingText = waiting });
    }

    /// <summary>The tutorial card on the right, beside the pause and reset buttons; its close button hides it.</summary>
    public static DrivingTutorial Tutorial(Entity canvas)
    {
        // Below the compass's caption and above the drive selector: it covers neither.
        var card = Panel(canvas, "Tutorial", TopRight, new Vector2(-110, 232), new Vector2(360, 144), DialogColor, TopRight);
        Label(card, "TutorialTitle", Top, new Vector2(0, 6), new Vector2(330, 30), "", 22, Accent, style: FontStyle.Bold).Speaks(FirstDriveTexts.TutorialTitle);
        var body = Label(card, "TutorialBody", Top, new Vector2(0, 36), new Vector2(336, 64), "", 14, align: TextAlign.TopLeft);
        body.Speaks(FirstDriveTexts.TutorialBody).WordWrap = true;
        var tutorial = canvas.AddComponent(new DrivingTutorial { TutorialObject = card });
        TextButton(card, "TutorialClose", Bottom, new Vector2(0, -6), new Vector2(150, 34), "", tutorial.Close, Green, Bottom, 18)
            .Speaks(FirstDriveTexts.Close);
        NoteCloser(canvas).Add(card, tutorial.Close);
        return tutorial;
    }

    /// <summary>The first-delivery mission (the career drive's variant): a request under the taximeter, a congratulation after the first delivery.</summary>
    public static FirstDeliveryMission Mission(Entity canvas)
    {
        var mission = canvas.AddComponent<FirstDeliveryMission>();
        Show(canvas, mission, "MissionsStartPanel", "MissionsStartPanelClose", "MissionsFinalPanel", "MissionsFinalPanelClose");
        return mission;
    }

    /// <summary>The first-delivery mission's second variant, with the same two panels.</summary>
    public static FirstDeliveryPanels Panels(Entity canvas)
    {
        var panels = canvas.AddComponent<FirstDeliveryPanels>();
        Show(canvas, panels, "StarterPanel", "OkeyStarter", "FinisPanel", "OkeyFinis");
        return panels;
    }

    private static void Show(Entity canvas, IFirstDeliveryTask task, string request, string closeRequest, string congratulation, string closeCongratulation)
    {
        var (start, startText) = Request(canvas, request);
        AddOkay(start, closeRequest, task.CloseRequest);
        var (final, finalText) = Congratulation(canvas, congratulation, closeCongratulation, task.CloseCongratulation);
        var closer = NoteCloser(canvas);
        closer.Add(start, task.CloseRequest);
        closer.Add(final, task.CloseCongratulation);
        canvas.AddComponent(new FirstDeliveryDisplay
        {
            Task = task,
            Request = start,
            RequestText = startText,
            Congratulation = final,
            CongratulationText = finalText,
        });
    }

    // One for the canvas, whichever of its notes is built first.
    private static NoteCloser NoteCloser(Entity canvas) =>
        canvas.GetComponent<NoteCloser>() ?? canvas.AddComponent(new NoteCloser { Binding = DrivingBindings.CloseNote });

    // A strip under the taximeter: it shows while the mission asks and never keeps a touch from the road.
    private static (Entity Panel, UIText Text) Request(Entity canvas, string name)
    {
        var panel = Panel(canvas, name, Top, new Vector2(-70, 200), new Vector2(420, 48), PanelColor, Top);
        panel.GetComponent<UIRect>()!.CatchesPointer = false;
        var text = Label(panel, name + "Text", TopLeft, new Vector2(12, 0), new Vector2(330, 48), "", 17, Accent, TextAlign.Left, FontStyle.Bold);
        panel.SetActive(false);
        return (panel, text);
    }

    private static void AddOkay(Entity panel, string name, Action close) =>
        TextButton(panel, name, new Vector2(1f, 0.5f), new Vector2(-6, 0), new Vector2(70, 38), "", close, QuietButtonColor, new Vector2(1f, 0.5f), 18)
            .Speaks(FirstDriveTexts.Okay);

    // Below the request strip, which stays until the player closes it.
    private static (Entity Panel, UIText Text) Congratulation(Entity canvas, string name, string closeName, Action close)
    {
        var panel = Panel(canvas, name, Top, new Vector2(-70, 256), new Vector2(420, 130), DialogColor, Top);
        var text = Label(panel, name + "Text", Top, new Vector2(0, 16), new Vector2(420, 56), "", 30, Accent, style: FontStyle.Bold);
        TextButton(panel, closeName, Bottom, new Vector2(0, -12), new Vector2(150, 44), "", close, Green, Bottom, 22).Speaks(FirstDriveTexts.Okay);
        panel.SetActive(false);
        return (panel, text);
    }
}
