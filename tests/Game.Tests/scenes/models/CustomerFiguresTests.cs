/*
 * Checks the customers' figures and their portraits. Templates build the figures, whose
 * CustomerLook index must match their place in the list, because the portrait is fetched by that
 * same number. The waving test runs one figure in a host and switches its isWave parameter,
 * following the hand's height over time.
 */
using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Game.scenes.models;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.scenes.models;

public sealed class CustomerFiguresTests
{
    [Fact]
    public void Each_look_is_a_figure_with_its_own_portrait_index_and_a_waving_arm()
    {
        var templates = CustomerFigures.Templates();

        Assert.True(templates.Count >= 4);
        var figures = templates.Select(t => t.Build()).ToList();
        Assert.Equal(Enumerable.Range(0, templates.Count), figures.Select(f => f.GetComponent<CustomerLook>()!.Index));
        Assert.All(figures, f =>
        {
            Assert.NotNull(f.GetComponent<AnimationParameters>());
            // The wave must turn the figure's own right arm; an arm taken from another figure
            // would leave this one still.
            Assert.Same(f.FindChild("ArmRight")!.Transform, f.GetComponent<CustomerWave>()!.Arm);
        });
    }

    [Fact]
    public void The_arm_goes_up_while_the_customer_waves_and_comes_down_after()
    {
        using var host = new HeadlessHost();
        Entity? customer = null;
        host.Start(scene => customer = scene.Add(CustomerFigures.Templates()[0].Build()));
        var arm = customer!.FindChild("ArmRight")!.Transform;
        // A point 0.6 m down the arm from its pivot, in the arm's own space, worked out anew on
        // each call so that it follows the rotation.
        var hand = () => arm.TransformPoint(new Vector3(0, -0.6f, 0)).Y;
        float resting = hand();

        customer.GetComponent<AnimationParameters>()!.SetBool("isWave", true);
        host.StepSeconds(1);
        Assert.True(hand() > 1.7f, $"the hand is at {hand()} m while waving");
        float first = hand();
        host.StepSeconds(0.2);
        // The height must change between two moments of the wave, so an arm merely held up fails.
        Assert.NotEqual(first, hand(), 3);

        customer.GetComponent<AnimationParameters>()!.SetBool("isWave", false);
        host.StepSeconds(1);
        // Back to the resting height to three decimals, so the arm must finish its way down within
        // the second.
        Assert.Equal(resting, hand(), 3);
    }

    [Fact]
    public void Portraits_show_each_look_in_its_shirt_and_any_other_index_as_the_fourth()
    {
        var looks = CustomerFigures.Looks;
        for (int i = 0; i < looks.Count; i++)
        {
            var portrait = CustomerPortraits.Get(i);
            // A pixel in the middle column, 12 rows from the end, where the shirt is painted; it
            // must be the look's exact shirt colour, without shading.
            var chest = portrait.GetPixel(CustomerPortraits.Size / 2, CustomerPortraits.Size - 12);
            Assert.Equal(looks[i].Shirt, chest);
        }
        // Indexes count from 0, so the fourth look is 3; one number past the looks and one below
        // zero must both fall back to it.
        Assert.Equal(CustomerPortraits.Get(3).Pixels.ToArray(), CustomerPortraits.Get(7).Pixels.ToArray());
        Assert.Equal(CustomerPortraits.Get(3).Pixels.ToArray(), CustomerPortraits.Get(-1).Pixels.ToArray());
    }
}
