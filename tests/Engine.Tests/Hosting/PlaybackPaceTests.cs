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
            frameTime = 0.01f * (_next + 1);
            return ++_next <= 10;
        }
    }

    [Theory]
    [InlineData(1, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0 })]
    [InlineData(2, new[] { 2, 2, 2, 2, 2, 0 })]
    [InlineData(4, new[] { 4, 4, 2, 0 })]
    public void Every_speed_runs_each_recorded_frame_once_with_its_own_time(int speed, int[] runPerShownFrame)
    {
        using var host = new HeadlessHost();
        var feed = new RecordedFrames();
        var pace = new PlaybackPace();
        pace.SetSpeed(speed);

        var runs = runPerShownFrame.Select(_ => pace.Advance(host.Runtime, feed)).ToArray();

        Assert.Equal(runPerShownFrame, runs);
        Assert.True(pace.Ended);
        Assert.Equal(10, pace.Frames);
        Assert.Equal(10, host.Runtime.Clock.FrameCount);
        Assert.Equal(0.55, host.Runtime.Clock.UnscaledTime, 4);
    }

    [Fact]
    public void Paused_runs_nothing_and_a_new_speed_plays_on()
    {
        using var host = new HeadlessHost();
        var feed = new RecordedFrames();
        var pace = new PlaybackPace();
        pace.Advance(host.Runtime, feed);
        pace.Paused = true;

        Assert.Equal(0, pace.Advance(host.Runtime, feed));
        Assert.Equal(1, host.Runtime.Clock.FrameCount);

        pace.SetSpeed(4);
        Assert.False(pace.Paused);
        Assert.Equal(4, pace.Advance(host.Runtime, feed));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void Only_one_two_or_four_times_is_a_speed(int speed) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PlaybackPace().SetSpeed(speed));
}
