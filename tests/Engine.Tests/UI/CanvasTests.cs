using System.Numerics;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class CanvasTests
{
    [Theory]
    // window, interface scale, smallest layout → pixels per layout unit
    [InlineData(1280, 720, 1f, 0, 0, 1f)]
    [InlineData(1280, 720, 0.75f, 0, 0, 0.75f)]
    [InlineData(2560, 1440, 0.75f, 1024, 600, 1.5f)]
    [InlineData(1280, 720, 1.5f, 0, 0, 1.5f)]
    // Larger stops where the layout would shrink below the smallest area it fits in …
    [InlineData(1280, 720, 1.5f, 1024, 600, 1.2f)]
    [InlineData(2560, 1440, 1.5f, 1024, 600, 2.4f)]
    [InlineData(800, 600, 1.5f, 1024, 600, 0.78125f)]
    // … but never below the window's own scale.
    [InlineData(800, 450, 1.25f, 1280, 720, 0.625f)]
    public void The_interface_scale_grows_or_shrinks_the_layout_within_the_room_it_needs(int width, int height, float interfaceScale, int smallestWidth, int smallestHeight, float expected)
    {
        using var host = UIFixture.Host(_ => { }, new Vector2(width, height));
        var canvas = host.Runtime.Scene!.FindComponent<Canvas>()!;
        canvas.KeepsReferenceInside = true;
        canvas.InterfaceScale = interfaceScale;
        canvas.SmallestLayout = new Vector2(smallestWidth, smallestHeight);
        Assert.Equal(expected, canvas.Scale, 4);
        Assert.Equal(new Vector2(width, height) / expected, canvas.Size);
    }
}
