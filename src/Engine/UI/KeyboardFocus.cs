using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// Lets the keyboard and the gamepad work a dialog: on its object, the arrow keys, Tab (Shift+Tab back) and the pad's
/// d-pad move a focus through the dialog's interactable buttons in tree order, and Enter or the pad's South button
/// clicks the focused one, which shows the focus by standing a little larger. Only the top-most open dialog listens:
/// the top <see cref="ModalDialogs"/> dialog while one is open, else the one on the highest <see cref="UILayer"/>, the
/// later one among equals. The focus starts on the dialog's <see cref="ModalDialog.SafeChoice"/> (the first button
/// without one) each time the dialog opens; Tab goes round, the arrows stop at the ends, so that no arrow press ever
/// lands on a risky choice by going round.
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>How much larger the focused button stands.</summary>
    public const float FocusScale = 1.12f;

    // Filled again every frame, kept so that looking allocates nothing, with room from the start for a dialog's
    // buttons and the scene's dialogs: a dialog first shown in the middle of a drive does not grow them.
    private const int Room = 16;

    private readonly List<Button> _buttons = new(Room);
    private readonly List<KeyboardFocus> _focuses = new(Room);
    private Button? _marked;
    private Vector3 _markedScale;

    /// <summary>The focused button's place among the dialog's interactable buttons.</summary>
    public int Index { get; private set; }

    /// <summary>The focused button, or null while the dialog has none or another dialog is on top.</summary>
    public Button? Focused => _marked;

    private bool _opened;

    protected override void OnEnabled()
    {
        Index = 0;
        _opened = true;
    }

    protected override void OnDisabled() => Mark(null);

    protected override void OnFrame()
    {
        if (!IsTopMost())
        {
            Mark(null);
            return;
        }
        Entity.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(static b => !b.Interactable || !b.IsActiveAndEnabled);
        if (_buttons.Count == 0)
        {
            Mark(null);
            return;
        }
        if (_opened)
        {
            _opened = false;
            Index = GetComponent<ModalDialog>()?.SafeChoice is { } safe ? Math.Max(0, _buttons.IndexOf(safe)) : 0;
        }
        var (arrow, tab) = FocusKeys.Steps(Runtime.Input);
        Index = tab != 0
            ? ((Index + tab) % _buttons.Count + _buttons.Count) % _buttons.Count
            : Math.Clamp(Index + arrow, 0, _buttons.Count - 1);
        var focused = _buttons[Index];
        Mark(focused);
        if (FocusKeys.Pressed(Runtime.Input))
        {
            focused.Click();
        }
    }

    private bool IsTopMost()
    {
        if (Entity.Scene is not { } scene)
        {
            return false;
        }
        if (Runtime.Dialogs.Top is { } top)
        {
            return top.Entity == Entity || (Runtime.Dialogs.Reaches(Entity) && top.GetComponent<KeyboardFocus>() is null);
        }
        int mine = Layer(Entity);
        bool later = false;
        scene.FindComponents(_focuses);
        foreach (var other in _focuses)
        {
            if (other == this)
            {
                later = true;
                continue;
            }
            if (!other.IsActiveAndEnabled)
            {
                continue;
            }
            int theirs = Layer(other.Entity);
            if (theirs > mine || (theirs == mine && later))
            {
                return false;
            }
        }
        return true;
    }

    private static int Layer(Entity e)
    {
        for (var at = e; at is not null; at = at.Parent)
        {
            if (at.GetComponent<UILayer>() is { Enabled: true } layer)
            {
                return layer.Order;
            }
        }
        return 0;
    }

    private void Mark(Button? button)
    {
        if (button == _marked)
        {
            return;
        }
        if (_marked is not null && !_marked.Entity.IsDestroyed)
        {
            _marked.Transform.LocalScale = _markedScale;
        }
        _marked = button;
        if (button is not null)
        {
            _markedScale = button.Transform.LocalScale;
            button.Transform.LocalScale = _markedScale * FocusScale;
        }
    }
}
