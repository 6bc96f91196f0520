namespace GemAtelier.Engine.Platform;

/// <summary>
/// The per-user folders the game writes to: settings in the config folder, the log in the state folder,
/// caches in the cache folder, screenshots in the pictures folder. On Linux these follow the XDG base directories (relative values are
/// ignored, as the XDG rules require); elsewhere the platform's usual folders.
/// </summary>
public sealed class UserPaths
{
    /// <summary>Folder name under each base folder.</summary>
    public const string AppFolder = "gem-atelier";

    private readonly Func<string, string?> _environment;
    private readonly string _home;

    /// <param name="environment">Environment variable lookup (null or empty = unset).</param>
    /// <param name="home">The user's home folder; when empty, the temp folder stands in.</param>
    /// <param name="style">Which platform's conventions to follow.</param>
    public UserPaths(Func<string, string?> environment, string home, UserPathStyle style)
    {
        _environment = environment;
        _home = string.IsNullOrWhiteSpace(home) ? Path.GetTempPath() : home;
        Style = style;
    }

    public UserPathStyle Style { get; }

    public string Home => _home;

    /// <summary>Settings and other small files the user would back up.</summary>
    public string ConfigDirectory => Style switch
    {
        UserPathStyle.Windows => Join(KnownOr("APPDATA", "AppData", "Roaming"), AppFolder),
        UserPathStyle.MacOS => Join(_home, "Library", "Application Support", AppFolder),
        _ => Join(XdgBase("XDG_CONFIG_HOME", ".config"), AppFolder),
    };

    /// <summary>Data the game keeps for itself.</summary>
    public string DataDirectory => Style switch
    {
        UserPathStyle.Windows => Join(KnownOr("LOCALAPPDATA", "AppData", "Local"), AppFolder),
        UserPathStyle.MacOS => Join(_home, "Library", "Application Support", AppFolder),
        _ => Join(XdgBase("XDG_DATA_HOME", Join(".local", "share")), AppFolder),
    };

    /// <summary>Logs and other state that can be thrown away.</summary>
    public string StateDirectory => Style switch
    {
        UserPathStyle.Windows => Join(KnownOr("LOCALAPPDATA", "AppData", "Local"), AppFolder, "Logs"),
        UserPathStyle.MacOS => Join(_home, "Library", "Logs", AppFolder),
        _ => Join(XdgBase("XDG_STATE_HOME", Join(".local", "state")), AppFolder),
    };

    /// <summary>What the game keeps only to start faster (pictures, music); deleting it is always safe.</summary>
    public string CacheDirectory => Style switch
    {
        UserPathStyle.Windows => Join(KnownOr("LOCALAPPDATA", "AppData", "Local"), AppFolder, "Cache"),
        UserPathStyle.MacOS => Join(_home, "Library", "Caches", AppFolder),
        _ => Join(XdgBase("XDG_CACHE_HOME", ".cache"), AppFolder),
    };

    public string SettingsFile => Join(ConfigDirectory, "settings.json");

    public string LogFile => Join(StateDirectory, "gem-atelier.log");

    /// <summary>
    /// Where screenshots go: the user's pictures folder (on Linux the XDG pictures folder, from the
    /// environment or user-dirs.dirs), else ~/Pictures when it exists, else a folder in the data folder.
    /// </summary>
    public string PicturesDirectory
    {
        get
        {
            if (Style == UserPathStyle.Xdg)
            {
                string? xdg = Absolute(_environment("XDG_PICTURES_DIR")) ?? UserDirsEntry("XDG_PICTURES_DIR");
                if (xdg is not null)
                    return xdg;
            }

            string pictures = Join(_home, "Pictures");
            return Directory.Exists(pictures) ? pictures : Join(DataDirectory, "screenshots");
        }
    }

    /// <summary>The folders of the machine this runs on.</summary>
    public static UserPaths ForThisMachine()
    {
        UserPathStyle style = OperatingSystem.IsWindows() ? UserPathStyle.Windows
            : OperatingSystem.IsMacOS() ? UserPathStyle.MacOS
            : UserPathStyle.Xdg;
        string home = Environment.GetEnvironmentVariable(style == UserPathStyle.Windows ? "USERPROFILE" : "HOME") ?? "";
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new UserPaths(Environment.GetEnvironmentVariable, home, style);
    }

    private string XdgBase(string variable, string fallbackUnderHome) =>
        Absolute(_environment(variable)) ?? Join(_home, fallbackUnderHome);

    private string KnownOr(string variable, params string[] fallbackUnderHome) =>
        Absolute(_environment(variable)) ?? Join([_home, .. fallbackUnderHome]);

    /// <summary>Reads one entry of the XDG user-dirs file, e.g. XDG_PICTURES_DIR="$HOME/Pictures".</summary>
    private string? UserDirsEntry(string key)
    {
        string file = Join(XdgBase("XDG_CONFIG_HOME", ".config"), "user-dirs.dirs");
        try
        {
            if (!File.Exists(file))
                return null;
            foreach (string raw in File.ReadLines(file))
            {
                string line = raw.Trim();
                if (!line.StartsWith(key + "=", StringComparison.Ordinal))
                    continue;
                string value = line[(key.Length + 1)..].Trim().Trim('"');
                if (value.StartsWith("$HOME", StringComparison.Ordinal))
                    value = _home + value["$HOME".Length..];

                // A pictures folder equal to home means "not set up" in that file's convention.
                string? path = Absolute(value);
                return path is null || SamePath(path, _home) ? null : path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);

    private static string? Absolute(string? value) =>
        !string.IsNullOrWhiteSpace(value) && Path.IsPathFullyQualified(value) ? value : null;

    private static string Join(params string[] parts) => Path.Combine(parts);
}
