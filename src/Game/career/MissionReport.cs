namespace CityCab.Game.career;

/// <summary>
/// The mission in the run report: its type, its target and how far it has got (customers, XP or fare money), the
/// limit and count of a red-light or crash mission, the time left of a time trial, the result once decided and the
/// career step it was played at. <paramref name="Note"/> says when the scene runs without a mission (started directly,
/// with none chosen in the menu), so that a report of a plain drive is not read as a mission that went nowhere.
/// </summary>
public sealed record MissionReport(string Type, double Target, double Value, int? Limit, int? Count, double? TimeLeft, string? Result, int Step, string? Note = null);
