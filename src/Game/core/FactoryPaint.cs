using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Game.core;

/// <summary>The colour a car model leaves the factory in: what it wears until the player paints it.</summary>
public sealed class FactoryPaint : Component
{
    public Rgba Color = Rgba.White;

    /// <summary>The unpainted colour of <paramref name="car"/>: its factory paint, or <paramref name="fallback"/> for a car without one.</summary>
    public static Rgba Of(Entity car, Rgba fallback) => car.GetComponent<FactoryPaint>()?.Color ?? fallback;
}
