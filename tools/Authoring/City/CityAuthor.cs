/*
 * Builds the city's data from the fixed CityPlan grid and a seeded generator. Build first derives
 * streets, crossings and land blocks from the plan alone, then places the petrol stations, and
 * only then fills the blocks with buildings or trees, because buildings must keep off the station
 * lots. Street trees and lamps are measured along the finished streets. One Rng is passed through
 * the random steps, so the order and number of draws are part of the result: an extra draw changes
 * what is generated after it. Coordinates of generated objects are rounded to two decimals through
 * Round.
 */
using System.Numerics;
using CityCab.Game.scenes.data;
using static CityCab.Authoring.City.CityPlan;

namespace CityCab.Authoring.City;

/// <summary>Lays out the city on the plan: streets, crossings, water, land blocks, buildings, parks, lamps, petrol stations.</summary>
internal static class CityAuthor
{
    /// <summary>
    /// Pick takes a draw modulo the list length, so adding or removing a colour recolours buildings
    /// throughout the city, though the number of draws stays the same.
    /// </summary>
    private static readonly string[] _facades =
    [
        "#B8B2A7", "#9C9A96", "#C9B79C", "#A65E46", "#8E4B3A", "#D8CFC0", "#E6E1D8", "#7C8794",
        "#5E6B78", "#C2A27A", "#9FB1BC", "#D1BFA7", "#6F6A64", "#B7C4C9", "#C98F6B", "#8A9A8C",
    ];

    private static readonly string[] _glass = ["#29445C", "#3B5872", "#1F2F3F", "#4D6E86", "#E8D9A6", "#2F3A44"];

    /// <summary>
    /// Repeating an entry weights the choice: three of the four are Round, so about a quarter of
    /// park trees are cones.
    /// </summary>
    private static readonly string[] _treeKinds = ["Round", "Round", "Round", "Cone"];

    /// <summary>Park blocks, as (column, row) of their south-west crossing.</summary>
    private static readonly (int C, int R)[] _parks =
    [
        (1, 1), (2, 7), (0, 12), (3, 4), (6, 4), (7, 1), (10, 5), (13, 2), (8, 11), (11, 12), (13, 8), (6, 13), (5, 7),
    ];

    /// <summary>Petrol station blocks, one in each part of the city, as (column, row) of their south-west crossing.</summary>
    private static readonly (int C, int R, string Name)[] _stations = [(1, 5, "West"), (8, 3, "South"), (7, 11, "North")];

    /// <summary>
    /// Blocks are visited in list order and share the generator, so reordering the blocks changes
    /// the buildings and trees even with the same seed.
    /// </summary>
    public static CityData Build(Rng rng)
    {
        var streets = BuildStreets();
        var crossings = BuildCrossings();
        var blocks = BuildBlocks();
        var stations = _stations.Select(s => Station(s.C, s.R, s.Name)).ToList();
        var buildings = new List<BuildingData>();
        var trees = new List<TreeData>();
        foreach (var block in blocks)
        {
            if (block.Kind == "Buildings")
            {
                // A station lot starts at the same south-west corner as its block, so the point
                // tested lies 1 m inside that corner, clear of the boundary. Blocks without a
                // station get null and keep nothing clear.
                var station = stations.FirstOrDefault(s => block.Area.Contains(s.Lot.MinX + 1, s.Lot.MinZ + 1));
                AddBuildings(block.Area, station?.Lot, rng, buildings);
            }
            else if (block.Kind == "Park")
            {
                AddPark(block.Area, rng, trees);
            }
        }
        AddStreetTrees(streets, rng, trees);
        // The final pose is at x = 100 + 2 and z = -200 + 50: one lane offset east of the column 8
        // avenue, halfway between rows 5 and 6, with yaw 0 facing north.
        return new CityData(
            new RectData(-HalfSize, -HalfSize, HalfSize, HalfSize), RoadWidth, SidewalkWidth, 0.15f, -2.5f,
            [
                new WaterData("River", new RectData(RiverMinX, -HalfSize, RiverMaxX, HalfSize)),
                new WaterData("Canal", new RectData(RiverMaxX, CanalMinZ, HalfSize, CanalMaxZ)),
            ],
            streets, crossings, blocks, buildings, trees, Lamps(streets), stations,
            new PoseData(new Vector3(Coord(8) + LaneOffset, 0, Coord(5) + 50), 0));
    }

