using System.IO.Compression;
using System.Numerics;

namespace CityCab.Engine.Input;

/// <summary>
/// A recording made by <see cref="InputRecorder"/>, played back frame by frame: each call feeds one frame's input into
/// an <see cref="InputState"/> and gives the frame time and screen size the frame ran with. A recording cut off
/// (the recording process died) ends where its data ends; a damaged one is an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class InputRecording : IDisposable
{
    private readonly BinaryReader _reader;
    private float _frameTime;
    private Vector2 _screen;

    private InputRecording(InputRecordingHeader header, Stream body)
    {
        Header = header;
        _screen = header.ScreenSize;
        _reader = new BinaryReader(new BufferedStream(new DeflateStream(body, CompressionMode.Decompress), 16 * 1024));
    }

    public InputRecordingHeader Header { get; }

    /// <summary>Frames played so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Reads the header; the stream, which the recording then owns, is read on as frames are played.</summary>
    public static InputRecording Open(Stream stream) => new(InputRecordingHeader.Read(stream), stream);

    /// <summary>
    /// Feeds the next frame's input into <paramref name="input"/> and gives its frame time and screen size; false when
    /// the recording has no more frames.
    /// </summary>
    public bool NextFrame(InputState input, out float frameTime, out Vector2 screenSize)
    {
        frameTime = _frameTime;
        screenSize = _screen;
        try
        {
            while (true)
            {
                int what = _reader.BaseStream.ReadByte();
                if (what < 0)
                {
                    return false;
                }
                if (Apply((RecordedInput)what, input))
                {
                    frameTime = _frameTime;
                    screenSize = _screen;
                    Frames++;
                    return true;
                }
            }
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    // True at the entry that ends a frame's input.
    private bool Apply(RecordedInput what, InputState input)
    {
        var r = _reader;
        switch (what)
        {
            case RecordedInput.Frame:
                return true;
            case RecordedInput.FrameTime:
                _frameTime = r.ReadSingle();
                return true;
            case RecordedInput.ScreenSize:
                _screen = ReadVector2();
                break;
            case RecordedInput.KeyDown or RecordedInput.KeyUp:
                input.SetKey(ReadKey(), what == RecordedInput.KeyDown);
                break;
            case RecordedInput.Text:
                input.TypeText(ReadText());
                break;
            case RecordedInput.PointerDown:
                input.PointerDown(r.ReadInt32(), ReadVector2());
                break;
            case RecordedInput.PointerMove:
                input.PointerMove(r.ReadInt32(), ReadVector2());
                break;
            case RecordedInput.PointerUp:
                input.PointerUp(r.ReadInt32(), ReadVector2());
                break;
            case RecordedInput.MousePosition:
                input.MousePosition = ReadVector2();
                break;
            case RecordedInput.MouseDelta:
                input.MouseDelta = ReadVector2();
                break;
            case RecordedInput.Wheel:
                input.Wheel = r.ReadSingle();
                break;
            case RecordedInput.Tilt:
                input.Tilt = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                break;
            case RecordedInput.PadConnected:
                input.Gamepad.IsConnected = r.ReadByte() != 0;
                break;
            case RecordedInput.PadButton:
                input.Gamepad.SetButton(ReadEnum<GamepadButton>(), r.ReadByte() != 0);
                break;
            case RecordedInput.PadAxis:
                input.Gamepad.SetAxis(ReadEnum<GamepadAxis>(), r.ReadSingle());
                break;
            case RecordedInput.PadReset:
                input.Gamepad.Reset();
                break;
            case RecordedInput.Settled:
                input.EndFrame();
                break;
            default:
                throw new InvalidDataException($"The recording is damaged after frame {Frames}: unknown entry {(byte)what}.");
        }
        return false;
    }

    private Vector2 ReadVector2() => new(_reader.ReadSingle(), _reader.ReadSingle());

    private Key ReadKey() => ReadEnum<Key>();

    // The engine's key, button and axis numbers run from 0 without gaps.
    private T ReadEnum<T>() where T : struct, Enum
    {
        int value = _reader.ReadByte();
        return value < EnumSize<T>.Count
            ? System.Runtime.CompilerServices.Unsafe.As<int, T>(ref value)
            : throw new InvalidDataException($"The recording is damaged after frame {Frames}: no {typeof(T).Name} {value}.");
    }

    private static class EnumSize<T> where T : struct, Enum
    {
        public static readonly int Count = Enum.GetValues<T>().Length;
    }

    private string ReadText()
    {
        int length = _reader.ReadByte() + 1;
        Span<char> chars = stackalloc char[length];
        for (int i = 0; i < length; i++)
        {
            chars[i] = (char)_reader.ReadUInt16();
        }
        return new string(chars);
    }

    public void Dispose() => _reader.Dispose();
}
