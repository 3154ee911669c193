using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// A pressable rectangle: it shows its normal, pressed or disabled look on its image (<see cref="Image"/>, by default
/// the one on its own object) and raises <see cref="Clicked"/> when a press is released over it. A button that is not
/// <see cref="Interactable"/>, or sits in an opacity group that is not, still catches presses but does nothing.
/// The object's rectangle is made to catch pointers when the button is created.
/// </summary>
public sealed class Button : Component, IPointerDownTarget, IPointerUpTarget, IClickTarget
{
    private readonly HashSet<int> _fingers = [];
    private bool _interactable = true;
    private Sprite? _ownSprite;
    private Sprite? _lookSprite;
    private ButtonLook _normal = new(Rgba.White);
    private ButtonLook _pressed = new(new Rgba(200, 200, 200));
    private ButtonLook _disabled = new(new Rgba(200, 200, 200, 128));

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _fingers.Clear();
            }
            ApplyLook();
        }
    }

    public UIImage? Image { get; set; }

    /// <summary>The caption whose colour follows the looks that give one.</summary>
    public UIText? Caption { get; set; }

    // A look changed while it shows (a price the player can no longer pay) shows at once.
    public ButtonLook Normal
    {
        get => _normal;
        set => SetLook(ref _normal, value);
    }

    public ButtonLook Pressed
    {
        get => _pressed;
        set => SetLook(ref _pressed, value);
    }

    public ButtonLook Disabled
    {
        get => _disabled;
        set => SetLook(ref _disabled, value);
    }

    /// <summary>
    /// The normal and pressed looks from one colour and a caption colour: pressed is the colour darkened with the
    /// same caption, so a held button still reads as itself and its caption stays legible.
    /// </summary>
    public void Colour(Rgba tint, Rgba ink)
    {
        _normal = new ButtonLook(tint, Ink: ink);
        Pressed = new ButtonLook(Rgba.Lerp(tint, Rgba.Black, 0.3f) with { A = tint.A }, Ink: ink);
    }

    /// <summary>Held by at least one finger.</summary>
    public bool IsPressed => _fingers.Count > 0;

    public event Action? Clicked;

    /// <summary>Raised when the first finger goes down on it (press feedback, held controls).</summary>
    public event Action? PressStarted;

    /// <summary>Raised when the last finger leaves it, or it is switched off while held.</summary>
    public event Action? PressEnded;

    /// <summary>Whether a press would do anything now.</summary>
    public bool CanInteract => _interactable && IsActiveAndEnabled && OpacityGroup.AllowsInteraction(Entity);

    /// <summary>Clicks it as a press would (keyboard and gamepad activation); nothing happens when it cannot interact.</summary>
    public void Click()
    {
        if (CanInteract)
        {
            Clicked?.Invoke();
        }
    }

    protected override void OnCreated()
    {
        Image ??= GetComponent<UIImage>();
        if (GetComponent<UIRect>() is { } rect)
        {
            rect.CatchesPointer = true;
        }
        ApplyLook();
    }

    protected override void OnDisabled()
    {
        bool wasPressed = IsPressed;
        _fingers.Clear();
        ApplyLook();
        if (wasPressed)
        {
            PressEnded?.Invoke();
        }
    }

    void IPointerDownTarget.OnPointerDown(PointerEvent e)
    {
        if (CanInteract && _fingers.Add(e.FingerId))
        {
            ApplyLook();
            if (_fingers.Count == 1)
            {
                PressStarted?.Invoke();
            }
        }
    }

    void IPointerUpTarget.OnPointerUp(PointerEvent e)
    {
        if (_fingers.Remove(e.FingerId))
        {
            ApplyLook();
            if (_fingers.Count == 0)
            {
                PressEnded?.Invoke();
            }
        }
    }

    void IClickTarget.OnClick(PointerEvent e) => Click();

    private void SetLook(ref ButtonLook look, ButtonLook value)
    {
        look = value;
        ApplyLook();
    }

    private void ApplyLook()
    {
        var look = !_interactable ? Disabled : IsPressed ? Pressed : Normal;
        if (Caption is not null && look.Ink is { } ink)
        {
            Caption.Color = ink;
        }
        if (Image is null)
        {
            return;
        }
        // The image's own sprite is whatever it shows while no look's sprite is on it, so a picture put on the image
        // later (a chosen avatar) survives the next press or disabling.
        if (_lookSprite is null || !ReferenceEquals(Image.Sprite, _lookSprite))
        {
            _ownSprite = Image.Sprite;
        }
        Image.Color = look.Tint;
        _lookSprite = look.Sprite;
        Image.Sprite = look.Sprite ?? _ownSprite;
    }
}
