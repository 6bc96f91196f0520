/*
 * Checks that KeptSounds stores listed clips in a folder and reads them back at a later start,
 * going to the bank it wraps when an entry is damaged or comes from another build. A later start
 * is played by a second KeptSounds on the same folder with a new CountingBank, whose Made count
 * tells whether a clip was read or made. The instances within a test share one log, so its length
 * covers all their starts. xUnit creates the class anew for each test case, which gives each its
 * own folder.
 */
using GemAtelier.Desktop.Sound;
using GemAtelier.Engine.Audio;

namespace GemAtelier.Desktop.Tests.Sound;

/// <summary>The music is read back from an earlier start instead of made again, and only while it is sound.</summary>
public sealed class KeptSoundsTests : IDisposable
{
    /// <summary>
    /// The "sound" subfolder is only named here, not created, so a test can put a file in its
    /// place. Dispose removes the parent, which is the temporary folder that does exist.
    /// </summary>
    private readonly string _dir = Path.Combine(Directory.CreateTempSubdirectory("gem-sound-").FullName, "sound");
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_dir)!, recursive: true);

    /// <summary>
    /// Only "tune" is listed to be kept; "click" comes from the bank and leaves no file.
    /// </summary>
    private KeptSounds Kept(CountingBank bank, string build = "b1") => new(bank, _dir, ["tune"], build, _log.Add);

    [Fact]
    public void A_kept_clip_comes_back_sample_for_sample_without_being_made_and_others_are_made_as_ever()
    {
        var first = new CountingBank();
        SoundClip made = Kept(first).Find("tune")!;

        var second = new CountingBank();
        KeptSounds again = Kept(second);
        SoundClip read = again.Find("tune")!;

        Assert.Equal(made.Samples, read.Samples);
        Assert.Equal(("tune", made.SampleRate), (read.Name, read.SampleRate));
        Assert.Same(read, again.Find("tune"));
        Assert.Equal(0, second.Made);
        Assert.NotNull(again.Find("click"));
        Assert.Equal(1, second.Made);
        Assert.Null(again.Find("nothing"));
        Assert.Single(Directory.GetFiles(_dir));
        Assert.Empty(_log);
    }

    [Fact]
    public void Another_build_makes_the_clip_again_and_its_entry_replaces_the_old_one()
    {
        Kept(new CountingBank()).Find("tune");

        var bank = new CountingBank();
        Kept(bank, build: "b2").Find("tune");

        Assert.Equal(1, bank.Made);
        Assert.Equal(["tune-b2.pcm"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("a flipped sample", 100)]
    [InlineData("cut short", -1)]
    [InlineData("no header at all", -2)]
    public void A_damaged_entry_is_made_again_said_once_and_written_anew(string what, int damage)
    {
        SoundClip made = Kept(new CountingBank()).Find("tune")!;
        string entry = Directory.GetFiles(_dir).Single();
        byte[] bytes = File.ReadAllBytes(entry);
        if (damage >= 0)
            bytes[damage] ^= 0x40;
        // A damage of 0 or more is the index of a byte with one bit flipped, -1 drops the last 3
        // bytes, and -2 leaves only the first 5.
        File.WriteAllBytes(entry, damage switch { -1 => bytes[..^3], -2 => bytes[..5], _ => bytes });

        var bank = new CountingBank();
        SoundClip again = Kept(bank).Find("tune")!;

        Assert.Equal(made.Samples, again.Samples);
        Assert.True(bank.Made == 1, what);
        Assert.Single(_log);
        Assert.Equal(made.Samples, Kept(new CountingBank()).Find("tune")!.Samples);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_the_clip_still_plays()
    {
        // This path equals _dir, and a plain file there keeps a folder of that name from being
        // created.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_dir)!, "sound"), "a file where the folder should be");
        var bank = new CountingBank();
        KeptSounds kept = Kept(bank);

        Assert.NotNull(kept.Find("tune"));
        Assert.Equal(1, bank.Made);
        Assert.Contains("not kept", Assert.Single(_log), StringComparison.Ordinal);
    }

    private sealed class CountingBank : ISoundBank
    {
        public int Made { get; private set; }

        public IEnumerable<string> Names => ["tune", "click"];

        public SoundClip? Find(string name)
        {
            if (!Names.Contains(name))
                return null;
            Made++;
            // Samples depend only on their index, so clips from different banks compare equal. The
            // cast wraps when unchecked: i = 54 gives 32758, while i = 55 gives 33735, which is
            // stored as -31801.
            return new SoundClip(name, Enumerable.Range(0, 301).Select(i => (short)((i * 977) - 20000)).ToArray(), 22050);
        }
    }
}
