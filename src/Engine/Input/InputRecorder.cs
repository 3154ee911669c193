using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace CityCab.Engine.Input;

/// <summary>
/// Writes every change the host makes to an <see cref="InputState"/>, and each frame's time, into a stream, so that
/// <see cref="InputRecording"/> can feed the same input into the same frames again. Entries go into a batch made
/// ready beforehand; a full batch is compressed and written by a pool thread while the next one fills, so the frame
/// neither allocates nor waits for the disk. A stream cut off after any batch (the process killed) still plays up
/// to there. A failed write stops the recording, never the game.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    /// <summary>Bytes gathered before a batch is written: a minute or so of a window's play.</summary>
    public const int BatchBytes = 16 * 1024;

    // Room for the largest single entry beyond a full batch, so an entry never straddles two batches.
    private const int LargestEntry = 1 + 5 + 2 * TextChunk;
    private const int TextChunk = 256;

    private readonly BatchWriter _writer;
    private byte[] _filling = new byte[BatchBytes + LargestEntry];
    private int _length;
    private float _frameTime = float.NaN;
    private Vector2 _screen = new(float.NaN);
    private bool _disposed;

    private InputRecorder(Stream body) => _writer = new BatchWriter(body, new byte[BatchBytes + LargestEntry]);

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Why the recording stopped early (a failed write), or null while it is whole.</summary>
    public Exception? Failure => _writer.Failure;

    /// <summary>
    /// Writes the header to <paramref name="stream"/> (which the recorder then owns), then the held state of
    /// <paramref name="input"/>, and records every change from now on. Set it as <see cref="InputState.Recorder"/>.
    /// </summary>
    public static InputRecorder Start(Stream stream, InputRecordingHeader header, InputState input)
    {
        header.Write(stream);
        var recorder = new InputRecorder(new DeflateStream(stream, CompressionLevel.Fastest));
        recorder.WriteHeldState(input);
        return recorder;
    }

    // Keys held, fingers down and the pad as they stand: a recording that starts mid-play starts from them.
    private void WriteHeldState(InputState input)
    {
        foreach (var key in input.HeldKeys)
        {
            Key(key, true);
        }
        foreach (var pointer in input.Pointers)
        {
            if (pointer.Phase != PointerPhase.Ended)
            {
                Pointer(RecordedInput.PointerDown, pointer.FingerId, pointer.PressPosition);
                Pointer(RecordedInput.PointerMove, pointer.FingerId, pointer.Position);
            }
        }
        Vector(RecordedInput.MousePosition, input.MousePosition);
        Tilt(input.Tilt);
        input.Gamepad.WriteHeldState(this);
        Entry(RecordedInput.Settled);
    }

    internal void RecordFrame(float frameTime, Vector2 screen)
    {
        if (screen != _screen)
        {
            Vector(RecordedInput.ScreenSize, screen);
            _screen = screen;
        }
        if (BitConverter.SingleToInt32Bits(frameTime) != BitConverter.SingleToInt32Bits(_frameTime))
        {
            Float(RecordedInput.FrameTime, frameTime);
            _frameTime = frameTime;
        }
        else
        {
            Entry(RecordedInput.Frame);
        }
        Frames++;
    }

    internal void Key(Key key, bool down)
    {
        Span<byte> at = Reserve(2);
        at[0] = (byte)(down ? RecordedInput.KeyDown : RecordedInput.KeyUp);
        at[1] = (byte)key;
    }

    internal void Text(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            var chunk = text[..Math.Min(TextChunk, text.Length)];
            text = text[chunk.Length..];
            Span<byte> at = Reserve(2 + 2 * chunk.Length);
            at[0] = (byte)RecordedInput.Text;
            at[1] = (byte)(chunk.Length - 1);
            for (int i = 0; i < chunk.Length; i++)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(at[(2 + 2 * i)..], chunk[i]);
            }
        }
    }

    internal void Pointer(RecordedInput what, int finger, Vector2 position)
    {
        Span<byte> at = Reserve(13);
        at[0] = (byte)what;
        BinaryPrimitives.WriteInt32LittleEndian(at[1..], finger);
        BinaryPrimitives.WriteSingleLittleEndian(at[5..], position.X);
        BinaryPrimitives.WriteSingleLittleEndian(at[9..], position.Y);
    }

    internal void Vector(RecordedInput what, Vector2 value)
    {
        Span<byte> at = Reserve(9);
        at[0] = (byte)what;
        BinaryPrimitives.WriteSingleLittleEndian(at[1..], value.X);
        BinaryPrimitives.WriteSingleLittleEndian(at[5..], value.Y);
    }

    internal void Tilt(Vector3 value)
    {
        Span<byte> at = Reserve(13);
        at[0] = (byte)RecordedInput.Tilt;
        BinaryPrimitives.WriteSingleLittleEndian(at[1..], value.X);
        BinaryPrimitives.WriteSingleLittleEndian(at[5..], value.Y);
        BinaryPrimitives.WriteSingleLittleEndian(at[9..], value.Z);
    }

    internal void Float(RecordedInput what, float value)
    {
        Span<byte> at = Reserve(5);
        at[0] = (byte)what;
        BinaryPrimitives.WriteSingleLittleEndian(at[1..], value);
    }

    internal void PadButton(GamepadButton button, bool down)
    {
        Span<byte> at = Reserve(3);
        at[0] = (byte)RecordedInput.PadButton;
        at[1] = (byte)button;
        at[2] = down ? (byte)1 : (byte)0;
    }

    internal void PadAxis(GamepadAxis axis, float value)
    {
        Span<byte> at = Reserve(6);
        at[0] = (byte)RecordedInput.PadAxis;
        at[1] = (byte)axis;
        BinaryPrimitives.WriteSingleLittleEndian(at[2..], value);
    }

    internal void PadConnected(bool connected)
    {
        Span<byte> at = Reserve(2);
        at[0] = (byte)RecordedInput.PadConnected;
        at[1] = connected ? (byte)1 : (byte)0;
    }

    internal void Entry(RecordedInput what) => Reserve(1)[0] = (byte)what;

    private Span<byte> Reserve(int bytes)
    {
        if (_length >= BatchBytes)
        {
            SendBatch();
        }
        var span = _filling.AsSpan(_length, bytes);
        _length += bytes;
        return span;
    }

    private void SendBatch()
    {
        _writer.Idle.Wait();
        (_filling, _writer.Buffer) = (_writer.Buffer, _filling);
        _writer.Length = _length;
        _length = 0;
        if (_writer.Failure is null)
        {
            _writer.Idle.Reset();
            ThreadPool.UnsafeQueueUserWorkItem(_writer, preferLocal: false);
        }
    }

    /// <summary>Writes what is gathered and closes the stream.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        SendBatch();
        _writer.Idle.Wait();
        _writer.Close();
    }

    private sealed class BatchWriter(Stream body, byte[] buffer) : IThreadPoolWorkItem
    {
        public byte[] Buffer = buffer;
        public int Length;
        public readonly ManualResetEventSlim Idle = new(true);
        public volatile Exception? Failure;

        public void Execute()
        {
            try
            {
                body.Write(Buffer, 0, Length);
                // A flushed batch can be read back even if the process dies before the next one.
                body.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Failure = e;
            }
            finally
            {
                Idle.Set();
            }
        }

        public void Close()
        {
            try
            {
                body.Dispose();
            }
            catch (IOException e)
            {
                Failure ??= e;
            }
            Idle.Dispose();
        }
    }
}
