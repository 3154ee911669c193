namespace CityCab.Engine.Input;

/// <summary>The first gamepad's sticks, triggers and buttons this frame and last; all zero while none is connected.</summary>
public sealed class GamepadState
{
    private static readonly int _buttonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int _axisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] _down = new bool[_buttonCount];
    private readonly bool[] _wasDown = new bool[_buttonCount];
    private readonly float[] _axes = new float[_axisCount];
    private readonly float[] _lastAxes = new float[_axisCount];

    private bool _connected;

    public bool IsConnected
    {
        get => _connected;
        set
        {
            if (value != _connected)
            {
                Recorder?.PadConnected(value);
                _connected = value;
            }
        }
    }

    internal InputRecorder? Recorder { get; set; }

    public bool IsDown(GamepadButton button) => _down[(int)button];
    public bool WasPressed(GamepadButton button) => _down[(int)button] && !_wasDown[(int)button];
    public bool WasReleased(GamepadButton button) => !_down[(int)button] && _wasDown[(int)button];

    public float Axis(GamepadAxis axis) => _axes[(int)axis];

    /// <summary>The axis as it was last frame, so an axis bound as a button has edges too.</summary>
    public float LastAxis(GamepadAxis axis) => _lastAxes[(int)axis];

    public void SetButton(GamepadButton button, bool down)
    {
        if (_down[(int)button] != down)
        {
            Recorder?.PadButton(button, down);
            _down[(int)button] = down;
        }
    }

    public void SetAxis(GamepadAxis axis, float value)
    {
        float reading = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (_axes[(int)axis] != reading)
        {
            Recorder?.PadAxis(axis, reading);
            _axes[(int)axis] = reading;
        }
    }

    /// <summary>Forgets everything: the pad was unplugged.</summary>
    public void Reset()
    {
        // The window resets a missing pad every frame; only a reset that changes something is worth recording.
        if (_connected || Array.IndexOf(_down, true) >= 0 || Array.FindIndex(_axes, static a => a != 0f) >= 0)
        {
            Recorder?.Entry(RecordedInput.PadReset);
        }
        _connected = false;
        Array.Clear(_down);
        Array.Clear(_axes);
    }

    internal void WriteHeldState(InputRecorder recorder)
    {
        recorder.PadConnected(_connected);
        for (int i = 0; i < _down.Length; i++)
        {
            if (_down[i])
            {
                recorder.PadButton((GamepadButton)i, true);
            }
        }
        for (int i = 0; i < _axes.Length; i++)
        {
            if (_axes[i] != 0f)
            {
                recorder.PadAxis((GamepadAxis)i, _axes[i]);
            }
        }
    }

    internal void EndFrame()
    {
        Array.Copy(_down, _wasDown, _down.Length);
        Array.Copy(_axes, _lastAxes, _axes.Length);
    }
}
