/*
 * Turns each petrol station in the city data into baked geometry, colliders and one trigger
 * entity. Shapes go into the batch shared through the site, so this has to run before Build calls
 * Emit on that batch. Colliders go through Site.Solid to the static body, while the trigger
 * entities hang under the given parent and are returned in data order for the CityWorld result.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

public static partial class CityWorldBuilder
{
    private static readonly Color Forecourt = Color.FromBytes(186, 186, 180);
    private static readonly Color CanopyWhite = Color.FromBytes(236, 236, 232);
    private static readonly Color BrandGreen = Color.FromBytes(20, 150, 80);
    private static readonly Color BrandYellow = Color.FromBytes(255, 208, 40);
    private static readonly Color PumpBody = Color.FromBytes(226, 228, 224);
    private static readonly Color ShopWall = Color.FromBytes(210, 206, 196);

    /// <summary>
    /// Each station: a concrete forecourt at street level, the canopy on pillars with a coloured fascia, the pumps,
    /// the shop with its window and sign; and an object "PetrolStation_" + name holding only the trigger volume a car
    /// stops in (the fuel code puts its station component on it).
    /// </summary>
    private static List<Entity> BuildPetrolStations(Site site, Entity parent)
    {
        var result = new List<Entity>();
        var batch = site.Batch;
        var matte = CityBatchBuilder.Look.Matte;
        foreach (var station in site.City.PetrolStations)
        {
            batch.Ground(matte, station.Lot, 0.01f, Forecourt);

            var canopy = station.Canopy;
            // Underside of the canopy, which is also the pillar height: the pillars run from Y 0
            // up to here, so their centre is at half of it.
            float canopyBottom = canopy.Center.Y - canopy.Size.Y / 2;
            batch.Box(matte, canopy.Center, canopy.Size, canopy.Yaw, CanopyWhite);
            // The canopy's own height cancels out, leaving a band 0.5 high that stands out 0.05 on
            // each side. Centred 0.1 below the canopy top, it reaches 0.15 above it and hides the
            // edge.
            var fascia = canopy.Size + new Vector3(0.1f, -canopy.Size.Y + 0.5f, 0.1f);
            batch.Box(CityBatchBuilder.Look.Sign, canopy.Center + new Vector3(0, canopy.Size.Y / 2 - 0.1f, 0), fascia, canopy.Yaw, BrandGreen);
            var facing = CityGeometry.Rotate(Vector3.UnitX, canopy.Yaw);
            var depth = CityGeometry.Rotate(Vector3.UnitZ, canopy.Yaw);
            foreach (float sx in (ReadOnlySpan<float>)[-0.4f, 0.4f])
            {
                foreach (float sz in (ReadOnlySpan<float>)[-0.3f, 0.3f])
                {
                    // Offsets are fractions of the full size along the turned axes: on a canopy 20
                    // long, 0.4 puts a pillar 8 from the centre, 2 in from the end.
                    var pillar = canopy.Center + facing * (sx * canopy.Size.X) + depth * (sz * canopy.Size.Z);
                    var size = new Vector3(0.5f, canopyBottom, 0.5f);
                    batch.Box(matte, pillar with { Y = canopyBottom / 2 }, size, CanopyWhite);
                    site.Solid(pillar with { Y = canopyBottom / 2 }, size);
                }
            }
            foreach (var pump in station.Pumps)
            {
                var size = new Vector3(0.9f, 1.8f, 0.55f);
                // Half the body height plus the 0.15 plinth, so the pump stands on the plinth from
                // 0.15 to 1.95 above its position.
                var at = pump.Position + new Vector3(0, 0.9f + 0.15f, 0);
                batch.Box(matte, pump.Position + new Vector3(0, 0.075f, 0), new Vector3(1.6f, 0.15f, 1.2f), pump.Yaw, Concrete);
                batch.Box(CityBatchBuilder.Look.Metal, at, size, pump.Yaw, PumpBody);
                batch.Box(CityBatchBuilder.Look.Sign, at + new Vector3(0, 0.75f, 0), size * new Vector3(1.02f, 0.2f, 1.02f), pump.Yaw, BrandGreen);
                // The body's front is 0.275 from its centre; at 0.29 the 0.02 thick screen starts
                // at 0.28, just clear of it.
                var screen = at + CityGeometry.Heading(pump.Yaw) * 0.29f + new Vector3(0, 0.2f, 0);
                batch.Box(CityBatchBuilder.Look.Sign, screen, new Vector3(0.5f, 0.35f, 0.02f), pump.Yaw, Color.FromBytes(40, 60, 70));
                site.Solid(at, size, pump.Yaw);
            }

            var shop = station.Shop;
            batch.Box(matte, shop.Center, shop.Size, shop.Yaw, ShopWall);
            // The roof slab is 0.2 thick, rests on the wall tops and overhangs 0.2 on each side.
            batch.Box(matte, shop.Center + new Vector3(0, shop.Size.Y / 2 + 0.1f, 0), shop.Size + new Vector3(0.4f, -shop.Size.Y + 0.2f, 0.4f), shop.Yaw, BrandGreen);
            // The shop window and sign face the pumps.
            var towardPumps = MathF.Sign(station.Trigger.Center.Z - shop.Center.Z) * CityGeometry.Rotate(Vector3.UnitZ, shop.Yaw);
            // The side is picked by world Z: with the shop at Z 10 and the trigger at Z 2 the sign
            // is -1, so the front is the shop's own -Z wall.
            var front = shop.Center + towardPumps * (shop.Size.Z / 2 + WindowOffset);
            batch.Panel(CityBatchBuilder.Look.Glass, front + new Vector3(0, -0.3f, 0), towardPumps, shop.Size.X - 4f, 2.2f, ShopGlass);
            batch.Panel(CityBatchBuilder.Look.Sign, front + new Vector3(0, shop.Size.Y / 2 - 0.45f, 0), towardPumps, shop.Size.X * 0.5f, 0.6f, BrandYellow);
            site.Solid(shop.Center, shop.Size, shop.Yaw);

            var trigger = parent.CreateChild("PetrolStation_" + station.Name);
            // The parent is created under the city root and not moved in Build, so the data's
            // world position serves as the local one.
            trigger.Transform.LocalPosition = station.Trigger.Center;
            trigger.Transform.LocalEulerAngles = new Vector3(0, station.Trigger.Yaw, 0);
            var volume = trigger.AddComponent<BoxCollider>();
            volume.Size = station.Trigger.Size;
            volume.IsTrigger = true;
            result.Add(trigger);
        }
        return result;
    }
}
