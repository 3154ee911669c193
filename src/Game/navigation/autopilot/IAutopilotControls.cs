namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// How the autopilot works the car. In the game this is the heads-up display's controls, pressed as a player presses
/// them; in fixtures a car input source that takes the values as they are.
/// </summary>
public interface IAutopilotControls
{
    /// <summary>
    /// One step of getting the car ready to drive (engine started, belt fastened), called once a frame until it
    /// answers true.
    /// </summary>
    bool StartCar();

    /// <summary>This frame's pedals, steering and selector; called once a frame while the car is ready.</summary>
    void Drive(in AutopilotCommand command);
}
