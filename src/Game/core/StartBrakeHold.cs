using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Game.vehicle;

namespace CityCab.Game.core;

/// <summary>Holds the car on the grip brake for the first two seconds, so it stands still while the scene settles.</summary>
public sealed class StartBrakeHold : Component
{
    public const float HoldSeconds = 2f;

    protected override void OnStarted() => StartSequence(Hold());

    private IEnumerator<Wait> Hold()
    {
        SetGrip(true);
        yield return Wait.Seconds(HoldSeconds);
        SetGrip(false);
    }

    private static void SetGrip(bool on)
    {
        if (DrivingAids.instance is { } features)
        {
            features.isGripBrake = on;
        }
    }
}
