namespace CityCab.Game.cameras;

/// <summary>The three views of the driving camera, in the order the camera button cycles them.</summary>
public enum DrivingView
{
    Orbit = 0,
    FPS = 1,
    Wheel = 2,
}
