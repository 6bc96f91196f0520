/*
 * Copies install.sh and its companions into a throwaway folder, runs it with bash and checks the
 * files it leaves in a throwaway data directory. Each test makes its own Place, which holds the
 * paths, runs the script and deletes the whole tree on disposal, so tests share no files. The
 * entry's Exec line is then undone by ExecArguments, layer by layer, until it is an argument list
 * that can be compared with the real path. Validate adds the opinion of desktop-file-validate
 * where that tool is installed.
 */
using System.Diagnostics;
using System.Text;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Desktop.Tests.Packaging;

/// <summary>
/// The shipped install.sh run as a player would, from a folder whose name tests the desktop entry's quoting,
/// with a home of its own: the menu entry it writes must lead back to that very folder.
/// </summary>
public class InstallScriptTests
{
    /// <summary>
    /// Each name strains a different layer: percent signs look like field codes, backslashes are
    /// escaped twice over, and dollars, backticks and quotes need escaping inside double quotes. A
    /// name the script let the shell expand, such as $HOME, would come back as a different path.
    /// </summary>
    public static TheoryData<string> FolderNames => new()
    {
        "Gem Atelier",
        "100% fun",
        "%f and %U",
        @"back\slash",
        @"two\\back\nslashes",
        "it's \"quoted\"",
        "$HOME and ${PATH}",
        "`date` and $(id)",
        "all of them: % \\ \" ' $ ` ;&|<>*?#~=",
    };

    [Theory]
    [MemberData(nameof(FolderNames))]
    public void TheMenuEntryStartsTheGameInItsFolder(string name)
    {
        using var place = new Place(name);
        string output = place.RunInstall();

        string entry = File.ReadAllText(place.Entry);
        // Single throws unless exactly one line starts with Exec=, so an entry with a second
        // launch command would fail here too.
        string exec = entry.Split('\n').Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // The whole list is compared, so a path that broke at a space into two arguments fails as
        // surely as a wrong one.
        Assert.Equal([Path.Combine(place.Folder, "GemAtelier")], ExecArguments(exec));
        Assert.Contains("run install.sh again", output, StringComparison.Ordinal);
        Assert.True(File.Exists(place.Icon), "the icon is installed");
        Assert.True(File.Exists(place.Metainfo), "the metainfo is installed");

        (int exit, string said) = Validate(place.Entry);
        // Any message counts as a failure, even with exit code 0, so warnings from the validator
        // are not let through.
        Assert.True(exit == 0 && said.Length == 0, $"desktop-file-validate on an entry for '{name}' said ({exit}): {said}\n{entry}");
    }

