using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.vehicle;

namespace CityCab.Game.scenes.hud;

/// <summary>The drive/reverse selector's knob, sliding to <see cref="TopPos"/> in drive and to <see cref="BottomPos"/> in reverse.</summary>
public sealed class DriveSelectorDisplay : Component
{
    public required DriveSelector Selector;
    public required UIRect Knob;
    public Vector3 TopPos;
    public Vector3 BottomPos;

    /// <summary>How quickly the knob eases to its place: each frame it covers this times the frame's seconds of the way left.</summary>
    public float Speed = 10f;

    protected override void OnAfterMovement()
    {
        var knob = Knob.Transform;
        knob.LocalPosition = Vector3.Lerp(knob.LocalPosition, Selector.isRear ? BottomPos : TopPos, Math.Clamp(Time.DeltaTime * Speed, 0f, 1f));
    }
}