    /// <summary>
    /// Each crossing adds only the streets leaving it east and north, so no street appears twice
    /// and From is the western or southern end. The list order matters later, because random draws
    /// and lane numbers follow it.
    /// </summary>
    private static List<StreetData> BuildStreets()
    {
        var streets = new List<StreetData>();
        for (int r = 0; r < Lines; r++)
        {
            for (int c = 0; c < Lines; c++)
            {
                if (HasEast(c, r))
                {
                    streets.Add(new StreetData(StreetName(r, false), Crossing(c, r), Crossing(c + 1, r), IsBridgeEast(c, r)));
                }
                if (HasNorth(c, r))
                {
                    streets.Add(new StreetData(StreetName(c, true), Crossing(c, r), Crossing(c, r + 1), IsBridgeNorth(c, r)));
                }
            }
        }
        return streets;
    }

    /// <summary>
    /// Rows count from the south as 1st to 15th Street, and columns from the west as Avenue A to O.
    /// AddStreetTrees picks its boulevards by these exact names, so a change of format must be made
    /// there too.
    /// </summary>
    private static string StreetName(int line, bool avenue) =>
        avenue ? $"Avenue {(char)('A' + line)}" : $"{Ordinal(line + 1)} Street";

    /// <summary>
    /// The switch binds tighter than the plus, so the suffix is chosen first and then joined to the
    /// number. For 12, n % 10 is 2 but the guard fails, giving "12th".
    /// </summary>
    private static string Ordinal(int n) => n + (n % 10) switch
    {
        1 when n != 11 => "st",
        2 when n != 12 => "nd",
        3 when n != 13 => "rd",
        _ => "th",
    };

    private static List<CrossingData> BuildCrossings()
    {
        var crossings = new List<CrossingData>();
        for (int r = 0; r < Lines; r++)
        {
            for (int c = 0; c < Lines; c++)
            {
                // The flags run north, east, south, west. The south and west arms are the streets
                // that leave the neighbouring crossing towards this one, and at the grid's edge
                // the plan's bounds checks make them false. Crossings are added row by row, the
                // same order as CityPlan.CrossingIndex.
                crossings.Add(new CrossingData(Crossing(c, r), HasNorth(c, r), HasEast(c, r), HasNorth(c, r - 1), HasEast(c - 1, r)));
            }
        }
        return crossings;
    }

    /// <summary>The land between the sidewalks, cell by cell; the water strips get promenades instead.</summary>
    private static List<BlockData> BuildBlocks()
    {
        var blocks = new List<BlockData>();
        // Starting at -1 adds the strips outside the outermost streets. An inner cell is 100 - 2 ×
        // 7 = 86 m wide, while an edge strip runs from -750 to -707 and is 43 m wide.
        for (int r = -1; r < Lines; r++)
        {
            for (int c = -1; c < Lines; c++)
            {
                float minX = c < 0 ? -HalfSize : Coord(c) + Kerbside, maxX = c + 1 >= Lines ? HalfSize : Coord(c + 1) - Kerbside;
                float minZ = r < 0 ? -HalfSize : Coord(r) + Kerbside, maxZ = r + 1 >= Lines ? HalfSize : Coord(r + 1) - Kerbside;
                var area = new RectData(minX, minZ, maxX, maxZ);
                // These cells contain the river or the canal; AddPromenades covers their dry
                // banks.
                if (c == RiverWestColumn || (r == CanalSouthRow && c > RiverWestColumn))
                {
                    continue;
                }
                // A park over a street covers the cells on both sides as one block, so adding them
                // here as well would overlap it.
                if (ParkedCells.Contains((c, r)))
                {
                    continue;
                }
                string kind = _parks.Contains((c, r)) ? "Park" : "Buildings";
                blocks.Add(new BlockData(kind, area));
            }
        }
        // A park laid over a street joins the blocks either side of it.
        foreach (var (c, r) in ParkedEast)
        {
            // For the street leaving (5, 4) eastwards, the park runs from z = -393 to -207, across
            // the line of row 4 at -300, and from x = -193 to -107.
            blocks.Add(new BlockData("Park", new RectData(Coord(c) + Kerbside, Coord(r - 1) + Kerbside, Coord(c + 1) - Kerbside, Coord(r + 1) - Kerbside)));
        }
        foreach (var (c, r) in ParkedNorth)
        {
            blocks.Add(new BlockData("Park", new RectData(Coord(c - 1) + Kerbside, Coord(r) + Kerbside, Coord(c + 1) - Kerbside, Coord(r + 1) - Kerbside)));
        }
        AddPromenades(blocks);
        return blocks;
    }

