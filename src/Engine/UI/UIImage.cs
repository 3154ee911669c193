using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// A sprite (or a plain rectangle when there is none) stretched over the object's rectangle and tinted. A sprite with
/// a slice border keeps its corners at their size. A fill method shows only <see cref="FillAmount"/> of it, for
/// progress bars and gauges; rotation comes from the object's transform.
/// </summary>
public sealed class UIImage : Component
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours; white leaves it as painted.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Fills from the other end: right to left, top to bottom, or anticlockwise.</summary>
    public bool FillFromEnd { get; set; }
}
