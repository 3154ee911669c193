namespace CityCab.Engine.UI;

/// <summary>An axis-aligned rectangle in whole screen pixels (a scissor box).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public ScreenRect Intersect(ScreenRect other)
    {
        int x0 = Math.Max(X, other.X), y0 = Math.Max(Y, other.Y);
        int x1 = Math.Min(X + Width, other.X + other.Width), y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new ScreenRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
