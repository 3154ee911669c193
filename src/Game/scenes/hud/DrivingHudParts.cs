using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// What <see cref="DrivingHud.Build"/> made, for the scene that wires it further: the registry and the components the
/// gameplay manager and the cars point at, the control groups the steering mode shows and hides, and the buttons
/// whose handlers belong to others.
/// </summary>
public sealed record DrivingHudParts(
    Entity Root,
    HudRegistry Buttons,
    DrivingAidSet Aids,
    DriveSelector Selector,
    HudSteeringWheel Wheel,
    SpeedometerDisplay Speedometer,
    DesktopDriving Desktop,
    Entity Controls,
    Entity Control_Right,
    Entity Control_Left,
    Entity Control_Handbrake,
    Entity Control_HandbrakeLeft,
    Entity Control_SteeringWheel,
    Button CameraButton,
    Func<SteeringMode>? Steering);
