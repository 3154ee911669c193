namespace CityCab.Game.scenes.data;

/// <summary>
/// The career's mission table: for each chapter, one mission of each type with its targets. Every list has one entry
/// a chapter; a chapter's seven missions are its steps, played in the order of <see cref="MissionOrder"/>.
/// </summary>
public sealed record CareerData(
    IReadOnlyList<StandardTargets> Standart,
    IReadOnlyList<TimeTrialTargets> TimeTrail,
    IReadOnlyList<RedLightTargets> RedLight,
    IReadOnlyList<CrashTargets> Crash,
    IReadOnlyList<XpTargets> Xp,
    IReadOnlyList<CashTargets> Cash,
    IReadOnlyList<DuelTargets> Challance)
{
    public const string File = ContentLoader.CareerFile;

    /// <summary>The mission types of a chapter, by their names in the menu, in the order they are unlocked.</summary>
    public static readonly IReadOnlyList<string> MissionOrder = ["Standart", "TimeTrail", "RedLight", "Crash", "Xp", "Cash", "Challance"];

    public int Chapters => Standart.Count;

    /// <summary>The table as read, or a <see cref="ContentException"/> naming the file and every fault.</summary>
    public static CareerData Checked(CareerData career)
    {
        var problems = career.Problems();
        if (problems.Count > 0)
        {
            throw new ContentException(File, null, "$", string.Join("; ", problems));
        }
        return career;
    }

    // Every target and limit of the table, with where it stands.
    private IEnumerable<(string Where, float Value)> Targets()
    {
        static string At(string list, int i, string field) => $"{list}[{i}].{field}";
        for (int i = 0; i < Standart.Count; i++)
        {
            yield return (At("Standart", i, "StandartCheck"), Standart[i].StandartCheck);
        }
        for (int i = 0; i < TimeTrail.Count; i++)
        {
            yield return (At("TimeTrail", i, "StandartCheck"), TimeTrail[i].StandartCheck);
            yield return (At("TimeTrail", i, "TimeTrailCheck"), TimeTrail[i].TimeTrailCheck);
        }
        for (int i = 0; i < RedLight.Count; i++)
        {
            yield return (At("RedLight", i, "StandartCheck"), RedLight[i].StandartCheck);
            yield return (At("RedLight", i, "RedLightCheck"), RedLight[i].RedLightCheck);
        }
        for (int i = 0; i < Crash.Count; i++)
        {
            yield return (At("Crash", i, "StandartCheck"), Crash[i].StandartCheck);
            yield return (At("Crash", i, "CrashCheck"), Crash[i].CrashCheck);
        }
        for (int i = 0; i < Xp.Count; i++)
        {
            yield return (At("Xp", i, "XpCheck"), Xp[i].XpCheck);
        }
        for (int i = 0; i < Cash.Count; i++)
        {
            yield return (At("Cash", i, "CashCheck"), Cash[i].CashCheck);
        }
    }

    /// <summary>What makes the table unplayable: lists of unequal length, or a target or limit below 1.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (Chapters == 0)
        {
            problems.Add("no chapters");
        }
        foreach (var (name, count) in new (string, int)[] { ("TimeTrail", TimeTrail.Count), ("RedLight", RedLight.Count), ("Crash", Crash.Count),
            ("Xp", Xp.Count), ("Cash", Cash.Count), ("Challance", Challance.Count) })
        {
            if (count != Chapters)
            {
                problems.Add($"{name}: {count} chapters, Standart has {Chapters}");
            }
        }
        foreach (var (where, value) in Targets())
        {
            if (!(value >= 1f))
            {
                problems.Add($"{where}: {value} is below 1");
            }
        }
        return problems;
    }
}
