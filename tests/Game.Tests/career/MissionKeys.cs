using System.Globalization;
using CityCab.Engine.Storage;
using CityCab.Game.career;

namespace CityCab.Game.Tests.career;

/// <summary>Writes the keys the chapter menu writes when a mission is chosen, with the targets given as "Key=value".</summary>
public static class MissionKeys
{
    public static void Choose(PersistentStore store, MissionType type, params string[] targets)
    {
        store.SetInt("Chapter", (int)type);
        store.SetInt("RcTipe" + type, 1);
        foreach (string target in targets)
        {
            var (key, value) = (target[..target.IndexOf('=')], target[(target.IndexOf('=') + 1)..]);
            if (key == "TimeTrailCheckInt")
            {
                store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
            }
            else
            {
                store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
            }
        }
    }
}
