/*
 * Checks that tuning values saved in SecurePrefs reach the driven car and change how it behaves on
 * simulated physics. ProvingGround does the shared setup: it fills the saves, builds track, car
 * and AppliedTuning component, then steps the host so the component can read those saves. Two
 * tests compare saved numbers with the car's Axles, Drivetrain and wheel meshes. The other two
 * drive the car through TestDriver, once untuned and once tuned, and compare speed or lean. The
 * saves must be written before the host starts.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.Storage;
using CityCab.Game.garage;
using CityCab.Game.scenes.models;
using CityCab.Game.setup;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.garage;

public sealed class AppliedTuningTests
{
    /// <summary>A driver the test steers: throttle and steering as set, in drive (the automatic gearbox shifts).</summary>
    private sealed class TestDriver : CarController
    {
        public float Gas;
        public float Turn;

        /// <summary>
        /// Asks for the current gear but never one below 2, so a shift up to 3 is kept while 1 is
        /// raised to 2. Without a drivetrain the request is 2. The brake input stays 0.
        /// </summary>
        protected override CarInput ReadInput() => new(Gas, 0f, Turn, TargetGear: Math.Max(Drivetrain?.Gear ?? 2, 2));
    }

    /// <summary>Car <paramref name="id"/> on the proving ground with the driving scenes' tuning component, the saves filled first.</summary>
    private static (HeadlessHost Host, Entity Car, TestDriver Driver, AppliedTuning Tuning) ProvingGround(int id, Action<SecurePrefs> saved)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        GameServices.InstallForTests(host.Runtime);
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        prefs.SetInt("SelectedCar", id);
        // The saves are filled before Start, because the tuning component reads them once the
        // scene runs.
        saved(prefs);
        var driver = new TestDriver();
        Entity car = null!;
        AppliedTuning tuning = null!;
        host.Start(scene =>
        {
            TestTrack.Build(scene);
            car = scene.Add(CarModels.Build(id, driver));
            car.Transform.Position = new Vector3(0f, 0.7f, 0f);
            // The list is indexed by car id, so car 3 needs four records. Records 0 to 2 stay
            // empty and only the last is filled from the built car.
            var records = Enumerable.Range(0, id + 1).Select(_ => new AppliedTuning.DrivenCar()).ToList();
            CarModels.Tuning(records[id], car, id);
            tuning = scene.CreateEntity("PlayTuning").AddComponent(new AppliedTuning { Cars = records });
        });
        // Fifty frames of 0.02 s give one simulated second, in which the tuning is applied and the
        // car, placed at a height of 0.7, can come to rest before a test measures it.
        host.Step(50);
        return (host, car, driver, tuning);
    }

    [Fact]
    public void Car_3_drives_with_its_saved_brakes_under_their_odd_key_and_wheel_set_4_on_all_wheels()
    {
        var (host, car, _, tuning) = ProvingGround(3, prefs =>
        {
            prefs.SetFloat("Power3", 1.4f);
            prefs.SetFloat("BrakesFront3", 7000f);
            // The rear brake torque is read from the key spelled "BrakesnRear3". The 9999 under
            // the regular spelling is a decoy: if that key were read, the rear axle would show
            // 9999 and not 4321.
            prefs.SetFloat("BrakesnRear3", 4321f);
            prefs.SetFloat("BrakesRear3", 9999f);
            prefs.SetFloat("HandbreakFront3", 2500f);
            prefs.SetFloat("HandbreakRear3", 8000f);
            prefs.SetInt("WheelInt3", 4);
        });
        // The underscore in the deconstruction above is a discard, but here it names a real local,
        // which disposes the host when the test ends.
        using var _ = host;
        var axles = car.GetComponent<Axles>()!;
        Assert.Equal((7000f, 4321f, 2500f, 8000f),
            (axles.Front.BrakeFrictionTorque, axles.Rear.BrakeFrictionTorque, axles.Front.HandbrakeFrictionTorque, axles.Rear.HandbrakeFrictionTorque));
        Assert.Equal(1.4f, car.GetComponent<Drivetrain>()!.PowerMultiplier);
        var record = tuning.Cars[3];
        Assert.Equal(4, tuning.WheelSet);
        // Assert.Same compares references, so each wheel must carry the very mesh object at index
        // 4, not merely an equal one.
        Assert.All(record.MeshStatic, w => Assert.Same(record.MeshReplace[4], w.GetComponent<MeshRenderer>()!.Mesh));
        // The driving scene leaves the car's mass as the car was built.
        Assert.Equal(CarModels.Parameters(Game.scenes.data.ContentLoader.Shipped.Cars[3], 3).Mass, car.GetComponent<RigidBody>()!.Mass);
    }

    /// <summary>
    /// 12 lies past the end of the one-car list and -1 before its start. Both must fall back to car
    /// 0 and read its "Power0" without an exception.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_selection_the_scene_has_no_car_for_tunes_car_0_like_the_manager_drives_it(int selected)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        using var _ = host;
        GameServices.InstallForTests(host.Runtime);
        host.Runtime.Services.Get<SecurePrefs>().SetInt("SelectedCar", selected);
        host.Runtime.Services.Get<SecurePrefs>().SetFloat("Power0", 1.8f);
        AppliedTuning tuning = null!;
        Entity car = null!;
        host.Start(scene =>
        {
            car = scene.Add(CarModels.Build(0, new TestDriver()));
            tuning = scene.CreateEntity("PlayTuning").AddComponent(new AppliedTuning { Cars = [CarModels.Tuning(new AppliedTuning.DrivenCar(), car, 0)] });
        });
        // One frame is enough, as only the applied values are checked and nothing is driven. That
        // is also why no track is built.
        host.Step();
        Assert.Equal(0, tuning.CarId);
        Assert.Equal(1.8f, car.GetComponent<Drivetrain>()!.PowerMultiplier);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void A_bought_engine_level_is_felt_the_car_gains_speed_faster_than_untuned()
    {
        // Each call builds its own host and car, so the two runs differ only in the saved power
        // and no speed carries over.
        float Speed(float power)
        {
            var (host, car, driver, _) = ProvingGround(0, prefs => prefs.SetFloat("Power0", power));
            using var _ = host;
            driver.Gas = 1f;
            host.StepSeconds(5);
            return car.GetComponent<Drivetrain>()!.ForwardSpeed;
        }
        float untuned = Speed(1f), tuned = Speed(2f);
        // This floor keeps the ratio below meaningful: two cars that hardly moved could otherwise
        // pass it. With 20 m/s untuned, the tuned car has to exceed 23 m/s.
        Assert.True(untuned > 5f, $"the untuned car only reached {untuned} m/s");
        Assert.True(tuned > untuned * 1.15f, $"level 5 reached {tuned} m/s in 5 s against {untuned} m/s untuned");
    }

    [Fact]
    public void Stiffer_suspension_is_felt_the_car_leans_less_in_the_same_turn()
    {
        // A brisk bend short of lifting a wheel, driven the same way untuned and with the stiffest springs.
        float Roll(Action<SecurePrefs> tuning)
        {
            var (host, car, driver, _) = ProvingGround(0, tuning);
            using var _ = host;
            driver.Gas = 0.5f;
            host.StepSeconds(4);
            driver.Turn = 0.25f;
            // The lean once the bend has settled, averaged over its last second.
            host.StepSeconds(2);
            float roll = 0f;
            for (int i = 0; i < 50; i++)
            {
                host.Step();
                // The dot product of the car's right axis with world up is the sine of its lean.
                // The absolute value makes left and right count alike, and dividing by 50 turns
                // the sum into a mean.
                roll += MathF.Abs(Vector3.Dot(car.Transform.Right, Vector3.UnitY)) / 50f;
            }
            // Converts the mean sine to degrees; a mean of 0.05, for example, gives about 2.9°.
            return MathF.Asin(roll) * 180f / MathF.PI;
        }
        float untuned = Roll(_ => { });
        float stiff = Roll(prefs =>
        {
            prefs.SetFloat("SuspensionFront0", CarTuning.Suspension.Max);
            prefs.SetFloat("SuspensionRear0", CarTuning.Suspension.Max);
        });
        // A car that stayed flat would make the comparison empty, so a minimum lean is required
        // first. From 2° untuned, the stiff car must stay under 1.5°.
        Assert.True(untuned > 0.5f, $"the untuned car only leaned {untuned}°");
        Assert.True(stiff < untuned * 0.75f, $"stiff springs leaned {stiff}° against {untuned}° untuned");
    }
}
