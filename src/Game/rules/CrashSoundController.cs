using CityCab.Engine.Physics;
using CityCab.VehiclePhysics;

namespace CityCab.Game.rules;

/// <summary>
/// The player's car's sounds, reporting to the crash detector each crash sound a collision starts (a hard hit can
/// start both and report twice). Give it to the car builder in place of the plain sound controller.
/// </summary>
public sealed class CrashSoundController : CarSoundController
{
    // On a car built before the HUD: the scene's crash detector is looked up at the first crash.
    private CrashJudge? _judge;

    protected override void OnCrash(CrashSound sound, float impact, in Collision collision) =>
        (_judge ??= Entity.Scene?.FindComponent<CrashJudge>())?.CrashInstance();
}
