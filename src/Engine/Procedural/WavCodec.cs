/*
 * Converts between 16-bit mono samples and WAV bytes held in memory. Encode writes a fixed 44-byte
 * header followed by the samples. Decode walks the chunks, remembering the format fields and the
 * data span, and converts only after the walk, so the two chunks may come in either order and
 * unknown ones are skipped.
 */
using System.Buffers.Binary;

namespace Gemward.Engine.Procedural;

/// <summary>Reads and writes PCM WAV files (8, 16, 24 or 32-bit integer or 32-bit float; any channel count, mixed down to mono).</summary>
public static class WavCodec
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        var data = new byte[44 + samples.Length * 2];
        var s = data.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make a 244-byte file, 236
        // here and 200 in the data chunk.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + samples.Length * 2);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second, then bytes per frame: one channel of two bytes.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        return data;
    }

    public static (short[] Samples, int SampleRate) Decode(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12 || !d[..4].SequenceEqual("RIFF"u8) || !d.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a WAV file.");
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> body = default;
        bool haveData = false;
        while (pos + 8 <= d.Length)
        {
            var id = d.Slice(pos, 4);
            int len = BinaryPrimitives.ReadInt32LittleEndian(d[(pos + 4)..]);
            // The size field is unsigned in the file, so one of 2 GB or more reads as negative and
            // is refused.
            if (len < 0) throw new InvalidDataException("Bad WAV chunk.");
            // A chunk that claims more than the file holds is cut to what is there, so truncated
            // audio still decodes.
            int avail = Math.Min(len, d.Length - pos - 8);
            var chunk = d.Slice(pos + 8, avail);
            if (id.SequenceEqual("fmt "u8) && chunk.Length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // 0xFFFE marks the extensible header, where the real format code is the first two
                // bytes of the sub-format at offset 24.
                if (format == 0xFFFE && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
            }
            else if (id.SequenceEqual("data"u8)) { body = chunk; haveData = true; }
            // Chunks are padded to even length and the pad byte is not counted: a length of 5
            // advances 14 bytes.
            pos += 8 + len + (len & 1);
        }
        if (!haveData || channels <= 0 || rate <= 0) throw new InvalidDataException("WAV file lacks format or data.");
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(format == 3 && bits == 32))
            throw new InvalidDataException($"WAV format {format} with {bits} bits is not supported.");
        // Division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 per frame, give
        // 2 frames.
        int bytes = bits / 8, frame = bytes * channels, frames = body.Length / frame;
        var outp = new short[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0;
            for (int ch = 0; ch < channels; ch++)
            {
                // 8-bit samples are unsigned with silence at 128. For 24 bits only the top byte is
                // sign-extended, so bytes 00 00 80 become -8388608 / 256 = -32768.
                var b = body[(f * frame + ch * bytes)..];
                // In units of 16-bit samples, so 16-bit files come back exactly.
                sum += (format, bits) switch
                {
                    (3, _) => BinaryPrimitives.ReadSingleLittleEndian(b) * 32767f,
                    (_, 8) => (b[0] - 128) * 256f,
                    (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(b),
                    (_, 24) => (b[0] | b[1] << 8 | (sbyte)b[2] << 16) / 256f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 65536f,
                };
            }
            // Channels are averaged, so 1000 and 3000 give 2000; float input beyond full scale is
            // clamped here instead of wrapping.
            outp[f] = (short)Math.Clamp((int)MathF.Round(sum / channels), -32768, 32767);
        }
        return (outp, rate);
    }
}
