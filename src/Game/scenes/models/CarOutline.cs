namespace CityCab.Game.scenes.models;

/// <summary>
/// A car model's size in metres: its length and width, the underside and the roof above the ground, its tyres'
/// radius, the wheelbase, and how far the middle of the wheelbase sits behind the middle of the body.
/// </summary>
public readonly record struct CarOutline(float Length, float Width, float Sill, float Roof, float WheelRadius, float Wheelbase, float WheelbaseBehindMiddle);
