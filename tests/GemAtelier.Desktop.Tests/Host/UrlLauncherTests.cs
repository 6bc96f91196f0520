/*
 * Checks that UrlLauncher hands a web address to the system's opener as a single argument and
 * refuses other kinds of address. The first test only inspects the start info, so no browser
 * opens; the second reads the message that Open returns.
 */
using GemAtelier.Desktop.Host;

namespace GemAtelier.Desktop.Tests.Host;

public class UrlLauncherTests
{
    [Theory]
    [InlineData("https://example.org/app?id=gem&x=1")]
    [InlineData("https://example.org/a;rm -rf ~;$(reboot)`id`|cat")]
    public void The_address_is_one_argument_of_the_opener_not_a_shell_line(string url)
    {
        if (OperatingSystem.IsWindows())
            return;
        var info = UrlLauncher.StartInfoFor(url);

        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // Characters such as ; and $( ) reach the opener unchanged, as no shell reads them.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    public void Only_web_addresses_are_opened(string url) =>
        Assert.Equal("only http and https addresses are opened", UrlLauncher.Open(url));
}
