using System.Text;
using CityCab.Engine.Core;
using CityCab.Engine.Input;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle.controls;

/// <summary>
/// Keyboard and gamepad driving: the bound keys hold the same pedal and buttons a finger would (their
/// <see cref="PressHoldControl.pressing"/>), turn the same on-screen wheel, and click the same feature buttons. In tilt
/// mode the steering keys lean the imagined phone instead (see <see cref="DrivingBindings"/>). The help key shows the
/// bindings as they stand, the player's file included.
/// </summary>
[UpdateGroup(UpdateGroup.Input)]
public sealed class DesktopDriving : Component
{
    /// <summary>Named buttons that click an on-screen button when they go down.</summary>
    public List<(string Binding, Button Button)> Clicks = [];

    /// <summary>Named buttons that hold a press-and-hold control while they are held.</summary>
    public List<(string Binding, PressHoldControl Control)> Holds = [];

    public HudSteeringWheel? Wheel;

    /// <summary>The cars the keys may steer; the one active in the scene is driven, and its speed shapes the steering.</summary>
    public List<Drivetrain> Cars = [];
    public PressHoldControl? LeftButton;
    public PressHoldControl? RightButton;
    public Entity? HelpPanel;
    /// <summary>The steering mode the scene applied, which decides between the wheel and the buttons; without it the keys turn the wheel.</summary>
    public Func<SteeringMode>? Steering;
    public UIText? HelpText;

    private readonly KeySteering _keySteering = new();
    private float _wheelSteer;
    private bool _steerLeft;
    private bool _steerRight;
    // The bindings that went down behind the advertisement in front.
    private readonly List<string> _downUnderAdvertisement = [];

    protected override void OnCreated()
    {
        var bindings = Runtime.Input.Bindings;
        bindings.LayDefaults(DrivingBindings.DefaultText);
        if (HelpText is not null)
        {
            HelpText.Text = HelpFor(bindings, SavedReads.Language(Runtime.Services.Get<SecurePrefs>(), Log));
        }
        HelpPanel?.SetActive(false);
    }

    // The player's choice of held or toggled controls, for the keys and the on-screen controls alike.
    protected override void OnStarted()
    {
        var toggled = Runtime.Services.TryGet<PlayerSettingsFile>()?.Current.Toggled ?? ToggledControls.None;
        foreach (var (binding, control) in Holds)
        {
            control.Toggles = DrivingBindings.Toggles(binding, toggled);
        }
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        // Behind an advertisement keys press nothing; letting go still lets go, so nothing stays held after it.
        if (AdScreen.IsCovering(Runtime))
        {
            NoteKeysUnderAdvertisement(input);
            return;
        }
        foreach (var (binding, control) in Holds)
        {
            if (input.GetButtonDown(binding) || HeldThroughAdvertisement(binding, input))
            {
                control.Press();
            }
            else if (input.GetButtonUp(binding))
            {
                control.Release();
            }
        }
        Steer(input);
        foreach (var (binding, button) in Clicks)
        {
            if (input.GetButtonDown(binding) || HeldThroughAdvertisement(binding, input))
            {
                button.Click();
            }
        }
        _downUnderAdvertisement.Clear();
        if (input.GetButtonDown(DrivingBindings.Help) && HelpPanel is not null)
        {
            HelpPanel.SetActive(!HelpPanel.ActiveSelf);
        }
    }

    /// <summary>
    /// Remembers the keys that went down while an advertisement was in front: one still held when it closes acts then,
    /// as the player meant it to; one let go in the meantime is forgotten, not replayed.
    /// </summary>
    private void NoteKeysUnderAdvertisement(InputState input)
    {
        foreach (var (binding, control) in Holds)
        {
            Note(binding, input);
            if (input.GetButtonUp(binding))
            {
                control.Release();
            }
        }
        foreach (var (binding, _) in Clicks)
        {
            Note(binding, input);
        }
    }

    private void Note(string binding, InputState input)
    {
        if (input.GetButtonDown(binding) && !_downUnderAdvertisement.Contains(binding))
        {
            _downUnderAdvertisement.Add(binding);
        }
        else if (input.GetButtonUp(binding))
        {
            _downUnderAdvertisement.Remove(binding);
        }
    }

    private bool HeldThroughAdvertisement(string binding, InputState input) =>
        _downUnderAdvertisement.Contains(binding) && input.GetButton(binding);

    private void Steer(InputState input)
    {
        var mode = Steering?.Invoke() ?? SteeringMode.Steer;
        // A key is all or nothing, so its wheel is wound on as a driver's hands would at the car's speed; a stick
        // already says how far to turn.
        float keys = 0f, stick = 0f;
        var sources = input.Bindings.Axis(DrivingBindings.Steer);
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].Kind == InputSourceKind.Key)
            {
                keys += sources[i].Read(input);
            }
            else
            {
                stick += sources[i].Read(input);
            }
        }
        float wound = _keySteering.Step(keys, DrivenSpeed(), Time.DeltaTime);
        float steer = Math.Clamp(stick + keys, -1f, 1f);
        // Like the buttons below, the wheel only hears of changes, so keys left alone do not fight a stick or a script.
        float wheelSteer = mode == SteeringMode.Steer ? Math.Clamp(stick + wound, -1f, 1f) : 0f;
        if (Wheel is not null && wheelSteer != _wheelSteer)
        {
            Wheel.keyboardSteer = wheelSteer;
        }
        _wheelSteer = wheelSteer;
        // Only changes are passed on, so a finger on a button is not let go by keys that are not touched.
        bool left = mode == SteeringMode.Button && steer < -InputSource.PressPoint;
        bool right = mode == SteeringMode.Button && steer > InputSource.PressPoint;
        if (left != _steerLeft && LeftButton is not null)
        {
            LeftButton.pressing = left;
        }
        if (right != _steerRight && RightButton is not null)
        {
            RightButton.pressing = right;
        }
        _steerLeft = left;
        _steerRight = right;
    }

    private float DrivenSpeed()
    {
        foreach (var car in Cars)
        {
            if (car.Entity.ActiveInHierarchy)
            {
                return car.ForwardSpeed;
            }
        }
        return 0f;
    }

    /// <summary>One line per control: what it does, in <paramref name="language"/> (0 English to 3 German), and what drives it.</summary>
    public static string HelpFor(InputBindings bindings, int language = 0)
    {
        var text = new StringBuilder();
        foreach (var (binding, does) in DrivingBindings.Actions)
        {
            var sources = binding == DrivingBindings.Steer ? bindings.Axis(binding) : bindings.Button(binding);
            string name = HudTexts.ControlNames.TryGetValue(binding, out var names) && SavedReads.IsLanguage(language) ? names[language] : does;
            text.Append(name).Append(": ");
            text.Append(sources.Count == 0 ? "—" : string.Join(", ", sources.Select(Describe).Distinct()));
            text.Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    private static string Describe(InputSource source) => source.ToString().TrimStart('-')
        .Replace("padbutton:", "pad ", StringComparison.Ordinal)
        .Replace("pad:", "pad ", StringComparison.Ordinal)
        .Replace("key:", "", StringComparison.Ordinal);
}
