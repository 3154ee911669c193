using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.vehicle;

/// <summary>
/// The drive/reverse selector: its knob (the first child) slides to <see cref="TopPos"/> in drive and to
/// <see cref="BottomPos"/> in reverse. In reverse the gas pedal drives the car backwards.
/// </summary>
public sealed class DriveSelector : Component
{
    public static DriveSelector instance = null!;

    public UIRect? circ;
    public Vector3 TopPos;
    public Vector3 BottomPos;
    public float speed = 10f;
    public bool isRear;

    protected override void OnCreated()
    {
        instance = this;
        if (circ is null && Transform.ChildCount > 0)
        {
            circ = Transform.GetChild(0).Entity.GetComponent<UIRect>();
        }
    }

    protected override void OnFrame()
    {
        if (circ is not null)
        {
            var knob = circ.Transform;
            knob.LocalPosition = Vector3.Lerp(knob.LocalPosition, isRear ? BottomPos : TopPos, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
        }
    }

    /// <summary>The selector's button: drive becomes reverse and back.</summary>
    public void ChangeDir()
    {
        isRear = !isRear;
        if (DrivingSceneManager.Exists)
        {
            DrivingSceneManager.instance.OnChangedGear(isRear ? 1 : 0);
        }
    }
}
