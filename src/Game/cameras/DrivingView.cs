namespace CityCab.Game.cameras;

/// <summary>The views of the driving camera, in the order the camera button cycles them.</summary>
public enum DrivingView
{
    Orbit = 0,
    FPS = 1,
    Wheel = 2,
    /// <summary>The chase camera looking after the car, pulled in and swung aside in fast bends.</summary>
    Chase = 3,
    /// <summary>The chase camera fixed behind the car, swaying with its acceleration.</summary>
    SwayingChase = 4,
}
