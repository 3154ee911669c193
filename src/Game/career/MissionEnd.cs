namespace CityCab.Game.career;

/// <summary>The end panel a mission shows: none yet (or none since a second chance), the completed one or the failed one.</summary>
public enum MissionEnd
{
    None,
    Complete,
    Failed,
}
