/*
 * Drives the tilt emulator through a lean, a reversal and a release. InputState links the two
 * sides: the test sets keys on it, and Step reads them and updates Tilt. Time advances only by the
 * 0.05 s passed to Step.
 */
using CityCab.Engine.Input;

namespace CityCab.Engine.Tests.Input;

public sealed class TiltEmulatorTests
{
    [Fact]
    public void Holding_the_tilt_key_leans_to_half_a_g_and_letting_go_springs_back()
    {
        var input = new InputState();
        var tilt = new TiltEmulator();
        input.SetKey(Key.X, true);
        tilt.Step(input, 0.05f);
        Assert.InRange(input.Tilt.X, 0.1f, 0.2f);         // 9 degrees after 50 ms
        for (int i = 0; i < 20; i++)
        {
            tilt.Step(input, 0.05f);
        }
        // sin 30° = 0.5, so the lean stops at 30 degrees; the vector turns without changing
        // length.
        Assert.Equal(0.5f, input.Tilt.X, 3);
        Assert.Equal(1f, input.Tilt.Length(), 3);

        input.SetKey(Key.X, false);
        input.SetKey(Key.Z, true);
        for (int i = 0; i < 40; i++)
        {
            tilt.Step(input, 0.05f);
        }
        Assert.Equal(-0.5f, input.Tilt.X, 3);
        input.SetKey(Key.Z, false);
        for (int i = 0; i < 20; i++)
        {
            tilt.Step(input, 0.05f);
        }
        Assert.Equal(0f, input.Tilt.X, 3);
    }
}
