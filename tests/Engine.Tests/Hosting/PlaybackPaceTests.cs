/*
 * Checks how `PlaybackPace` turns time shown on screen into recorded frames. Each test drives
 * `Advance` with a headless runtime, a frame feed and the length of a shown frame, then counts the
 * frames run. The feeds stand for a recording: one is short with uneven frames, the other endless
 * at a steady rate. Speed scales the time owed, pausing stops it, and a long stall is capped.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;

namespace CityCab.Engine.Tests.Hosting;

public sealed class PlaybackPaceTests
{
    // Ten recorded frames of growing length, so a frame skipped or run twice shows in the clock's time.
    private sealed class RecordedFrames : IFrameFeed
    {
        private int _next;

        public bool NextFrame(Runtime runtime, out float frameTime)
        {
            // Frame n lasts n hundredths of a second, so the ten add up to 0.55 s. The eleventh
            // call returns false and ends the playback.
            frameTime = 0.01f * (_next + 1);
            return ++_next <= 10;
        }
    }

    private sealed class SixtyHertz : IFrameFeed
    {
        public bool NextFrame(Runtime runtime, out float frameTime)
        {
            frameTime = 1 / 60f;
            return true;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_speed_runs_each_recorded_frame_once_with_its_own_time(int speed)
    {
        using var host = new HeadlessHost();
        var feed = new RecordedFrames();
        var pace = new PlaybackPace();
        pace.SetSpeed(speed);

        int shown = 0;
        while (!pace.Ended)
        {
            // 0.02 s of display time is longer than the first recorded frame and shorter than the
            // later ones, so some calls run a frame and others none.
            pace.Advance(host.Runtime, feed, 0.02f);
            shown++;
        }

        Assert.Equal(10, pace.Frames);
        Assert.Equal(10, host.Runtime.Clock.FrameCount);
        Assert.Equal(0.55, host.Runtime.Clock.UnscaledTime, 4);
        // The recording's 0.55 s take 0.55 s of watching at ×1, half that at ×2, a quarter at ×4.
        Assert.InRange(shown * 0.02 * speed, 0.55 - 0.05 * speed, 0.55 + 0.1 * speed);
    }

    [Theory]
    [InlineData(1 / 30f, 1)]
    [InlineData(1 / 60f, 1)]
    [InlineData(1 / 144f, 1)]
    [InlineData(1 / 500f, 1)]
    [InlineData(1 / 500f, 2)]
    [InlineData(1 / 144f, 4)]
    public void A_second_watched_is_a_second_of_the_recording_times_the_speed_at_any_display_rate(float shownFrame, int speed)
    {
        using var host = new HeadlessHost();
        var feed = new SixtyHertz();
        var pace = new PlaybackPace();
        pace.SetSpeed(speed);

        // Rounded because 1 divided by a float such as 1/144 may land just under the whole number,
        // and the cast would then drop a frame.
        for (int i = 0; i < (int)MathF.Round(1f / shownFrame); i++)
        {
            pace.Advance(host.Runtime, feed, shownFrame);
        }

        // One frame either way is allowed for time not yet used up: at four times the speed 239 to
        // 241 frames pass.
        Assert.InRange(pace.Frames, 60 * speed - 1, 60 * speed + 1);
    }

    [Fact]
    public void A_stalled_frame_is_made_up_for_a_quarter_of_a_second_at_most()
    {
        using var host = new HeadlessHost();
        var pace = new PlaybackPace();

        // Of the 3 s only 0.25 s counts, which is 15 frames at 60 a second.
        Assert.Equal(15, pace.Advance(host.Runtime, new SixtyHertz(), 3f));
    }

    [Fact]
    public void Paused_runs_nothing_and_a_new_speed_plays_on()
    {
        using var host = new HeadlessHost();
        var feed = new RecordedFrames();
        var pace = new PlaybackPace();
        // Uses up the first frame, which lasts exactly 0.01 s, so nothing is owed when the pause
        // begins.
        pace.Advance(host.Runtime, feed, 0.01f);
        pace.Paused = true;

        // The second spent paused must not be saved up, or the count after the pause would be
        // higher than 4.
        Assert.Equal(0, pace.Advance(host.Runtime, feed, 1f));
        Assert.Equal(1, host.Runtime.Clock.FrameCount);

        // Frames of 0.02, 0.03, 0.04 and 0.05 s are owed by 0.035 s shown at four times the pace.
        pace.SetSpeed(4);
        Assert.False(pace.Paused);
        // 0.035 s times 4 is 0.14 s, the sum of those four frames.
        Assert.Equal(4, pace.Advance(host.Runtime, feed, 0.035f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void Only_one_two_or_four_times_is_a_speed(int speed) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PlaybackPace().SetSpeed(speed));
}
