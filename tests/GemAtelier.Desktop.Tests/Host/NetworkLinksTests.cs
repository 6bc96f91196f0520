/*
 * Builds a directory of network links like Linux's /sys/class/net, one folder per link with its
 * type and state in small files, and asks NetworkLinks.AnyUp whether one of them reaches a
 * network. The answer has three values: true, false, or null when the directory is missing.
 */
using System.Net.NetworkInformation;
using GemAtelier.Desktop.Host;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The network counts as there when a link that reaches one is up; loopback and tunnels do not.</summary>
public sealed class NetworkLinksTests : IDisposable
{
    private readonly string _links = Directory.CreateTempSubdirectory("gem-links-").FullName;

    public void Dispose() => Directory.Delete(_links, recursive: true);

    [Theory]
    [InlineData("an ethernet link up", "eth0:1:up", true)]
    [InlineData("only loopback", "lo:772:unknown,lo2:772:up", false)]
    [InlineData("links that are down", "eth0:1:down,wlan0:1:dormant", false)]
    [InlineData("a tunnel up over nothing", "sit0:776:up,gre0:778:up,ip6tnl0:769:up", false)]
    [InlineData("one up among many", "lo:772:unknown,eth0:1:down,wlan0:1:up", true)]
    [InlineData("no links at all", "", false)]
    public void Links_that_reach_a_network_count_and_others_do_not(string what, string links, bool up)
    {
        // "eth0:1:up" becomes a folder eth0 whose type file holds 1 and whose operstate file holds
        // up.
        foreach (string link in links.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = link.Split(':');
            string dir = Directory.CreateDirectory(Path.Combine(_links, parts[0])).FullName;
            // The line break is there as in the system's own files, so the reader has to cope with
            // it.
            File.WriteAllText(Path.Combine(dir, "type"), parts[1] + "\n");
            File.WriteAllText(Path.Combine(dir, "operstate"), parts[2] + "\n");
        }

        Assert.True(NetworkLinks.AnyUp(_links) == up, what);
    }

    [Fact]
    public void Without_a_list_of_links_there_is_no_answer_and_on_this_machine_the_answer_is_the_base_librarys()
    {
        Assert.Null(NetworkLinks.AnyUp(Path.Combine(_links, "missing")));
        if (OperatingSystem.IsLinux())
            Assert.Equal(NetworkInterface.GetIsNetworkAvailable(), NetworkLinks.AnyUp());
    }
}
