using System.Runtime.CompilerServices;

namespace CityCab.Engine.Diagnostics;

/// <summary>
/// A log line written from an interpolated string without making a string of it: the parts are formatted (numbers
/// and other span-formattable values in place, with the same text an interpolated string gives) into a buffer rented
/// from the shared array pool, which the log hands back once the line is written. Safe from any thread: each line has
/// its own buffer.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    // Enough for any number; a longer value is formatted by the general path.
    private const int FormattedRoom = 128;

    private DefaultInterpolatedStringHandler _text;

    public LogLine(int literalLength, int formattedCount) => _text = new(literalLength, formattedCount);

    /// <summary>The characters written so far.</summary>
    public readonly ReadOnlySpan<char> Text => _text.Text;

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    // Optimised from the first call: a rarely written line never reaches the tier that stops a value's formatting
    // from boxing it, so span-formattable values are formatted here, through a stack buffer (enums excepted: the
    // general path formats them without boxing, this one cannot).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        if (!typeof(T).IsEnum && value is ISpanFormattable)
        {
            Span<char> formatted = stackalloc char[FormattedRoom];
            if (((ISpanFormattable)value).TryFormat(formatted, out int length, format, null))
            {
                _text.AppendFormatted(formatted[..length], alignment);
                return;
            }
        }
        _text.AppendFormatted(value, alignment, format);
    }

    public void AppendFormatted(scoped ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    public void AppendFormatted(scoped ReadOnlySpan<char> value, int alignment = 0, string? format = null) =>
        _text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    public void AppendFormatted(string? value, int alignment = 0, string? format = null) =>
        _text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(object? value, int alignment = 0, string? format = null) =>
        _text.AppendFormatted(value, alignment, format);

    /// <summary>Gives the buffer back to the pool; the line is empty after.</summary>
    public void Clear() => _text.Clear();
}
