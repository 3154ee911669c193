using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle;

/// <summary>
/// The drive/reverse selector: its knob (the first child) slides to <see cref="TopPos"/> in drive and to
/// <see cref="BottomPos"/> in reverse. In reverse the gas pedal drives the car backwards.
/// </summary>
public sealed class DriveSelector : Component
{
    public UIRect? circ;
    public Vector3 TopPos;
    public Vector3 BottomPos;
    public float speed = 10f;
    public bool isRear;

    /// <summary>The parking sensor, which watches the end the car drives towards.</summary>
    public ParkingSensor? Sensor;

    protected override void OnCreated()
    {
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
        if (Sensor is not null)
        {
            Sensor.WatchesFront = !isRear;
        }
    }
}
