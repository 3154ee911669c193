/*
 * Drives a SpeedometerDisplay through two readings in a headless scene and checks the whole number
 * its label ends on.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.scenes.hud;
using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.Tests.scenes.hud;

public sealed class SpeedometerDisplayTests
{
    [Theory]
    [InlineData(2.5f, "3")]
    [InlineData(2.49f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(0.5f, "1")]
    public void The_speed_number_rounds_halves_up_as_its_text_does(float readout, string shown)
    {
        using var host = new HeadlessHost();
        UIText label = null!;
        SpeedometerDisplay speedometer = null!;
        host.Start(scene =>
        {
            var dial = scene.CreateEntity("Dial");
            label = dial.AddComponent<UIText>();
            speedometer = dial.AddComponent(new SpeedometerDisplay { Number = label });
        });
        // From half a unit below: a whole number the label already shows, which a half must still change.
        speedometer.Reading = new SpeedometerReading(readout - 0.5f);
        host.StepSeconds(0.1);
        speedometer.Reading = new SpeedometerReading(readout);
        host.StepSeconds(0.1);
        Assert.Equal(shown, label.Text);
    }
}
