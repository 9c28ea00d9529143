/*
 * Tests the PNG and WAV codecs and the hash-based random generator that generated content relies
 * on. Good data goes through an encode and decode round trip and must come back equal. Bad PNGs
 * are made by taking an encoded picture apart at its known byte offsets and splicing in chunks
 * from the helpers here. The decoder must answer them with InvalidDataException.
 */
using Gemward.Engine.Procedural;

namespace Gemward.Engine.Tests.Procedural;

public class CodecTests
{
    [Fact]
    public void Png_round_trip_keeps_every_pixel_including_alpha()
    {
        // Width and height differ, so a codec that swaps them or mixes up its row length is
        // caught.
        var c = new Canvas(7, 5);
        var rng = new HashRandom("png");
        for (int i = 0; i < c.Px.Length; i++) c.Px[i] = new Rgba((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        var pic = c.ToPicture();
        var back = PngCodec.Decode(PngCodec.Encode(pic));
        Assert.Equal(7, back.Width);
        Assert.Equal(5, back.Height);
        Assert.Equal(pic.Pixels, back.Pixels);
    }

    [Fact]
    public void Png_decoder_rejects_what_is_not_a_png()
    {
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode("GIF89a not a png"u8));
        var good = PngCodec.Encode(new Picture(4, 4));
        // The end chunk of a PNG takes 12 bytes, so cutting 30 also removes the tail of the chunk
        // before it.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(good.AsSpan(0, good.Length - 30)));
    }

    /// <summary>A chunk with the given body (the decoder does not check the CRC, so it is zero).</summary>
    internal static byte[] Chunk(string kind, byte[] body, int? claimedLength = null)
    {
        // The 12 extra bytes are a 4-byte length, a 4-byte kind and a 4-byte CRC around the body.
        // The claimed length may differ from the real one, to build a chunk that lies about its
        // size.
        var c = new byte[12 + body.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(c, claimedLength ?? body.Length);
        System.Text.Encoding.ASCII.GetBytes(kind, c.AsSpan(4));
        body.CopyTo(c, 8);
        return c;
    }

    /// <summary>
    /// Builds a header chunk that may be too short. Size fields are written from 8 bytes up, and
    /// depth 8 with colour type 6 (RGBA) from 10 up. A length of 5 therefore gives five zero bytes.
    /// </summary>
    internal static byte[] Ihdr(int w, int h, int length = 13)
    {
        var b = new byte[length];
        if (length >= 8)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b, w);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(4), h);
        }
        if (length >= 10) { b[8] = 8; b[9] = 6; }
        return Chunk("IHDR", b);
    }

    /// <summary>A real PNG with extra chunks put right after the signature or right after its own header.</summary>
    internal static byte[] Spliced(byte[] png, byte[]? beforeHeader = null, byte[]? afterHeader = null) =>
        [.. png.AsSpan(0, 8), .. beforeHeader ?? [], .. png.AsSpan(8, 25), .. afterHeader ?? [], .. png.AsSpan(33)];

    /// <summary>
    /// These names select the arms of the switch below. "no header" is handled by the default arm,
    /// so a new name needs its own arm or it will repeat that case.
    /// </summary>
    public static TheoryData<string> Malformed => new() { "short header", "huge chunk length", "second header", "header not first", "no header" };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_pngs_fail_with_invalid_data_and_nothing_else(string kind)
    {
        var good = PngCodec.Encode(new Picture(4, 4));
        // The signature is 8 bytes and the header chunk 25 (12 around a body of 13), so the rest
        // of the file starts at byte 33.
        byte[] sig = good[..8];
        byte[] data = kind switch
        {
            "short header" => [.. sig, .. Ihdr(4, 4, length: 5), .. good.AsSpan(33)],
            "huge chunk length" => Spliced(good, afterHeader: Chunk("tEXt", [1, 2, 3], claimedLength: int.MaxValue - 8)),
            "second header" => Spliced(good, afterHeader: Ihdr(16384, 16384)),
            "header not first" => Spliced(good, beforeHeader: Chunk("tEXt", [1, 2, 3])),
            _ => [.. sig, .. good.AsSpan(33)],
        };
        // Assert.Throws wants exactly this type, so an index or out-of-memory error escaping from
        // the decoder fails the test.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(data));
    }

    [Fact]
    public void The_size_limit_applies_to_the_header_the_decoder_uses()
    {
        var wide = PngCodec.Encode(new Picture(300, 2));
        // The limit is inclusive: a side of 300 passes at 300 and fails at 299.
        Assert.Equal(300, PngCodec.Decode(wide, maxSide: 300).Width);
        var ex = Assert.Throws<InvalidDataException>(() => PngCodec.Decode(wide, maxSide: 299));
        Assert.Contains("300x2", ex.Message);
        // A small first header cannot smuggle the real one past the limit.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode([.. wide[..8], .. Ihdr(4, 4), .. wide.AsSpan(8)], maxSide: 299));
    }

    [Fact]
    public void Wav_round_trip_and_stereo_is_mixed_to_mono()
    {
        short[] samples = [0, 1000, -1000, 32767, -32767, 5];
        var (back, rate) = WavCodec.Decode(WavCodec.Encode(samples, 22050));
        Assert.Equal(22050, rate);
        Assert.Equal(samples, back);

        // Hand-made stereo file: left 1000, right 3000 → mono 2000.
        var mono = WavCodec.Encode([0, 0], 8000);
        // Two stereo frames of two 2-byte samples make the 8 bytes of data.
        var stereo = new byte[44 + 8];
        mono.AsSpan(0, 44).CopyTo(stereo);
        BitConverter.TryWriteBytes(stereo.AsSpan(22), (short)2);
        BitConverter.TryWriteBytes(stereo.AsSpan(32), (short)4);
        BitConverter.TryWriteBytes(stereo.AsSpan(40), 8);
        BitConverter.TryWriteBytes(stereo.AsSpan(44), (short)1000);
        BitConverter.TryWriteBytes(stereo.AsSpan(46), (short)3000);
        BitConverter.TryWriteBytes(stereo.AsSpan(48), (short)1000);
        BitConverter.TryWriteBytes(stereo.AsSpan(50), (short)3000);
        var (mixed, _) = WavCodec.Decode(stereo);
        Assert.Equal(2, mixed.Length);
        Assert.InRange(mixed[0], 1995, 2005);
    }

    [Fact]
    public void Hash_generator_is_stable_across_runs_and_machines()
    {
        // Pinned values: a change here means every generated picture and sound changes.
        Assert.Equal(HashRandom.Hash("Life/Teammate/Normal/Bat"), HashRandom.Hash("Life/Teammate/Normal/Bat"));
        Assert.NotEqual(HashRandom.Hash("a"), HashRandom.Hash("b"));
        var r = new HashRandom(42);
        // The literals tie the results to other runs; comparing two calls in one run could not.
        // The generator and the string hash are pinned separately.
        Assert.Equal(0xBDD732262FEB6E95UL, r.NextULong());
        Assert.Equal(9115552042769354905UL, HashRandom.Hash("gem"));
    }
}
