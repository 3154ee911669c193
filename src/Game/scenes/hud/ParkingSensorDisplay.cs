using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.vehicle;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The parking sensor's panel: up while the sensor is on, with the bars it lights at each end in the colours they
/// were built in and the others dark. Bars are repainted only when the sensor's count changes.
/// </summary>
public sealed class ParkingSensorDisplay : Component
{
    public required ParkingSensor Sensor;
    public Entity? Panel;

    /// <summary>The colour of a dark bar.</summary>
    public Rgba DarkBar = new(255, 255, 255, 40);

    /// <summary>The bars of each end, nearest the car first.</summary>
    public UIImage[] FrontBars = [];
    public UIImage[] BackBars = [];

    private Rgba[] _frontLit = [];
    private Rgba[] _backLit = [];
    private (bool On, int Front, int Back)? _shown;

    protected override void OnStarted()
    {
        _frontLit = [.. FrontBars.Select(bar => bar.Color)];
        _backLit = [.. BackBars.Select(bar => bar.Color)];
    }

    protected override void OnAfterMovement()
    {
        var now = (Sensor.IsOn, Sensor.FrontBarsLit, Sensor.BackBarsLit);
        if (_shown == now)
        {
            return;
        }
        if (_shown?.On != now.IsOn)
        {
            Panel?.SetActive(now.IsOn);
        }
        _shown = now;
        Paint(FrontBars, _frontLit, now.FrontBarsLit);
        Paint(BackBars, _backLit, now.BackBarsLit);
    }

    /// <summary>Lights the last <paramref name="lit"/> bars of an end (bar 5 first); the rest go dark.</summary>
    private void Paint(UIImage[] bars, Rgba[] colours, int lit)
    {
        for (int i = 0; i < bars.Length; i++)
        {
            bars[i].Color = i >= bars.Length - lit ? colours[i] : DarkBar;
        }
    }
}
