using CityCab.Engine.Core;

namespace CityCab.Game.setup;

/// <summary>
/// The driving scene's dialogs and curtains that the headless report's "ui" section names when they are open, in the
/// order it names them; handed in by the scene builder.
/// </summary>
public sealed class ReportedPanels : Component
{
    public Entity?[] Panels = [];
}
