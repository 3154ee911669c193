/*
 * Checks which address StorePageOpener passes to the host's opener, here one that only records.
 * The id of a store address is percent-encoded into the page template, an https address passes
 * unchanged, and the other kinds are refused.
 */
using CityCab.Engine.Platform;
using CityCab.Game.platform;

namespace CityCab.Game.Tests.platform;

public sealed class StorePageOpenerTests
{
    /// <summary>
    /// Everything after the id's equals sign counts as the id, so an ampersand in it becomes %26
    /// and cannot add a parameter.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.game", "https://store.example/app/com.example.game")]
    [InlineData("market://details?id=a b", "https://store.example/app/a%20b")]
    [InlineData("market://details?id=x&y=https://evil.example/", "https://store.example/app/x%26y%3Dhttps%3A%2F%2Fevil.example%2F")]
    [InlineData("https://example.org/page", "https://example.org/page")]
    [InlineData("market://search?q=cab", null)]
    [InlineData("javascript:alert(1)", null)]
    public void Store_addresses_go_to_the_store_page_and_the_rest_to_the_host_opener_as_they_are(string address, string? opened)
    {
        var host = new RecordingUrlOpener();
        Assert.Equal(opened is not null, new StorePageOpener("https://store.example/app/{id}", host).Open(address));
        // Compares the whole list, so a refused address must leave it empty and an accepted one
        // must open once.
        Assert.Equal(opened is null ? [] : [opened], host.Opened);
    }

    [Fact]
    public void Without_a_store_page_a_store_address_opens_nothing()
    {
        var host = new RecordingUrlOpener();
        Assert.False(new StorePageOpener(null, host).Open("market://details?id=x"));
        Assert.Empty(host.Opened);
    }
}
