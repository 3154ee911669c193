using System.Text;

namespace CityCab.Engine.Raylib.Ui;

/// <summary>
/// Turns text into the zero-ended UTF-8 that raylib's text functions read, in one buffer kept for the next text. The
/// bindings' string overloads would copy each text into freshly allocated native memory instead, call after call.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _bytes = new byte[256];

    /// <summary>The bytes of <paramref name="text"/> and a zero after them; good until the next call.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < most)
        {
            _bytes = new byte[Math.Max(most, _bytes.Length * 2)];
        }
        _bytes[Encoding.UTF8.GetBytes(text, _bytes)] = 0;
        return _bytes;
    }
}