    private static void AddPromenades(List<BlockData> blocks)
    {
        // Along both river banks, cut where the bridges land; the east bank is also cut by the canal.
        float westMin = Coord(RiverWestColumn) + Kerbside, eastMax = Coord(RiverWestColumn + 1) - Kerbside;
        // The bridge rows give z = -700, -400, -100, 100, 400 and 700, which leave seven runs of
        // bank between and beyond them.
        var cuts = RiverBridgeRows.Select(Coord).ToList();
        for (int i = 0; i <= cuts.Count; i++)
        {
            // Each run stops a kerbside short of the bridge street, so the promenade never covers
            // the road or its sidewalks. The first run is -750 to -707 and the second -693 to
            // -407.
            float from = i == 0 ? -HalfSize : cuts[i - 1] + Kerbside, to = i == cuts.Count ? HalfSize : cuts[i] - Kerbside;
            if (to - from < 1)
            {
                continue;
            }
            blocks.Add(new BlockData("Promenade", new RectData(westMin, from, RiverMinX, to)));
            // Only the run from 107 to 393 spans the canal at 230 to 270, so the east bank gets
            // two pieces there. The test needs the canal to lie wholly inside one run, which holds
            // while no river bridge row meets it.
            if (from < CanalMinZ && to > CanalMaxZ)
            {
                blocks.Add(new BlockData("Promenade", new RectData(RiverMaxX, from, eastMax, CanalMinZ)));
                blocks.Add(new BlockData("Promenade", new RectData(RiverMaxX, CanalMaxZ, eastMax, to)));
            }
            else
            {
                blocks.Add(new BlockData("Promenade", new RectData(RiverMaxX, from, eastMax, to)));
            }
        }
        // Along both canal banks, cut where the canal bridges land.
        var bridgeXs = CanalBridgeColumns.Select(Coord).ToList();
        for (int i = 0; i <= bridgeXs.Count; i++)
        {
            float from = i == 0 ? RiverMaxX : bridgeXs[i - 1] + Kerbside, to = i == bridgeXs.Count ? HalfSize : bridgeXs[i] - Kerbside;
            // The strip from the river's edge to eastMax already belongs to the east bank
            // promenade, so the first canal run starts after it to avoid an overlap.
            if (i == 0)
            {
                from = eastMax;
            }
            // The southern strip runs from z = 207 to 230 and the northern one from 270 to 293,
            // each 23 m deep.
            blocks.Add(new BlockData("Promenade", new RectData(from, Coord(CanalSouthRow) + Kerbside, to, CanalMinZ)));
            blocks.Add(new BlockData("Promenade", new RectData(from, CanalMaxZ, to, Coord(CanalSouthRow + 1) - Kerbside)));
        }
    }

    /// <summary>The cells, by their south-west crossing, that the parks over streets take.</summary>
    private static IEnumerable<(int C, int R)> ParkedCells =>
        ParkedEast.SelectMany(p => new[] { (p.C, p.R - 1), (p.C, p.R) }).Concat(ParkedNorth.SelectMany(p => new[] { (p.C - 1, p.R), (p.C, p.R) }));

    /// <summary>
    /// The lot is 50 by 38 m, set in the south-west corner of its block and fronting the street of
    /// row r. The rest is measured from that corner. The driveway crosses the 3 m sidewalk between
    /// road and lot, and its span from x0 + 6 to x0 + 44 matches the 38 m box around the pumps.
    /// </summary>
    private static PetrolStationData Station(int c, int r, string name)
    {
        float x0 = Coord(c) + Kerbside, z0 = Coord(r) + Kerbside;
        var lot = new RectData(x0, z0, x0 + 50, z0 + 38);
        float cx = x0 + 25;
        var pumps = new[] { -10f, 0f, 10f }.Select(dx => new PoseData(new Vector3(cx + dx, 0, z0 + 15), 90)).ToList();
        return new PetrolStationData(
            name, lot,
            new BoxData(new Vector3(cx, 2, z0 + 15), new Vector3(38, 4, 16), 0),
            new RectData(x0 + 6, Coord(r) + RoadWidth / 2, x0 + 44, z0),
            pumps,
            new BoxData(new Vector3(cx, 5.4f, z0 + 15), new Vector3(40, 0.6f, 18), 0),
            new BoxData(new Vector3(cx, 2, z0 + 32), new Vector3(26, 4, 9), 0));
    }

