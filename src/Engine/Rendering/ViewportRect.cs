namespace CityCab.Engine.Rendering;

/// <summary>Part of a screen or render target as fractions of its size; the origin is the top-left corner, Y down.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>The rectangle in whole pixels of a surface <paramref name="width"/> by <paramref name="height"/>.</summary>
    public (int X, int Y, int Width, int Height) ToPixels(int width, int height)
    {
        int x0 = (int)MathF.Round(Math.Clamp(X, 0f, 1f) * width);
        int y0 = (int)MathF.Round(Math.Clamp(Y, 0f, 1f) * height);
        int x1 = (int)MathF.Round(Math.Clamp(X + Width, 0f, 1f) * width);
        int y1 = (int)MathF.Round(Math.Clamp(Y + Height, 0f, 1f) * height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
