namespace CityCab.Game.career;

/// <summary>The mission type of a career step, as saved under "Chapter"; 0 is none.</summary>
public enum MissionType
{
    None = 0,
    Standart = 1,
    TimeTrail = 2,
    RedLight = 3,
    Crash = 4,
    Xp = 5,
    Cash = 6,
    Challance = 7,
}
