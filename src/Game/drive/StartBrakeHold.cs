using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Game.vehicle;

namespace CityCab.Game.drive;

/// <summary>Holds the car on the grip brake for the first two seconds, so it stands still while the scene settles.</summary>
public sealed class StartBrakeHold : Component
{
    public const float HoldSeconds = 2f;

    /// <summary>The brake that holds the car; wired when the car is attached to the HUD.</summary>
    public ParkingBrake? Brake;

    protected override void OnStarted() => StartSequence(Hold());

    private IEnumerator<Wait> Hold()
    {
        SetGrip(true);
        yield return Wait.Seconds(HoldSeconds);
        SetGrip(false);
    }

    private void SetGrip(bool on)
    {
        if (Brake is not null)
        {
            Brake.Engaged = on;
        }
    }
}
