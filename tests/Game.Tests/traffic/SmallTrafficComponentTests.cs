/*
 * Covers three small components that share no state: Flag, ParticleMover and Distanotor. The first
 * two need frames, so they are built inside a headless host's start callback and then stepped.
 * Distanotor is driven by calling DrawOverlay by hand on loose entities.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

public sealed class SmallTrafficComponentTests
{
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Brazil")]
    [InlineData(SystemLanguage.Russian, "Russian")]
    [InlineData(SystemLanguage.Belarusian, "Belarusian")]
    [InlineData(SystemLanguage.English, "United_States")]
    [InlineData(SystemLanguage.German, "Germany")]
    [InlineData(SystemLanguage.Turkish, "Turkey")]
    [InlineData(SystemLanguage.Ukrainian, "Ukrainian")]
    [InlineData(SystemLanguage.French, null)]
    public void The_flag_of_the_device_language_shows_and_no_other(SystemLanguage language, string? shown)
    {
        using var host = new HeadlessHost();
        // Set before Start, so the language is already there when the scene is built and Flag
        // first runs.
        host.Runtime.Services.Set<IDeviceLanguage>(new FixedDevice { Language = language });
        string[] names = ["Brazil", "Germany", "Turkey", "United_States", "Russian", "Ukrainian", "Belarusian"];
        var flags = new Dictionary<string, Entity>();
        host.Start(scene =>
        {
            var e = scene.CreateEntity("Flags");
            foreach (var name in names)
            {
                flags[name] = e.CreateChild(name);
                flags[name].SetActive(false);
            }
            // The component is added first and its seven references are filled in the same
            // callback, before the first step is asked for.
            var flag = e.AddComponent<Flag>();
            (flag.Brazil, flag.Germany, flag.Turkey, flag.United_States, flag.Russian, flag.Ukrainian, flag.Belarusian) =
                (flags["Brazil"], flags["Germany"], flags["Turkey"], flags["United_States"], flags["Russian"], flags["Ukrainian"], flags["Belarusian"]);
        });
        host.Step(1);
        // With no expected name the list must be empty; otherwise it must hold that one name and
        // nothing else.
        Assert.Equal(shown is null ? [] : [shown], names.Where(n => flags[n].ActiveSelf));
    }

    [Fact]
    public void ParticleMover_scrolls_a_child_up_past_500_and_puts_it_back_at_minus_550()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        Entity child = null!, other = null!;
        host.Start(scene =>
        {
            var e = scene.CreateEntity("Snow");
            child = e.CreateChild("Flake");
            // X and Z are given odd values so the last comparison shows that wrapping resets Y
            // alone.
            child.Transform.LocalPosition = new Vector3(3f, 499.5f, 7f);
            other = e.CreateChild("Other");
            e.AddComponent<ParticleMover>();
        });
        // 499.5 plus two frames of 0.25 is 500, which still counts as inside the range.
        host.Step(2);
        Assert.Equal(500f, child.Transform.LocalPosition.Y);
        host.Step(1);
        Assert.Equal(new Vector3(3f, -550f, 7f), child.Transform.LocalPosition);
        // Three frames of 0.25 s add 0.75, so the speed is one unit a second, and the sibling's
        // wrap leaves this child alone.
        Assert.Equal(0.75f, other.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Distanotor_measures_to_its_other_object_or_says_minus_1()
    {
        var a = new Entity("A");
        var b = new Entity("B");
        b.Transform.Position = new Vector3(3f, 0f, 4f);
        var aid = a.AddComponent<Distanotor>();
        // With t2 still unset the call must not throw, and it reports -1, a value no real distance
        // can take.
        aid.DrawOverlay();
        Assert.Equal(-1f, aid.Dis);
        aid.t2 = b;
        // Dis changes only through another DrawOverlay call here; the offset (3, 0, 4) gives the
        // square root of 9 + 16, which is 5.
        aid.DrawOverlay();
        Assert.Equal(5f, aid.Dis);
    }
}
