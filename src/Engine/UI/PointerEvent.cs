using System.Numerics;

namespace CityCab.Engine.UI;

/// <summary>What a pointer did over a user-interface rectangle; positions in screen pixels.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
