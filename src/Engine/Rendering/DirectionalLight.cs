namespace CityCab.Engine.Rendering;

/// <summary>The sun: parallel light shining along its object's forward (+Z).</summary>
public sealed class DirectionalLight : RenderComponent
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>Multiplies <see cref="Color"/>; default 1.</summary>
    public float Intensity { get; set; } = 1f;
}
