using System.Diagnostics;
using Lantern.Desktop.Platform;
using Lantern.Engine.Logging;

namespace Lantern.Desktop.Tests.Platform;

public class DesktopAddressOpenerTests
{
    private readonly List<ProcessStartInfo> _started = new();

    private DesktopAddressOpener Opener() => new(info =>
    {
        _started.Add(info);
        return true;
    });

    [Theory]
    [InlineData("https://example.org/policy")]
    [InlineData("http://example.org/a?b=c&d=e")]
    [InlineData("mailto:support@example.org?subject=Hello")]
    public void Web_and_mail_addresses_go_to_the_opener_as_one_argument_without_a_shell(string address)
    {
        Assert.True(Opener().Open(address));
        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new Uri(address).AbsoluteUri, Assert.Single(info.ArgumentList));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://")]
    [InlineData("ftp://example.org")]
    [InlineData("https://example.org/\nrm -rf")]
    [InlineData("")]
    public void Anything_else_is_refused_and_logged(string address)
    {
        using var log = Log.Capture();
        Assert.False(Opener().Open(address));
        Assert.Empty(_started);
        Assert.True(log.Contains(LogLevel.Warning, "[OpenAddress] refused"));
    }
}
