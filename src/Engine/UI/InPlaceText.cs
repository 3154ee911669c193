using System.Globalization;

namespace CityCab.Engine.UI;

/// <summary>
/// A text put together in the caller's buffer (usually on the stack) from pieces and numbers in the invariant culture,
/// for <see cref="UIText.SetText(ReadOnlySpan{char})"/>: a reading that changes every frame makes no string. Direct
/// formatting, because interpolation into a span boxes its numbers until the runtime has recompiled the caller, and a
/// text written once a delivery never gets that far. A piece that does not fit is cut off, a number left out.
/// </summary>
public ref struct InPlaceText(Span<char> buffer)
{
    private readonly Span<char> _buffer = buffer;
    private int _length;

    public readonly ReadOnlySpan<char> Text => _buffer[.._length];

    public void Append(ReadOnlySpan<char> piece)
    {
        int count = Math.Min(piece.Length, _buffer.Length - _length);
        piece[..count].CopyTo(_buffer[_length..]);
        _length += count;
    }

    /// <summary>A whole number in a .NET numeric format ("00" for two digits); the plain number by default.</summary>
    public void Append(long value, ReadOnlySpan<char> format = default) => Add(value, format);

    /// <summary>A number in a .NET numeric format ("$0.00" for money); the shortest exact form by default.</summary>
    public void Append(float value, ReadOnlySpan<char> format = default) => Add(value, format);

    private void Add<T>(T value, ReadOnlySpan<char> format) where T : ISpanFormattable
    {
        if (value.TryFormat(_buffer[_length..], out int written, format, CultureInfo.InvariantCulture))
        {
            _length += written;
        }
    }
}
