/*
 * Converts between Picture objects and PNG bytes. Encode filters the rows, compresses them and
 * wraps the result with WriteChunk. Load and the Decode overloads lead to DecodeChecked, which
 * first walks the chunks, checks the header and gathers the compressed data, then inflates it,
 * undoes the row filters with Unfilter and expands each pixel to RGBA. The order matters: size
 * limits are tested before the pixel buffers are allocated, and a row can only be unfiltered once
 * the row above it is done.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gemward.Engine.Procedural;

/// <summary>
/// Writes pictures as 8-bit RGBA PNG files and reads the common PNG forms back (non-interlaced,
/// grey, grey+alpha, RGB, RGBA, palette with transparency; 1 to 16 bits per channel).
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Picture picture)
    {
        int stride = picture.Width * 4;
        // Each row carries one extra leading byte that names its filter.
        var raw = new byte[(stride + 1) * picture.Height];
        for (int y = 0; y < picture.Height; y++)
        {
            // Filter "Sub" on every row: cheap and shrinks flat pixel art a lot.
            int o = y * (stride + 1);
            raw[o] = 1;
            for (int i = 0; i < stride; i++)
            {
                byte cur = picture.Pixels[y * stride + i];
                // The same channel of the pixel to the left, or 0 for the first pixel. The
                // difference wraps modulo 256, so 10 - 20 is stored as 246, and adding 20 back in
                // Unfilter gives 10 again.
                byte left = i >= 4 ? picture.Pixels[y * stride + i - 4] : (byte)0;
                raw[o + 1 + i] = (byte)(cur - left);
            }
        }
        using var ms = new MemoryStream();
        ms.Write(Signature);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing, the last of which DecodeChecked insists on.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), picture.Height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        WriteChunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before z is read, because that writes its final
            // block and checksum; leaveOpen keeps z usable afterwards.
            using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw);
            WriteChunk(ms, "IDAT", z.ToArray());
        }
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    public static void Save(Picture picture, string path)
    {
        // GetFullPath gives a bare file name a directory too. Missing directories are created, and
        // an existing file is overwritten.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(picture));
    }

    /// <summary>The largest side <see cref="Decode(ReadOnlySpan{byte})"/> accepts without a limit of its own.</summary>
    public const int MaxSide = 16384;

    public static Picture Load(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>
    /// Reads a picture from disk within limits: a file longer than <paramref name="maxBytes"/> or a
    /// picture wider or taller than <paramref name="maxSide"/> fails with an <see cref="InvalidDataException"/>
    /// before its pixels are decompressed.
    /// </summary>
    public static Picture Load(string path, int maxSide, long maxBytes)
    {
        // The length is tested before reading, so an oversized file is never loaded into memory.
        var length = new FileInfo(path).Length;
        if (length > maxBytes) throw new InvalidDataException($"the file has {length} bytes, more than {maxBytes}");
        return Decode(File.ReadAllBytes(path), maxSide);
    }

    public static Picture Decode(ReadOnlySpan<byte> data) => Decode(data, MaxSide);

    /// <summary>
    /// Decodes a PNG. Any malformed input fails with an <see cref="InvalidDataException"/>; the size is
    /// checked against <paramref name="maxSide"/> from the one IHDR chunk the decoder uses, before any
    /// pixel memory is taken.
    /// </summary>
    public static Picture Decode(ReadOnlySpan<byte> data, int maxSide)
    {
        // A caller can lower the limit but not raise it above MaxSide. The parser leans on the
        // runtime's own bounds checks, and the catch turns those failures into the promised
        // exception. Overflow is one of them: 16384x16384 at 16-bit RGBA needs 2,147,500,032
        // bytes, which wraps to a negative array size.
        try { return DecodeChecked(data, Math.Min(maxSide, MaxSide)); }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("Malformed PNG data.", ex);
        }
    }

    private static Picture DecodeChecked(ReadOnlySpan<byte> data, int maxSide)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int pos = 8, width = 0, height = 0, depth = 0, type = 0;
        bool header = false;
        byte[]? palette = null, trns = null;
        using var idat = new MemoryStream();
        // A chunk takes 12 bytes besides its body: length, kind and CRC. Using long keeps the sums
        // from overflowing when len is near the int maximum. Fewer than 12 remaining bytes end the
        // walk, so a missing IEND chunk is tolerated.
        while ((long)pos + 12 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (len < 0 || (long)pos + 12 + len > data.Length) throw new InvalidDataException("Truncated PNG chunk.");
            var kind = System.Text.Encoding.ASCII.GetString(data.Slice(pos + 4, 4));
            var body = data.Slice(pos + 8, len);
            // With the header forced to come first, nothing is collected until the size has passed
            // its checks.
            if (!header && kind != "IHDR") throw new InvalidDataException("The PNG does not start with its IHDR chunk.");
            // Steps over the body and the CRC, which is not compared. This must come before the
            // switch, where IEND moves pos to the end to stop the loop. Kinds without a case are
            // skipped.
            pos += 12 + len;
            switch (kind)
            {
                case "IHDR":
                    // A second header could otherwise replace the size that was already checked.
                    if (header) throw new InvalidDataException("The PNG has more than one IHDR chunk.");
                    if (len != 13) throw new InvalidDataException($"The PNG's IHDR chunk has {len} bytes instead of 13.");
                    header = true;
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    type = body[9];
                    if (body[12] != 0) throw new InvalidDataException("Interlaced PNG files are not supported.");
                    if (width <= 0 || height <= 0) throw new InvalidDataException("Bad PNG size.");
                    if (width > maxSide || height > maxSide) throw new InvalidDataException($"the picture is {width}x{height}, larger than {maxSide}x{maxSide}");
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": trns = body.ToArray(); break;
                // Image data may be split over several chunks; joined in file order they form one
                // zlib stream.
                case "IDAT": idat.Write(body); break;
                case "IEND": pos = data.Length; break;
            }
        }
        if (!header) throw new InvalidDataException("The PNG has no IHDR chunk.");
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384) throw new InvalidDataException("Bad PNG size.");
        // Samples per pixel for each colour type; a palette picture has one, the index.
        int channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {type} is not supported.") };
        if (depth is not (1 or 2 or 4 or 8 or 16)) throw new InvalidDataException($"PNG bit depth {depth} is not supported.");
        int bitsPerPixel = channels * depth;
        // Distance in bytes to the left neighbour used by the filters. Pixels smaller than a byte
        // use 1, since filters work on whole bytes.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Rounds up to whole bytes: 10 pixels of 1 bit need (10 + 7) / 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var zs = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // Read may return less than requested, so it repeats until all rows are filled; 0
            // means the stream ended too early.
            while (read < raw.Length)
            {
                int n = zs.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG image data is short.");
                read += n;
            }
        }
        // Starts as zeros because the first row has nothing above it. The two buffers swap after
        // each row, so prev holds the finished row above and cur is overwritten by the next copy.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, bpp);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                // Returns one channel of pixel x in the current row, unscaled. 16-bit samples are
                // stored high byte first, so only the upper 8 bits are kept.
                int Sample(int ch)
                {
                    if (depth == 16) return cur[(x * channels + ch) * 2];
                    if (depth == 8) return cur[x * channels + ch];
                    int bit = (x * channels + ch) * depth;
                    // Small samples are packed from the high bit down. At depth 2, pixel 1 of a
                    // grey row has bit = 2, so the byte shifts right by 4 and the mask 3 keeps two
                    // bits.
                    return (cur[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
                }
                // Stretches small grey values to the full range: at depth 2, 1 becomes 85 and 3
                // becomes 255. Palette indices must not pass through here.
                int Scale(int v) => depth >= 8 ? v : v * 255 / ((1 << depth) - 1);
                switch (type)
                {
                    case 0:
                        {
                            int g = Scale(Sample(0));
                            pixels[o] = pixels[o + 1] = pixels[o + 2] = (byte)g;
                            pixels[o + 3] = 255;
                            // tRNS holds the transparent grey as two bytes, high byte first, so
                            // the low one is at index 1. It is compared with the raw sample,
                            // because the key is not scaled either.
                            if (trns is { Length: >= 2 } && depth <= 8 && Sample(0) == trns[1]) pixels[o + 3] = 0;
                            break;
                        }
                    case 2:
                        pixels[o] = (byte)Sample(0); pixels[o + 1] = (byte)Sample(1); pixels[o + 2] = (byte)Sample(2); pixels[o + 3] = 255;
                        // The transparent colour is three two-byte values, with the low bytes at
                        // 1, 3 and 5; all three channels must match.
                        if (trns is { Length: >= 6 } && depth == 8 && pixels[o] == trns[1] && pixels[o + 1] == trns[3] && pixels[o + 2] == trns[5]) pixels[o + 3] = 0;
                        break;
                    case 3:
                        {
                            int i = Sample(0);
                            // The index comes from the file, so the whole three-byte entry must
                            // lie inside the palette; a missing PLTE chunk fails here as well.
                            if (palette is null || i * 3 + 2 >= palette.Length) throw new InvalidDataException("PNG palette index out of range.");
                            pixels[o] = palette[i * 3]; pixels[o + 1] = palette[i * 3 + 1]; pixels[o + 2] = palette[i * 3 + 2];
                            // tRNS may list fewer alphas than there are colours; the remaining
                            // entries are opaque.
                            pixels[o + 3] = trns is not null && i < trns.Length ? trns[i] : (byte)255;
                            break;
                        }
                    case 4:
                        pixels[o] = pixels[o + 1] = pixels[o + 2] = (byte)Sample(0); pixels[o + 3] = (byte)Sample(1);
                        break;
                    default:
                        pixels[o] = (byte)Sample(0); pixels[o + 1] = (byte)Sample(1); pixels[o + 2] = (byte)Sample(2); pixels[o + 3] = (byte)Sample(3);
                        break;
                }
            }
            (prev, cur) = (cur, prev);
        }
        return new Picture(width, height, pixels);
    }

    /// <summary>
    /// Restores a row in place, from left to right, because a and c must be bytes that are already
    /// restored. The casts to byte wrap modulo 256, undoing the encoder's subtraction.
    /// </summary>
    private static void Unfilter(int filter, byte[] cur, byte[] prev, int bpp)
    {
        for (int i = 0; i < cur.Length; i++)
        {
            // a is the left byte, b the one above and c the one above left; neighbours outside the
            // picture count as 0.
            int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            cur[i] = filter switch
            {
                0 => cur[i],
                1 => (byte)(cur[i] + a),
                2 => (byte)(cur[i] + b),
                3 => (byte)(cur[i] + ((a + b) >> 1)),
                4 => (byte)(cur[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"Bad PNG filter {filter}."),
            };
        }
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c. For a = 10, b = 20, c = 10 the estimate
    /// is 20, so b wins. Ties go to a, then b, then c; another order would restore wrong bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Writes length, kind, body and CRC, with numbers in big-endian order. kind must be at least
    /// four ASCII characters, of which the first four are used; an empty body is valid, as for
    /// IEND.
    /// </summary>
    private static void WriteChunk(Stream s, string kind, byte[] body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)kind[i];
        s.Write(head);
        s.Write(body);
        uint crc = 0xFFFFFFFF;
        // The CRC covers the kind and the body but not the length, hence the start at index 4.
        for (int i = 4; i < 8; i++) crc = CrcTable[(crc ^ head[i]) & 0xFF] ^ (crc >> 8);
        foreach (var b in body) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc ^ 0xFFFFFFFF);
        s.Write(tail);
    }

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, so WriteChunk handles a byte with one
    /// lookup instead of eight bit steps.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Bits leave at the low end, which matches the right shift in WriteChunk; the constant
            // is the polynomial in that reversed bit order.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
