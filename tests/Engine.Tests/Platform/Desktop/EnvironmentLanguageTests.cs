/*
 * Checks how a locale-style setting becomes a SystemLanguage. Region, encoding and modifier make
 * no difference, and in a list such as pt_BR:en_US the first entry decides; a setting that names
 * no known language gives Unknown.
 */
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Desktop;

namespace CityCab.Engine.Tests.Platform.Desktop;

public sealed class EnvironmentLanguageTests
{
    [Theory]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("tr_TR", SystemLanguage.Turkish)]
    [InlineData("nl", SystemLanguage.Dutch)]
    [InlineData("pt_BR:en_US", SystemLanguage.Portuguese)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void The_language_setting_is_read_like_a_locale(string setting, SystemLanguage expected) =>
        Assert.Equal(expected, EnvironmentLanguage.FromSetting(setting));

    [Fact]
    public void An_override_wins_and_LANGUAGE_comes_before_LANG()
    {
        // Variables are looked up through a function, so a dictionary can stand in for the
        // machine's real environment.
        var env = new Dictionary<string, string> { ["LANGUAGE"] = "uk", ["LANG"] = "de_DE.UTF-8" };
        Assert.Equal(SystemLanguage.Ukrainian, new EnvironmentLanguage(null, env.GetValueOrDefault).Language);
        Assert.Equal(SystemLanguage.Turkish, new EnvironmentLanguage("tr", env.GetValueOrDefault).Language);
    }
}
