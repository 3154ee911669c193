using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>A position with a heading: yaw in degrees, 0 facing +Z, positive turning towards +X.</summary>
public sealed record PoseData(Vector3 Position, float Yaw);
