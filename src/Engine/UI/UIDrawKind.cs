namespace CityCab.Engine.UI;

public enum UIDrawKind
{
    /// <summary>Triangles of one sprite (or of plain colour when it has none).</summary>
    Triangles,
    /// <summary>A run of text in one colour.</summary>
    Text,
    /// <summary>
    /// Triangles showing the picture of <see cref="UIDrawCommand.Target"/> (a minimap), in its place among the other
    /// widgets; texture coordinates run top-down over the picture as over a sprite.
    /// </summary>
    Picture,
    /// <summary>From here on draw only inside <see cref="UIDrawCommand.Clip"/>, or everywhere when it is null.</summary>
    Clip,
}
