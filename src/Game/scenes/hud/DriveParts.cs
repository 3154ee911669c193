using CityCab.Game.drive;

namespace CityCab.Game.scenes.hud;

/// <summary>The driving scene's own components that the HUD's buttons and displays are wired to.</summary>
public sealed record DriveParts(
    DrivingSceneManager Manager,
    SteeringChoice Steering,
    PauseMenu Pause,
    SoundSwitch Sound,
    CarChoice Cars,
    CarReset Reset);
