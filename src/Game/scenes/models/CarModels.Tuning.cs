using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.garage;
using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes.models;

public static partial class CarModels
{
    /// <summary>
    /// Fills a tuning record for built car <paramref name="car"/> (id <paramref name="id"/>): the car, its four wheel
    /// meshes with the ten wheel sets sized to it, and its own suspension, camber and brake settings as the starting
    /// values.
    /// </summary>
    public static T Tuning<T>(T record, Entity car, int id) where T : TunedCar
    {
        var wheels = CarBuilder.WheelNames.Select(n => car.FindChild(n + "/WheelMesh")).OfType<Entity>().ToArray();
        var material = wheels.FirstOrDefault()?.GetComponent<MeshRenderer>()?.SharedMaterial ?? new Material("Wheel", Color.White);
        record.Vehicle = car;
        record.CarId = id;
        record.MeshStatic = wheels;
        record.MeshReplace = [.. Enumerable.Range(0, WheelSetCount).Select(set => WheelMesh(id, set))];
        record.MaterialReplace = [.. Enumerable.Repeat(material, WheelSetCount)];
        if (car.GetComponent<Axles>() is { } axles)
        {
            record.SuspensionFront = axles.Front.SuspensionRate;
            record.SuspensionRear = axles.Rear.SuspensionRate;
            record.CamberFront = axles.Front.Camber;
            record.CamberRear = axles.Rear.Camber;
            record.FrontMaximumBreakTorque = axles.Front.BrakeFrictionTorque;
            record.RearMaximumBreakTorque = axles.Rear.BrakeFrictionTorque;
            record.FrontMaximumHandbreakBreakTorque = axles.Front.HandbrakeFrictionTorque;
            record.RearMaximumHandbreakBreakTorque = axles.Rear.HandbrakeFrictionTorque;
        }
        return record;
    }
}
