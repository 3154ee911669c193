namespace CityCab.Engine.UI;

/// <summary>What the interface looks like this frame, in drawing order (later on top). Reused frame after frame.</summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = [];
    private readonly List<UIVertex> _vertices = [];

    public IReadOnlyList<UIDrawCommand> Commands => _commands;
    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public void Clear()
    {
        _commands.Clear();
        _vertices.Clear();
    }

    internal void Add(UIDrawCommand command) => _commands.Add(command);

    internal int VertexCount => _vertices.Count;

    internal void AddVertex(UIVertex vertex) => _vertices.Add(vertex);
}
