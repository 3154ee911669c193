namespace CityCab.Engine.UI;

/// <summary>How much of an image shows by its fill amount: none (all of it), a bar, or a clock hand sweep.</summary>
public enum FillMethod
{
    None,
    /// <summary>From the left edge (or the right, with <see cref="UIImage.FillFromEnd"/>).</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top, with <see cref="UIImage.FillFromEnd"/>).</summary>
    Vertical,
    /// <summary>A sweep round the centre starting straight up, clockwise (anticlockwise with <see cref="UIImage.FillFromEnd"/>).</summary>
    Radial,
}