    [Fact]
    public void RemoveTakesEverythingItPutOutAgain()
    {
        // The same Place serves both runs, as the removal has to find what the first run
        // installed.
        using var place = new Place("Gem Atelier");
        place.RunInstall();
        string output = place.RunInstall("--remove");

        Assert.False(File.Exists(place.Entry));
        Assert.False(File.Exists(place.Icon));
        Assert.False(File.Exists(place.Metainfo));
        Assert.Contains("out of the menu", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(place.Folder, "GemAtelier")), "the game's folder stays");
    }

    /// <summary>
    /// An Exec value read back as the desktop entry format says: string escapes first, then field codes
    /// (only %% is allowed here, as a literal %), then the arguments and their double quotes.
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        // First layer, the string escapes. A folder called back\slash needs four backslashes in
        // the file: this pass halves them to two, and the quoted-argument pass below turns those
        // two into one.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\')
            {
                unescaped.Append(value[i]);
                continue;
            }

            // Step past the backslash; the character after it picks the replacement, and the
            // loop's own increment then moves beyond the pair.
            i++;
            Assert.True(i < value.Length, $"the value ends in a lone backslash: {value}");
            unescaped.Append(value[i] switch
            {
                's' => ' ',
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '\\' => '\\',
                _ => throw new Xunit.Sdk.XunitException($"'\\{value[i]}' is no string escape: {value}"),
            });
        }

        // Second layer, the field codes: 100%% fun becomes 100% fun, while a lone %f or %U fails,
        // since a launcher would put something else in its place.
        var expanded = new StringBuilder();
        string text = unescaped.ToString();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '%')
            {
                i++;
                Assert.True(i < text.Length && text[i] == '%', $"a field code where a literal % was meant: {text}");
            }

            // After a %% pair the index stands on the second sign, so a single % is appended.
            expanded.Append(text[i]);
        }

        // Third layer, splitting into arguments. A null arg means that none has begun, while an
        // empty builder is an argument already opened by a quote, so "" still yields one empty
        // argument.
        var args = new List<string>();
        StringBuilder? arg = null;
        bool quoted = false;
        string line = expanded.ToString();
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                if (c == '"')
                {
                    quoted = false;
                }
                else if (c == '\\')
                {
                    i++;
                    // Within double quotes a backslash may stand only before a double quote,
                    // backtick, dollar or backslash; the escaped character is then taken
                    // literally.
                    Assert.True(i < line.Length && "\"`$\\".Contains(line[i], StringComparison.Ordinal), $"a backslash in quotes before something else: {line}");
                    arg!.Append(line[i]);
                }
                else
                {
                    arg!.Append(c);
                }
            }
            else if (c == ' ')
            {
                // Several spaces in a row add nothing, because arg is null again after the first.
                if (arg is not null)
                    args.Add(arg.ToString());
                arg = null;
            }
            else
            {
                arg ??= new StringBuilder();
                if (c == '"')
                    quoted = true;
                else
                {
                    // These characters are reserved by the format and must be inside quotes, so
                    // meeting one here means the script quoted too little.
                    Assert.False("\t\n\"'\\><~|&;$*?#()`".Contains(c, StringComparison.Ordinal), $"'{c}' outside quotes: {line}");
                    arg.Append(c);
                }
            }
        }

        Assert.False(quoted, $"an unclosed quote: {line}");
        // The last argument has no space after it to close it, so it is added here.
        if (arg is not null)
            args.Add(arg.ToString());
        return args;
    }

    /// <summary>desktop-file-validate's word on an entry; where the tool is missing, nothing to say.</summary>
    private static (int Exit, string Said) Validate(string entry)
    {
        var info = new ProcessStartInfo("desktop-file-validate") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(entry);
        Process process;
        try
        {
            process = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be found; an exit code of 0 and no
            // text make the caller's check pass.
            return (0, "");
        }

        using (process)
        {
            string said = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(30_000), "desktop-file-validate ends");
            return (process.ExitCode, said.Trim());
        }
    }

    /// <summary>A copy of the shipped folder's install files under a given name, and a home of its own.</summary>
    private sealed class Place : IDisposable
    {
        private const string Id = "org.gematelier.GemAtelier";
        private readonly string _root = Directory.CreateTempSubdirectory("gem-install-").FullName;

        public Place(string name)
        {
            // The name under test becomes a real directory, so it must be a legal file name; a
            // slash in it would make nested folders.
            Folder = Path.Combine(_root, name);
            Directory.CreateDirectory(Folder);
            // The sources come from different repository folders but land side by side.
            foreach (string file in new[] { "build/linux/install.sh", $"build/linux/{Id}.metainfo.xml", "assets/icon/gem-atelier.svg" })
                File.Copy(RepositoryRoot.Combine(file.Split('/')), Path.Combine(Folder, Path.GetFileName(file)));
            File.WriteAllText(Path.Combine(Folder, "GemAtelier"), "#!/bin/sh\n");
        }

        public string Folder { get; }

        /// <summary>
        /// Handed to the script as XDG_DATA_HOME, so the three paths below are where its output is
        /// expected.
        /// </summary>
        private string Data => Path.Combine(_root, "data");

        public string Entry => Path.Combine(Data, "applications", Id + ".desktop");

        public string Icon => Path.Combine(Data, "icons", "hicolor", "scalable", "apps", Id + ".svg");

        public string Metainfo => Path.Combine(Data, "metainfo", Id + ".metainfo.xml");

        public string RunInstall(params string[] args)
        {
            var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(Path.Combine(Folder, "install.sh"));
            foreach (string a in args)
                info.ArgumentList.Add(a);
            // Both variables point into the temporary tree, which keeps the run away from the menu
            // and home of whoever runs the tests.
            info.Environment["HOME"] = Path.Combine(_root, "home");
            info.Environment["XDG_DATA_HOME"] = Data;
            using var process = Process.Start(info)!;
            string output = process.StandardOutput.ReadToEnd();
            string error = process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(30_000), "install.sh ends");
            // A non-zero exit fails at once with the script's error text, so callers can rely on a
            // finished run.
            Assert.True(process.ExitCode == 0, $"install.sh {string.Join(' ', args)} failed ({process.ExitCode}): {error}");
            return output;
        }

        public void Dispose() => Directory.Delete(_root, recursive: true);
    }
}
