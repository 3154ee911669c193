namespace CityCab.Game.vehicle.dashboard;

/// <summary>Which side a cabin dashboard's on-screen copy would dock to.</summary>
public enum DashboardSide
{
    Left = 0,
    Right = 1,
}
