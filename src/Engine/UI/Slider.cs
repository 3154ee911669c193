using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> chosen by pressing or dragging along the
/// object's rectangle from left to right. It shows the value as the fill amount of <see cref="FillImage"/> and by
/// moving <see cref="Handle"/> (whose anchors it sets) along the track.
/// </summary>
public sealed class Slider : Component, IPointerDownTarget, IDragTarget
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            SetValue(_value, notify: false);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValue(_value, notify: false);
        }
    }

    /// <summary>Rounds the value to whole numbers (a slider of levels).</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public UIImage? FillImage { get; set; }
    public UIRect? Handle { get; set; }

    /// <summary>Raised with the new value whenever the player or code changes it.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Where the value lies between the ends, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    /// <summary>How many key presses take the value from one end to the other.</summary>
    public const int KeySteps = 20;

    /// <summary>
    /// Moves the value by one key press (a twentieth of the range, at least 1 for a slider of whole numbers) up
    /// (<paramref name="direction"/> &gt; 0) or down, as the player's arrow keys do.
    /// </summary>
    public void Step(int direction)
    {
        if (direction == 0 || !Interactable || !OpacityGroup.AllowsInteraction(Entity))
        {
            return;
        }
        float step = (_max - _min) / KeySteps;
        if (WholeNumbers)
        {
            step = MathF.Max(1f, MathF.Round(step));
        }
        Value = _value + MathF.Sign(direction) * step;
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    protected override void OnCreated()
    {
        if (GetComponent<UIRect>() is { } rect)
        {
            rect.CatchesPointer = true;
        }
        SetValue(_value, notify: false);
    }

    void IPointerDownTarget.OnPointerDown(PointerEvent e) => FollowPointer(e.Position);

    void IDragTarget.OnDrag(PointerEvent e) => FollowPointer(e.Position);

    void IDragTarget.OnDragEnd(PointerEvent e) { }

    private void FollowPointer(Vector2 screen)
    {
        var rect = GetComponent<UIRect>();
        if (rect is null || !Interactable || !OpacityGroup.AllowsInteraction(Entity))
        {
            return;
        }
        float width = rect.LocalRect.Size.X;
        if (width > 0f)
        {
            NormalizedValue = rect.ScreenToLocal(screen).X / width;
        }
    }

    private void SetValue(float value, bool notify)
    {
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        value = float.IsFinite(value) ? Math.Clamp(value, lo, hi) : lo;
        if (WholeNumbers)
        {
            value = MathF.Round(value);
        }
        bool changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (FillImage is not null)
        {
            FillImage.FillAmount = t;
        }
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = t };
            Handle.AnchorMax = Handle.AnchorMax with { X = t };
        }
    }
}
