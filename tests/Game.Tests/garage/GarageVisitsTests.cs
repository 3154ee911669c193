using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Game.Tests.frontend;

namespace CityCab.Game.Tests.garage;

/// <summary>The garage entered from the real menu again and again, the way a player comes and goes.</summary>
public sealed class GarageVisitsTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>Whether the garage camera's plan this frame draws the shown car's body.</summary>
    private static bool Drawn(MenuFixture f, Material body)
    {
        var plan = new RenderPlan();
        new RenderPlanner().Plan(f.Host.Runtime.Rendering, Screen, plan);
        return plan.Passes.Any(pass => pass.Opaque.Concat(pass.Transparent).Any(item => item.Material == body));
    }

    [Theory]
    [InlineData(3, 0.5)]
    [InlineData(5, 15)]
    public void The_shown_car_stands_on_the_turntable_and_is_drawn_on_every_visit(int visits, double secondsAway)
    {
        using var f = new MenuFixture();
        f.Open();
        f.Press("AnimationSkip");
        var showroom = f.Menu.Showroom!;
        Vector3? parked = null;
        for (int visit = 1; visit <= visits; visit++)
        {
            f.Press("Garage");
            f.Host.StepSeconds(1);
            var car = showroom.CarModels[showroom.CurrentCarId];
            parked ??= car.Transform.Position;

            Assert.True(car.ActiveInHierarchy, $"visit {visit}");
            Assert.True(Vector3.Distance(parked.Value, car.Transform.Position) < 0.05f, $"visit {visit}: the car is at {car.Transform.Position}");
            Assert.True(Drawn(f, showroom.Body!), $"visit {visit}");

            f.Press("Garage_Back");
            f.Host.StepSeconds(secondsAway);
        }
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }
}
