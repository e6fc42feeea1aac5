/*
 * Checks which links may be opened and how they reach the system. The desktop services get a
 * delegate in place of a real process start, so each accepted link leaves its start request in a
 * list that the tests inspect. Refused links must leave that list empty and write an error to the
 * captured log, and the test services must refuse the same ones.
 */
using System.Diagnostics;

namespace Vorn.Engine.Tests.Platform;

public sealed class OpenUrlTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly List<ProcessStartInfo> started = [];
    private readonly DesktopPlatformServices desktop;

    public OpenUrlTests() => desktop = new DesktopPlatformServices(new ManualWallClock(), start =>
    {
        // Returning true reports a successful start, which OpenUrl passes on as its own result.
        started.Add(start);
        return true;
    });

    [Theory]
    [InlineData("https://example.com/app?id=1&x=2", "https://example.com/app?id=1&x=2")]
    [InlineData("http://example.com/", "http://example.com/")]
    [InlineData(" HTTPS://Example.com/a b ", "https://example.com/a%20b")]
    [InlineData("https://example.com/$(reboot);rm -rf ~", "https://example.com/$(reboot);rm%20-rf%20~")]
    public void Web_links_go_to_xdg_open_as_one_argument(string url, string argument)
    {
        Assert.True(desktop.OpenUrl(url));

        var start = Assert.Single(started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The link must travel in ArgumentList, where an entry reaches the program as one argument
        // and no shell reads it. That is why $(reboot) and the semicolon stay plain text.
        Assert.Equal("", start.Arguments);
        Assert.Equal([argument], start.ArgumentList);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=vorn")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    public void Other_links_are_refused_with_a_log_line(string url)
    {
        var services = new TestPlatformServices();

        Assert.False(desktop.OpenUrl(url));
        Assert.False(services.OpenUrl(url));

        Assert.Empty(started);
        Assert.Empty(services.OpenedUrls);
        // One line from each of the two services.
        Assert.Equal(2, log.Errors.Count);
        Assert.All(log.Errors, line => Assert.StartsWith("Refused to open link", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Test_services_record_the_links_they_were_asked_to_open()
    {
        var services = new TestPlatformServices();
        services.OpenUrl("https://example.com/rate");
        services.OpenUrl("http://example.com/help");
        Assert.Equal(["https://example.com/rate", "http://example.com/help"], services.OpenedUrls);
    }

    public void Dispose() => log.Dispose();
}
