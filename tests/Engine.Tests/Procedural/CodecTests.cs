using Gemward.Engine.Procedural;

namespace Gemward.Engine.Tests.Procedural;

public class CodecTests
{
    [Fact]
    public void Png_round_trip_keeps_every_pixel_including_alpha()
    {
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
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(good.AsSpan(0, good.Length - 30)));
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
        Assert.Equal(0xBDD732262FEB6E95UL, r.NextULong());
        Assert.Equal(9115552042769354905UL, HashRandom.Hash("gem"));
    }
}
