using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.scenes.hud;

/// <summary>One of the mission's objective panels: what is counted so far and, after a slash, its target or limit.</summary>
public sealed record ObjectiveRow(Entity Panel, UIText Value, UIText? Limit);
