/*
 * Turns a picture into PNG bytes and back, and can cheaply test a file on disk. Encode and Decode
 * mirror each other around the PNG chunk: Chunk frames and checksums what Encode hands it, and
 * Decode walks the frames, comparing each checksum through the same Crc. Decode only gathers the
 * compressed data during that walk; Unfilter inflates it and restores the pixels once the closing
 * chunk is reached. The writer uses one row filter, while the reader accepts the five that PNG
 * defines. The only shared state is the signature and the checksum table, both built once and then
 * only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace GemAtelier.Game.Keepsakes;

/// <summary>
/// Reads and writes the keepsakes' pictures: 8-bit RGBA PNG files, not interlaced. Reading checks every
/// chunk's checksum and the picture's size, so a file cut short or damaged on the disk is told apart
/// from a whole one.
/// </summary>
public static class PngFile
{
    /// <summary>
    /// Bounds the buffers as well as the picture: at 4096×4096 the unpacked rows take 16,385 × 4096
    /// = 67,112,960 bytes, so the int arithmetic on sizes cannot overflow.
    /// </summary>
    public const int MaxSide = 4096;

    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] s_crcTable = MakeCrcTable();

    public static byte[] Encode(Portrait picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        int w = picture.Width, h = picture.Height;
        // The sides are tested before the product, so w * h is only computed for sides in range.
        if (w is < 1 or > MaxSide || h is < 1 or > MaxSide || picture.Pixels.Length != w * h)
            throw new ArgumentException($"A {w}×{h} picture with {picture.Pixels.Length} pixels cannot be written.", nameof(picture));

        var output = new MemoryStream();
        output.Write(s_signature);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(output, "IHDR", header);

        var packed = new MemoryStream();
        // The block must end before packed is read: disposing the zlib stream is what writes its
        // last data and checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            byte[] row = new byte[1 + (w * 4)];
            row[0] = 1; // each byte less the one to its left: the flat and soft areas of art pack well
            for (int y = 0; y < h; y++)
            {
                int at = y * w;
                for (int x = 0; x < w; x++)
                {
                    Rgba8 p = picture.Pixels[at + x];
                    Rgba8 left = x > 0 ? picture.Pixels[at + x - 1] : default;
                    int o = 1 + (x * 4);
                    // The cast keeps the low eight bits, so differences wrap: 10 after 250 is
                    // stored as 16, and reading adds 16 + 250 = 266, which wraps back to 10.
                    row[o] = (byte)(p.R - left.R);
                    row[o + 1] = (byte)(p.G - left.G);
                    row[o + 2] = (byte)(p.B - left.B);
                    row[o + 3] = (byte)(p.A - left.A);
                }

                zlib.Write(row);
            }
        }

        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>The picture in a PNG file's bytes; <see cref="InvalidDataException"/> when they are not a whole picture of ours.</summary>
    public static Portrait Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < s_signature.Length || !file[..s_signature.Length].SequenceEqual(s_signature))
            throw new InvalidDataException("not a PNG file");
        int pos = s_signature.Length;
        int w = 0, h = 0;
        var packed = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum of four bytes each,
            // with no data.
            if (file.Length - pos < 12)
                throw new InvalidDataException("the file ends in the middle");
            int length = BinaryPrimitives.ReadInt32BigEndian(file[pos..]);
            // Comparing with what remains, instead of adding length to pos, keeps a huge length
            // from overflowing.
            if (length < 0 || length > file.Length - pos - 12)
                throw new InvalidDataException("a chunk runs past the end of the file");
            // The checksum covers the type and the data but not the length field.
            ReadOnlySpan<byte> typeAndData = file.Slice(pos + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file[(pos + 8 + length)..]);
            if (Crc(typeAndData) != crc)
                throw new InvalidDataException("a chunk is damaged");
            string type = Encoding.ASCII.GetString(typeAndData[..4]);
            ReadOnlySpan<byte> data = typeAndData[4..];
            // A chunk of another type is skipped once its checksum has matched.
            switch (type)
            {
                case "IHDR":
                    if (data.Length != 13)
                        throw new InvalidDataException("the header is the wrong size");
                    w = BinaryPrimitives.ReadInt32BigEndian(data);
                    h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (w is < 1 or > MaxSide || h is < 1 or > MaxSide)
                        throw new InvalidDataException($"a {w}×{h} picture is out of range");
                    if (data[8] != 8 || data[9] != 6 || data[10] != 0 || data[11] != 0 || data[12] != 0)
                        throw new InvalidDataException("not an 8-bit RGBA picture");
                    break;
                case "IDAT":
                    // Picture data may be split over several chunks; together they form one zlib
                    // stream, so they are joined in file order before unpacking.
                    packed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }

            pos += 12 + length;
        }

        // A header that was read has a width of at least 1, so 0 means none was seen.
        if (w == 0)
            throw new InvalidDataException("the file has no header");
        return new Portrait(w, h, Unfilter(packed, w, h));
    }

    /// <summary>A quick look without reading the picture: the signature and a closing chunk at the very end.</summary>
    public static bool LooksWhole(string path)
    {
        using FileStream f = File.OpenRead(path);
        // The least size is 45 bytes: signature 8, header chunk 12 + 13 = 25, closing chunk 12.
        if (f.Length < s_signature.Length + 12 + 25)
            return false;
        Span<byte> head = stackalloc byte[8];
        f.ReadExactly(head);
        if (!head.SequenceEqual(s_signature))
            return false;
        Span<byte> tail = stackalloc byte[12];
        f.Seek(-12, SeekOrigin.End);
        f.ReadExactly(tail);
        return BinaryPrimitives.ReadInt32BigEndian(tail) == 0 && tail.Slice(4, 4).SequenceEqual("IEND"u8);
    }

    /// <summary>
    /// Inflates the rows and undoes each one's filter, top to bottom, since a row may depend on the
    /// restored row above it.
    /// </summary>
    private static Rgba8[] Unfilter(MemoryStream packed, int w, int h)
    {
        int stride = w * 4;
        // Each row is preceded by one byte naming its filter.
        byte[] raw = new byte[(stride + 1) * h];
        packed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
            zlib.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the picture's data is cut short");
        }

        var pixels = new Rgba8[w * h];
        // The zeroed previous stands in for the row above the first; the two buffers then swap
        // after each row.
        byte[] previous = new byte[stride], current = new byte[stride];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, current, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Four bytes back is the same channel of the pixel to the left, already restored
                // because current is overwritten in place. Left of the first pixel counts as 0.
                int a = i >= 4 ? current[i - 4] : 0, b = previous[i], c = i >= 4 ? previous[i - 4] : 0;
                current[i] = filter switch
                {
                    0 => current[i],
                    1 => (byte)(current[i] + a),
                    2 => (byte)(current[i] + b),
                    3 => (byte)(current[i] + ((a + b) / 2)),
                    4 => (byte)(current[i] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"row {y} has an unknown filter {filter}"),
                };
            }

            for (int x = 0; x < w; x++)
                pixels[(y * w) + x] = new Rgba8(current[x * 4], current[(x * 4) + 1], current[(x * 4) + 2], current[(x * 4) + 3]);
            (previous, current) = (current, previous);
        }

        return pixels;
    }

    /// <summary>
    /// Picks whichever of left, above and above-left is nearest to a + b - c. For 100, 50 and 60
    /// the estimate is 90, the distances are 10, 40 and 30, and 100 wins. Ties go to a, then b; PNG
    /// fixes that order, so changing it would corrupt pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Writes the length of the data alone, then type and data, then their checksum; empty data
    /// still gives 12 bytes.
    /// </summary>
    private static void Chunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        byte[] typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData.AsSpan(4));
        output.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndData));
        output.Write(word);
    }

    /// <summary>
    /// CRC-32 as PNG uses it, one table lookup per byte, with all bits inverted at the start and
    /// end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
            c = s_crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Precomputes the effect of eight single-bit steps for each byte value. Entry 128 shifts down
    /// to 1 in seven steps, and the eighth turns it into 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        uint[] table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
