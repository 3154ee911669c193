namespace CityCab.Game.cameras;

/// <summary>The chase camera's modes.</summary>
public enum ChaseCameraMode
{
    SmoothLookAt = 0,
    MouseOrbit = 1,
    FixedTo = 2,
    Map = 3,
}