    private static void AddBuildings(RectData area, RectData? keepClear, Rng rng, List<BuildingData> buildings)
    {
        // An 86 m side is cut into two or three lots, and a 43 m edge strip stays whole. No draw
        // is made for a side of 60 m or less.
        int nx = area.Width > 60 ? rng.Below(2) + 2 : 1, nz = area.Depth > 60 ? rng.Below(2) + 2 : 1;
        float lotW = area.Width / nx, lotD = area.Depth / nz;
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                // The 1.5 m inset on each side leaves 3 m between neighbouring buildings; half of
                // an 86 m block gives a 40 m lot.
                var lot = new RectData(area.MinX + i * lotW + 1.5f, area.MinZ + j * lotD + 1.5f,
                    area.MinX + (i + 1) * lotW - 1.5f, area.MinZ + (j + 1) * lotD - 1.5f);
                // A lot that touches the station or its 2 m margin is dropped whole, not trimmed.
                // In a two-by-two split the two southern lots go and the two northern ones stay.
                // Dropped lots make no draws.
                if (keepClear is not null && lot.Overlaps(new RectData(keepClear.MinX - 2, keepClear.MinZ - 2, keepClear.MaxX + 2, keepClear.MaxZ + 2)))
                {
                    continue;
                }
                buildings.Add(Building(lot, rng));
            }
        }
    }

    /// <summary>A building filling a lot, tall near the centre of the south-east quarter and low at the edges.</summary>
    private static BuildingData Building(RectData lot, Rng rng)
    {
        float cx = (lot.MinX + lot.MaxX) / 2, cz = (lot.MinZ + lot.MaxZ) / 2;
        float downtown = MathF.Sqrt((cx - 150) * (cx - 150) + (cz + 150) * (cz + 150));
        // A bell curve around (150, -150): 90 m at the centre, about 39 m at a distance of 380 m,
        // and close to 10 m far out. The random factor then gives roughly 40 to 99 m at the
        // centre.
        float tallest = 10 + 80 * MathF.Exp(-(downtown / 380) * (downtown / 380));
        float height = Round(MathF.Max(6, tallest * rng.Range(0.45f, 1.1f)));
        float storey = rng.Pick([3f, 3.2f, 3.5f, 4f]);
        string color = rng.Pick(_facades), windows = rng.Pick(_glass);
        var parts = new List<BuildingPartData>();
        float w = lot.Width, d = lot.Depth;
        int shape = rng.Below(10);
        // Four in ten buildings are plain boxes, as is anything under 12 m, which would be too low
        // to divide into the other shapes.
        if (shape < 4 || height < 12)
        {
            parts.Add(Box(cx, cz, w, d, 0, height));
        }
        else if (shape < 6)
        {
            // A podium with a slimmer tower set back on it.
            float podium = Round(rng.Range(6, 10));
            // The podium is at most 10 m and the height here at least 12 m, so the tower above has
            // at least 2 m.
            parts.Add(Box(cx, cz, w, d, 0, podium));
            parts.Add(Box(cx, cz, w * 0.6f, d * 0.6f, podium, height - podium));
        }
        else if (shape < 8)
        {
            // An L: a wing along the front and one down the side.
            float wing = Round(MathF.Min(w, d) * 0.45f);
            parts.Add(Box(cx, lot.MinZ + wing / 2, w, wing, 0, height));
            float sideH = Round(height * rng.Range(0.6f, 1f));
            // The side wing begins where the front one ends, so they do not overlap. On a 40 m
            // square lot the front wing is 18 m deep and the side wing covers the other 22 m.
            parts.Add(Box(lot.MinX + wing / 2, cz + wing / 2, wing, d - wing, 0, sideH));
        }
        else if (shape < 9)
        {
            // Stepped: three tiers, each narrower.
            float tier = Round(height / 3);
            parts.Add(Box(cx, cz, w, d, 0, tier));
            parts.Add(Box(cx, cz, w * 0.75f, d * 0.75f, tier, tier));
            // The top tier takes what is left, so rounding does not change the total: 50 m gives
            // 16.67, 16.67 and 16.66.
            parts.Add(Box(cx, cz, w * 0.5f, d * 0.5f, 2 * tier, height - 2 * tier));
        }
        else
        {
            // A round tower on a low base.
            float diameter = Round(MathF.Min(w, d) * 0.8f);
            parts.Add(Box(cx, cz, w, d, 0, 5));
            // The tower stands on the 5 m base with its full height, so this shape reaches 5 m
            // above the drawn height.
            parts.Add(new BuildingPartData("Cylinder", new Vector3(Round(cx), 5, Round(cz)), new Vector3(diameter, height, diameter)));
        }
        return new BuildingData(color, windows, storey, parts);
    }

    /// <summary>
    /// The y given is the bottom of the part, not its middle, which is why stacked parts pass the
    /// height of the part below.
    /// </summary>
    private static BuildingPartData Box(float cx, float cz, float w, float d, float y, float h) =>
        new("Box", new Vector3(Round(cx), Round(y), Round(cz)), new Vector3(Round(w), Round(h), Round(d)));

    private static void AddPark(RectData area, Rng rng, List<TreeData> trees)
    {
        // Trees on a jittered grid, leaving the two paths that cross the park clear.
        float cx = (area.MinX + area.MaxX) / 2, cz = (area.MinZ + area.MaxZ) / 2;
        // Trunks start 5 m in and shift by up to 2.5 m, so they stay inside the park and
        // neighbours on the grid keep at least 4 m apart.
        for (float x = area.MinX + 5; x < area.MaxX - 4; x += 9)
        {
            for (float z = area.MinZ + 5; z < area.MaxZ - 4; z += 9)
            {
                float px = x + rng.Range(-2.5f, 2.5f), pz = z + rng.Range(-2.5f, 2.5f);
                // The chance is drawn only for spots off the paths, and kind and height only for
                // trees that are kept, so widening a path also changes the trees that follow.
                if (MathF.Abs(px - cx) < 4 || MathF.Abs(pz - cz) < 4 || rng.Chance(0.25f))
                {
                    continue;
                }
                trees.Add(new TreeData(rng.Pick(_treeKinds), new Vector3(Round(px), 0, Round(pz)), Round(rng.Range(6, 13))));
            }
        }
    }

    /// <summary>Rows of trees on the sidewalks of a few boulevards, between the lamps.</summary>
    private static void AddStreetTrees(List<StreetData> streets, Rng rng, List<TreeData> trees)
    {
        string[] boulevards = ["Avenue C", "Avenue H", "Avenue L", "4th Street", "13th Street"];
        foreach (var street in streets.Where(s => !s.Bridge && boulevards.Contains(s.Name)))
        {
            var dir = street.Direction;
            var right = CityGeometry.RightOf(dir);
            // Streets are 100 m long, so these fixed distances fit them all and fall between the
            // lamps at 32 and 68 m.
            foreach (float along in new[] { 15f, 50f, 85f })
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    // This is 5.6 m from the centreline, within the sidewalk that runs from 4 to 7
                    // m.
                    var p = street.From + dir * along + right * side * (RoadWidth / 2 + 1.6f);
                    trees.Add(new TreeData("Round", new Vector3(Round(p.X), 0, Round(p.Z)), Round(rng.Range(7, 10))));
                }
            }
        }
    }

    /// <summary>Two lamps a block, one each side, set just behind the kerb with their arms over the road.</summary>
    private static List<PoseData> Lamps(List<StreetData> streets)
    {
        var lamps = new List<PoseData>();
        foreach (var street in streets)
        {
            var dir = street.Direction;
            var right = CityGeometry.RightOf(dir);
            foreach (var (along, side) in new[] { (32f, 1f), (68f, -1f) })
            {
                var p = street.From + dir * along + right * side * (RoadWidth / 2 + 0.6f);
                // Pointing back across the street from either side turns the lamp towards the
                // centreline.
                var facing = -right * side;
                lamps.Add(new PoseData(new Vector3(Round(p.X), 0, Round(p.Z)), YawOf(facing)));
            }
        }
        return lamps;
    }

    /// <summary>
    /// Yaw is in degrees from +Z towards +X, so north is 0 and east is 90. Atan2 gives west as -90,
    /// which adding 360 and taking the remainder turns into 270.
    /// </summary>
    public static float YawOf(Vector3 heading) => Round(((MathF.Atan2(heading.X, heading.Z) * 180 / MathF.PI) + 360) % 360);

    /// <summary>
    /// Adding 0f turns a negative zero into plain zero: -0.001 rounds to -0, which could otherwise
    /// be written to the data with its sign.
    /// </summary>
    public static float Round(float v) => (float)Math.Round(v, 2, MidpointRounding.ToEven) + 0f;
}
