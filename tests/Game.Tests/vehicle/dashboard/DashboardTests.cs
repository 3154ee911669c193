using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.scenes.hud;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.Game.vehicle.dashboard;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.vehicle.dashboard;

public sealed class DashboardTests
{
    [Theory]
    [InlineData(10f, "13")]
    [InlineData(-10f, "13")]
    [InlineData(0f, "0")]
    public void The_speedometer_shows_1_3_times_the_speed_and_turns_its_needle_2_degrees_per_metre_per_second(float speed, string shown)
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        rig.HoldSpeed(speed, 6);
        var drivetrain = rig.Car.GetComponent<CabDrivetrain>()!;
        Assert.Equal(shown, rig.Host.Text("KMHLabel"));
        Assert.Equal(2f * MathF.Abs(speed) - DrivingHud.SpeedNeedleRest, drivetrain.KMHNeedleRotation, 1);
        // Seen on the screen: from its rest the needle has turned clockwise (a falling anticlockwise angle).
        float shownAngle = HudAngles.Anticlockwise(rig.Host.Find("KMHNeedle").Transform);
        Assert.Equal(Wrap(DrivingHud.SpeedNeedleRest - 2f * MathF.Abs(speed)), shownAngle, 1);
    }

    [Theory]
    [InlineData(2.5f, "3")]
    [InlineData(2.49f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(0.5f, "1")]
    public void The_speed_number_rounds_halves_up_as_its_text_does(float kmh, string shown)
    {
        using var host = new HeadlessHost();
        UIText label = null!;
        DashboardInputs inputs = null!;
        host.Start(scene =>
        {
            var dial = scene.CreateEntity("Dial");
            inputs = dial.AddComponent<DashboardInputs>();
            label = dial.AddComponent<UIText>();
            dial.AddComponent(new UIDashboardDisplay { KMHLabel = label });
        });
        // From half a unit below: a whole number the label already shows, which a half must still change.
        inputs.KMH = kmh - 0.5f;
        host.StepSeconds(0.1);
        inputs.KMH = kmh;
        host.StepSeconds(0.1);
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void While_paused_the_number_holds_and_the_needle_still_follows()
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        rig.HoldSpeed(10f, 6);
        rig.Runtime.Clock.TimeScale = 0f;
        rig.Body.Velocity = rig.Car.Transform.Forward * 20f;
        rig.Host.Step(6);
        Assert.Equal("13", rig.Host.Text("KMHLabel"));
        Assert.Equal(40f - DrivingHud.SpeedNeedleRest, rig.Car.GetComponent<CabDrivetrain>()!.KMHNeedleRotation, 1);
    }

    [Fact]
    public void Cabin_needles_take_a_least_speedometer_factor_and_no_negative_rpm_factor()
    {
        using var rig = new DrivingRig();
        var cabin = rig.Car.CreateChild("Cabin");
        var speedNeedle = cabin.CreateChild("SpeedNeedle");
        var rpmNeedle = cabin.CreateChild("RpmNeedle");
        var board = cabin.AddComponent(new DashBoard
        {
            speedoMeterNeedleOnBoard = speedNeedle,
            tachoMeterNeedleOnBoard = rpmNeedle,
            speedoMeterFactor = 0f,
            RPMFactor = -2f,
            tachoMeterNeedleAngle = 30f,
        });
        rig.EngineOn();
        rig.HoldSpeed(10f, 3);
        Assert.Equal(0.5f, board.speedoMeterFactor);
        Assert.Equal(0f, board.RPMFactor);
        Assert.Equal(36f * 0.5f, board.actualspeedoMeterNeedleAngle, 0);
        Assert.Equal(30f, board.actualtachoMeterNeedleAngle);
        Assert.Equal(30f, rpmNeedle.Transform.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(false, false, 270f)]
    [InlineData(true, false, 90f)]
    [InlineData(false, true, 270f)]
    public void The_cabin_steering_wheel_turns_with_the_cars_steering(bool invert, bool aroundY, float angle)
    {
        using var rig = new DrivingRig();
        var wheel = rig.Car.CreateChild("Cabin wheel").AddComponent(new SteeringWheel1 { carController = rig.Controller, invertRotation = invert, rotateAroundY = aroundY });
        rig.EngineOn();
        rig.Host.Key(Engine.Input.Key.D, true);
        rig.Host.StepSeconds(1.5);
        Assert.Equal(1f, rig.Controller.Steering);
        var e = wheel.Transform.LocalEulerAngles;
        Assert.Equal(angle, aroundY ? e.Y : e.Z, 1);
    }

    [Fact]
    public void The_car_parts_are_found_by_name_and_missing_ones_are_skipped()
    {
        var car = CarBuilder.Build(new CarParameters(), new AxisCarController(), "Model", new CabDrivetrain());
        car.CreateChild("FL");
        car.CreateChild("FR");
        car.CreateChild("Indicator_RL");
        var cabin = car.CreateChild("Cabin");
        cabin.CreateChild("SpeedNeedle");
        cabin.CreateChild("SteeringWheel");
        var parts = DrivingHud.AddToCar(car);
        Assert.Equal(["FL", "FR"], parts.FrontLights!.Transform.Children.Select(c => c.Entity.Name));
        Assert.NotNull(parts.Back_LeftSignal);
        Assert.Null(parts.Front_LeftSignal);
        Assert.Null(parts.BackBrakeLights);
        Assert.True(parts.FrontSensor!.LocalPosition.Z > 2f);
        Assert.True(Vector3.Dot(parts.BackSensor!.Forward, Vector3.UnitZ) < -0.99f);
        Assert.NotNull(cabin.GetComponent<DashBoard>());
        Assert.NotNull(cabin.FindChild("SteeringWheel")!.GetComponent<SteeringWheel1>());

        var plain = CarBuilder.Build(new CarParameters(), new AxisCarController());
        Assert.Contains(nameof(CabDrivetrain), Assert.Throws<InvalidOperationException>(() => DrivingHud.AddToCar(plain)).Message);
    }

    [Fact]
    public void A_click_sound_without_a_clip_does_nothing()
    {
        using var host = new HeadlessHost();
        PlaySound sound = null!;
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var button = canvas.CreateChild("Button");
            button.AddComponent<UIRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
            button.AddComponent<Button>();
            sound = button.AddComponent<PlaySound>();
        });
        host.Click("Button");
        Assert.Equal("_sound", sound._source!.Entity.Name);
        Assert.False(sound._source.IsPlaying);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}
