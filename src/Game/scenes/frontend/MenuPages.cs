using CityCab.Game.frontend;

namespace CityCab.Game.scenes.frontend;

/// <summary>The menu's pages beside the menu itself, built together and wired into the dialogs that show them.</summary>
public sealed record MenuPages(SettingsPage Settings, ControlsPage Controls, StatsPage Stats, RatingPrompt Rating);
