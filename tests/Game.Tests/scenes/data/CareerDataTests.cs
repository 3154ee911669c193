/*
 * Holds the career table to its rules from both sides: the shipped table must report no problems,
 * and a damaged copy of the content folder must make the whole load fail.
 */
using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.scenes.data;

public sealed class CareerDataTests
{
    [Fact]
    public void The_shipped_mission_table_loads_with_every_mission_playable()
    {
        var career = ContentLoader.Shipped.Career;
        Assert.True(career.Chapters >= 2);
        Assert.Empty(career.Problems());
    }

    [Fact]
    public void A_table_with_a_missing_chapter_or_a_target_below_one_is_refused_naming_both()
    {
        using var folder = new ContentCopy();
        // Two faults go into one file, an empty TimeTrail list and a Standart target of 0, so the
        // message must report both and not stop at the first.
        File.WriteAllText(folder.PathOf(CareerData.File), """
            {"Standart": [{"StandartCheck": 0}], "TimeTrail": [], "RedLight": [{"StandartCheck": 1, "RedLightCheck": 1}],
             "Crash": [{"StandartCheck": 1, "CrashCheck": 1}], "Xp": [{"XpCheck": 1}], "Cash": [{"CashCheck": 1}],
             "Challance": [{"ChallanceCheck": 1}]}
            """);
        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Directory));
        Assert.Equal(CareerData.File, error.File);
        Assert.Contains("TimeTrail: 0 chapters", error.Message);
        Assert.Contains("Standart[0].StandartCheck", error.Message);
    }
}
