/*
 * Feeds made-up frame times to `FrameTimings` and checks its percentiles and summary. Percentiles
 * come from the latest `Kept` frames, while the frame count, mean and worst cover the whole run.
 */
using CityCab.Engine.Diagnostics;

namespace CityCab.Engine.Tests.Diagnostics;

public sealed class FrameTimingsTests
{
    [Theory]
    [InlineData(0.5f, 50f)]
    [InlineData(0.95f, 95f)]
    [InlineData(1f, 100f)]
    [InlineData(0f, 1f)]
    public void A_percentile_is_the_frame_time_that_share_of_frames_stayed_within(float share, float expectedMs)
    {
        // 101 is prime, so `i * 37 % 101` differs for each i from 1 to 100, which gives a fixed
        // shuffle without repeats.
        var timings = new FrameTimings();
        // 1..100 ms, shuffled, each split over simulation and swap.
        foreach (int ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101))
        {
            timings.Add(new FrameSample(ms * 0.25f, 0f, 0f, ms * 0.75f, 10, 0));
        }

        Assert.Equal(expectedMs, timings.Percentile(share), 3);
        Assert.Equal(99f, timings.Summary().P99Ms, 3);
        Assert.Equal(100f, timings.Summary().WorstMs);
        // The times 1 to 100 add up to 5050, so the mean is 50.5.
        Assert.Equal(50.5, timings.Summary().MeanMs, 3);
        Assert.Equal(10.0, timings.Summary().DrawCalls);
        // The median frame is the 50 ms one, split as 12.5 and 37.5.
        Assert.Equal(new FrameSplit(12.5f, 0f, 0f, 37.5f), timings.Summary().MedianSplit);
    }

    [Fact]
    public void Only_the_latest_frames_count_once_more_than_are_kept_have_run()
    {
        var timings = new FrameTimings();
        for (int i = 0; i < FrameTimings.Kept; i++)
        {
            timings.Add(new FrameSample(100f, 0f, 0f, 0f, 0, 0));
        }
        // As many frames again push out all the slow ones.
        for (int i = 0; i < FrameTimings.Kept; i++)
        {
            timings.Add(new FrameSample(2f, 0f, 0f, 0f, 0, 0));
        }

        Assert.Equal(2f, timings.Percentile(1f));
        Assert.Equal(2L * FrameTimings.Kept, timings.Summary().Frames);
        // The worst and the mean frame stay the whole run's.
        Assert.Equal(100f, timings.Summary().WorstMs);
        // Half the run at 100 ms and half at 2 ms average 51.
        Assert.Equal(51.0, timings.Summary().MeanMs, 3);
        Assert.Equal(0f, new FrameTimings().Percentile(0.5f));
    }
}
