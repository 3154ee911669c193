using CityCab.Engine.Core;
using CityCab.Engine.Input;

namespace CityCab.Engine.UI;

/// <summary>
/// A one-line field the player types into. A press on it gives it the keyboard (the caret goes to the end); typed
/// characters go in at the caret up to <see cref="CharacterLimit"/>; Backspace, Delete, Left, Right, Home and End edit
/// and move the caret, repeating while held; Enter, Escape or a press elsewhere end the edit. The text shows in
/// <see cref="TextDisplay"/> (as typed, never as markup) and <see cref="Hint"/> shows while it is empty.
/// </summary>
[UpdateGroup(UpdateGroup.Controls)]
public sealed class TextInput : Component, IPointerDownTarget
{
    /// <summary>A held editing key repeats after this many seconds…</summary>
    public const float RepeatDelay = 0.5f;

    /// <summary>…every this many seconds.</summary>
    public const float RepeatInterval = 0.05f;

    /// <summary>The caret blinks on and off this many seconds each.</summary>
    public const float BlinkHalfPeriod = 0.53f;

    private static readonly Key[] _editingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End];

    private string _text = "";
    private int _caret;
    private Key _repeatKey;
    private double _repeatAt;
    private double _lastEdit;

    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(value ?? "");
            _caret = Math.Min(_caret, _text.Length);
            Show();
        }
    }

    /// <summary>Most characters it holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public UIText? TextDisplay { get; set; }
    public UIText? Hint { get; set; }

    /// <summary>Index in <see cref="Text"/> before which typing goes in.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public bool IsFocused { get; private set; }

    /// <summary>Whether a caret drawn now is in the lit half of its blink; it stays lit for a moment after each edit.</summary>
    public bool CaretVisible => IsFocused && (Time.UnscaledTime - _lastEdit) % (2f * BlinkHalfPeriod) < BlinkHalfPeriod;

    /// <summary>Raised on every change the player makes.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when an edit ends (Enter, Escape, a press elsewhere, the field switched off).</summary>
    public event Action<string>? EditEnded;

    public void Focus()
    {
        if (IsFocused || !Interactable || !OpacityGroup.AllowsInteraction(Entity))
        {
            return;
        }
        IsFocused = true;
        _caret = _text.Length;
        _lastEdit = Time.UnscaledTime;
        _repeatKey = Key.None;
        Runtime.Input.KeyboardOwner = this;
        Show();
    }

    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        if (Runtime.Input.KeyboardOwner == this)
        {
            Runtime.Input.KeyboardOwner = null;
        }
        Show();
        EditEnded?.Invoke(_text);
    }

    protected override void OnCreated()
    {
        if (GetComponent<UIRect>() is { } rect)
        {
            rect.CatchesPointer = true;
        }
        if (TextDisplay is not null)
        {
            TextDisplay.RichText = false;
        }
        Show();
    }

    protected override void OnDisabled() => EndEdit();

    void IPointerDownTarget.OnPointerDown(PointerEvent e) => Focus();

    protected override void OnFrame()
    {
        if (!IsFocused)
        {
            return;
        }
        var input = Runtime.Input;
        if (PressedElsewhere(input) || input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape))
        {
            EndEdit();
            return;
        }
        string before = _text;
        Insert(input.TypedText);
        foreach (var key in _editingKeys)
        {
            if (input.WasPressed(key))
            {
                _repeatKey = key;
                _repeatAt = Time.UnscaledTime + RepeatDelay;
                Edit(key);
            }
        }
        if (_repeatKey != Key.None && input.IsDown(_repeatKey) && !input.WasPressed(_repeatKey))
        {
            while (Time.UnscaledTime >= _repeatAt)
            {
                _repeatAt += RepeatInterval;
                Edit(_repeatKey);
            }
        }
        if (_text != before)
        {
            Show();
            ValueChanged?.Invoke(_text);
        }
    }

    private bool PressedElsewhere(InputState input)
    {
        var rect = GetComponent<UIRect>();
        // Indexed: a foreach over the read-only list would box its enumerator every frame a pointer is down.
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PressedThisFrame && (rect is null || !rect.ContainsScreenPoint(pointers[i].PressPosition)))
            {
                return true;
            }
        }
        return false;
    }

    private void Insert(string typed)
    {
        foreach (char c in typed)
        {
            // Control characters (a stray tab or newline from the backend) never enter a one-line field.
            if (char.IsControl(c) || (CharacterLimit > 0 && _text.Length >= CharacterLimit))
            {
                continue;
            }
            _text = _text.Insert(_caret, c.ToString());
            _caret++;
            _lastEdit = Time.UnscaledTime;
        }
    }

    private void Edit(Key key)
    {
        _lastEdit = Time.UnscaledTime;
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                {
                    int n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
                    _text = _text.Remove(_caret - n, n);
                    _caret -= n;
                    break;
                }
            case Key.Delete when _caret < _text.Length:
                {
                    int n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1;
                    _text = _text.Remove(_caret, n);
                    break;
                }
            case Key.Left:
                _caret = Math.Max(0, _caret - 1);
                break;
            case Key.Right:
                _caret = Math.Min(_text.Length, _caret + 1);
                break;
            case Key.Home:
                _caret = 0;
                break;
            case Key.End:
                _caret = _text.Length;
                break;
        }
    }

    private string Limit(string text) => CharacterLimit > 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text;

    private void Show()
    {
        if (TextDisplay is not null)
        {
            TextDisplay.Text = _text;
        }
        Hint?.Entity.SetActive(_text.Length == 0 && !IsFocused);
    }
}
