/*
 * Pins down how a text of binding lines becomes axis and button values. Most tests build an
 * InputState through State, feed it raw key, pad or mouse input and read the result back by name;
 * the others call the InputBindings parser or loader directly and compare error messages or the
 * sources' text form. Each test builds its own state, so a held key can't carry over into another.
 * The last test ties the default text to docs/input.md, so a changed default needs the same change
 * in that guide.
 */
using System.Numerics;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Input;

namespace CityCab.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    private static InputState State(string? bindings = null) =>
        new() { Bindings = bindings is null ? InputBindings.Defaults : InputBindings.Parse(bindings) };

    /// <summary>
    /// The stick rows fit a dead zone of 0.15 with the rest stretched to full range: (0.575 - 0.15)
    /// / (1 - 0.15) = 0.5. Limiting comes after the sum: two keys one way would give -2 and are
    /// held at -1, while a key's 1 and a stick's -0.5 leave 0.5.
    /// </summary>
    [Theory]
    [InlineData("key:D", 1f)]
    [InlineData("key:A", -1f)]
    [InlineData("key:A key:Left", -1f)]          // two keys one way stay at full deflection
    [InlineData("key:A key:D", 0f)]
    [InlineData("pad:LeftX=0.1", 0f)]             // inside the dead zone
    [InlineData("pad:LeftX=-1", -1f)]
    [InlineData("pad:LeftX=0.575", 0.5f)]         // the rest of the range is stretched
    [InlineData("key:D pad:LeftX=-0.575", 0.5f)]
    public void Horizontal_sums_keys_and_stick_within_one(string held, float expected)
    {
        var input = State();
        foreach (string part in held.Split(' '))
        {
            if (part.StartsWith("pad:", StringComparison.Ordinal))
            {
                // Cuts the part at its '=': 'pad:LeftX=0.1' gives 'LeftX' from index 4 on and
                // '0.1' behind the sign. The invariant culture keeps '.' as the decimal point on
                // machines whose locale uses a comma.
                var (axis, value) = (part[4..part.IndexOf('=')], float.Parse(part[(part.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
                input.Gamepad.SetAxis(Enum.Parse<GamepadAxis>(axis), value);
            }
            else
            {
                input.SetKey(Enum.Parse<Key>(part[4..]), true);
            }
        }
        Assert.Equal(expected, input.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void Mouse_axes_are_scaled_and_not_clamped_and_up_is_positive()
    {
        var input = State();
        // The expected values come from a factor of 0.1: 50 gives 5, well past one, which shows
        // that mouse axes skip the limit keys have. Y also changes sign, so 30 becomes -3, whereas
        // the wheel keeps its sign.
        input.MouseDelta = new Vector2(50, 30);
        input.Wheel = -2;
        Assert.Equal(5f, input.GetAxis("Mouse X"), 3);
        Assert.Equal(-3f, input.GetAxis("Mouse Y"), 3);
        Assert.Equal(-0.2f, input.GetAxis("Mouse ScrollWheel"), 3);
        // An unbound name reads as zero instead of throwing, so a misspelt axis shows up only as
        // missing movement.
        Assert.Equal(0f, input.GetAxis("No such axis"));
    }

    [Fact]
    public void Buttons_have_edges_from_keys_pad_buttons_and_pad_axes()
    {
        // The minus before pad:LeftX picks the negative half of the stick: -0.9 presses Left and
        // 0.9 releases it. Fire lists three sources, and the trigger alone is enough to hold it.
        var input = State("button Fire = key:Space padbutton:South pad:RightTrigger\nbutton Left = -pad:LeftX");
        input.Gamepad.SetAxis(GamepadAxis.RightTrigger, 0.8f);
        Assert.True(input.GetButton("Fire"));
        Assert.True(input.GetButtonDown("Fire"));
        input.Gamepad.SetAxis(GamepadAxis.LeftX, -0.9f);
        Assert.True(input.GetButtonDown("Left"));
        input.Gamepad.SetAxis(GamepadAxis.LeftX, 0.9f);
        Assert.False(input.GetButton("Left"));
    }

    [Fact]
    public void Escape_and_the_pad_start_button_are_the_back_key()
    {
        var input = State();
        input.SetKey(Key.Escape, true);
        Assert.True(input.BackPressed);
        // A fresh state is needed because Escape is still held in the first one and would satisfy
        // BackPressed by itself.
        var pad = State();
        pad.Gamepad.SetButton(GamepadButton.Start, true);
        Assert.True(pad.BackPressed);
        Assert.False(State().BackPressed);
    }

    [Theory]
    [InlineData("axle X = key:A", "line 1: 'axle'")]
    [InlineData("axis X key:A", "line 1: expected")]
    [InlineData("axis  = key:A", "line 1: the binding has no name")]
    [InlineData("# fine\n\naxis X = key:Q\naxis X = key:W", "line 4: axis 'X' is bound twice")]
    [InlineData("axis X = key:Banana", "line 1: 'Banana' is no key name")]
    [InlineData("axis X = key:3", "line 1: 'key:3' names no key")]
    [InlineData("axis X = pad:LeftX*fast", "line 1: 'pad:LeftX*fast' has a bad scale")]
    [InlineData("axis X = joystick:1", "line 1: 'joystick' is not")]
    [InlineData("axis X = Space", "line 1: 'Space' is not KIND:NAME")]
    public void Bad_lines_are_reported_with_their_line_number(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputBindings.Parse(text));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Sources_round_trip_through_their_text_form()
    {
        var bindings = InputBindings.Parse("axis Steer = -key:Left pad:LeftX*0.5 -mouse:X*0.25 # a comment\nbutton Go = padbutton:South");
        Assert.Equal("-key:Left pad:LeftX*0.5 -mouse:X*0.25", string.Join(' ', bindings.Axis("Steer")));
        Assert.Equal("padbutton:South", string.Join(' ', bindings.Button("Go")));
    }

    [Fact]
    public void A_file_overrides_only_what_it_names_and_a_broken_file_keeps_the_defaults()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            string path = Path.Combine(dir, "input.cfg");
            using var log = new DiagnosticLog();
            // Nothing has been written to the path yet, so this covers the missing file: Load
            // returns the defaults and doesn't throw.
            Assert.Equal(string.Join(' ', InputBindings.Defaults.Axis("Throttle")), string.Join(' ', InputBindings.Load(path, log).Axis("Throttle")));

            File.WriteAllText(path, "axis Throttle = key:T\n");
            var loaded = InputBindings.Load(path, log);
            Assert.Equal("key:T", string.Join(' ', loaded.Axis("Throttle")));
            Assert.Equal(string.Join(' ', InputBindings.Defaults.Axis("Brake")), string.Join(' ', loaded.Axis("Brake")));

            File.WriteAllText(path, "axis Throttle = key:T\naxis Brake = key:Nope\n");
            Assert.Equal(string.Join(' ', InputBindings.Defaults.Axis("Throttle")), string.Join(' ', InputBindings.Load(path, log).Axis("Throttle")));
            Assert.Contains("line 2", log.LastLine);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_input_guide_lists_the_shipped_defaults_exactly()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder until docs/input.md is found. Above the root Parent
        // is null, which ends the loop and fails the check below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "docs", "input.md")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        string guide = File.ReadAllText(Path.Combine(dir.FullName, "docs", "input.md"));
        foreach (string line in InputBindings.DefaultText.Split('\n'))
        {
            // Trimming drops a carriage return that splitting on '\n' would leave, so the line
            // endings of the default text don't matter.
            Assert.Contains(line.Trim(), guide);
        }
    }
}
