/*
 * Takes the wheel's rest angle on one local axis at start, then each frame sets that axis from the
 * car's applied steering, leaving the other two as they are.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle.controls;

/// <summary>The steering wheel in the car's cabin, turned with the car's smoothed steering.</summary>
public sealed class CabinSteeringWheel : Component
{
    public float maxSteeringAngle = 270f;
    public bool rotateAroundY;
    public bool invertRotation;
    public Transform? myTransform;
    public CarController? carController;
    public float z;
    public int sign = 1;

    protected override void OnStarted()
    {
        myTransform = Transform;
        var rest = myTransform.LocalEulerAngles;
        // Read only once, so rotateAroundY must be chosen before the start.
        z = rotateAroundY ? rest.Y : rest.Z;
        if (invertRotation)
        {
            sign = -1;
        }
    }

    protected override void OnFrame()
    {
        if (carController is null || myTransform is null)
        {
            return;
        }
        sign = invertRotation ? -1 : 1;
        // Measured from rest, so turns never accumulate: rest 10, steering 0.5 and 270 degrees
        // give 145, or -125 inverted.
        float angle = z + sign * carController.AppliedSteering * maxSteeringAngle;
        var e = myTransform.LocalEulerAngles;
        myTransform.LocalEulerAngles = rotateAroundY ? new Vector3(e.X, angle, e.Z) : new Vector3(e.X, e.Y, angle);
    }
}
