using CityCab.Engine.Core;
using CityCab.Engine.Input;
using CityCab.Engine.UI;
using CityCab.Game.language;
using CityCab.Game.platform;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.frontend;

/// <summary>
/// The controls page's key bindings: pressing a row's button waits for the next key or pad button (Escape cancels)
/// and binds the action to it, in place of the keys (or pad buttons) it had; the steering slider scales the steering
/// keys; "Rebind_Defaults" brings the shipped bindings back. Every change is written to input.cfg at once.
/// </summary>
public sealed class KeyRebinding : Component
{
    /// <summary>The actions a player can rebind here, by binding name, with the button that shows their keys.</summary>
    public List<(string Binding, UIText Caption)> Rows = [];

    public Slider? Sensitivity;

    /// <summary>The menu whose language the captions speak.</summary>
    public MenuScreen? Menu;

    /// <summary>The lightest the steering keys can be made to steer, as a share of a full lock; above the half a key
    /// needs to count as the left or right button in the buttons' steering mode.</summary>
    public const float MinSensitivity = 0.6f;

    private static readonly Key[] _keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly GamepadButton[] _padButtons = Enum.GetValues<GamepadButton>();

    private string? _waitingFor;

    /// <summary>The binding waiting for its key, or null.</summary>
    public string? WaitingFor => _waitingFor;

    private InputConfigFile File => Runtime.Services.Get<InputConfigFile>();

    protected override void OnStarted()
    {
        Runtime.Input.Bindings = File.Bindings().LayDefaults(DrivingBindings.DefaultText);
        if (Sensitivity is not null)
        {
            Sensitivity.ValueChanged += SetSensitivity;
        }
        Refresh();
    }

    /// <summary>The page's events: "Rebind_" and a binding name, or "Rebind_Defaults"; false for any other.</summary>
    public bool ButtonEvents(string EVENT)
    {
        if (EVENT == "Rebind_Defaults")
        {
            Apply(File.Reset());
            return true;
        }
        if (!EVENT.StartsWith("Rebind_", StringComparison.Ordinal) || !Rows.Exists(r => r.Binding == EVENT[7..]))
        {
            return false;
        }
        _waitingFor = EVENT[7..];
        // Keys go to the capture, not to the menu's navigation or a text field, until one is pressed.
        Runtime.Input.KeyboardOwner = this;
        Refresh();
        return true;
    }

    protected override void OnFrame()
    {
        if (_waitingFor is null)
        {
            return;
        }
        var input = Runtime.Input;
        var bindings = input.Bindings;
        var old = bindings.Button(_waitingFor);
        List<InputSource>? sources = null;
        if (input.WasPressed(Key.Escape))
        {
            sources = [.. old];
        }
        else if (_keys.FirstOrDefault(input.WasPressed) is var key and not Key.None)
        {
            sources = [InputSource.Of(key), .. old.Where(s => s.Kind != InputSourceKind.Key)];
        }
        else if (_padButtons.Where(input.Gamepad.WasPressed).Select(b => (GamepadButton?)b).FirstOrDefault() is { } button && button != GamepadButton.Start)
        {
            sources = [.. old.Where(s => s.Kind != InputSourceKind.PadButton), InputSource.Of(button)];
        }
        if (sources is null)
        {
            return;
        }
        string name = _waitingFor;
        _waitingFor = null;
        if (input.KeyboardOwner == this)
        {
            input.KeyboardOwner = null;
        }
        Apply(File.Set(axis: false, name, sources));
    }

    /// <summary>Scales the steering keys to <paramref name="value"/> of a full lock (the stick stays as it is).</summary>
    public void SetSensitivity(float value)
    {
        float scale = Math.Clamp(value, MinSensitivity, 1f);
        var sources = Runtime.Input.Bindings.Axis(DrivingBindings.Steer)
            .Select(s => s.Kind == InputSourceKind.Key ? s with { Scale = MathF.Sign(s.Scale) * scale } : s);
        Apply(File.Set(axis: true, DrivingBindings.Steer, sources));
    }

    /// <summary>The steering keys' share of a full lock now.</summary>
    public float CurrentSensitivity =>
        Runtime.Input.Bindings.Axis(DrivingBindings.Steer).FirstOrDefault(s => s.Kind == InputSourceKind.Key) is { Kind: InputSourceKind.Key } key
            ? MathF.Abs(key.Scale) : 1f;

    /// <summary>Writes each row's keys and the slider from the bindings.</summary>
    public void Refresh()
    {
        var bindings = Runtime.Input.Bindings;
        foreach (var (binding, caption) in Rows)
        {
            caption.Text = binding == _waitingFor
                ? MenuTexts.PressKey[Language]
                : string.Join(", ", bindings.Button(binding).Select(Describe).Where(d => d.Length > 0));
        }
        Sensitivity?.SetValueWithoutNotify(CurrentSensitivity);
    }

    private int Language => Menu?.CurLanguage is int language and >= 0 and <= 3 ? language : 0;

    private void Apply(InputBindings bindings)
    {
        Runtime.Input.Bindings = bindings.LayDefaults(DrivingBindings.DefaultText);
        Refresh();
    }

    private static string Describe(InputSource source) => source.Kind switch
    {
        InputSourceKind.Key => ((Key)source.Code).ToString(),
        InputSourceKind.PadButton => "Pad " + (GamepadButton)source.Code,
        InputSourceKind.PadAxis => "Pad " + (GamepadAxis)source.Code,
        _ => "",
    };
}
