/*
 * Checks where UserPaths puts config, state, data, cache and picture folders for each platform
 * style. Nothing depends on the machine's own variables: Paths feeds UserPaths a dictionary in
 * place of the environment and a temporary folder as home. Test data writes home as "~", which
 * Paths replaces in the variables and Expand in the expected results. Dispose removes the
 * temporary home afterwards.
 */
using GemAtelier.Engine.Platform;

namespace GemAtelier.Engine.Tests.Platform;

public sealed class UserPathsTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    private UserPaths Paths(UserPathStyle style, params (string Name, string Value)[] environment)
    {
        // Values are expanded before UserPaths sees them, so "~/cfg" arrives as an absolute path
        // while "cfg" stays relative. A variable that was not listed looks up as null, just like
        // one that is unset.
        var env = environment.ToDictionary(e => e.Name, e => e.Value.Replace("~", _home.Path, StringComparison.Ordinal));
        return new UserPaths(name => env.GetValueOrDefault(name), _home.Path, style);
    }

    /// <summary>
    /// The rows are static and so cannot know the home folder, which each test instance creates for
    /// itself; that is why they carry "~".
    /// </summary>
    public static TheoryData<UserPathStyle, string[], string, string, string> Folders => new()
    {
        // style, environment (NAME=value, ~ = home), config, state (log), data
        { UserPathStyle.Xdg, [], "~/.config/gem-atelier", "~/.local/state/gem-atelier", "~/.local/share/gem-atelier" },
        {
            UserPathStyle.Xdg, ["XDG_CONFIG_HOME=~/cfg", "XDG_STATE_HOME=~/st", "XDG_DATA_HOME=~/dt"],
            "~/cfg/gem-atelier", "~/st/gem-atelier", "~/dt/gem-atelier"
        },
        {
            // Relative values must be ignored.
            UserPathStyle.Xdg, ["XDG_CONFIG_HOME=cfg", "XDG_STATE_HOME=", "XDG_DATA_HOME=./dt"],
            "~/.config/gem-atelier", "~/.local/state/gem-atelier", "~/.local/share/gem-atelier"
        },
        {
            UserPathStyle.Windows, ["APPDATA=~/Roam", "LOCALAPPDATA=~/Loc"],
            "~/Roam/gem-atelier", "~/Loc/gem-atelier/Logs", "~/Loc/gem-atelier"
        },
        {
            UserPathStyle.MacOS, ["XDG_CONFIG_HOME=~/ignored"],
            "~/Library/Application Support/gem-atelier", "~/Library/Logs/gem-atelier", "~/Library/Application Support/gem-atelier"
        },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Folders_follow_the_platform_conventions(UserPathStyle style, string[] environment, string config, string state, string data)
    {
        // Splits at the first "=", so "XDG_STATE_HOME=" becomes a variable that is set but empty,
        // a different case from one that is absent.
        UserPaths paths = Paths(style, environment.Select(e => (e[..e.IndexOf('=')], e[(e.IndexOf('=') + 1)..])).ToArray());

        Assert.Equal(Expand(config), paths.ConfigDirectory);
        Assert.Equal(Expand(state), paths.StateDirectory);
        Assert.Equal(Expand(data), paths.DataDirectory);
        Assert.Equal(Path.Combine(Expand(config), "settings.json"), paths.SettingsFile);
        Assert.Equal(Path.Combine(Expand(state), "gem-atelier.log"), paths.LogFile);
    }

    [Theory]
    [InlineData(UserPathStyle.Xdg, "", "~/.cache/gem-atelier")]
    [InlineData(UserPathStyle.Xdg, "XDG_CACHE_HOME=~/cc", "~/cc/gem-atelier")]
    [InlineData(UserPathStyle.Xdg, "XDG_CACHE_HOME=cc", "~/.cache/gem-atelier")]
    [InlineData(UserPathStyle.Windows, "LOCALAPPDATA=~/Loc", "~/Loc/gem-atelier/Cache")]
    [InlineData(UserPathStyle.Windows, "", "~/AppData/Local/gem-atelier/Cache")]
    [InlineData(UserPathStyle.MacOS, "XDG_CACHE_HOME=~/ignored", "~/Library/Caches/gem-atelier")]
    public void Caches_follow_the_platform_conventions(UserPathStyle style, string variable, string expected)
    {
        // An empty string means no variable at all. It has to be tested first, because IndexOf
        // would return -1 and the slice would throw.
        UserPaths paths = variable.Length == 0 ? Paths(style) : Paths(style, (variable[..variable.IndexOf('=')], variable[(variable.IndexOf('=') + 1)..]));

        Assert.Equal(Expand(expected), paths.CacheDirectory);
    }

    [Theory]
    [InlineData("env", "", false, "~/Shots")]
    [InlineData("user-dirs", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", false, "~/Bilder")]
    [InlineData("user-dirs, absolute", "# comment\nXDG_PICTURES_DIR=\"~/Fotos\"\n", false, "~/Fotos")]
    [InlineData("user-dirs says home", "XDG_PICTURES_DIR=\"$HOME/\"", true, "~/Pictures")]
    [InlineData("no entry, ~/Pictures exists", "XDG_MUSIC_DIR=\"$HOME/Music\"", true, "~/Pictures")]
    [InlineData("nothing at all", "", false, "~/.local/share/gem-atelier/screenshots")]
    public void Screenshots_go_to_the_pictures_folder(string source, string userDirs, bool picturesExists, string expected)
    {
        // The user-dirs file and the Pictures folder are put in place before UserPaths is built,
        // so they are there whenever it looks. Only "~" is replaced here; "$HOME" is written as it
        // stands and is left for UserPaths to resolve.
        if (userDirs.Length > 0)
        {
            Directory.CreateDirectory(_home.File(".config"));
            File.WriteAllText(_home.File(".config", "user-dirs.dirs"), userDirs.Replace("~", _home.Path, StringComparison.Ordinal));
        }

        if (picturesExists)
            Directory.CreateDirectory(_home.File("Pictures"));
        // Only "env" changes the setup; the other source texts merely label their case.
        UserPaths paths = source == "env" ? Paths(UserPathStyle.Xdg, ("XDG_PICTURES_DIR", "~/Shots")) : Paths(UserPathStyle.Xdg);

        Assert.Equal(Expand(expected), paths.PicturesDirectory);
    }

    [Fact]
    public void Without_a_home_folder_the_temp_folder_stands_in()
    {
        // With every variable null and an empty home there is no base folder to build on, yet the
        // settings path must still be absolute.
        var paths = new UserPaths(_ => null, "", UserPathStyle.Xdg);

        Assert.True(Path.IsPathFullyQualified(paths.SettingsFile));
        Assert.StartsWith(Path.GetTempPath(), paths.SettingsFile, StringComparison.Ordinal);
    }

    private string Expand(string path) => path.Replace("~", _home.Path, StringComparison.Ordinal);
}
