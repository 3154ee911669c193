namespace CityCab.Game.scenes.data;

/// <summary>
/// A computer-driven car: its road (counted from 1), the road corner it joins at (counted from 1), its speed in
/// metres per second, which traffic-car model it uses and its paint ("#RRGGBB").
/// </summary>
public sealed record CarStartData(int SelectedRoadIndex, int SelectedPointIndex, float MoveSpeed, int Model, string Color);
