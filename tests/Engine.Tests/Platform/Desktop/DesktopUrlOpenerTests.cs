using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform.Desktop;
using static CityCab.Engine.Platform.Desktop.DesktopUrlOpener;

namespace CityCab.Engine.Tests.Platform.Desktop;

public sealed class DesktopUrlOpenerTests
{
    private const string Address = "https://example.org/page?a=1&b=2^3|4";

    [Theory]
    [InlineData(nameof(DesktopSystem.FreeDesktop), "xdg-open")]
    [InlineData(nameof(DesktopSystem.MacOS), "open")]
    public void Linux_and_macOS_hand_the_address_as_one_argument_to_their_opener(string system, string program)
    {
        var start = StartFor(Address, Enum.Parse<DesktopSystem>(system));

        Assert.Equal(program, start.FileName);
        Assert.Equal([Address], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void Windows_hands_the_address_to_its_shell_with_no_command_interpreter_between()
    {
        var start = StartFor(Address, DesktopSystem.Windows);

        Assert.True(start.UseShellExecute);
        Assert.Equal(Address, start.FileName);
        Assert.Equal("open", start.Verb);
        Assert.Empty(start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("cmd.exe")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    public void The_desktop_opener_refuses_what_every_opener_refuses_before_starting_anything(string address)
    {
        using var log = new DiagnosticLog();
        var opener = new DesktopUrlOpener(log);

        Assert.False(opener.Open(address));
        Assert.Equal(0, log.LineCount);
    }
}
