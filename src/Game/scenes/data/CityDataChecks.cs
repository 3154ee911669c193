using System.Globalization;
using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>
/// The promises the city data makes to the game, checked over loaded data: each problem found is one line naming
/// the file and the value. The authoring tool prints them; a test keeps the shipped data free of them.
/// </summary>
public static partial class CityDataChecks
{
    /// <summary>How the taxi job picks: a destination 300 to 500 units from the car, which stops within 6 units of a place.</summary>
    public const float JobMinDistance = 300, JobMaxDistance = 500, StopRadius = 6, WaitingSearchRadius = 60;

    public const int MinGraphPoints = 150, MinPlaces = 60, MinRoads = 12, MinCars = 40, MinPetrolStations = 3;

    public static IReadOnlyList<string> Check(CityContent content)
    {
        var problems = new List<string>();
        var surface = new RoadSurface(content.City);
        CheckCity(content.City, surface, problems);
        CheckRoadGraph(content.RoadGraph, surface, problems);
        CheckPlaces(content.Places, content.City, surface, problems);
        CheckTraffic(content.Traffic, content.City, surface, problems);
        CheckLanes(content.Lanes, content.City, surface, problems);
        return problems;
    }

    private static bool IsColor(string text, int digits) =>
        text.Length == digits + 1 && text[0] == '#' && text.Skip(1).All(char.IsAsciiHexDigit);

    private static bool Reachable(int count, Func<int, IEnumerable<int>> next, int from, out int reached)
    {
        var seen = new bool[count];
        var stack = new Stack<int>();
        stack.Push(from);
        seen[from] = true;
        reached = 1;
        while (stack.Count > 0)
        {
            foreach (int n in next(stack.Pop()))
            {
                if (n >= 0 && n < count && !seen[n])
                {
                    seen[n] = true;
                    reached++;
                    stack.Push(n);
                }
            }
        }
        return reached == count;
    }

    private static string F(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");
}
