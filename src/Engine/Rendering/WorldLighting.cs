namespace CityCab.Engine.Rendering;

/// <summary>
/// The scene's light apart from the sun: ambient light from the sky above and the ground below, the sky colour
/// (background and what shiny surfaces mirror) and distance fog. One per scene.
/// </summary>
public sealed class WorldLighting : RenderComponent
{
    public static readonly Color DefaultSky = Color.FromBytes(150, 190, 230);

    public Color SkyColor { get; set; } = DefaultSky;

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color AmbientSky { get; set; } = new(0.42f, 0.46f, 0.55f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color AmbientGround { get; set; } = new(0.25f, 0.23f, 0.21f);

    public Color FogColor { get; set; } = DefaultSky;

    /// <summary>Fog begins this many metres from the camera; default 120.</summary>
    public float FogStart { get; set; } = 120f;

    /// <summary>Beyond this distance everything is fog colour; default 450.</summary>
    public float FogEnd { get; set; } = 450f;
}
