/*
 * Works the stop by hand, without scene or host. CarNear takes the car's speed and may raise the
 * bar, Fill advances it until it returns true, Finish lowers it, and CoolDown runs down the wait
 * before CarNear can raise it again.
 */
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.taxi;

/// <summary>The stop beside the customer or the destination, on its own: when the bar goes up, fills and comes down.</summary>
public sealed class BoardingStopTests
{
    /// <summary>
    /// The limit of 0.1 is exclusive, and a small negative speed counts as stopped. NaN must leave
    /// the bar down.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.099f, true)]
    [InlineData(0.1f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(-0.05f, true)]
    public void The_bar_goes_up_only_below_the_stopped_speed(float speed, bool up)
    {
        var stop = new BoardingStop();
        Assert.Equal(up, stop.CarNear(speed, customerWaiting: true));
        Assert.Equal(up, stop.BarShown);
        Assert.Equal(up, stop.Filling);
    }

    [Fact]
    public void A_full_bar_after_a_boarding_stays_down_through_the_cool_down_however_the_frames_fall()
    {
        foreach (float frame in new[] { 1f / 30f, 1f / 144f })
        {
            var stop = new BoardingStop();
            stop.CarNear(0f, customerWaiting: true);
            float filled = 0f;
            while (!stop.Fill(frame))
            {
                filled += frame;
            }
            // The frame that fills the bar is not added, so the sum falls short of the full time
            // by about one frame; the second allows for rounding.
            Assert.InRange(filled, BoardingStop.FillSeconds - 2 * frame, BoardingStop.FillSeconds);
            stop.Finish(coolDown: true);

            float cooled = 0f;
            while (!stop.CarNear(0f, customerWaiting: false))
            {
                stop.CoolDown(frame);
                cooled += frame;
            }
            Assert.InRange(cooled, BoardingStop.CoolDownSeconds, BoardingStop.CoolDownSeconds + 2 * frame);
            Assert.False(stop.CustomerGettingIn);
        }
    }
}
