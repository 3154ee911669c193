using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Raylib.Input;

namespace CityCab.Engine.Raylib.Tests.Input;

public sealed class KeyboardKeysTests
{
    // One letter a frame: the key down (D) or up (U), with a press since the last frame (upper case) or without (lower
    // case). "U" is a tap let go before the frame read the key. Each frame shows whether the game saw the key go down
    // (P, or p when not) and whether it saw it held after the feed (1 or 0).
    [Theory]
    [InlineData("Uu", "P1 p0")]
    [InlineData("UUu", "P1 P1 p0")]
    [InlineData("Dddu", "P1 p1 p1 p0")]
    [InlineData("DdUu", "P1 p1 P1 p0")]
    [InlineData("DdDu", "P1 p1 P1 p0")]
    [InlineData("UD", "P1 P1")]
    [InlineData("uuu", "p0 p0 p0")]
    public void Every_press_goes_down_once_however_short_and_a_tap_holds_for_one_frame(string frames, string seen)
    {
        using var host = new HeadlessHost();
        host.Start(_ => { });
        var input = host.Runtime.Input;
        var keys = new KeyboardKeys();
        var got = new List<string>();
        foreach (char frame in frames)
        {
            keys.Feed(input, Key.Enter, char.ToLowerInvariant(frame) == 'd', char.IsUpper(frame));
            got.Add((input.WasPressed(Key.Enter) ? "P" : "p") + (input.IsDown(Key.Enter) ? "1" : "0"));
            host.Step();
        }
        Assert.Equal(seen, string.Join(' ', got));
    }

    [Fact]
    public void A_key_the_keyboard_leaves_alone_stays_as_a_script_set_it()
    {
        using var host = new HeadlessHost();
        host.Start(_ => { });
        var input = host.Runtime.Input;
        var keys = new KeyboardKeys();
        input.SetKey(Key.W, true);
        host.Step();
        keys.Feed(input, Key.W, down: false, pressedSinceLastFeed: false);
        Assert.True(input.IsDown(Key.W));
    }
}
