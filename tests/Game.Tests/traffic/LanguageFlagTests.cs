/*
 * Runs LanguageFlag in a headless scene whose device language is fixed, then looks at which of
 * seven child entities is active. The language service is registered before the scene starts, and
 * one frame is enough for the component to choose. French has no flag here, so its case expects an
 * empty list.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

public sealed class LanguageFlagTests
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
        host.Runtime.Services.Set<IDeviceLanguage>(new FixedDevice { Language = language });
        string[] names = ["Brazil", "Germany", "Turkey", "United_States", "Russian", "Ukrainian", "Belarusian"];
        var flags = new Dictionary<string, Entity>();
        host.Start(scene =>
        {
            var e = scene.CreateEntity("Flags");
            foreach (var name in names)
            {
                // Each flag begins inactive, so one that is active after the step was switched on
                // by LanguageFlag.
                flags[name] = e.CreateChild(name);
                flags[name].SetActive(false);
            }
            var flag = e.AddComponent<LanguageFlag>();
            (flag.Brazil, flag.Germany, flag.Turkey, flag.UnitedStates, flag.Russian, flag.Ukrainian, flag.Belarusian) =
                (flags["Brazil"], flags["Germany"], flags["Turkey"], flags["United_States"], flags["Russian"], flags["Ukrainian"], flags["Belarusian"]);
        });
        host.Step(1);
        // Comparing the whole filtered list, not just the expected flag, makes a second active
        // flag fail too.
        Assert.Equal(shown is null ? [] : [shown], names.Where(n => flags[n].ActiveSelf));
    }
}
