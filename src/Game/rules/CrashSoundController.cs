using CityCab.Engine.Physics;
using CityCab.Game.core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.rules;

/// <summary>
/// The player's car's sounds, reporting to the crash detector each crash sound a collision starts (a hard hit can
/// start both and report twice). Give it to the car builder in place of the plain sound controller.
/// </summary>
public sealed class CrashSoundController : CarSoundController
{
    protected override void OnCrash(CrashSound sound, float impact, in Collision collision) =>
        HudRegistry.instance?.CrashtPanelScript?.GetComponent<CrashJudge>()?.CrashInstance();
}
