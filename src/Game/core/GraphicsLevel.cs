namespace CityCab.Game.core;

/// <summary>The graphics level; kept in options.cfg as the lower-case name (older versions saved it under "Graphic"), applied as engine quality 2, 1 and 0.</summary>
public enum GraphicsLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}
