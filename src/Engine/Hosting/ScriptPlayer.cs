using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Engine.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> into a runtime as a player would: pointer commands press the screen at the
/// centre of the named object, so whatever covers it gets the press. A click holds the mouse (finger 0) for one
/// frame; each held object gets a finger of its own, so several can be held at once.
/// </summary>
public sealed class ScriptPlayer(InputScript script)
{
    private readonly List<string> _errors = [];
    private readonly Dictionary<string, (int Finger, Vector2 Position)> _held = new(StringComparer.Ordinal);
    private int _next;
    private Vector2? _clickRelease;
    private int _nextFinger = 1;

    /// <summary>Commands that could not be carried out (a name matching no object or several), with their lines.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public bool IsFinished => _next >= script.Commands.Count && _clickRelease is null;

    /// <summary>Feeds the commands due at <paramref name="time"/> seconds into the runtime's input, before a frame.</summary>
    public void Apply(Runtime runtime, double time)
    {
        var input = runtime.Input;
        if (_clickRelease is { } release)
        {
            input.PointerUp(0, release);
            _clickRelease = null;
        }
        // A small tolerance so "at 1" lands on frame 60 at 60 frames a second despite rounding.
        while (_next < script.Commands.Count && script.Commands[_next].At <= time + 1e-9)
        {
            var command = script.Commands[_next++];
            try
            {
                Run(runtime, command);
            }
            catch (InvalidOperationException e)
            {
                _errors.Add($"line {command.Line}: {e.Message}");
                runtime.Log.Write($"script line {command.Line}: {e.Message}");
            }
        }
    }

    private void Run(Runtime runtime, ScriptCommand command)
    {
        var input = runtime.Input;
        switch (command.Action)
        {
            case ScriptAction.KeyDown:
                input.SetKey(command.Key, true);
                break;
            case ScriptAction.KeyUp:
                input.SetKey(command.Key, false);
                break;
            case ScriptAction.Click:
                {
                    var at = ScreenPointOf(runtime, command.Target);
                    if (_clickRelease is not null || input.FindPointer(0) is not null)
                    {
                        input.PointerUp(0, at);
                    }
                    input.PointerDown(0, at);
                    _clickRelease = at;
                    break;
                }
            case ScriptAction.Down:
                {
                    if (_held.ContainsKey(command.Target))
                    {
                        throw new InvalidOperationException($"'{command.Target}' is already held down");
                    }
                    var at = ScreenPointOf(runtime, command.Target);
                    int finger = _nextFinger++;
                    _held[command.Target] = (finger, at);
                    input.PointerDown(finger, at);
                    break;
                }
            case ScriptAction.Up:
                {
                    if (!_held.Remove(command.Target, out var held))
                    {
                        throw new InvalidOperationException($"'{command.Target}' is not held down");
                    }
                    input.PointerUp(held.Finger, held.Position);
                    break;
                }
        }
    }

    /// <summary>The screen centre of the one active object the name or path names.</summary>
    public static Vector2 ScreenPointOf(Runtime runtime, string nameOrPath)
    {
        var entity = FindSingle(runtime, nameOrPath);
        var rect = entity.GetComponent<UIRect>()
            ?? throw new InvalidOperationException($"'{nameOrPath}' has no on-screen rectangle to press");
        return rect.ScreenCenter;
    }

    /// <summary>The one active object the name or path names; throws when there are none or several.</summary>
    public static Entity FindSingle(Runtime runtime, string nameOrPath)
    {
        var scene = runtime.Scene ?? throw new InvalidOperationException("no scene is running");
        var matches = scene.FindAllByPath(nameOrPath, activeOnly: true);
        return matches.Count switch
        {
            1 => matches[0],
            0 => throw new InvalidOperationException($"no active object is named '{nameOrPath}'"),
            _ => throw new InvalidOperationException(
                $"'{nameOrPath}' names {matches.Count} active objects ({string.Join(", ", matches.Take(4).Select(m => m.Path))}); use a longer path"),
        };
    }
}
