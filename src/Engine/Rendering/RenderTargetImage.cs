namespace CityCab.Engine.Rendering;

/// <summary>Shows a <see cref="RenderTarget"/> (a minimap) in the rectangle of its object's <see cref="UI.UIRect"/>.</summary>
public sealed class RenderTargetImage : RenderComponent
{
    public RenderTarget? Target { get; set; }
    public Color Tint { get; set; } = Color.White;
}
