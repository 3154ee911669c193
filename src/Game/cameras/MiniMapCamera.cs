using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;

namespace CityCab.Game.cameras;

/// <summary>The top-down minimap camera: it hangs above the driven car and turns with its heading.</summary>
[UpdateGroup(UpdateGroup.Cameras)]
public sealed class MiniMapCamera : Component
{
    public Transform? _car;

    protected override void OnFrame()
    {
        if (_car is null)
        {
            return;
        }
        var position = Transform.Position;
        Transform.Position = position with { X = _car.Position.X, Z = _car.Position.Z };
        var own = Transform.EulerAngles;
        Transform.Rotation = Euler.ToQuaternion(own.X, _car.EulerAngles.Y, own.Z);
    }
}
