using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.rules;
using CityCab.Game.traffic;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The violation panels of the driving scenes' heads-up display and the detectors behind them, registered in
/// <see cref="HudRegistry"/>; and the player's car's part: its red-screen volume.
/// </summary>
public static class RulesHud
{
    private static readonly Rgba Backing = new(150, 20, 24, 225);
    private static readonly Rgba White = new(255, 255, 255);
    private static readonly Vector2 PanelSize = new(420, 84);

    // Below the taximeter, the pop-ups and the boarding bar, above the dashboard: two rows that the four panels share
    // (two of them seldom show at once).
    private const float FirstRowTop = 334f;

    /// <summary>The judges the driving aids report speeding and a missing belt to, and the red lights' report.</summary>
    public sealed record Judges(SpeedingJudge Speeding, SeatBeltJudge SeatBelt, ViolationReport RedLights);

    /// <summary>
    /// Makes the four violation panels (hidden) with their displays, the red overlay and the detector objects under
    /// <paramref name="canvas"/> and fills their fields in <paramref name="buttons"/> (by default the scene's).
    /// </summary>
    /// <param name="canvas">The heads-up display's canvas.</param>
    /// <param name="buttons">The registry to fill; by default the one in the canvas's scene.</param>
    /// <param name="countsForCareer">The scene is a career chapter: crashes count against the mission.</param>
    /// <param name="redLights">The report the stop lines' judges share; a new one when the scene has none.</param>
    public static Judges Build(Entity canvas, HudRegistry? buttons = null, bool countsForCareer = false, ViolationReport? redLights = null)
    {
        var hud = buttons ?? canvas.Scene?.FindComponent<HudRegistry>()
            ?? throw new InvalidOperationException("RulesHud needs the scene's MobileButtons before it can fill it.");
        redLights ??= new ViolationReport();

        (hud.RedLightPanel, hud.RedLightText, hud.StatRed) = Panel(canvas, "RedLightPanel", "RedLightText", "StatRed", 0, redLights);
        var crashes = new ViolationReport();
        (hud.CrashtPanel, hud.CrashText, hud.StatCrash) = Panel(canvas, "CrashtPanel", "CrashText", "StatCrash", 1, crashes);
        var speeding = new ViolationReport();
        (hud.MaxSpeed, hud.MaxSpeedText, hud.StatSpeed) = Panel(canvas, "MaxSpeed", "MaxSpeedText", "StatSpeed", 2, speeding);
        var seatBelt = new ViolationReport();
        (hud.SeatBeltP, hud.SeatBeltText, hud.StatSeatBelt) = Panel(canvas, "SaffetyP", "SaffetyText", "StatSaffety", 3, seatBelt);

        // The detectors stay on while their panels come and go.
        hud.CrashtPanelScript = canvas.CreateChild("CrashtPanelScript");
        hud.CrashtPanelScript.AddComponent(new CrashJudge { CountsForCareer = countsForCareer, Report = crashes });
        hud.MaxSpeedScript = canvas.CreateChild("MaxSpeedScript");
        var speedingJudge = hud.MaxSpeedScript.AddComponent(new SpeedingJudge { Report = speeding });
        hud.SeatBeltPanel = canvas.CreateChild("SaffetyPanel");
        var seatBeltJudge = hud.SeatBeltPanel.AddComponent(new SeatBeltJudge { Report = seatBelt });

        var red = canvas.CreateChild("RedPanel");
        red.AddComponent<UIRect>().Fill();
        var overlay = red.AddComponent<RedOverlay>();
        overlay.Animation = red.AddComponent<AnimationParameters>();
        var waiting = red.CreateChild("Waiting");
        waiting.AddComponent<UIRect>().Fill();
        waiting.AddComponent<UIImage>().Color = new Rgba(220, 0, 0, 90);
        waiting.SetActive(false);
        overlay.Waiting = waiting;
        hud.RedPanel = red;
        return new Judges(speedingJudge, seatBeltJudge, redLights);
    }

    /// <summary>
    /// Gives the player's car its red-screen volume, a child the size of <paramref name="size"/> around
    /// <paramref name="center"/> carrying <see cref="RedZoneWatcher"/>. Build the car with
    /// <see cref="CrashSoundController"/> as its sounds so that crashes reach the crash detector.
    /// </summary>
    public static RedZoneWatcher SetUpPlayerCar(Entity car, Vector3 center, Vector3 size, bool isChallanceMod = false)
    {
        var sensor = car.CreateChild("RedScreenSensor");
        sensor.Layer = TrafficLayers.RedSensor;
        var volume = sensor.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = center;
        var red = sensor.AddComponent<RedZoneWatcher>();
        red.IsDuel = isChallanceMod;
        return red;
    }

    private static (Entity, UIText, UIText) Panel(Entity canvas, string name, string textName, string statName, int row, ViolationReport report)
    {
        var panel = Image(canvas, name, Top, new Vector2(0f, FirstRowTop + row % 2 * (PanelSize.Y + 8)), PanelSize, UISprites.Panel, Backing);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        var text = Label(panel.Entity, textName, left, new Vector2(20, 0), new Vector2(320, PanelSize.Y), "", 30, White, TextAlign.Left, FontStyle.Bold);
        var stat = Label(panel.Entity, statName, right, new Vector2(-20, 0), new Vector2(70, PanelSize.Y), "", 36, White, TextAlign.Right);
        panel.Entity.SetActive(false);
        canvas.AddComponent(new ViolationPanelDisplay { Report = report, Panel = panel.Entity, Message = text, Counter = stat });
        return (panel.Entity, text, stat);
    }
}
