namespace CityCab.Engine.UI;

/// <summary>What the interface looks like this frame, in drawing order (later on top). Reused frame after frame.</summary>
public sealed class UIDrawList
{
    // Room from the start for a full interface: a panel first shown in the middle of a drive (the fuel panel over the
    // HUD) does not grow the lists then.
    private readonly List<UIDrawCommand> _commands = new(1024);
    private readonly List<UIVertex> _vertices = new(8192);
    // The texts of the frame's text commands, one after another; it only grows, so a steady interface fills it in place.
    private char[] _chars = new char[4096];
    private int _charCount;

    public IReadOnlyList<UIDrawCommand> Commands => _commands;
    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public void Clear()
    {
        _commands.Clear();
        _vertices.Clear();
        _charCount = 0;
    }

    internal void Add(UIDrawCommand command) => _commands.Add(command);

    internal int VertexCount => _vertices.Count;

    internal void AddVertex(UIVertex vertex) => _vertices.Add(vertex);

    /// <summary>A copy of <paramref name="text"/> that lives as long as this frame's commands.</summary>
    internal ReadOnlyMemory<char> AddChars(ReadOnlySpan<char> text)
    {
        if (_charCount + text.Length > _chars.Length)
        {
            // Commands made before keep the old array, which still holds their characters.
            _chars = new char[Math.Max(_chars.Length * 2, _charCount + text.Length)];
        }
        var copy = _chars.AsMemory(_charCount, text.Length);
        text.CopyTo(copy.Span);
        _charCount += text.Length;
        return copy;
    }
}
