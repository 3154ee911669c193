using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.frontend;

/// <summary>
/// The menu without a mouse: arrows, Tab or the pad's d-pad move a marker over the buttons of the top dialog (or of
/// the menu when none is open), Enter or the pad's bottom button presses the marked one, and Escape or the pad's
/// Start closes the top dialog only, or opens the exit dialog when none is open. A dialog opens with the marker on
/// its safe choice; inside a dialog the arrows stop at its ends (Tab goes round), so that an arrow never carries the
/// marker round onto a risky "Yes". Sliders take the marker too: on one, Left and Right move its value and Up, Down
/// and Tab move on. The marker shows from the start, on the menu's main action, and a dialog that closes gives it back
/// to what was marked before the dialog came, usually the button that opened it.
/// </summary>
// Before the text field: an Escape that ends typing must find the field still owning the keyboard.
[UpdateGroup(UpdateGroup.Input)]
public sealed class MenuNavigation : Component
{
    public MenuScreen? Menu;

    /// <summary>The menu's way into a drive; keys wait while it loads.</summary>
    public SceneLoading? Loading;

    /// <summary>The button the marker rests on while no dialog is open and nothing else is marked.</summary>
    public Button? MainAction;

    private readonly List<Component> _targets = [];
    // The dialogs that came on top, the latest last, each with what was marked before it came.
    private readonly Stack<(ModalDialog Dialog, Component? MarkedBefore)> _came = new();
    private Component? _focused;
    private Entity? _marker;
    private ModalDialog? _top;

    /// <summary>The button the marker is on, or null while it is on none.</summary>
    public Button? Focused => _focused as Button;

    /// <summary>The slider the marker is on, or null.</summary>
    public Slider? FocusedSlider => _focused as Slider;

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
        if (input.KeyboardOwner is not null || Menu is null || Loading?.IsLoading == true)
        {
            return;
        }
        var top = Runtime.Dialogs.Top;
        if (top != _top)
        {
            _top = top;
            FollowDialogs(top);
        }
        if (top is null && _focused is null && MainAction is { } main && CanUse(main))
        {
            _focused = main;
        }
        if (input.BackPressed)
        {
            Back(top);
            return;
        }
        var (arrow, tab) = FocusKeys.Steps(input);
        if (tab == 0 && _focused is Slider slider && CanUse(slider) && FocusKeys.Sideways(input) is var sideways and not 0)
        {
            slider.Step(sideways);
        }
        else if (arrow != 0 || tab != 0)
        {
            Move(top, arrow, tab);
        }
        else if (FocusKeys.Pressed(input) && _focused is Button { CanInteract: true } button)
        {
            button.Click();
        }
        ShowMarker();
    }

    // A dialog that came on top marks its safe choice; one that went gives back what was marked before it came.
    private void FollowDialogs(ModalDialog? top)
    {
        while (_came.TryPeek(out var came) && came.Dialog != top && (came.Dialog.IsLeaving || !Runtime.Dialogs.Open.Contains(came.Dialog)))
        {
            _focused = _came.Pop().MarkedBefore;
        }
        if (top is not null && (!_came.TryPeek(out var below) || below.Dialog != top))
        {
            _came.Push((top, _focused));
            _focused = top.SafeChoice;
        }
    }

    private void Back(ModalDialog? top)
    {
        if (top is null)
        {
            Menu!.AskToQuit();
        }
        else
        {
            top.Close?.Invoke();
        }
    }

    private void Move(ModalDialog? top, int arrow, int tab)
    {
        _targets.Clear();
        var scope = top?.Entity ?? Menu!.MainArea?.Entity ?? Entity;
        foreach (var target in scope.GetComponentsInChildren<Component>())
        {
            if (CanUse(target))
            {
                _targets.Add(target);
            }
        }
        if (_targets.Count == 0)
        {
            _focused = null;
            return;
        }
        int at = _focused is null ? -1 : _targets.IndexOf(_focused);
        int step = tab != 0 ? tab : arrow;
        if (at < 0)
        {
            at = step > 0 ? 0 : _targets.Count - 1;
        }
        else if (tab != 0 || top is null)
        {
            at = (at + step + _targets.Count) % _targets.Count;
        }
        else
        {
            at = Math.Clamp(at + step, 0, _targets.Count - 1);
        }
        _focused = _targets[at];
    }

    private static bool CanUse(Component target) => target switch
    {
        Button button => button.CanInteract,
        Slider slider => slider.Interactable && slider.IsActiveAndEnabled && OpacityGroup.AllowsInteraction(slider.Entity),
        _ => false,
    };

    // The marker sits under the marked button while it can be pressed.
    private void ShowMarker()
    {
        if (_marker is null)
        {
            return;
        }
        bool show = _focused is not null && CanUse(_focused) && _focused.Entity.ActiveInHierarchy;
        if (show && _marker.Parent != _focused!.Entity)
        {
            _marker.Transform.SetParent(_focused.Entity.Transform, false);
            var size = _focused.GetComponent<UIRect>()?.Size.X ?? 160f;
            _marker.GetComponent<UIRect>()!.Size = new(size * 0.8f, 6f);
        }
        _marker.SetActive(show);
    }
}
