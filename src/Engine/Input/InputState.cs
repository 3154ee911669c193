using System.Numerics;
using System.Text;

namespace CityCab.Engine.Input;

/// <summary>
/// This frame's keys, pointers, typed text, mouse, gamepad and tilt, and the named axes and buttons bound over them.
/// The host (window backend, headless host or script) feeds it between frames; components read it. Edges (pressed or
/// released this frame), typed text, wheel and mouse movement clear at the end of each frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly List<Pointer> _pointers = [];
    private readonly StringBuilder _typed = new();
    private string? _typedText;
    private InputRecorder? _recorder;
    private Vector2 _mousePosition;
    private Vector2 _mouseDelta;
    private float _wheel;
    private Vector3 _tilt = new(0f, 0f, -1f);

    /// <summary>Takes down every change from now on (null: none is taken down).</summary>
    public InputRecorder? Recorder
    {
        get => _recorder;
        set
        {
            _recorder = value;
            Gamepad.Recorder = value;
        }
    }

    internal IReadOnlySet<Key> HeldKeys => _down;

    /// <summary>Fingers on the screen this frame, including those that lifted this frame; the newest last.</summary>
    public IReadOnlyList<Pointer> Pointers => _pointers;

    /// <summary>The device's tilt as an acceleration in g (x to the right); the desktop makes one from keys or a pad.</summary>
    public Vector3 Tilt
    {
        get => _tilt;
        set
        {
            if (value != _tilt)
            {
                _recorder?.Tilt(value);
                _tilt = value;
            }
        }
    }

    public GamepadState Gamepad { get; } = new();

    /// <summary>What the named axes and buttons read; the shipped defaults until the host loads the player's file.</summary>
    public InputBindings Bindings { get; set; } = InputBindings.Defaults;

    /// <summary>Where the mouse is, in screen pixels, whether or not a button is held.</summary>
    public Vector2 MousePosition
    {
        get => _mousePosition;
        set
        {
            if (value != _mousePosition)
            {
                _recorder?.Vector(RecordedInput.MousePosition, value);
                _mousePosition = value;
            }
        }
    }

    /// <summary>Mouse movement this frame, in pixels.</summary>
    public Vector2 MouseDelta
    {
        get => _mouseDelta;
        set
        {
            if (value != _mouseDelta)
            {
                _recorder?.Vector(RecordedInput.MouseDelta, value);
                _mouseDelta = value;
            }
        }
    }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel
    {
        get => _wheel;
        set
        {
            if (value != _wheel)
            {
                _recorder?.Float(RecordedInput.Wheel, value);
                _wheel = value;
            }
        }
    }

    /// <summary>
    /// The text field being typed into, if any. While one is, keys reach no named axis or button, so typing a name
    /// does not drive the car.
    /// </summary>
    public object? KeyboardOwner { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => _typedText ??= _typed.ToString();

    /// <summary>The back key (Escape, or the pad's Start) went down this frame.</summary>
    public bool BackPressed => WasPressed(Key.Escape) || GetButtonDown("Back");

    public bool IsDown(Key key) => _down.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);

    public void SetKey(Key key, bool down)
    {
        if (down && _down.Add(key))
        {
            _recorder?.Key(key, true);
            _pressed.Add(key);
        }
        else if (!down && _down.Remove(key))
        {
            _recorder?.Key(key, false);
            _released.Add(key);
        }
    }

    /// <summary>Adds typed characters (the backend's text events, a script's typing).</summary>
    public void TypeText(string text)
    {
        _recorder?.Text(text);
        _typed.Append(text);
        _typedText = null;
    }

    /// <summary>
    /// A named axis: the sum of its keys, buttons and pad axes clamped to −1..1, plus its mouse movement, which is not
    /// clamped. 0 for a name that is not bound.
    /// </summary>
    // The bindings are read by index, not with foreach: they are asked many times a frame, and an enumerator over
    // the read-only list would be garbage each time.
    public float GetAxis(string name)
    {
        float bounded = 0f, mouse = 0f;
        var sources = Bindings.Axis(name);
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsMouse)
            {
                mouse += source.Read(this);
            }
            else
            {
                bounded += source.Read(this);
            }
        }
        return Math.Clamp(bounded, -1f, 1f) + mouse;
    }

    /// <summary>Whether any source of the named button is held.</summary>
    public bool GetButton(string name)
    {
        var sources = Bindings.Button(name);
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsHeld(this))
            {
                return true;
            }
        }
        return false;
    }

    public bool GetButtonDown(string name)
    {
        var sources = Bindings.Button(name);
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.WasPressed(this))
            {
                return true;
            }
        }
        return false;
    }

    public bool GetButtonUp(string name)
    {
        var sources = Bindings.Button(name);
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.WasReleased(this))
            {
                return true;
            }
        }
        return false;
    }

    public Pointer? FindPointer(int fingerId)
    {
        foreach (var p in _pointers)
        {
            if (p.FingerId == fingerId && p.Phase != PointerPhase.Ended)
            {
                return p;
            }
        }
        return null;
    }

    public void PointerDown(int fingerId, Vector2 position)
    {
        _recorder?.Pointer(RecordedInput.PointerDown, fingerId, position);
        if (FindPointer(fingerId) is { } held)
        {
            Move(held, position);
            return;
        }
        _pointers.Add(new Pointer(fingerId, position));
    }

    public void PointerMove(int fingerId, Vector2 position)
    {
        var p = FindPointer(fingerId);
        if (p is null)
        {
            return;
        }
        _recorder?.Pointer(RecordedInput.PointerMove, fingerId, position);
        Move(p, position);
    }

    private static void Move(Pointer p, Vector2 position)
    {
        p.Delta += position - p.Position;
        p.Position = position;
        if (p.Phase != PointerPhase.Began)
        {
            p.Phase = PointerPhase.Moved;
        }
    }

    public void PointerUp(int fingerId, Vector2 position)
    {
        var p = FindPointer(fingerId);
        if (p is null)
        {
            return;
        }
        _recorder?.Pointer(RecordedInput.PointerUp, fingerId, position);
        Move(p, position);
        p.Phase = PointerPhase.Ended;
        p.ReleasedThisFrame = true;
    }

    /// <summary>Clears this frame's edges and drops lifted pointers.</summary>
    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        _typedText = null;
        _wheel = 0f;
        _mouseDelta = Vector2.Zero;
        Gamepad.EndFrame();
        _pointers.RemoveAll(static p => p.Phase == PointerPhase.Ended);
        foreach (var p in _pointers)
        {
            p.Phase = PointerPhase.Stationary;
            p.PressedThisFrame = false;
            p.Delta = Vector2.Zero;
        }
    }
}
