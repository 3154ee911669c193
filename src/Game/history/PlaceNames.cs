using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Game.scenes.data;

namespace CityCab.Game.history;

/// <summary>
/// Names the city's places after their streets: the street a place stands on and the nearest street across it,
/// "Avenue C / 5th Street". Street names are the city's own and read the same in every language.
/// </summary>
public static class PlaceNames
{
    /// <summary>The name of each place, made once as the scene is built.</summary>
    public static Dictionary<Transform, string> Of(IEnumerable<Transform> places, IReadOnlyList<StreetData> streets)
    {
        var names = new Dictionary<Transform, string>();
        foreach (var place in places)
        {
            names.TryAdd(place, NameOf(place.Position, streets));
        }
        return names;
    }

    /// <summary>The place's street and its nearest cross street, or the street alone where none crosses.</summary>
    public static string NameOf(Vector3 point, IReadOnlyList<StreetData> streets)
    {
        var on = Nearest(point, streets, except: null);
        if (on is null)
        {
            return "—";
        }
        var across = Nearest(point, streets, except: on.Name);
        return across is null ? on.Name : on.Name + " / " + across.Name;
    }

    private static StreetData? Nearest(Vector3 point, IReadOnlyList<StreetData> streets, string? except)
    {
        StreetData? best = null;
        float bestDistance = float.MaxValue;
        foreach (var street in streets)
        {
            if (street.Name == except || street.Length <= 0f)
            {
                continue;
            }
            var (along, right) = street.Locate(point);
            float beyond = along < 0f ? -along : along > street.Length ? along - street.Length : 0f;
            float distance = beyond * beyond + right * right;
            if (distance < bestDistance)
            {
                (best, bestDistance) = (street, distance);
            }
        }
        return best;
    }
}
