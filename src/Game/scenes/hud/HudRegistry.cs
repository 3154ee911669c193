using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The driving scene's registry of heads-up-display objects, filled as the HUD is built, for the builders that wire
/// the controls, the violation panels and the game over to the gameplay they show.
/// </summary>
public sealed class HudRegistry : Component
{
    // Press-and-hold controls, each carrying a PressHoldControl.
    public Entity? gasButton;
    public Entity? leftButton;
    public Entity? rightButton;
    public Entity? handbrakeButton;
    public Entity? handbrakeButton2;

    /// <summary>The gas pedal, the hand brake and the steering buttons, those that were built.</summary>
    public PressHoldControl[] PedalsAndSteering() =>
        [.. ((Entity?[])[gasButton, handbrakeButton, leftButton, rightButton]).Select(b => b?.GetComponent<PressHoldControl>()).OfType<PressHoldControl>()];

    // The game-over panel.
    public Entity? GameOver;

    // Violation panels, their messages and counters, and the objects carrying the detectors.
    public Entity? RedLightPanel;
    public UIText? RedLightText;
    public UIText? StatRed;
    public Entity? CrashtPanel;
    public Entity? CrashtPanelScript;
    public UIText? CrashText;
    public UIText? StatCrash;
    public Entity? MaxSpeed;
    public UIText? MaxSpeedText;
    public UIText? StatSpeed;
    public Entity? SeatBeltP;
    public UIText? SeatBeltText;
    public UIText? StatSeatBelt;
    public Entity? RedPanel;
    public Entity? MaxSpeedScript;
    public Entity? SeatBeltPanel;

    // Wired by the scene for its layout; nothing reads them.
    public Entity? MainCamera;
    public Entity? steeringWheel;
    public Entity? Taximeter;
    public Entity? MissionCompleted;
    public Entity? MissionPanel;
    public Entity? Phone;
}
