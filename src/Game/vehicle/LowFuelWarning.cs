using CityCab.Engine.Audio;
using CityCab.Engine.Core;

namespace CityCab.Game.vehicle;

/// <summary>
/// The fuel gauge's early warning, read from the tank: a light that is on while a quarter of a tank or
/// less is left, and a beep each time it comes on, so the driver hears it with their eyes on the road.
/// </summary>
public sealed class LowFuelWarning : Component
{
    public FuelTank? Tank;

    /// <summary>The low-fuel light on the gauge.</summary>
    public Entity? Light;

    public AudioSource? Beep;

    private bool _lit;

    protected override void OnStarted() => Light?.SetActive(false);

    protected override void OnFrame()
    {
        bool low = Tank is { IsLow: true };
        if (low == _lit)
        {
            return;
        }
        _lit = low;
        Light?.SetActive(low);
        if (low)
        {
            Beep?.Play();
        }
    }
}
