using CityCab.Engine.Platform;

namespace CityCab.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page", "https://example.org/page")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("https://example.org/\"&x=1", "https://example.org/%22&x=1")]
    [InlineData("market://details?id=com.example.game", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("--help", null)]
    [InlineData("https://example.org/\nnext", null)]
    [InlineData("", null)]
    public void Only_web_addresses_are_opened(string address, string? opened)
    {
        var opener = new RecordingUrlOpener();
        Assert.Equal(opened is not null, opener.Open(address));
        // Exactly one address is recorded on success and none on refusal.
        Assert.Equal(opened is null ? [] : [opened], opener.Opened);
    }
}
