/*
 * Checks the process start data that UrlOpener builds, without launching anything. StartInfo
 * returns null for whatever is not an http or https address, and otherwise names the platform's
 * handler program.
 */
using System.Runtime.InteropServices;
using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/app?id=baby.day&x=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=baby.day", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.StartInfo(url, OSPlatform.Linux) != null);
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("Windows", "explorer.exe")]
    public void The_system_handler_gets_the_address_as_its_only_argument_without_a_shell(string os, string program)
    {
        // The space, semicolon, ampersand and $( ) would split or run as commands in a shell, so
        // the address must arrive as one unchanged argument.
        const string url = "https://example.org/a b;rm -rf ~&$(x)";

        var info = UrlOpener.StartInfo(url, OSPlatform.Create(os.ToUpperInvariant()))!;

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { url }, info.ArgumentList);
        // ProcessStartInfo accepts either Arguments or ArgumentList, not both, so the string form
        // has to stay empty.
        Assert.Equal("", info.Arguments);
    }
}
