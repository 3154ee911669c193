using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Game.core;

/// <summary>The twelve paints a car can wear, by the name the garage saves under "Color_Car" + car index.</summary>
public static class PaintSwatches
{
    public static readonly IReadOnlyDictionary<string, Rgba> ByName = new Dictionary<string, Rgba>(StringComparer.Ordinal)
    {
        ["Color1"] = new(255, 255, 255),
        ["Color2"] = new(98, 203, 255),
        ["Color3"] = new(0, 170, 255),
        ["Color4"] = new(255, 201, 82),
        ["Color5"] = new(255, 184, 30),
        ["Color6"] = new(255, 100, 30),
        ["Color7"] = new(0, 255, 214),
        ["Color8"] = new(255, 26, 0),
        ["Color9"] = new(255, 84, 84),
        ["Color10"] = new(83, 255, 0),
        ["Color11"] = new(131, 131, 131),
        ["Color12"] = new(255, 30, 193),
    };

    /// <summary>The saved paint's colour: a swatch by name, white for an unknown name, the default for none.</summary>
    public static Rgba Resolve(string saved, Rgba defaultColor) =>
        saved.Length > 2 ? ByName.GetValueOrDefault(saved, Rgba.White) : defaultColor;

    /// <summary>Puts a paint on a car's material, with the settings' shine colours when there are settings.</summary>
    public static void Apply(Material material, Rgba paint, Rgba? reflection, Rgba? specular)
    {
        if (reflection is { } r)
        {
            material.SetColor(Material.ReflectionColorProperty, r.ToColor());
        }
        if (specular is { } s)
        {
            material.SetColor(Material.SpecularColorProperty, s.ToColor());
        }
        material.SetColor(Material.ColorProperty, paint.ToColor());
    }
}
