using System.Numerics;

namespace CityCab.Authoring.City;

/// <summary>
/// The street plan everything else is laid on: a square grid of two-lane streets 100 m apart, a river running
/// north to south between two embankment avenues, and a canal running east from the river between two
/// embankment streets. Streets cross the water only on the bridge rows and columns.
/// </summary>
internal static class CityPlan
{
    public const int Lines = 15;
    public const float Spacing = 100;
    public const float First = -700;
    public const float HalfSize = 750;
    public const float RoadWidth = 8;
    public const float SidewalkWidth = 3;
    public const float LaneOffset = 2;
    /// <summary>From a street's centreline to the inner edge of its sidewalk.</summary>
    public const float Kerbside = RoadWidth / 2 + SidewalkWidth;

    /// <summary>The river lies between the avenues of columns 4 and 5.</summary>
    public const int RiverWestColumn = 4;
    public const float RiverMinX = -275, RiverMaxX = -225;

    /// <summary>The canal lies between the streets of rows 9 and 10, east of the river.</summary>
    public const int CanalSouthRow = 9;
    public const float CanalMinZ = 230, CanalMaxZ = 270;

    public static readonly int[] RiverBridgeRows = [0, 3, 6, 8, 11, 14];
    public static readonly int[] CanalBridgeColumns = [6, 9, 12];

    /// <summary>Streets a park spans instead, as the crossing (column, row) they leave eastwards or northwards.</summary>
    public static readonly (int C, int R)[] ParkedEast = [(5, 4), (3, 13)];
    public static readonly (int C, int R)[] ParkedNorth = [(11, 10)];

    public static float Coord(int line) => First + line * Spacing;

    public static Vector3 Crossing(int column, int row) => new(Coord(column), 0, Coord(row));

    /// <summary>Whether the street from (c, r) east to (c + 1, r) exists.</summary>
    public static bool HasEast(int c, int r) =>
        c >= 0 && c + 1 < Lines && r >= 0 && r < Lines && (c != RiverWestColumn || RiverBridgeRows.Contains(r))
        && !ParkedEast.Contains((c, r));

    /// <summary>Whether the street from (c, r) north to (c, r + 1) exists.</summary>
    public static bool HasNorth(int c, int r) =>
        r >= 0 && r + 1 < Lines && c >= 0 && c < Lines && (r != CanalSouthRow || c <= RiverWestColumn || CanalBridgeColumns.Contains(c))
        && !ParkedNorth.Contains((c, r));

    public static bool IsBridgeEast(int c, int r) => c == RiverWestColumn && HasEast(c, r);

    public static bool IsBridgeNorth(int c, int r) => r == CanalSouthRow && c > RiverWestColumn && HasNorth(c, r);

    public static int CrossingIndex(int column, int row) => row * Lines + column;

    /// <summary>Which part of the city a point on land is in: 0 west of the river, 1 south of the canal, 2 north of it.</summary>
    public static int PartOf(Vector3 p) => p.X < (RiverMinX + RiverMaxX) / 2 ? 0 : p.Z < (CanalMinZ + CanalMaxZ) / 2 ? 1 : 2;
}
