/*
 * Checks that SettingsStore keeps integers in a JSON file, and that it neither throws nor destroys
 * data when that file is broken, blocked, linked, read-only or no regular file. Most tests prepare
 * the path, construct a store, which loads and judges what it finds there, then change a value and
 * inspect both store and disk. A second store on the same path stands for a restart. LogFixture
 * shows how often, and at what level, the store reported trouble.
 */
using System.Text;
using System.Text.Json;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The config folder does not exist at first. Tests that place something at this path create it
    /// themselves; the others leave that to the store.
    /// </summary>
    private string SettingsPath => _dir.File("config", "settings.json");

    [Fact]
    public void Values_survive_a_restart_and_the_file_is_a_json_object_of_integers()
    {
        var first = new SettingsStore(SettingsPath);
        first.SetInt("InitailScene", 1);
        first.SetInt("ConsentSet", 0);
        first.SetInt("big", int.MinValue);
        first.SetInt("gone", 7);
        first.DeleteKey("gone");

        // This store shares nothing with the first but the path, so its values can only come from
        // the file.
        var second = new SettingsStore(SettingsPath);
        Assert.Equal(1, second.GetInt("InitailScene"));
        Assert.True(second.HasKey("ConsentSet"));
        // The fallback of 5 tells a stored 0 from a missing key.
        Assert.Equal(0, second.GetInt("ConsentSet", 5));
        Assert.Equal(int.MinValue, second.GetInt("big"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(-1, second.GetInt("gone", -1));

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        // Four keys were set and one was deleted, so a deleted key must leave the file too and not
        // stay behind as a null or zero.
        Assert.Equal(3, doc.RootElement.EnumerateObject().Count());
        // No temporary file may remain beside the settings after a save.
        Assert.Equal(["settings.json"], Directory.GetFiles(_dir.File("config")).Select(Path.GetFileName));
    }

    /// <summary>
    /// Some contents are not valid JSON, others are valid but no object of whole 32-bit numbers:
    /// 99999999999 exceeds the int maximum of 2147483647. The oversized one is a valid empty object
    /// padded to MaxFileBytes + 2 bytes, so only its length can rule it out.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", [] },
        { "whitespace only", "  \n\t "u8.ToArray() },
        { "NUL-filled", new byte[512] },
        { "truncated", "{\"InitailScene\": 1, \"ConsentSet\""u8.ToArray() },
        { "text value", "{\"ConsentSet\": \"yes\"}"u8.ToArray() },
        { "fraction", "{\"ConsentSet\": 1.5}"u8.ToArray() },
        { "out of range", "{\"ConsentSet\": 99999999999}"u8.ToArray() },
        { "null value", "{\"ConsentSet\": null}"u8.ToArray() },
        { "array", "[1, 2, 3]"u8.ToArray() },
        { "bare number", "1"u8.ToArray() },
        { "text after the object", "{\"ConsentSet\": 1} {}"u8.ToArray() },
        { "not text", [0xFF, 0xFE, 0x7B, 0x00, 0x22] },
        { "oversized", Encoding.UTF8.GetBytes("{" + new string(' ', SettingsStore.MaxFileBytes) + "}") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_moved_aside_intact_logged_and_the_store_starts_empty(string kind, byte[] content)
    {
        Directory.CreateDirectory(_dir.File("config"));
        File.WriteAllBytes(SettingsPath, content);
        var log = new LogFixture();

        // Loading happens in the constructor, so the broken file is already moved and logged when
        // this returns.
        var store = new SettingsStore(SettingsPath, log.Log);

        Assert.False(store.HasKey("ConsentSet"), kind);
        Assert.False(store.HasKey("InitailScene"), kind);
        string aside = Assert.Single(Directory.GetFiles(_dir.File("config"), "settings.json.corrupt-*"));
        // The comparison is by bytes, so whatever the user had in the file can still be recovered.
        Assert.Equal(content, File.ReadAllBytes(aside));
        RecordedLogLine line = Assert.Single(log.Recorder.Entries);
        Assert.Contains(aside, line.Line, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Warning, line.Level);

        // The store must stay usable: a save creates a fresh settings file, and the copy set aside
        // keeps its bytes.
        store.SetInt("InitailScene", 1);
        Assert.Equal(1, new SettingsStore(SettingsPath).GetInt("InitailScene"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_broken_file_never_replaces_the_first_one_set_aside()
    {
        Directory.CreateDirectory(_dir.File("config"));
        File.WriteAllText(SettingsPath, "first");
        // Constructing the store is enough to move the file away, which frees the path for the
        // second one. The two copies need different names even though they are made almost at the
        // same moment.
        _ = new SettingsStore(SettingsPath);
        File.WriteAllText(SettingsPath, "second");
        _ = new SettingsStore(SettingsPath);

        string[] aside = Directory.GetFiles(_dir.File("config"), "settings.json.corrupt-*");
        // Directory listings come in no guaranteed order, so the contents are sorted before
        // comparing.
        Assert.Equal(["first", "second"], aside.Select(File.ReadAllText).Order());
    }

    [Theory]
    [InlineData("settings.json.tmp", true)]
    [InlineData("settings.json.tmp-4242", true)]
    [InlineData("settings.json.tmp", false)]
    public void A_leftover_temp_file_is_ignored_and_removed(string tempName, bool goodFileBeside)
    {
        Directory.CreateDirectory(_dir.File("config"));
        if (goodFileBeside)
            File.WriteAllText(SettingsPath, "{\"ConsentSet\": 1}");
        // A save cut off halfway. It says ConsentSet is 0 where the good file says 1, so a store
        // that read it would be noticed.
        File.WriteAllText(_dir.File("config", tempName), "{\"ConsentSet\": 0, \"Inita");
        var log = new LogFixture();

        var store = new SettingsStore(SettingsPath, log.Log);

        Assert.Equal(goodFileBeside, store.HasKey("ConsentSet"));
        // Without a good file the key is missing and GetInt falls back to 0, which is why HasKey
        // is checked as well.
        Assert.Equal(goodFileBeside ? 1 : 0, store.GetInt("ConsentSet"));
        Assert.False(File.Exists(_dir.File("config", tempName)));
        Assert.True(log.Recorder.Contains(tempName, LogLevel.Warning));
        // Temporary files are deleted, not set aside as broken settings are.
        Assert.Empty(Directory.GetFiles(_dir.File("config"), "*.corrupt-*"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_values_in_memory_and_logs_once()
    {
        // A regular file where a folder should be stops even root from creating it.
        File.WriteAllText(_dir.File("blocker"), "not a folder");
        string path = _dir.File("blocker", "gem-atelier", "settings.json");
        var log = new LogFixture();

        var store = new SettingsStore(path, log.Log);
        // Three changes follow a path that cannot be written, yet a single error is allowed for
        // all of them. The values live on in memory only, and Persistent says so.
        store.SetInt("InitailScene", 1);
        store.SetInt("ConsentSet", 1);
        store.DeleteKey("ConsentSet");

        Assert.Equal(1, store.GetInt("InitailScene"));
        Assert.False(store.Persistent);
        RecordedLogLine line = Assert.Single(log.Recorder.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_standing_at_the_file_path_is_left_alone()
    {
        // The folder takes the very name of the settings file, so there is nothing to read and no
        // place to save.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "keep.txt"), "mine");
        var log = new LogFixture();

        var store = new SettingsStore(SettingsPath, log.Log);
        store.SetInt("InitailScene", 1);

        Assert.Equal(1, store.GetInt("InitailScene"));
        // A store that deleted or replaced the folder to make room would lose this file.
        Assert.Equal("mine", File.ReadAllText(Path.Combine(SettingsPath, "keep.txt")));
        Assert.True(log.Recorder.Contains(SettingsPath, LogLevel.Error));
    }

    [Fact]
    public void A_write_through_a_symbolic_link_keeps_the_link_and_replaces_the_file_it_leads_to()
    {
        Directory.CreateDirectory(_dir.File("real"));
        Directory.CreateDirectory(_dir.File("config"));
        string real = _dir.File("real", "mine.json");
        File.WriteAllText(real, "{\"ConsentSet\": 1}");
        // A relative target counts from the folder that holds the link, here config, not from the
        // current directory.
        File.CreateSymbolicLink(SettingsPath, Path.Combine("..", "real", "mine.json"));

        var store = new SettingsStore(SettingsPath);
        store.SetInt("InitailScene", 1);

        // LinkTarget returns the text stored in the link, so this fails if a save put a regular
        // file in the link's place or rewrote its target.
        Assert.Equal(Path.Combine("..", "real", "mine.json"), new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(1, new SettingsStore(real).GetInt("InitailScene"));
        // The old value survives because the store read it through the link before writing both
        // values back.
        Assert.Equal(1, new SettingsStore(real).GetInt("ConsentSet"));
        // Neither the link's folder nor the target's may keep a temporary file.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(_dir.File("config")).Select(Path.GetFileName));
        Assert.Equal(["mine.json"], Directory.GetFileSystemEntries(_dir.File("real")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_link_that_leads_to_no_file_yet_gets_the_file_it_names_on_the_first_save()
    {
        Directory.CreateDirectory(_dir.File("real"));
        Directory.CreateDirectory(_dir.File("config"));
        string real = _dir.File("real", "mine.json");
        // The target's folder exists but the file does not, so the save has to create mine.json
        // there and not at the link.
        File.CreateSymbolicLink(SettingsPath, real);

        new SettingsStore(SettingsPath).SetInt("InitailScene", 1);

        Assert.Equal(real, new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(1, new SettingsStore(real).GetInt("InitailScene"));
    }

    [Fact]
    public void A_broken_file_behind_a_link_is_set_aside_beside_itself_and_the_link_stays()
    {
        Directory.CreateDirectory(_dir.File("real"));
        Directory.CreateDirectory(_dir.File("config"));
        string real = _dir.File("real", "mine.json");
        File.WriteAllText(real, "[1]");
        File.CreateSymbolicLink(SettingsPath, real);
        var log = new LogFixture();

        var store = new SettingsStore(SettingsPath, log.Log);
        store.SetInt("InitailScene", 1);

        // The copy takes the target's name and folder, not those of the link. The link then names
        // a free path, which the next save fills.
        string aside = Assert.Single(Directory.GetFiles(_dir.File("real"), "mine.json.corrupt-*"));
        Assert.Equal("[1]", File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(log.Recorder.Entries).Line, StringComparison.Ordinal);
        Assert.Equal(real, new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(1, new SettingsStore(real).GetInt("InitailScene"));
    }

    [Fact]
    public void A_read_only_file_is_read_but_never_replaced_and_says_so_once()
    {
        Directory.CreateDirectory(_dir.File("config"));
        const string content = "{\"ConsentSet\": 1}";
        File.WriteAllText(SettingsPath, content);
        // Reading still works, so ConsentSet loads as 1 and only saving is refused.
        File.SetAttributes(SettingsPath, FileAttributes.ReadOnly);
        var log = new LogFixture();

        var store = new SettingsStore(SettingsPath, log.Log);
        // Both changes count in memory, but the file keeps its content and two refused saves give
        // one error.
        store.SetInt("InitailScene", 1);
        store.SetInt("ConsentSet", 0);

        Assert.Equal(1, store.GetInt("InitailScene"));
        Assert.Equal(0, store.GetInt("ConsentSet"));
        Assert.False(store.Persistent);
        Assert.Equal(content, File.ReadAllText(SettingsPath));
        RecordedLogLine line = Assert.Single(log.Recorder.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{SettingsPath}' is read-only", line.Line, StringComparison.Ordinal);
        Assert.Equal(["settings.json"], Directory.GetFiles(_dir.File("config")).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows exist only on Linux, as the test makes its files with mkfifo and mknod.
    /// </summary>
    public static TheoryData<string> SpecialFiles
    {
        get
        {
            var data = new TheoryData<string>();
            if (OperatingSystem.IsLinux())
            {
                data.Add("pipe");
                data.Add("device");
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_pipe_or_device_is_refused_at_once_never_opened_nor_replaced(string kind)
    {
        Directory.CreateDirectory(_dir.File("config"));
        string path = SettingsPath;
        // Never a real device of the system: a store that wrote anyway would replace it. A zero device
        // made here needs root; without it only the pipe is tried.
        using (var make = System.Diagnostics.Process.Start(kind == "device" ? "mknod" : "mkfifo", kind == "device" ? [path, "c", "1", "5"] : [path]))
        {
            make.WaitForExit();
            // A mkfifo that fails is not excused like this; it fails the assertion below.
            if (make.ExitCode != 0 && kind == "device")
                return;
            Assert.Equal(0, make.ExitCode);
        }

        // Opening a pipe to read would wait for a writer for ever; reading the zero device never ends. The
        // store is made on a worker with a log of that worker's own, as a game put together off the main thread.
        LogFixture? log = null;
        Task<SettingsStore> load = Task.Run(() =>
        {
            log = new LogFixture();
            return new SettingsStore(path, log.Log);
        });
        // WhenAny returns whichever task ends first. If the load hangs, the delay wins and the
        // test fails after ten seconds instead of blocking the run.
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))));
        SettingsStore store = await load;
        store.SetInt("InitailScene", 1);

        Assert.Equal(1, store.GetInt("InitailScene"));
        Assert.False(store.Persistent);
        // The path must still hold the pipe or device after SetInt, which shows that the save did
        // not rename a regular file over it.
        Assert.Equal(FileKind.Special, FileProbe.Kind(path));
        RecordedLogLine line = Assert.Single(log!.Recorder.Entries);
        Assert.Contains($"'{path}' is not a regular file", line.Line, StringComparison.Ordinal);
    }
}
