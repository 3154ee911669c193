using System.Numerics;

namespace CityCab.Engine.Input;

/// <summary>
/// This frame's keys, pointers and tilt. The host (window backend, headless host or script) feeds it between frames;
/// components read it. Edges (pressed or released this frame) clear at the end of each frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly List<Pointer> _pointers = [];

    /// <summary>Fingers on the screen this frame, including those that lifted this frame.</summary>
    public IReadOnlyList<Pointer> Pointers => _pointers;

    /// <summary>The device's tilt as an acceleration in g (x to the right); the desktop makes one from keys or a pad.</summary>
    public Vector3 Tilt { get; set; } = new(0f, 0f, -1f);

    public bool IsDown(Key key) => _down.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);

    public void SetKey(Key key, bool down)
    {
        if (down && _down.Add(key))
        {
            _pressed.Add(key);
        }
        else if (!down && _down.Remove(key))
        {
            _released.Add(key);
        }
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
        if (FindPointer(fingerId) is not null)
        {
            PointerMove(fingerId, position);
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
        PointerMove(fingerId, position);
        p.Phase = PointerPhase.Ended;
        p.ReleasedThisFrame = true;
    }

    /// <summary>Clears this frame's edges and drops lifted pointers.</summary>
    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _pointers.RemoveAll(static p => p.Phase == PointerPhase.Ended);
        foreach (var p in _pointers)
        {
            p.Phase = PointerPhase.Stationary;
            p.PressedThisFrame = false;
            p.Delta = Vector2.Zero;
        }
    }
}
