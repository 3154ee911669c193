using CityCab.Engine.Core;
using CityCab.Engine.Input;
using CityCab.Engine.UI;

namespace CityCab.Game.frontend;

/// <summary>
/// The menu without a mouse: arrows, Tab or the pad's d-pad move a marker over the buttons of the top-most open
/// dialog (or of the menu when none is open), Enter or the pad's bottom button presses the marked one, and Escape or
/// the pad's Start closes the top dialog, or opens the exit dialog when none is open.
/// </summary>
// Before the text field: an Escape that ends typing must find the field still owning the keyboard.
[UpdateGroup(UpdateGroup.Input)]
public sealed class MenuNavigation : Component
{
    public MenuScreen? Menu;

    /// <summary>The dialogs and panels by the event that closes each, in the order they lie over one another.</summary>
    public List<(Entity Root, string CloseEvent, Action<string> Events)> Layers = [];

    private readonly List<Button> _buttons = [];
    private Button? _focused;
    private Entity? _marker;

    /// <summary>The button the marker is on, or null before a key moved it.</summary>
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
        if (input.KeyboardOwner is not null || Menu is null || Menu.IsLoading)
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
                if (root.ActiveInHierarchy && (top is null || root.Transform.SiblingIndex > top.Transform.SiblingIndex))
                {
                    top = root;
                }
            }
            return top;
        }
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
        var scope = TopLayer ?? Menu!.MainArea_CG?.Entity ?? Entity;
        foreach (var button in scope.GetComponentsInChildren<Button>())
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
