namespace CityCab.Game.vehicle.controls;

/// <summary>How a dashboard record addresses its needle: as an interface rectangle, or through the other interface system.</summary>
public enum NeedleKind
{
    UI = 0,
    Other = 1,
}
