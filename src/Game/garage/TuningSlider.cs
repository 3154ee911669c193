namespace CityCab.Game.garage;

/// <summary>The tuning shop's sliders, each the front or the rear value of one setting.</summary>
public enum TuningSlider
{
    FrontSuspension,
    RearSuspension,
    FrontCamber,
    RearCamber,
    FrontBrake,
    RearBrake,
    FrontHandBrake,
    RearHandBrake,
}
