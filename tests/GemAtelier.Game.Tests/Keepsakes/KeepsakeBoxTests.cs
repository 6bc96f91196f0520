/*
 * Exercises KeepsakeBox against a real folder on disk, where each piece is a PNG picture and a
 * JSON note sharing the folder. Tests keep pieces through Box, then damage files directly or make
 * the writes fail, and check what List, Picture and RemoveAll give back. Problems are expected as
 * lines in _reports, not as exceptions, so a test that expects none checks that the list is empty.
 * The unique temporary folder belongs to one test, as xUnit makes a new instance for each, and
 * Dispose deletes it.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Game.Tests.Keepsakes;

/// <summary>The keepsake folder: whole writes only, the cap, damaged files set aside, newest first.</summary>
public sealed class KeepsakeBoxTests : IDisposable
{
    /// <summary>
    /// A fixed time, so that order and dates do not depend on the clock; tests add minutes to it to
    /// age pieces.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Only the path is made here; the folder itself appears with the first piece kept.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keepsake-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _reports = new();

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_kept_piece_is_listed_with_what_it_was_and_its_picture_reads_back_pixel_for_pixel()
    {
        KeepsakeBox box = Box();
        Portrait picture = Picture(new Rgba8(255, 77, 122), 7, 5);

        Keepsake? kept = box.Keep(picture, "necklace", 3, Start);

        Keepsake listed = Assert.Single(box.List());
        Assert.Equal(kept, listed);
        Assert.Equal(("necklace", 3, Start), (listed.Kind, listed.Customer, listed.Made));
        Portrait? back = box.Picture(listed);
        Assert.NotNull(back);
        Assert.Equal(picture.Pixels, back.Pixels);
        Assert.Empty(_reports);
    }

    [Fact]
    public void Pieces_are_listed_newest_first_even_when_made_in_the_same_millisecond()
    {
        KeepsakeBox box = Box();
        box.Keep(Picture(new Rgba8(1, 2, 3), 2, 2), "tiara", 0, Start);
        box.Keep(Picture(new Rgba8(1, 2, 3), 2, 2), "earrings", 1, Start.AddMinutes(5));
        // Shares its time with the earrings, so only the order of keeping can put the necklace
        // first.
        box.Keep(Picture(new Rgba8(1, 2, 3), 2, 2), "necklace", 2, Start.AddMinutes(5));

        Assert.Equal(["necklace", "earrings", "tiara"], box.List().Select(k => k.Kind));
    }

    [Theory]
    [InlineData(0)] // the picture's first byte
    [InlineData(40)] // into the picture
    [InlineData(-1)] // the note, once the picture is whole
    public void A_write_that_fails_leaves_the_folder_as_it_was(int failAfterBytes)
    {
        KeepsakeBox good = Box();
        good.Keep(Picture(new Rgba8(46, 211, 154), 40, 40), "tiara", 2, Start);
        // Taken after one good piece, so the test can show that a failed write neither harms
        // existing files nor leaves partial ones behind.
        Dictionary<string, byte[]> before = Snapshot();

        int writes = 0;
        // The third argument wraps each stream the box opens for writing, which lets the test
        // choose the write that fails. For 40, the first stream takes 40 bytes and then throws;
        // for -1, the second has no room at all.
        var failing = new KeepsakeBox(_folder, _reports.Add, s =>
        {
            writes++;
            // The second file written is the note; -1 lets the picture through and fails the note.
            bool fail = failAfterBytes >= 0 ? writes == 1 : writes == 2;
            return fail ? new FullDisk(s, Math.Max(0, failAfterBytes)) : s;
        });
        // A failed write gives null instead of throwing, so the caller can carry on.
        Assert.Null(failing.Keep(Picture(new Rgba8(255, 184, 51), 40, 40), "necklace", 1, Start.AddHours(1)));

        // Names are compared before contents, so a leftover file shows up as an extra name.
        Assert.Equal(before.Keys.Order(), Snapshot().Keys.Order());
        foreach (var (name, bytes) in Snapshot())
            Assert.Equal(before[name], bytes);
        Assert.Contains(_reports, r => r.Contains("could not be kept", StringComparison.Ordinal));
        Assert.Single(good.List());
    }

    [Fact]
    public void The_two_hundred_and_first_piece_pushes_out_the_oldest()
    {
        KeepsakeBox box = Box();
        Portrait tiny = Picture(new Rgba8(9, 9, 9), 1, 1);
        // One more than the cap, made at minutes 0 to Cap. The piece of minute 0 is pushed out,
        // leaving minute Cap first and minute 1 last in the list.
        for (int i = 0; i < KeepsakeBox.Cap + 1; i++)
            Assert.NotNull(box.Keep(tiny, "tiara", i % 6, Start.AddMinutes(i)));

        List<Keepsake> kept = box.List();
        Assert.Equal(KeepsakeBox.Cap, kept.Count);
        Assert.Equal(Start.AddMinutes(KeepsakeBox.Cap), kept[0].Made);
        Assert.Equal(Start.AddMinutes(1), kept[^1].Made);
        // Counted on disk as well, because an evicted piece must lose both its picture and its
        // note, not just its place in the list.
        Assert.Equal(KeepsakeBox.Cap, Directory.GetFiles(_folder, "*.png").Length);
        Assert.Equal(KeepsakeBox.Cap, Directory.GetFiles(_folder, "*.json").Length);
    }

    /// <summary>
    /// Each case gets the paths of the note and the picture and spoils one of them, leaving the
    /// other whole.
    /// </summary>
    public static TheoryData<string, Action<string, string>> Damage => new()
    {
        { "note not JSON", (note, _) => File.WriteAllText(note, "{ this is not") },
        { "note without its kind", (note, _) => File.WriteAllText(note, "{\"customer\":1,\"made\":\"2027-01-03T12:00:00Z\",\"picture\":\"x.png\"}") },
        { "picture cut short", (_, picture) => File.WriteAllBytes(picture, File.ReadAllBytes(picture)[..60]) },
        { "picture not a PNG", (_, picture) => File.WriteAllText(picture, "hello") },
        { "picture missing", (_, picture) => File.Delete(picture) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_piece_is_moved_aside_with_one_report_line_and_the_rest_are_listed(string what, Action<string, string> damage)
    {
        _ = what;
        KeepsakeBox box = Box();
        Keepsake older = box.Keep(Picture(new Rgba8(77, 139, 255), 8, 8), "earrings", 0, Start)!;
        // Placed between an older and a newer piece, so the listing must carry on past the damage
        // in either direction.
        Keepsake damaged = box.Keep(Picture(new Rgba8(163, 102, 255), 8, 8), "necklace", 1, Start.AddMinutes(1))!;
        Keepsake newer = box.Keep(Picture(new Rgba8(255, 158, 210), 8, 8), "tiara", 2, Start.AddMinutes(2))!;
        damage(Path.Combine(_folder, damaged.Id + ".json"), damaged.PicturePath);

        Assert.Equal([newer.Id, older.Id], box.List().Select(k => k.Id));

        Assert.Single(_reports);
        Assert.Contains("moved aside", _reports[0], StringComparison.Ordinal);
        // Both halves leave the folder even though only one was damaged, so no orphaned note or
        // picture stays behind.
        Assert.False(File.Exists(Path.Combine(_folder, damaged.Id + ".json")));
        Assert.False(File.Exists(damaged.PicturePath));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(_folder, KeepsakeBox.DamagedFolder)));
        // A second listing must not report the same damage again, as the piece is already out of
        // the way.
        Assert.Equal([newer.Id, older.Id], box.List().Select(k => k.Id));
        Assert.Single(_reports);
    }

    [Fact]
    public void A_picture_damaged_inside_is_found_when_read_and_moved_aside()
    {
        KeepsakeBox box = Box();
        Keepsake k = box.Keep(Picture(new Rgba8(63, 215, 242), 32, 32), "necklace", 1, Start)!;
        byte[] bytes = File.ReadAllBytes(k.PicturePath);
        // XOR with a non-zero value is sure to change the byte.
        bytes[bytes.Length / 2] ^= 0x5A; // the ends look whole; a checksum inside does not match
        File.WriteAllBytes(k.PicturePath, bytes);

        // Listing does not notice this damage; only reading the picture does, and that read moves
        // the piece aside, so the next list is empty.
        Assert.Single(box.List());
        Assert.Null(box.Picture(k));

        Assert.Empty(box.List());
        Assert.Single(_reports);
    }

    [Fact]
    public void Removing_all_empties_the_shelf_and_the_damaged_folder()
    {
        KeepsakeBox box = Box();
        for (int i = 0; i < 3; i++)
            box.Keep(Picture(new Rgba8(9, 9, 9), 2, 2), "tiara", i, Start.AddMinutes(i));
        File.WriteAllText(Path.Combine(_folder, box.List()[0].Id + ".json"), "broken");
        // This listing moves the piece with the broken note to the damaged folder, so that
        // RemoveAll has something there to clear.
        box.List();

        // Three were kept and one was moved aside; the count covers only the two still on the
        // shelf.
        Assert.Equal(2, box.RemoveAll());

        Assert.Empty(box.List());
        // Looks for folders as well as files, so the damaged folder itself must be gone too.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_folder_that_does_not_exist_lists_nothing_and_is_made_by_the_first_piece()
    {
        KeepsakeBox box = Box();
        Assert.Empty(box.List());
        // Listing must not create the folder as a side effect.
        Assert.False(Directory.Exists(_folder));

        box.Keep(Picture(new Rgba8(9, 9, 9), 2, 2), "tiara", 0, Start);

        Assert.Single(box.List());
    }

    [Fact]
    public void The_pieces_the_shelf_screenshots_show_are_seven_whole_keepsakes_of_every_kind()
    {
        // Opens the repository's own folder, not a copy, so a damaged piece found here would be
        // moved aside in the working tree.
        var box = new KeepsakeBox(RepositoryRoot.Combine("scripts", "keepsakes-shelf"), _reports.Add);

        List<Keepsake> kept = box.List();

        Assert.Equal(7, kept.Count);
        Assert.Equal(["earrings", "necklace", "tiara"], kept.Select(k => k.Kind).Distinct().Order());
        Assert.All(kept, k => Assert.NotNull(box.Picture(k)));
        Assert.Empty(_reports);
    }

    /// <summary>
    /// Every box made here works on the same folder and report list, so a second one sees what the
    /// first wrote.
    /// </summary>
    private KeepsakeBox Box() => new(_folder, _reports.Add);

    /// <summary>
    /// Maps each relative path to its bytes, subfolders included. The folder must already exist, or
    /// GetFiles throws.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(_folder, f), File.ReadAllBytes);

    private static Portrait Picture(Rgba8 colour, int w, int h)
    {
        var pixels = new Rgba8[w * h];
        // Every third pixel, starting with the first, keeps the default value, so the picture is
        // not one flat colour: 12 of the 35 pixels in a 7 × 5 picture.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = i % 3 == 0 ? default : colour;
        return new Portrait(w, h, pixels);
    }

    /// <summary>A disk that fills up after a number of bytes.</summary>
    private sealed class FullDisk(Stream inner, int room) : Stream
    {
        /// <summary>
        /// Room left, counted over all writes to this stream and not for each call.
        /// </summary>
        private int _left = room;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Writes the part that fits before failing, as a disk that fills up would: with 40
            // bytes left, a write of 100 passes on 40 and then throws, leaving a partial file for
            // the box to clean up.
            int fits = Math.Min(count, _left);
            inner.Write(buffer, offset, fits);
            _left -= fits;
            if (fits < count)
                throw new IOException("No space left on device");
        }
    }
}
