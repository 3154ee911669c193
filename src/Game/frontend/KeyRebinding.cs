using CityCab.Engine.Core;
using CityCab.Engine.Input;
using CityCab.Engine.UI;
using CityCab.Game.language;
using CityCab.Game.platform;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.frontend;

/// <summary>
/// The controls page's key bindings: pressing a row's button waits for the next key or pad button (Escape cancels)
/// and binds the action to it, in place of the keys (or pad buttons) it had; an axis has a row for each direction,
/// whose key pushes it that way. The steering slider scales the steering keys; "Rebind_Defaults" brings the shipped
/// bindings back. The rows show a page at a time ("Rebind_Previous", "Rebind_Next"). Every change is written to
/// input.cfg at once.
/// </summary>
public sealed class KeyRebinding : Component
{
    /// <summary>The rows a player can rebind here, by row name (see <see cref="MenuTexts.Actions"/>), with the button
    /// that shows their keys and the objects that make up the row on its page.</summary>
    public List<(string Row, UIText Caption, Entity[] Shown)> Rows = [];

    /// <summary>Rows on one page.</summary>
    public int RowsPerPage = 6;

    /// <summary>Shows "page / pages".</summary>
    public UIText? PageLabel;

    private int _page;

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;

    public int PageCount => Math.Max(1, (Rows.Count + RowsPerPage - 1) / RowsPerPage);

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

    /// <summary>"Rebind_Defaults": the shipped bindings again.</summary>
    public void RestoreDefaults() => Apply(File.Reset());

    /// <summary>"Rebind_Previous" and "Rebind_Next": the page before or after, round the pages.</summary>
    public void PreviousPage() => TurnPage(PageCount - 1);

    public void NextPage() => TurnPage(1);

    /// <summary>A row's button ("Rebind_" and the row's name): waits for the key that <paramref name="row"/> is bound
    /// to next; a row the page does not have is ignored.</summary>
    public void Rebind(string row)
    {
        if (!Rows.Exists(r => r.Row == row))
        {
            return;
        }
        _waitingFor = row;
        // Keys go to the capture, not to the menu's navigation or a text field, until one is pressed.
        Runtime.Input.KeyboardOwner = this;
        Refresh();
    }

    private void TurnPage(int by)
    {
        _page = (_page + by) % PageCount;
        Refresh();
    }

    protected override void OnFrame()
    {
        if (_waitingFor is null)
        {
            return;
        }
        var input = Runtime.Input;
        var (name, direction) = Split(_waitingFor);
        var old = Sources(name, direction);
        // An axis row changes only its own direction's sources; the other direction and the stick stay.
        bool Mine(InputSource s, InputSourceKind kind) => s.Kind == kind && (direction == 0 || MathF.Sign(s.Scale) == direction);
        List<InputSource>? sources = null;
        if (input.WasPressed(Key.Escape))
        {
            sources = [.. old];
        }
        else if (_keys.FirstOrDefault(input.WasPressed) is var key and not Key.None)
        {
            var bound = InputSource.Of(key);
            sources = [direction == 0 ? bound : bound with { Scale = direction * CurrentScale(name) }, .. old.Where(s => !Mine(s, InputSourceKind.Key))];
        }
        else if (_padButtons.Where(input.Gamepad.WasPressed).Select(b => (GamepadButton?)b).FirstOrDefault() is { } button && button != GamepadButton.Start)
        {
            var bound = InputSource.Of(button);
            sources = [.. old.Where(s => !Mine(s, InputSourceKind.PadButton)), direction == 0 ? bound : bound with { Scale = direction }];
        }
        if (sources is null)
        {
            return;
        }
        _waitingFor = null;
        if (input.KeyboardOwner == this)
        {
            input.KeyboardOwner = null;
        }
        Apply(File.Set(axis: direction != 0, name, sources));
    }

    /// <summary>A row's binding name and, for an axis, the direction its keys push it (−1 or 1; 0 for a button).</summary>
    public static (string Binding, int Direction) Split(string row) => row[^1] switch
    {
        '-' => (row[..^1], -1),
        '+' => (row[..^1], 1),
        _ => (row, 0),
    };

    // A button's sources, or every source of an axis (the row keeps the ones it does not change).
    private IReadOnlyList<InputSource> Sources(string binding, int direction) =>
        direction == 0 ? Runtime.Input.Bindings.Button(binding) : Runtime.Input.Bindings.Axis(binding);

    // A new steering key steers as far as the keys it replaces.
    private float CurrentScale(string axis) =>
        Runtime.Input.Bindings.Axis(axis).FirstOrDefault(s => s.Kind == InputSourceKind.Key) is { Kind: InputSourceKind.Key } key ? MathF.Abs(key.Scale) : 1f;

    /// <summary>Scales the steering keys to <paramref name="value"/> of a full lock (the stick stays as it is).</summary>
    public void SetSensitivity(float value)
    {
        float scale = Math.Clamp(value, MinSensitivity, 1f);
        var sources = Runtime.Input.Bindings.Axis(DrivingBindings.Steer)
            .Select(s => s.Kind == InputSourceKind.Key ? s with { Scale = MathF.Sign(s.Scale) * scale } : s);
        Apply(File.Set(axis: true, DrivingBindings.Steer, sources));
    }

    /// <summary>The steering keys' share of a full lock now.</summary>
    public float CurrentSensitivity => CurrentScale(DrivingBindings.Steer);

    /// <summary>Writes each row's keys, shows the page's rows and sets the slider from the bindings.</summary>
    public void Refresh()
    {
        _page = Math.Min(_page, PageCount - 1);
        for (int i = 0; i < Rows.Count; i++)
        {
            var (row, caption, shown) = Rows[i];
            var (binding, direction) = Split(row);
            caption.Text = row == _waitingFor
                ? MenuTexts.PressKey[Language]
                : string.Join(", ", Sources(binding, direction)
                    .Where(s => direction == 0 || s.Kind == InputSourceKind.PadAxis || MathF.Sign(s.Scale) == direction)
                    .Select(Describe).Where(d => d.Length > 0));
            foreach (var part in shown)
            {
                part.SetActive(i / RowsPerPage == _page);
            }
        }
        if (PageLabel is not null)
        {
            PageLabel.Text = $"{_page + 1} / {PageCount}";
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
