using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GamepadAxis = CityCab.Engine.Input.GamepadAxis;
using GamepadButton = CityCab.Engine.Input.GamepadButton;

namespace CityCab.Engine.Raylib.Input;

/// <summary>
/// Feeds raylib's keyboard, text, mouse, touches, wheel and first gamepad into the runtime's input once a frame,
/// before the runtime's frame: the left mouse button is finger 0, real touches keep their own ids (while any touch is
/// down the mouse, which the system may drive from the same finger, is ignored), and the tilt is made from the
/// "Tilt" axis.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] _padButtons =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private static readonly Dictionary<int, Key> _keysByRaylib = KeyMap.All.ToDictionary(k => (int)k.Raylib, k => k.Key);

    private readonly KeyboardKeys _keys = new();
    private readonly HashSet<Key> _queued = [];
    private readonly Dictionary<int, Vector2> _touches = [];
    private readonly List<int> _lifted = [];
    private readonly MousePointer _mouse = new();
    private readonly MouseButtonLatch? _latch;

    /// <param name="latch">Catches left clicks shorter than a frame; without one the button is read once a frame.</param>
    public RaylibInput(MouseButtonLatch? latch) => _latch = latch;

    public TiltEmulator Tilt { get; } = new();

    public void Feed(Runtime runtime)
    {
        var input = runtime.Input;
        FeedKeys(input);
        for (int ch; (ch = GetCharPressed()) != 0;)
        {
            if (ch is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                input.TypeText(char.ConvertFromUtf32(ch));
            }
        }
        input.MousePosition = GetMousePosition();
        input.MouseDelta = GetMouseDelta();
        input.Wheel = GetMouseWheelMove();
        bool touching = FeedTouches(input);
        FeedMouse(input, touching);
        FeedGamepad(input.Gamepad);
        Tilt.Step(input, GetFrameTime());
    }

    private void FeedKeys(InputState input)
    {
        // The queue holds every key pressed since the last frame, a tap already let go included.
        _queued.Clear();
        for (int k; (k = GetKeyPressed()) != 0;)
        {
            if (_keysByRaylib.TryGetValue(k, out var key))
            {
                _queued.Add(key);
            }
        }
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            _keys.Feed(input, key, IsKeyDown(raylibKey), _queued.Contains(key));
        }
    }

    private bool FeedTouches(InputState input)
    {
        int count = GetTouchPointCount();
        _lifted.Clear();
        _lifted.AddRange(_touches.Keys);
        for (int i = 0; i < count; i++)
        {
            int id = GetTouchPointId(i);
            var at = GetTouchPosition(i);
            if (_touches.ContainsKey(id))
            {
                input.PointerMove(id, at);
            }
            else
            {
                input.PointerDown(id, at);
            }
            _touches[id] = at;
            _lifted.Remove(id);
        }
        foreach (int id in _lifted)
        {
            input.PointerUp(id, _touches[id]);
            _touches.Remove(id);
        }
        return count > 0;
    }

    private void FeedMouse(InputState input, bool touching)
    {
        // The latch is read every frame, so a click made while a finger was down is not played back later.
        bool pressed = _latch?.TakePress(0) ?? false;
        _mouse.Feed(input, input.MousePosition, IsMouseButtonDown(MouseButton.Left) && !touching, pressed && !touching);
    }

    private static void FeedGamepad(GamepadState pad)
    {
        if (!IsGamepadAvailable(0))
        {
            pad.Reset();
            return;
        }
        pad.IsConnected = true;
        pad.SetAxis(GamepadAxis.LeftX, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        pad.SetAxis(GamepadAxis.LeftY, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        pad.SetAxis(GamepadAxis.RightX, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        pad.SetAxis(GamepadAxis.RightY, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // raylib reads triggers from −1 (released) to 1; the engine's triggers go 0..1.
        pad.SetAxis(GamepadAxis.LeftTrigger, (GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
        pad.SetAxis(GamepadAxis.RightTrigger, (GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
        foreach (var (button, raylib) in _padButtons)
        {
            pad.SetButton(button, IsGamepadButtonDown(0, raylib));
        }
    }
}
