using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.cameras;

/// <summary>
/// The drag area of an orbit camera: a drag sets the wanted yaw and pitch (one screen unit one degree), and the
/// camera's angles ease towards them.
/// </summary>
public sealed class OrbitDragArea : Component, IDragTarget
{
    public ShowroomOrbitCamera? Camera;
    public Vector2 Angles;
    public float Speed = 10f;

    protected override void OnCreated()
    {
        if (GetComponent<UIRect>() is { } rect)
        {
            rect.CatchesPointer = true;
        }
    }

    public void OnDrag(PointerEvent e) => Angles += new Vector2(e.Delta.X, -e.Delta.Y);

    public void OnDragEnd(PointerEvent e)
    {
    }

    protected override void OnFrame()
    {
        if (Camera is { Enabled: true })
        {
            Camera.Angles = Vector2.Lerp(Camera.Angles, Angles, Math.Clamp(Time.DeltaTime * Speed, 0f, 1f));
        }
    }
}
