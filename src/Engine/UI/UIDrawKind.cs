namespace CityCab.Engine.UI;

public enum UIDrawKind
{
    /// <summary>Triangles of one sprite (or of plain colour when it has none).</summary>
    Triangles,
    /// <summary>A run of text in one colour.</summary>
    Text,
    /// <summary>From here on draw only inside <see cref="UIDrawCommand.Clip"/>, or everywhere when it is null.</summary>
    Clip,
}
