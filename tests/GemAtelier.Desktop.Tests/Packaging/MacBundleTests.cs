/*
 * Inspects a finished macOS bundle purely by reading its files, so it also works on systems that
 * cannot run it. The bundle's path comes from an environment variable, and MacBundleFact skips the
 * tests when that names no existing directory. The tests go from the Info.plist to the files it
 * names, then to the native libraries and the zip beside the bundle's parent folder. Small readers
 * for the plist, icns and Mach-O formats pull out just the values being compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Desktop.Tests.Packaging;

/// <summary>
/// The macOS bundle as scripts/make-dist.sh makes it, looked at from here since it cannot run here: the
/// usual layout, the Info.plist keys the system reads, the icon in all its sizes, the native libraries
/// inside, each built for the bundle's processor, and a zip that keeps the program runnable.
/// </summary>
public sealed partial class MacBundleTests
{
    /// <summary>
    /// Empty when the variable is unset; the tests are skipped then, so no path built from it is
    /// used.
    /// </summary>
    private static readonly string s_bundle = Environment.GetEnvironmentVariable(MacBundleFactAttribute.Variable) ?? "";

    private static string Contents => Path.Combine(s_bundle, "Contents");

    [MacBundleFact]
    public void The_bundle_has_the_usual_layout_and_its_Info_plist_the_keys_the_system_reads()
    {
        // GetFileName returns an empty string for a path ending in a separator, hence the trim.
        Assert.Equal("Gem Atelier.app", Path.GetFileName(Path.TrimEndingDirectorySeparator(s_bundle)));
        Dictionary<string, string> plist = Plist(Path.Combine(Contents, "Info.plist"));

        Assert.Equal("Gem Atelier", plist["CFBundleName"]);
        Assert.Equal("org.gematelier.GemAtelier", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        string version = ProjectVersion();
        Assert.Equal(version, plist["CFBundleShortVersionString"]);
        Assert.Equal(version, plist["CFBundleVersion"]);
        // Two or three numeric parts are accepted, such as 12.0 or 10.15.1, but not a bare 12.
        Assert.Matches(@"^\d+\.\d+(\.\d+)?$", plist["LSMinimumSystemVersion"]);

        string program = Path.Combine(Contents, "MacOS", plist["CFBundleExecutable"]);
        Assert.True(File.Exists(program), $"the bundle's program {program} is missing");
        // GetUnixFileMode is not supported on Windows and would throw there.
        if (!OperatingSystem.IsWindows())
            Assert.True((File.GetUnixFileMode(program) & UnixFileMode.UserExecute) != 0, "the program is not executable");
        string icon = Path.Combine(Contents, "Resources", plist["CFBundleIconFile"]);
        Assert.True(File.Exists(icon), $"the icon {icon} is missing");
        // Intersect drops kinds outside the list, so additional entries in the icon do no harm
        // while a missing size does. The expected names are written in sorted order to match
        // Order.
        Assert.Equal(["ic07", "ic08", "ic09", "ic10", "icp4", "icp5", "icp6"], IcnsKinds(icon).Intersect(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10"]).Order());

        foreach (string folder in new[] { "art", "fonts", "icon" })
            Assert.True(Directory.Exists(Path.Combine(Contents, "MacOS", folder)), $"Contents/MacOS/{folder} is missing");
    }

    [MacBundleFact]
    public void The_native_libraries_are_inside_and_built_for_the_bundles_processor()
    {
        string macos = Path.Combine(Contents, "MacOS");
        // The program must hold code for a single processor, which then sets what each library has
        // to contain; a library may be universal.
        uint cpu = MachOCpu(Path.Combine(macos, "GemAtelier"));
        foreach (string library in new[] { "libSDL2-2.0.0.dylib", "libopenal.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libcoreclr.dylib", "libclrjit.dylib" })
        {
            string path = Path.Combine(macos, library);
            Assert.True(File.Exists(path), $"{library} is not in the bundle");
            uint[] cpus = MachOCpus(path);
            Assert.True(cpus.Contains(cpu), $"{library} holds no code for the program's processor ({cpu:x})");
        }

        // GetFiles looks at this folder alone, not at its subfolders.
        string[] unused = Directory.GetFiles(macos).Select(Path.GetFileName).Where(n => UnusedFile().IsMatch(n!)).ToArray()!;
        Assert.Empty(unused);
    }

    [MacBundleFact]
    public void The_zip_holds_the_bundle_with_its_program_runnable()
    {
        // The zip is named after the folder holding the bundle: for out/mac/Gem Atelier.app it is
        // out/mac.zip.
        string zip = Path.TrimEndingDirectorySeparator(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(s_bundle))!) + ".zip";
        using ZipArchive archive = ZipFile.OpenRead(zip);
        ZipArchiveEntry program = archive.GetEntry("Gem Atelier.app/Contents/MacOS/GemAtelier")
            ?? throw new Xunit.Sdk.XunitException($"{zip} holds no Gem Atelier.app/Contents/MacOS/GemAtelier");
        // The upper 16 bits of the attributes carry the Unix mode when the zip was written with
        // one; the mask is octal 100, execute for the owner.
        Assert.True((program.ExternalAttributes >> 16 & 0b001_000_000) != 0, "the zipped program lost its executable bit");
        Assert.NotNull(archive.GetEntry("Gem Atelier.app/Contents/Info.plist"));
        Assert.NotNull(archive.GetEntry("Gem Atelier.app/Contents/Resources/gem-atelier.icns"));
    }

    /// <summary>The string values of a plist's top dictionary.</summary>
    private static Dictionary<string, string> Plist(string path)
    {
        XElement dict = XDocument.Load(path).Root!.Element("dict")!;
        var values = new Dictionary<string, string>();
        XElement[] items = dict.Elements().ToArray();
        // Keys and values alternate as siblings, so the loop takes them in pairs. The key
        // assertion catches a list that has slipped out of step; a repeated key keeps its last
        // value.
        for (int i = 0; i + 1 < items.Length; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            values[items[i].Value] = items[i + 1].Value;
        }

        return values;
    }

    /// <summary>
    /// The version is read from the project file's text, so the bundle is held to the source and
    /// not to a number repeated here.
    /// </summary>
    private static string ProjectVersion()
    {
        string project = File.ReadAllText(RepositoryRoot.Combine("src", "GemAtelier.Desktop", "GemAtelier.Desktop.csproj"));
        return VersionElement().Match(project).Groups[1].Value;
    }

    private static List<string> IcnsKinds(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        Assert.Equal("icns"u8.ToArray(), data[..4]);
        // Bytes 4 to 7 give the length of the whole file, header included, so a truncated icon
        // fails here.
        Assert.Equal((uint)data.Length, BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(4)));
        var kinds = new List<string>();
        // Entries start after the 8-byte header. Each has a four-letter kind and a length that
        // counts its own 8 header bytes: 100 bytes of image are stored as 108.
        for (int at = 8; at + 8 <= data.Length;)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 4));
            // A length below 8 could leave the loop standing still. The sum of int and uint is
            // computed as a long, so a huge length cannot wrap around and pass.
            Assert.True(length >= 8 && at + length <= data.Length, "an icns entry runs past the file's end");
            kinds.Add(System.Text.Encoding.ASCII.GetString(data, at, 4));
            at += (int)length;
        }

        return kinds;
    }

    /// <summary>
    /// Single fails for a universal file, which would leave no one processor to compare with.
    /// </summary>
    private static uint MachOCpu(string path) => Assert.Single(MachOCpus(path));

    /// <summary>The processor kinds a Mach-O file holds code for (one, or several in a universal file).</summary>
    private static uint[] MachOCpus(string path)
    {
        // Room for an 8-byte header and eight 20-byte records, 168 bytes in all; a shorter file
        // leaves the rest zero.
        byte[] head = new byte[8 + (20 * 8)];
        using (FileStream file = File.OpenRead(path))
            file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(head);
        // A 64-bit Mach-O file for one processor, stored little-endian, with the processor kind
        // right after the magic number.
        if (magic == 0xFEEDFACF)
            return [BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4))];
        Assert.True(BinaryPrimitives.ReadUInt32BigEndian(head) == 0xCAFEBABE, $"{path} is not a Mach-O file");
        uint count = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(4));
        // A universal file's header is big-endian and each record begins with its processor kind,
        // at offsets 8, 28, 48 and so on. The cap of 8 keeps the reads within the buffer.
        return Enumerable.Range(0, (int)Math.Min(count, 8)).Select(i => BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8 + (20 * i)))).ToArray();
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    /// <summary>
    /// Apart from the .pdb ending, the alternatives match anywhere in a name, so prefixes and
    /// extensions do not matter.
    /// </summary>
    [GeneratedRegex("createdump|mscordaccore|mscordbi|clrgc|traceptprovider|\\.pdb$")]
    private static partial Regex UnusedFile();
}
