using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;

namespace CityCab.Game.cameras;

/// <summary>The top-down minimap camera: it hangs above the driven car and turns with its heading.</summary>
[UpdateGroup(UpdateGroup.Cameras)]
public sealed class MiniMapCamera : Component
{
    public Transform? Car;

    protected override void OnFrame()
    {
        if (Car is null)
        {
            return;
        }
        var position = Transform.Position;
        Transform.Position = position with { X = Car.Position.X, Z = Car.Position.Z };
        var own = Transform.EulerAngles;
        Transform.Rotation = Euler.ToQuaternion(own.X, Car.EulerAngles.Y, own.Z);
    }
}
