/*
 * Asks `GameSounds` for clips by key and measures the samples: loudness through `Rms`, length, and
 * jumps at the start, the end or the loop seam. Clips are generated unless a WAV file in the sound
 * folder matches the key. The silent-mode test depends on its order of calls, because it compares
 * a clip before and after its samples are dropped.
 */
using Gemward.Engine;
using Gemward.Engine.Procedural;
using Gemward.Game.Art;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Art;

public class GameSoundsTests
{
    /// <summary>
    /// Loudness is the root of the mean square: samples 3000 and -4000 give the root of 12,500,000,
    /// about 3536. `Average` throws on an empty clip, so that fails the test too.
    /// </summary>
    private static double Rms(short[] s) => Math.Sqrt(s.Average(v => (double)v * v));

    public static TheoryData<string> ClipKeys => new(SoundKeys.Clips);

    [Theory]
    [MemberData(nameof(ClipKeys))]
    public void Every_clip_key_gives_an_audible_clip_of_sensible_length(string key)
    {
        var clip = new GameSounds(null).GetClip(key);
        Assert.Equal(key, clip.Key);
        Assert.InRange(clip.Seconds, 0.03, 3.0);
        Assert.True(Rms(clip.Samples) > 800, $"{key} rms {Rms(clip.Samples):0}");
        // The casts matter: `Math.Abs` on a `short` throws for -32768, while the `int` form
        // returns 32768.
        Assert.True(Math.Abs((int)clip.Samples[0]) < 500 && Math.Abs((int)clip.Samples[^1]) < 500, $"{key} starts or ends with a click");
    }

    [Fact]
    public void Clips_are_deterministic_and_variants_differ()
    {
        var a = new GameSounds(null);
        var b = new GameSounds(null);
        Assert.Equal(a.GetClip(SoundKeys.Thunder[0]).Samples, b.GetClip(SoundKeys.Thunder[0]).Samples);
        Assert.NotEqual(a.GetClip(SoundKeys.Melee[0]).Samples, a.GetClip(SoundKeys.Melee[1]).Samples);
        Assert.True(Rms(a.GetClip("Sound/SomethingNew").Samples) > 800);
    }

    [Fact]
    public async Task Music_loops_last_30_to_60_seconds_and_end_where_they_begin()
    {
        var sounds = new GameSounds(null);
        await sounds.PrewarmAll();
        foreach (var key in SoundKeys.Music)
        {
            Assert.True(sounds.IsCached(key));
            var clip = sounds.GetClip(key);
            Assert.InRange(clip.Seconds, 30, 60);
            var s = clip.Samples;
            // The jump from the last sample back to the first is judged against the track's own
            // steps. With the steps sorted, index 99% is a limit that only about one step in a
            // hundred exceeds, so 1,000,000 steps are compared with entry 990,000.
            var steps = new int[s.Length - 1];
            for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            Assert.True(Math.Abs(s[^1] - s[0]) <= steps[(int)(steps.Length * 0.99)], $"{key} clicks at the seam");
            Assert.True(Rms(s) > 1500, $"{key} is too quiet");
        }
        Assert.Equal(5, SoundKeys.Music.Select(k => Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(sounds.GetClip(k).Samples.AsSpan())))).Distinct().Count());
    }

    [Fact]
    public void Running_silent_drops_the_samples_of_clips_made_before_and_after_and_keeps_their_lengths()
    {
        var sounds = new GameSounds(null);
        var before = sounds.GetClip(SoundKeys.Click);
        // The copy has to be taken before `DropSamples`, as it is the reference for the final
        // comparison.
        var samples = before.Samples.ToArray();
        // Each sample is 16 bits, hence two bytes; `2L` does the multiplication in `long`.
        Assert.Equal(2L * samples.Length, sounds.CachedBytes);

        sounds.DropSamples();
        var after = sounds.GetClip(SoundKeys.Boom);

        // These checks come before `before.Samples` is read again. The clip holds nothing at this
        // point, yet that read must still return samples equal to the copy.
        Assert.Equal(0, sounds.CachedBytes);
        Assert.False(before.HoldsSamples || after.HoldsSamples);
        Assert.Equal(samples.Length, before.Length);
        Assert.InRange(after.Seconds, 0.03, 3.0);
        Assert.Equal(samples, before.Samples);
    }

    [Fact]
    public void A_wav_in_the_sound_folder_wins()
    {
        var root = Path.Combine(Path.GetTempPath(), $"gemward-sound-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Sound"));
            short[] mine = [0, 4000, 8000, 4000, 0];
            File.WriteAllBytes(Path.Combine(root, "Sound", "Click.wav"), WavCodec.Encode(mine, 11025));
            var clip = new GameSounds(root).GetClip(SoundKeys.Click);
            Assert.Equal(mine, clip.Samples);
            Assert.Equal(11025, clip.SampleRate);
        }
        finally { if (Directory.Exists(root)) Directory.Delete(root, true); }
    }
}
