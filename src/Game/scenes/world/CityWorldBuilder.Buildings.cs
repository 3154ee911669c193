/*
 * Turns each building piece of the city data into walls, roof, glass and a solid. BuildBuildings
 * picks the path: cylinders go to Tower, other shapes to Block, which calls Windows once for each
 * of its four sides. Shapes gather in site.Batch, so this has to run before the batch's Emit turns
 * them into renderers. Window patterns, roof plant and awnings vary by hashes of positions and
 * sizes, not by fields in the data.
 */
using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

public static partial class CityWorldBuilder
{
    private static readonly Color RoofShade = new(0.74f, 0.74f, 0.78f);
    private static readonly Color RoofPlant = Color.FromBytes(122, 124, 128);
    private static readonly Color ShopGlass = Color.FromBytes(36, 44, 52);
    private static readonly Color[] Awnings =
    [
        Color.FromBytes(190, 40, 44), Color.FromBytes(30, 120, 90), Color.FromBytes(230, 160, 30), Color.FromBytes(40, 80, 160),
        Color.FromBytes(120, 60, 130), Color.FromBytes(220, 220, 210),
    ];
    private static readonly Color TankWood = Color.FromBytes(128, 92, 62);

    private static readonly MeshData Tank = MeshShapes.Cylinder(1.2f, 2.4f, 10);

    // Windows stand this far proud of the wall, so they never flicker into it.
    private const float WindowOffset = 0.06f;

    /// <summary>
    /// Every building piece as walls and a darker roof, its windows as glass panels in one of three patterns (bands
    /// along each storey, columns, or single windows on small fronts), shop windows along the ground floor, plant
    /// rooms on some roofs. Each piece is solid.
    /// </summary>
    private static void BuildBuildings(Site site)
    {
        foreach (var building in site.City.Buildings)
        {
            var wall = Color.FromHex(building.Color);
            var glass = Color.FromHex(building.WindowColor);
            foreach (var part in building.Parts)
            {
                // Block and Windows read this one number in several ways: the low two bits for the
                // plant room, bits 4 and 5 for where it stands, the remainder by 3 for the window
                // pattern.
                uint h = Hash(part.Base.X + part.Base.Y, part.Base.Z + part.Size.X);
                // A piece is a top when no other piece of the building starts within 1 cm of its
                // upper edge: with base 0 and height 12, one starting at 12.005 rules it out. Only
                // heights are compared, not places on the ground plan.
                bool top = !building.Parts.Any(p => p != part && MathF.Abs(p.Base.Y - (part.Base.Y + part.Size.Y)) < 0.01f);
                if (part.Shape == "Cylinder")
                {
                    Tower(site, part, building.StoreyHeight, wall, glass);
                }
                else
                {
                    Block(site, part, building.StoreyHeight, wall, glass, h, top);
                }
            }
        }
    }

