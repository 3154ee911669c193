using CityCab.Engine.Physics;

namespace CityCab.Game.traffic;

/// <summary>
/// The collision layers of the traffic and of the volumes the player is judged by, and who notices whom. Every
/// volume hears only what it reacts to, so the many volumes of the city cost the physics step nearly nothing and a
/// car's stop volume never stops the car itself. The driven car stays on the ordinary layers.
/// </summary>
public static class TrafficLayers
{
    /// <summary>Computer-driven cars' bodies (tagged "AI").</summary>
    public const int Traffic = 20;

    /// <summary>The stop volume ahead of each computer-driven car.</summary>
    public const int TrafficSensor = 21;

    /// <summary>Traffic lights' stop areas (tagged "TrafficLight").</summary>
    public const int LightStop = 22;

    /// <summary>The activation zone carried with the player's car (tagged "Optimi").</summary>
    public const int ActivationZone = 23;

    /// <summary>The red-light and green-light volumes across the lanes at the stop lines.</summary>
    public const int LightVolume = 24;

    /// <summary>The zones that turn the screen red (tagged "RedScreen").</summary>
    public const int RedScreen = 25;

    /// <summary>The driven car's own volume that looks for red-screen zones.</summary>
    public const int RedSensor = 26;

    /// <summary>Where a light's volumes wait while their phase is off: nothing notices them.</summary>
    public const int Dormant = 27;

    private const int LayerCount = 32;

    /// <summary>Sets who notices whom; doing it again changes nothing.</summary>
    public static void Apply(CollisionMatrix layers)
    {
        // Traffic cars touch the driven car and the world, never each other: they are moved, not simulated.
        layers.Ignore(Traffic, Traffic);
        NoticeOnly(layers, ActivationZone, Traffic);
        NoticeOnly(layers, LightStop, TrafficSensor);
        NoticeOnly(layers, RedScreen, RedSensor);
        NoticeOnly(layers, RedSensor, RedScreen);
        NoticeOnly(layers, Dormant, -1);
        layers.Ignore(TrafficSensor, TrafficSensor);
        layers.Ignore(TrafficSensor, LightVolume);
        layers.Ignore(LightVolume, LightVolume);
        layers.Ignore(LightVolume, Traffic);
    }

    private static void NoticeOnly(CollisionMatrix layers, int layer, int noticed)
    {
        for (int other = 0; other < LayerCount; other++)
        {
            layers.Ignore(layer, other, ignore: other != noticed);
        }
    }
}
