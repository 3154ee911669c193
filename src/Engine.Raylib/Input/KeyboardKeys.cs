using CityCab.Engine.Input;

namespace CityCab.Engine.Raylib.Input;

/// <summary>
/// The keyboard, fed once a frame from each key's state and whether it went down since the last frame. raylib keeps
/// one state per key per poll of the window's events, so a tap let go before the poll ends shows only in its queue of
/// pressed keys: such a tap goes down in this frame and comes up in the next, as the shortest press a frame can see,
/// so that what reads the press and what reads the held key both see it once. A held key goes down and up with the
/// key. Only changes are passed on, so a key a script holds in a window stays held while the keyboard leaves it alone.
/// </summary>
public sealed class KeyboardKeys
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _tapped = [];

    public void Feed(InputState input, Key key, bool down, bool pressedSinceLastFeed)
    {
        bool held = _held.Contains(key);
        // A tap held for its one frame, or a held key let go, comes up first; so does one pressed again since.
        if (_tapped.Remove(key) || (held && (!down || pressedSinceLastFeed)))
        {
            input.SetKey(key, false);
        }
        if (pressedSinceLastFeed || (down && !held))
        {
            input.SetKey(key, true);
            if (!down)
            {
                _tapped.Add(key);
            }
        }
        if (down)
        {
            _held.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
    }
}
