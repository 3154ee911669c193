using CityCab.Engine.Core;

namespace CityCab.Game.vehicle;

/// <summary>
/// The driven car's driving aids and fuel: ignition, parking brake, lights, indicators, horn, seat belt, parking
/// sensor, arcade switch and the speeding and seat-belt reports. The experience amounts here are read by the taxi job
/// and the violation detectors.
/// </summary>
public sealed class NewFeatures : Component
{
    public static NewFeatures instance = null!;

    /// <summary>The parking sensor watches the front (false: the rear), following the drive/reverse selector.</summary>
    public bool parking_isForward = true;

    /// <summary>XP for each delivered customer.</summary>
    public int PedestrianIsWasLeaved = 450;

    /// <summary>XP for passing a green light.</summary>
    public int GreenLight = 20;

    /// <summary>The engine is on.</summary>
    public bool isCarTurned;

    /// <summary>The parking brake is engaged (also held by the scene at load and by the taxi job at a stop).</summary>
    public bool isGripBrake;

    protected override void OnCreated() => instance = this;
}