    private static void Block(Site site, BuildingPartData part, float storey, Color wall, Color glass, uint h, bool top)
    {
        var size = part.Size;
        var center = part.Base + new Vector3(0, size.Y / 2, 0);
        var batch = site.Batch;
        var matte = CityBatchBuilder.Look.Matte;
        (Vector3 Normal, float Width, float Depth)[] faces =
        [
            (Vector3.UnitX, size.Z, size.X), (-Vector3.UnitX, size.Z, size.X), (Vector3.UnitZ, size.X, size.Z), (-Vector3.UnitZ, size.X, size.Z),
        ];
        // Width runs across a face and depth along its normal: a piece 20 m in X and 12 m in Z has
        // X faces 12 m wide, 10 m from the middle, and Z faces 20 m wide, 6 m from it.
        foreach (var (normal, width, depth) in faces)
        {
            var faceCenter = center + normal * (depth / 2);
            batch.Panel(matte, faceCenter, normal, width, size.Y, wall);
            Windows(site, part, faceCenter + normal * WindowOffset, normal, width, storey, glass, h);
        }
        var roof = part.Footprint;
        batch.Ground(matte, roof, part.Base.Y + size.Y, wall * RoofShade);
        // Low bits of 0 leave a large roof without a plant room; it then falls to the tank test
        // below, as do top roofs of 100 to 150 square metres.
        if (top && size.X * size.Z > 150f && (h & 3) != 0)
        {
            var plant = new Vector3(size.X * 0.3f, 2.4f, size.Z * 0.25f);
            // Two hash bits choose the quarter of the roof. The room stays inside the edge: on a
            // 20 m side it is 6 m wide and centred 3 m off the middle, so it ends at 6 m of the
            // 10.
            var offset = new Vector3(((h >> 4) & 1) == 0 ? -size.X * 0.15f : size.X * 0.15f, 0, ((h >> 5) & 1) == 0 ? -size.Z * 0.2f : size.Z * 0.2f);
            batch.Box(matte, part.Base + offset + new Vector3(0, size.Y + plant.Y / 2, 0), plant, RoofPlant);
        }
        else if (top && size.X * size.Z > 100f && size.Y < 30f)
        {
            // Older, lower blocks keep a water tank on legs.
            var tank = part.Base + new Vector3(size.X * 0.25f, size.Y, -size.Z * 0.2f);
            // The legs fill 0 to 1.2 m above the roof and the tank 1.2 to 3.6 m, so the two meet.
            batch.Box(CityBatchBuilder.Look.MatteDetail, tank + new Vector3(0, 0.6f, 0), new Vector3(1.8f, 1.2f, 1.8f), RoofPlant * new Color(0.6f, 0.6f, 0.6f));
            batch.Mesh(matte, Tank, Matrix4x4.CreateTranslation(tank + new Vector3(0, 2.4f, 0)), TankWood);
        }
        site.Solid(center, size);
    }

    /// <summary>
    /// Expects a face point at the piece's mid-height, already moved out by WindowOffset, and a
    /// normal along X or Z, which the awning's size and the glass's facing batches rely on.
    /// </summary>
    private static void Windows(Site site, BuildingPartData part, Vector3 face, Vector3 normal, float width, float storey, Color glass, uint h)
    {
        var batch = site.Batch;
        var look = CityBatchBuilder.Look.Glass;
        float bottom = part.Base.Y, height = part.Size.Y;
        float y0 = face.Y - height / 2;
        bool onGround = bottom < 0.01f;
        var along = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        // Rounds down, so a part storey at the top stays bare wall: 10 m at 3 m a storey gives 3
        // storeys and 1 m without windows.
        int storeys = (int)(height / storey);
        // The ground floor of a building on the street has shop windows instead.
        int first = onGround ? 1 : 0;
        if (onGround && height > storey * 1.5f && width > 4f)
        {
            batch.Panel(look, new Vector3(face.X, y0 + storey * 0.45f, face.Z), normal, width - 2f, storey * 0.6f, ShopGlass);
            // Some shops put out an awning over their windows.
            uint shop = Hash(face.X, face.Z);
            if ((shop & 1) == 0)
            {
                float awning = MathF.Min(width - 3f, 4f + (shop >> 3) % 9);
                // One axis gets the length, the other the 1.3 m depth. Abs is needed because along
                // can point down an axis (for a +X face it is -Z). Moved out by half its depth,
                // the awning starts at the glass.
                var size = new Vector3(MathF.Abs(along.X) * awning + MathF.Abs(normal.X) * 1.3f, 0.12f, MathF.Abs(along.Z) * awning + MathF.Abs(normal.Z) * 1.3f);
                batch.Box(CityBatchBuilder.Look.MatteDetail, new Vector3(face.X, y0 + storey * 0.8f, face.Z) + normal * 0.65f, size, Awnings[(shop >> 1) % Awnings.Length]);
            }
        }
        // The ground floor is not counted, so a one-storey building on the street ends here.
        if (storeys - first < 1 || width < 3f)
        {
            return;
        }
        int columns = (int)((width - 1f) / 3f);
        int pattern = (int)(h % 3);
        // Each single window is a panel of its own, so big fronts switch to bands: 10 columns over
        // 5 storeys would take 50 panels, bands take 5. This is decided per face, so a narrower
        // side may keep single windows.
        if (pattern == 2 && columns * (storeys - first) > 40)
        {
            pattern = 0;
        }
        switch (pattern)
        {
            case 0:
                for (int k = first; k < storeys; k++)
                {
                    float y = y0 + k * storey + storey * 0.55f;
                    batch.Panel(look, new Vector3(face.X, y, face.Z), normal, width - 1.4f, storey * 0.48f, glass);
                }
                break;
            case 1:
                // One pane spans all the storeys of a column: with 3 m storeys, first 1 and
                // storeys 5, it runs from 3.4 to 14.5 m above the base.
                float low = y0 + first * storey + 0.4f, high = y0 + storeys * storey - 0.5f;
                for (int c = 0; c < columns; c++)
                {
                    // Centres the row on the face: 4 columns stand at -4.5, -1.5, 1.5 and 4.5 m.
                    var at = face + along * ((c - (columns - 1) / 2f) * 3f);
                    batch.Panel(look, new Vector3(at.X, (low + high) / 2, at.Z), normal, 1.5f, high - low, glass);
                }
                break;
            default:
                for (int k = first; k < storeys; k++)
                {
                    float y = y0 + k * storey + storey * 0.55f;
                    for (int c = 0; c < columns; c++)
                    {
                        var at = face + along * ((c - (columns - 1) / 2f) * 3f);
                        batch.Panel(look, new Vector3(at.X, y, at.Z), normal, 1.4f, storey * 0.5f, glass);
                    }
                }
                break;
        }
    }

