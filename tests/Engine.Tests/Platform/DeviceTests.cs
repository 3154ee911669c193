/*
 * Checks two device services: reading the player's language from environment settings, and
 * deciding which addresses may be opened. RecordingUrlOpener lists in Opened what it was told to
 * open, so both the verdict and the final address can be compared. Store addresses are turned into
 * web addresses through a page template holding {id}.
 */
using CityCab.Engine.Platform;

namespace CityCab.Engine.Tests.Platform;

public sealed class DeviceTests
{
    /// <summary>
    /// Only the language code of the first entry counts: de_DE@euro is read as de. C and POSIX name
    /// no language.
    /// </summary>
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
        // Both variables are set to different languages, so the result shows which one was read;
        // the second check adds an override that beats them both.
        var env = new Dictionary<string, string> { ["LANGUAGE"] = "uk", ["LANG"] = "de_DE.UTF-8" };
        Assert.Equal(SystemLanguage.Ukrainian, new EnvironmentLanguage(null, env.GetValueOrDefault).Language);
        Assert.Equal(SystemLanguage.Turkish, new EnvironmentLanguage("tr", env.GetValueOrDefault).Language);
    }

    [Theory]
    [InlineData("https://example.org/page", "https://example.org/page")]
    [InlineData("market://details?id=com.example.game", "https://store.example/app/com.example.game")]
    [InlineData("market://details?id=a b", "https://store.example/app/a%20b")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("--help", null)]
    [InlineData("https://example.org/\nnext", null)]
    [InlineData("", null)]
    public void Only_web_addresses_are_opened_and_store_addresses_go_to_the_store_page(string address, string? opened)
    {
        var opener = new RecordingUrlOpener("https://store.example/app/{id}");
        Assert.Equal(opened is not null, opener.Open(address));
        // A refused address must leave no trace in Opened, besides returning false.
        Assert.Equal(opened is null ? [] : [opened], opener.Opened);
    }

    /// <summary>
    /// The template is what makes a store address openable; without it there is no page to send the
    /// player to.
    /// </summary>
    [Fact]
    public void Without_a_store_page_a_store_address_opens_nothing() =>
        Assert.False(new RecordingUrlOpener().Open("market://details?id=x"));
}
