/*
 * Checks the guidance towards a target: the arrow over the car, the compass needle, the caption
 * and the minimap pin. Fixture builds a small scene in which a TargetArrow works out the bearing
 * from car to customer and a TargetGuide shows it on the canvas; the tests step the host and
 * compare the parts with angles worked out by hand. One test loads the real play scene instead, to
 * measure the painted needle. Bearings are in degrees from the car's forward direction, positive
 * to the right.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.language;
using CityCab.Game.navigation;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.scenes.hud;

public sealed class TargetGuideTests
{
    /// <summary>
    /// Handed to TargetGuide as its map scale and limit: at 1.5 pixels a metre the pin meets the
    /// 100 pixel limit about 67 m away along an axis.
    /// </summary>
    private const float PixelsPerMetre = 1.5f, Reach = 100f;

    // Regression: the first customer of seed 1 waits 7 m behind the start, and nothing on screen said so.
    [Theory]
    [InlineData(0f, 0f, 30f, TargetSide.Ahead, 0f, false)]
    [InlineData(0f, 20f, 0f, TargetSide.Right, 90f, false)]
    [InlineData(0f, -15f, 15f, TargetSide.Left, -45f, false)]
    [InlineData(0f, 3.5f, -6.5f, TargetSide.Behind, 151.7f, false)]
    [InlineData(0f, -300f, 400f, TargetSide.Left, -36.9f, true)]
    [InlineData(0f, 100f, 600f, TargetSide.Ahead, 9.5f, true)]
    [InlineData(90f, 300f, 0f, TargetSide.Ahead, 0f, true)]
    [InlineData(90f, 0f, 12f, TargetSide.Left, -90f, false)]
    public void The_compass_and_the_minimap_pin_show_where_the_target_lies_from_the_car(
        float carYaw, float x, float z, TargetSide side, float degrees, bool offMap)
    {
        using var host = new HeadlessHost();
        var f = Fixture(host, carYaw, new Vector3(x, 0.4f, z));
        host.Step(2);

        var bearing = f.Arrow.Bearing!.Value;
        Assert.Equal(side, bearing.Side);
        Assert.Equal(degrees, bearing.Degrees, 0.5f);
        Assert.True(f.Compass.ActiveSelf);
        // Up is ahead: the needle, drawn pointing right, turns anticlockwise by 90° less the bearing.
        Assert.Equal(0f, Wrap(90f - degrees - HudAngles.Anticlockwise(f.Needle.Transform)), 0.5f);
        Assert.Equal(side == TargetSide.Behind, f.Caption.Text.Contains(GuidanceTexts.Behind[0], StringComparison.Ordinal));
        Assert.StartsWith(MathF.Round(bearing.Distance).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m", f.Caption.Text);

        var pin = f.Pin.AnchoredPosition;
        // The larger of the two coordinates is measured because the limit is a square: a far
        // target at -36.9° puts the pin at about (-75, -100), on the edge but 125 pixels from the
        // middle.
        float reach = MathF.Max(MathF.Abs(pin.X), MathF.Abs(pin.Y));
        if (offMap)
        {
            Assert.Equal(Reach, reach, 0.01f);
        }
        else
        {
            // Inside the limit the pin stands at true scale: 30 m ahead is 45 pixels from the
            // car's mark.
            Assert.Equal(bearing.Distance * PixelsPerMetre, pin.Length(), 0.05f);
        }
        // The pin lies on the line from the car's mark towards the target (y grows downwards on the screen).
        Assert.Equal(degrees, MathF.Atan2(pin.X, -pin.Y) * 180f / MathF.PI, 0.5f);
        // Drawn after the car's mark, so over it.
        Assert.True(f.Pin.Entity.Transform.Parent!.Children.ToList().IndexOf(f.Pin.Entity.Transform)
            > f.CarMark.Transform.Parent!.Children.ToList().IndexOf(f.CarMark.Transform));
    }

    // Regression: turned from one bearing to the next, the needle pointed ahead while the caption said "behind you".
    [Fact]
    public void The_needle_follows_a_target_that_goes_round_the_car()
    {
        using var host = new HeadlessHost();
        var f = Fixture(host, 0f, new Vector3(0f, 0.4f, 30f));
        host.Step(2);
        // Steps of 37° give 20 positions over nearly two turns, and the second turn lands on other
        // bearings than the first, so the needle crosses the ±180° seam at different places.
        for (float degrees = 0f; degrees < 720f; degrees += 37f)
        {
            float r = degrees * MathF.PI / 180f;
            f.Arrow.Target!.Transform.Position = new Vector3(MathF.Sin(r) * 40f, 0.4f, MathF.Cos(r) * 40f);
            // One frame is all the needle gets to reach the new bearing, so a slow easing towards
            // it would fail here.
            host.Step();
            Assert.Equal(0f, Wrap(90f - degrees - HudAngles.Anticlockwise(f.Needle.Transform)), 0.5f);
        }
    }

    // Regression: late in seed 1's drive, at a bearing of 127°, the needle (a triangle nearly as wide as long) turned
    // a corner straight up and read as "ahead" beside "64 m BEHIND YOU".
    [Fact]
    public void The_city_compass_needle_has_one_tip_so_it_reads_one_way_at_any_bearing()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        // The services go in before the play scene starts, because its objects are created against
        // them.
        GameServices.InstallForTests(host.Runtime);
        host.Start(PlayScene.Name);
        var sprite = host.Get<UIImage>("TargetCompassNeedle").Sprite!;

        // How far the painted needle reaches from its centre of turn, by direction (0° is where it points, right).
        var reach = new float[360];
        var pixels = sprite.Pixels;
        var centre = new Vector2(sprite.Width, sprite.Height) / 2f;
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                // Each pixel takes four bytes, and the fourth must be at least 128 for the pixel
                // to count, which leaves faint edge pixels out.
                if (pixels[(y * sprite.Width + x) * 4 + 3] < 128)
                {
                    continue;
                }
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                // Atan2 gives -180 to 180; adding 360 before the remainder makes a valid index, so
                // -5 becomes 355 and 180 stays 180.
                int direction = ((int)MathF.Round(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI) + 360) % 360;
                reach[direction] = MathF.Max(reach[direction], d.Length());
            }
        }
        // The tip is sought within about 10° either side of 0°, in slots 0 to 9 and 350 to 359.
        // The rest is taken from 60° to 300°, so the flanks that slope away from the tip count for
        // neither.
        float tip = reach[..10].Concat(reach[^10..]).Max();
        float elsewhere = reach[60..301].Max();
        Assert.True(tip >= 1.5f * elsewhere, $"the tip reaches {tip} px, another corner {elsewhere} px");
    }

    [Fact]
    public void Behind_the_car_the_three_d_arrow_shows_its_side_instead_of_pointing_back_at_the_view()
    {
        using var host = new HeadlessHost();
        // The target is 1 m right and 20 m back, a bearing of about 177°, so an arrow that
        // followed it fully would point almost straight at the view.
        var f = Fixture(host, 0f, new Vector3(1f, 0.4f, -20f));
        host.Step(2);
        var forward = f.Arrow.Transform.Forward;
        float turned = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        // The turn must stop at MostTurn and keep its positive sign, which shows the target is to
        // the right.
        Assert.Equal(TargetArrow.MostTurn, turned, 0.5f);
    }

    [Fact]
    public void Without_a_target_the_guidance_hides()
    {
        using var host = new HeadlessHost();
        var f = Fixture(host, 0f, Vector3.Zero);
        f.Arrow.PointAt(null, f.Arrow.Car, destination: false);
        host.Step(2);
        Assert.Null(f.Arrow.Bearing);
        Assert.False(f.Compass.ActiveSelf);
        Assert.False(f.Pin.Entity.ActiveSelf);
    }

    /// <summary>
    /// The pieces the tests read back; Arrow also carries the car and the target, so a test can
    /// move or drop the target later.
    /// </summary>
    private sealed record Parts(TargetArrow Arrow, Entity Compass, UIRect Needle, UIText Caption, UIRect Pin, Entity CarMark);

    private static Parts Fixture(HeadlessHost host, float carYaw, Vector3 target)
    {
        Parts parts = null!;
        host.Start(scene =>
        {
            var car = scene.CreateEntity("Car");
            car.Transform.LocalEulerAngles = new Vector3(0f, carYaw, 0f);
            var customer = scene.CreateEntity("Customer");
            customer.Transform.Position = target;
            // The arrow hangs in front of a view that looks the car's way, as the driving camera does.
            var view = car.CreateChild("View");
            view.Transform.LocalPosition = new Vector3(0f, 2f, -6f);
            var arrowObject = view.CreateChild("Arrow");
            // The view's offset and this one cancel along z, which leaves the arrow 3.1 m above
            // the car's origin, so its bearing starts from the car and not from the view behind
            // it.
            arrowObject.Transform.LocalPosition = new Vector3(0f, 1.1f, 6f);
            var arrow = arrowObject.AddComponent<TargetArrow>();
            arrow.PointAt(customer, car, destination: false);

            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var compass = canvas.CreateChild("Compass");
            compass.AddComponent<UIRect>();
            var needle = compass.CreateChild("Needle").AddComponent<UIRect>();
            var caption = canvas.CreateChild("Caption").AddComponent<UIText>();
            var map = canvas.CreateChild("Map");
            map.AddComponent<UIRect>();
            // Made before the pin on purpose: the pin test compares their places among the map's
            // children, where the later child is drawn on top.
            var carMark = map.CreateChild("CarMark");
            carMark.AddComponent<UIRect>();
            var pin = map.CreateChild("Pin");
            var pinRect = pin.AddComponent<UIRect>();
            var pinImage = pin.AddComponent<UIImage>();
            // The guide sits on the canvas, apart from the compass and the pin that it switches
            // off when there is no target.
            canvas.AddComponent(new TargetGuide
            {
                Arrow = arrow,
                Compass = compass,
                Needle = needle,
                Caption = caption,
                MapPin = pinRect,
                MapPinImage = pinImage,
                MapPixelsPerMetre = PixelsPerMetre,
                MapReach = Reach,
            });
            parts = new Parts(arrow, compass, needle, caption, pinRect, carMark);
        });
        return parts;
    }

    /// <summary>
    /// Brings any angle into the range above -180 up to and including 180: 270 becomes -90, -190
    /// becomes 170, and -180 becomes 180. The remainder comes first, so angles of several turns
    /// work too.
    /// </summary>
    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}
