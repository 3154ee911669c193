using CityCab.Engine.Core;

namespace CityCab.Game.cameras;

/// <summary>How far behind and how high the orbit view follows this car; every car model carries one.</summary>
public sealed class CameraPlacement : Component
{
    public float Distance = 6.5f;
    public float Height = 1.5f;
    public float HeightOffset;
}
