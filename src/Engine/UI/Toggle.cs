using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>An on/off switch flipped by a click; <see cref="Checkmark"/> is shown only while it is on.</summary>
public sealed class Toggle : Component, IClickTarget
{
    private bool _isOn;

    public bool Interactable { get; set; } = true;

    /// <summary>The object shown while on (a tick, a lit knob).</summary>
    public Entity? Checkmark { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (SetIsOnWithoutNotify(value))
            {
                ValueChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Sets the state and its look without raising <see cref="ValueChanged"/>; true when it changed.</summary>
    public bool SetIsOnWithoutNotify(bool value)
    {
        bool changed = value != _isOn;
        _isOn = value;
        Checkmark?.SetActive(value);
        return changed;
    }

    protected override void OnCreated()
    {
        if (GetComponent<UIRect>() is { } rect)
        {
            rect.CatchesPointer = true;
        }
        Checkmark?.SetActive(_isOn);
    }

    void IClickTarget.OnClick(PointerEvent e)
    {
        if (Interactable && OpacityGroup.AllowsInteraction(Entity))
        {
            IsOn = !IsOn;
        }
    }
}
