using CityCab.Engine.Core;
using CityCab.Engine.Input;
using CityCab.Engine.UI;

namespace CityCab.Game.frontend;

/// <summary>
/// The menu without a mouse: arrows, Tab or the pad's d-pad move a marker over the buttons of the top-most open
/// dialog (or of the menu when none is open), Enter or the pad's bottom button presses the marked one, and Escape or
/// the pad's Start closes the top dialog, or opens the exit dialog when none is open. The marker shows from the
/// start, on the menu's main action; a dialog that opens takes it to its first button, and closing the dialog gives
/// it back to the button that was marked before, usually the one that opened it.
/// </summary>
// Before the text field: an Escape that ends typing must find the field still owning the keyboard.
[UpdateGroup(UpdateGroup.Input)]
public sealed class MenuNavigation : Component
{
    public MenuScreen? Menu;

    /// <summary>The button the marker rests on while only the menu shows and no key has moved it.</summary>
    public Button? MainAction;

    /// <summary>The dialogs and panels by the event that closes each, in the order they lie over one another.</summary>
    public List<(Entity Root, string CloseEvent, Action<string> Events)> Layers = [];

    private readonly List<Button> _buttons = [];
    // The open dialogs, lowest first, each with the button that was marked when it came on top.
    private readonly Stack<(Entity Layer, Button? MarkedBefore)> _opened = new();
    private readonly List<int> _pathA = [];
    private readonly List<int> _pathB = [];
    private Button? _focused;
    private Entity? _marker;

    /// <summary>The button the marker is on, or null while nothing on top can be pressed.</summary>
    public Button? Focused => _focused;

    protected override void OnStarted()
    {
        _marker = Entity.CreateChild("MenuFocus");
        _marker.AddComponent<UIRect>().Place(new(0.5f, 1f), new(0, 4), new(160, 6), new(0.5f, 0f));
        _marker.AddComponent<UIImage>().Color = new(255, 191, 3);
        _marker.SetActive(false);
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (Menu is null)
        {
            return;
        }
        FollowLayers();
        if (input.KeyboardOwner is not null || Menu.IsLoading)
        {
            return;
        }
        var pad = input.Gamepad;
        if (input.BackPressed)
        {
            Back();
            return;
        }
        int step = input.WasPressed(Key.Down) || input.WasPressed(Key.Right) || pad.WasPressed(GamepadButton.DPadDown) || pad.WasPressed(GamepadButton.DPadRight)
            ? 1
            : input.WasPressed(Key.Up) || input.WasPressed(Key.Left) || pad.WasPressed(GamepadButton.DPadUp) || pad.WasPressed(GamepadButton.DPadLeft) ? -1 : 0;
        if (input.WasPressed(Key.Tab))
        {
            step = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift) ? -1 : 1;
        }
        if (step != 0)
        {
            Move(step);
        }
        else if ((input.WasPressed(Key.Enter) || pad.WasPressed(GamepadButton.South)) && _focused is { CanInteract: true } button)
        {
            button.Click();
        }
        if (_focused is not { CanInteract: true })
        {
            _focused = DefaultButton();
        }
        ShowMarker();
    }

    /// <summary>The top-most open layer, or null when only the menu shows.</summary>
    public Entity? TopLayer
    {
        get
        {
            Entity? top = null;
            foreach (var (root, _, _) in Layers)
            {
                if (root.ActiveInHierarchy && (top is null || DrawsAfter(root, top)))
                {
                    top = root;
                }
            }
            return top;
        }
    }

    // A dialog that came on top takes the marker; one that went away gives back what was marked before it came.
    private void FollowLayers()
    {
        var top = TopLayer;
        while (_opened.TryPeek(out var entry) && entry.Layer != top && !entry.Layer.ActiveInHierarchy)
        {
            _focused = _opened.Pop().MarkedBefore;
        }
        if (top is not null && (!_opened.TryPeek(out var below) || below.Layer != top))
        {
            _opened.Push((top, _focused));
            _focused = null;
        }
    }

    // Where the marker goes when it is on nothing that can be pressed: the main action while only the menu shows,
    // else the button that closes the top dialog, so that an Enter after an Escape never quits or resets anything;
    // the dialog's first button when it has no such button.
    private Button? DefaultButton()
    {
        var top = TopLayer;
        if (top is null && MainAction is { CanInteract: true } main)
        {
            return main;
        }
        string? close = null;
        foreach (var (root, closeEvent, _) in Layers)
        {
            close = root == top ? closeEvent : close;
        }
        Button? first = null;
        foreach (var button in Scope(top).GetComponentsInChildren<Button>())
        {
            if (button.CanInteract)
            {
                if (button.Entity.Name == close)
                {
                    return button;
                }
                first ??= button;
            }
        }
        return first;
    }

    private Entity Scope(Entity? top) => top ?? Menu!.MainArea_CG?.Entity ?? Entity;

    // Later in the tree is drawn later, so on top: the two paths of places among siblings are compared from the root.
    private bool DrawsAfter(Entity a, Entity b)
    {
        PathOf(a, _pathA);
        PathOf(b, _pathB);
        for (int i = 0; i < Math.Min(_pathA.Count, _pathB.Count); i++)
        {
            if (_pathA[i] != _pathB[i])
            {
                return _pathA[i] > _pathB[i];
            }
        }
        return _pathA.Count > _pathB.Count;
    }

    private static void PathOf(Entity entity, List<int> path)
    {
        path.Clear();
        for (var at = entity; at.Parent is not null; at = at.Parent)
        {
            path.Add(at.Transform.SiblingIndex);
        }
        path.Reverse();
    }

    private void Back()
    {
        var top = TopLayer;
        foreach (var (root, close, events) in Layers)
        {
            if (root == top)
            {
                events(close);
                return;
            }
        }
        Menu!.ButtonEvents("Exit");
    }

    private void Move(int step)
    {
        _buttons.Clear();
        foreach (var button in Scope(TopLayer).GetComponentsInChildren<Button>())
        {
            if (button.CanInteract)
            {
                _buttons.Add(button);
            }
        }
        if (_buttons.Count == 0)
        {
            _focused = null;
            return;
        }
        int at = _focused is null ? -1 : _buttons.IndexOf(_focused);
        at = at < 0 ? (step > 0 ? 0 : _buttons.Count - 1) : (at + step + _buttons.Count) % _buttons.Count;
        _focused = _buttons[at];
    }

    // The marker sits under the marked button while it can be pressed.
    private void ShowMarker()
    {
        if (_marker is null)
        {
            return;
        }
        bool show = _focused is { CanInteract: true } && _focused.Entity.ActiveInHierarchy;
        if (show && _marker.Parent != _focused!.Entity)
        {
            _marker.Transform.SetParent(_focused.Entity.Transform, false);
            var size = _focused.GetComponent<UIRect>()?.Size.X ?? 160f;
            _marker.GetComponent<UIRect>()!.Size = new(size * 0.8f, 6f);
        }
        _marker.SetActive(show);
    }
}