    private static void Tower(Site site, BuildingPartData part, float storey, Color wall, Color glass)
    {
        float radius = part.Size.X / 2, height = part.Size.Y;
        var center = part.Base + new Vector3(0, height / 2, 0);
        var matte = CityBatchBuilder.Look.Matte;
        TowerPart(site, matte, s => MeshShapes.Cylinder(radius, height, s, bottom: false), Matrix4x4.CreateTranslation(center), wall);
        // A darker roof, like the blocks', inside a rim of the wall's colour.
        var roof = part.Base + new Vector3(0, height, 0);
        // The disc reaches from 2 cm below the wall's top to 8 cm above it, so the two surfaces
        // never share a plane.
        TowerPart(site, matte, s => MeshShapes.Cylinder(radius * 0.94f, 0.1f, s, bottom: false), Matrix4x4.CreateTranslation(roof + new Vector3(0, 0.03f, 0)), wall * RoofShade);
        // The window bands' ends are rims as thin as their offset from the wall: too thin to draw.
        var band = MeshShapes.Cylinder(radius + WindowOffset, storey * 0.5f, TowerSegments, top: false, bottom: false);
        var farBand = MeshShapes.Cylinder(radius + WindowOffset, storey * 0.5f, FarTowerSegments, top: false, bottom: false);
        // Starts one storey up, leaving the ground floor plain, and stops where a band would not
        // fit: at 3 m a storey, 12 m of height gets 3 bands and 11 m gets 2. The storey height
        // must be above zero, or y never grows.
        for (float y = storey; y + storey * 0.75f < height; y += storey)
        {
            site.Batch.Round(CityBatchBuilder.Look.Glass, band, farBand, Matrix4x4.CreateTranslation(part.Base + new Vector3(0, y + storey * 0.55f, 0)), glass);
        }
        // A square solid stands in for the circle: at radius 10 its sides lie 8.5 m out and its
        // corners about 12 m.
        site.Solid(center, new Vector3(part.Size.X * 0.85f, height, part.Size.Z * 0.85f));
    }

    /// <summary>
    /// Walls and bands must share these counts, or the flat facets of a coarser band would cut into
    /// a finer wall.
    /// </summary>
    private const int TowerSegments = 20, FarTowerSegments = 12;

    private static void TowerPart(Site site, CityBatchBuilder.Look look, Func<int, MeshData> shape, Matrix4x4 at, Color color) =>
        site.Batch.Round(look, shape(TowerSegments), shape(FarTowerSegments), at, color);
}
