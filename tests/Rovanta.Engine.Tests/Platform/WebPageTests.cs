/*
 * Checks which addresses WebPage.Open accepts and what it hands to the system's opener. The Open
 * helper passes a launcher that records the start info and reports success, so no browser is
 * started.
 */
using System.Diagnostics;

namespace Rovanta.Engine.Tests.Platform;

public class WebPageTests
{
    private static (bool Opened, List<ProcessStartInfo> Launched) Open(string? url)
    {
        var launched = new List<ProcessStartInfo>();
        bool opened = WebPage.Open(url, start =>
        {
            launched.Add(start);
            return true;
        });
        return (opened, launched);
    }

    /// <summary>
    /// Shows the normalizing: scheme and host become lower case, and spaces, quotes, backticks and
    /// pipes are percent-encoded. Characters such as ; &amp; and $( stay as they are, which is why
    /// the address must not pass through a shell.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/", "https://example.com/")]
    [InlineData("http://example.com/page?a=1&b=2", "http://example.com/page?a=1&b=2")]
    [InlineData("HTTPS://Example.com/x", "https://example.com/x")]
    [InlineData("https://example.com/a;rm -rf ~ `id` $(id) | x > y", "https://example.com/a;rm%20-rf%20~%20%60id%60%20$(id)%20%7C%20x%20%3E%20y")]
    [InlineData("https://example.com/\"quoted\" & more", "https://example.com/%22quoted%22%20&%20more")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        var (opened, launched) = Open(url);

        Assert.True(opened);
        var start = Assert.Single(launched);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        // The address is the last argument, since the opener of another platform may need others
        // before it.
        Assert.Equal(passed, start.ArgumentList[^1]);
        if (OperatingSystem.IsLinux()) Assert.Equal(new[] { "xdg-open", passed }, new[] { start.FileName }.Concat(start.ArgumentList));
    }

    /// <summary>
    /// Covers null and empty text, other schemes, addresses without a scheme, shell fragments and
    /// text that starts like a command-line option.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/")]
    [InlineData("example.com")]
    [InlineData("/relative/page")]
    [InlineData("; rm -rf ~")]
    [InlineData("$(touch /tmp/owned)")]
    [InlineData("-a https://example.com")]
    public void Anything_but_an_absolute_web_address_is_refused_before_launching(string? url)
    {
        var (opened, launched) = Open(url);

        Assert.False(opened);
        // The empty list shows that the refusal came before the launcher was called.
        Assert.Empty(launched);
    }

    [Fact]
    public void A_launcher_that_fails_makes_Open_report_false()
    {
        Assert.False(WebPage.Open("https://example.com/", _ => false));
    }
}
