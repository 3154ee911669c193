/*
 * Checks text entry through a headless host: typing, editing keys, key repeat, focus and the
 * length limit. Field builds a scene with one input and clicks it, so a test begins with the input
 * focused and owning the keyboard. Typed characters and key presses then go in through the host
 * and take effect as it steps. The caller receives the host from Field and has to dispose it,
 * which the tests do with a using variable.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class TextInputTests
{
    /// <summary>
    /// A limit of 0 means no limit. The Elsewhere rect gives the focus tests something to press
    /// outside the input.
    /// </summary>
    private static (HeadlessHost Host, TextInput Input) Field(int limit = 0)
    {
        TextInput input = null!;
        var host = UIFixture.Host(canvas =>
        {
            var rect = UIFixture.Rect(canvas, "Name", 100, 100, 300, 50);
            input = rect.With<TextInput>();
            input.CharacterLimit = limit;
            input.TextDisplay = rect.Entity.CreateChild("Text").AddComponent<UIText>();
            input.Hint = rect.Entity.CreateChild("Hint").AddComponent<UIText>();
            UIFixture.Rect(canvas, "Elsewhere", 600, 600, 50, 50);
        });
        // The click gives the input focus; without it the typed text and keys would not reach it.
        host.Click("Name");
        return (host, input);
    }

    private static void Type(HeadlessHost host, string text)
    {
        host.Runtime.Input.TypeText(text);
        host.Step();
    }

    /// <summary>
    /// The caret ends after the last character that was accepted: "ab" with "cdef" and a limit of 4
    /// takes just "cd" and stops at 4. Positions count chars, so the last row ends at 8.
    /// </summary>
    [Theory]
    [InlineData("", "Taxi", 0, "Taxi", 4)]
    [InlineData("Taxi", "", 8, "Taxi", 4)]               // nothing typed: nothing changes
    [InlineData("ab", "cdef", 4, "abcd", 4)]              // the limit drops the rest
    [InlineData("", "a\tb\nc", 0, "abc", 3)]              // control characters never enter
    [InlineData("", "Şoför ğİ", 0, "Şoför ğİ", 8)]
    public void Typing_inserts_at_the_caret_up_to_the_limit(string start, string typed, int limit, string expected, int caret)
    {
        var (host, input) = Field(limit);
        using var _ = host;
        input.Text = start;
        input.CaretPosition = start.Length;
        Type(host, typed);
        Assert.Equal(expected, input.Text);
        Assert.Equal(expected, input.TextDisplay!.Text);
        Assert.Equal(caret, input.CaretPosition);
    }

    /// <summary>
    /// Backspace removes the character before the caret, Delete the one after it, and at the ends
    /// of the text both do nothing. In the End, Left, Backspace row the caret goes from 5 to 4,
    /// then "d" is removed and it stands at 3.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { Key.Backspace }, "abde", 2)]
    [InlineData(0, new[] { Key.Backspace }, "abcde", 0)]
    [InlineData(1, new[] { Key.Delete }, "acde", 1)]
    [InlineData(5, new[] { Key.Delete }, "abcde", 5)]
    [InlineData(2, new[] { Key.Home, Key.Delete }, "bcde", 0)]
    [InlineData(2, new[] { Key.End, Key.Left, Key.Backspace }, "abce", 3)]
    [InlineData(5, new[] { Key.Right, Key.Right }, "abcde", 5)]
    public void Editing_keys_delete_and_move_the_caret(int caret, Key[] keys, string expected, int caretAfter)
    {
        var (host, input) = Field();
        using var _ = host;
        input.Text = "abcde";
        input.CaretPosition = caret;
        foreach (var key in keys)
        {
            host.TapKey(key);
        }
        Assert.Equal(expected, input.Text);
        Assert.Equal(caretAfter, input.CaretPosition);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay()
    {
        var (host, input) = Field();
        using var _ = host;
        input.Text = new string('x', 30);
        input.CaretPosition = 30;
        host.Key(Key.Backspace, true);
        host.StepSeconds(TextInput.RepeatDelay - 0.05);
        // The press itself removes one character at once, 30 to 29, and nothing more goes until
        // the delay has passed.
        Assert.Equal(29, input.Text.Length);
        host.StepSeconds(0.5);
        // The 0.5 seconds cover the last 0.05 of the delay and about 0.45 of repeating, in which 9
        // to 11 more characters must go. The range leaves room for how the steps fall.
        Assert.InRange(input.Text.Length, 29 - 11, 29 - 9);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("escape")]
    [InlineData("press elsewhere")]
    public void The_edit_ends_on_enter_escape_or_a_press_elsewhere(string how)
    {
        var (host, input) = Field();
        using var _ = host;
        var ended = new List<string>();
        input.EditEnded += ended.Add;
        Type(host, "Ali");
        Assert.True(input.IsFocused);
        Assert.Same(input, host.Runtime.Input.KeyboardOwner);
        switch (how)
        {
            case "enter": host.TapKey(Key.Enter); break;
            case "escape": host.TapKey(Key.Escape); break;
            default: host.Click("Elsewhere"); break;
        }
        Assert.False(input.IsFocused);
        Assert.Null(host.Runtime.Input.KeyboardOwner);
        // The event must come once, with the final text. The typing after it checks that the input
        // no longer listens.
        Assert.Equal(["Ali"], ended);
        Type(host, "x");
        Assert.Equal("Ali", input.Text);
    }

    [Fact]
    public void While_typing_keys_drive_no_named_axis_and_the_hint_hides()
    {
        var (host, input) = Field();
        using var _ = host;
        host.Key(Key.W, true);
        host.Step();
        Assert.Equal(0f, host.Runtime.Input.GetAxis("Throttle"));
        // Nothing has been typed, so it is the focus alone that hides the hint; it returns after
        // the edit because the text is still empty.
        Assert.False(input.Hint!.Entity.ActiveSelf);
        input.EndEdit();
        // W is still held, so the axis reads it as soon as the keyboard is free, with no further
        // step.
        Assert.Equal(1f, host.Runtime.Input.GetAxis("Throttle"));
        Assert.True(input.Hint.Entity.ActiveSelf);
    }

    [Fact]
    public void Setting_the_text_in_code_respects_the_limit()
    {
        var (host, input) = Field(limit: 5);
        using var _ = host;
        input.Text = "Istanbul";
        Assert.Equal("Istan", input.Text);
    }
}
