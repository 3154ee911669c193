namespace CityCab.Engine.Rendering;

/// <summary>
/// A line of text standing in the world (a number plate): in its object's X-Y plane, centred on the object, running
/// along +X with +Y up, readable by someone looking along the object's forward (+Z).
/// </summary>
public sealed class WorldText : RenderComponent
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.Black;

    /// <summary>Letter height in metres; default 0.1.</summary>
    public float Height { get; set; } = 0.1f;
}
