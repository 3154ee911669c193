/*
 * Checks that InPlaceText joins text and formatted numbers in a caller's stack buffer, and what it
 * does when the buffer runs out.
 */
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class InPlaceTextTests
{
    [Fact]
    public void Pieces_and_numbers_join_in_the_buffer_and_what_does_not_fit_stays_out()
    {
        var text = new InPlaceText(stackalloc char[16]);
        text.Append("$");
        text.Append(-1234);
        text.Append(" ");
        text.Append(7, "00");
        Assert.Equal("$-1234 07", text.Text.ToString());

        var money = new InPlaceText(stackalloc char[16]);
        money.Append(40.9f, "$0.00");
        money.Append(" ");
        money.Append(2.5f);
        Assert.Equal("$40.90 2.5", money.Text.ToString());

        // Nine of the 16 characters are used, so the 19 digits are dropped whole, while the text
        // after them is cut to the seven that fit.
        text.Append(long.MaxValue);
        text.Append("abcdefghij");
        Assert.Equal("$-1234 07abcdefg", text.Text.ToString());
    }
}
