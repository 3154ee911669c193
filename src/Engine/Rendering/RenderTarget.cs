namespace CityCab.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into (a minimap, a mirror), shown by a <see cref="RenderTargetImage"/>.
/// The backend makes the texture on first use and again when the size changes.
/// </summary>
public sealed class RenderTarget(string name, int width, int height)
{
    public string Name { get; } = name;

    /// <summary>Width in pixels, at least 1.</summary>
    public int Width { get; set; } = Math.Max(1, width);

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height { get; set; } = Math.Max(1, height);

    public override string ToString() => $"{Name} {Width}x{Height}";
}
