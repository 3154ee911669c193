using CityCab.Engine.Core;
using CityCab.Game.rules;

namespace CityCab.Game.vehicle;

/// <summary>Reports speeding to the judge once each time the running car goes above the limit.</summary>
public sealed class SpeedWatch : Component
{
    /// <summary>Forward speed above which the car is speeding, m/s.</summary>
    public const float SpeedLimit = 35f;

    public AidedCar Car = new();
    public Ignition? Ignition;

    /// <summary>The judge told of speeding; without it (the proving ground) nothing is reported.</summary>
    public SpeedingJudge? Judge;

    private bool _above;

    protected override void OnFrame()
    {
        if (Ignition is not { Ready: true })
        {
            return;
        }
        if (Car.Speed > SpeedLimit)
        {
            if (!_above)
            {
                _above = true;
                Judge?.SpeedInstance();
            }
        }
        else
        {
            _above = false;
        }
    }
}
