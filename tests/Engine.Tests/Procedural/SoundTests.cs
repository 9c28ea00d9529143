/*
 * Tests the effect synthesizer and the music composer by measuring the samples they return:
 * loudness, length, zero crossings and the jump at the loop seam. Both are rendered twice with
 * equal input to show that the result is repeatable.
 */
using Gemward.Engine.Procedural;

namespace Gemward.Engine.Tests.Procedural;

public class SoundTests
{
    private static double Rms(short[] s) => Math.Sqrt(s.Average(v => (double)v * v));

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Noise)]
    [InlineData(Waveform.Triangle)]
    public void Every_waveform_renders_an_audible_clip_of_its_length_without_end_clicks(Waveform w)
    {
        var p = new SfxParams { Wave = w, Frequency = 440, Slide = -1, VibratoDepth = 0.1f, Sustain = 0.1f, Decay = 0.2f, LowPass = 3000, HighPass = 80 };
        var s = Synth.Render(p, 7, 22050);
        Assert.Equal((int)(p.Seconds * 22050), s.Length);
        Assert.True(Rms(s) > 1000, $"rms {Rms(s)}");
        // Widened to int first, because Math.Abs throws on the lowest short value.
        Assert.True(Math.Abs((int)s[0]) < 200 && Math.Abs((int)s[^1]) < 200);
        Assert.Equal(s, Synth.Render(p, 7, 22050));
    }

    [Fact]
    public void Slide_moves_the_pitch()
    {
        // Counts sign changes, two per cycle of a sine, so over windows of equal length the counts
        // compare pitch.
        static int Crossings(short[] s, int from, int to)
        {
            int n = 0;
            for (int i = from + 1; i < to; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
            return n;
        }
        var up = Synth.Render(new SfxParams { Wave = Waveform.Sine, Frequency = 300, Slide = 3, Sustain = 0.5f, Decay = 0.01f }, 1, 22050);
        int q = up.Length / 4;
        // Both windows are an eighth of the clip long, one early and one late. The rising slide
        // must give over 1.4 times the crossings.
        Assert.True(Crossings(up, 3 * q - q / 2, 3 * q) > 1.4 * Crossings(up, q / 2, q));
    }

    [Fact]
    public void Music_loops_are_whole_phrases_of_30_to_60_seconds_that_end_where_they_begin()
    {
        var style = new MusicStyle(132, 50, true, 45, 0.8f);
        var s = MusicComposer.Compose("loop-test", style, 16000);
        double seconds = s.Length / 16000.0;
        Assert.InRange(seconds, 30, 60);
        double bar = 4 * 60 / 132.0;
        // A bar lasts about 1.82 s at 132 beats a minute, so within 30 to 60 seconds this allows
        // 24 or 32 bars.
        Assert.Equal(0, Math.Round(seconds / bar) % 8);

        // Across the seam the signal steps no further than it does almost everywhere else:
        // a loop whose notes were cut at the end instead of running on would click here.
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        int typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(s[^1] - s[0]) <= typical, $"seam step {Math.Abs(s[^1] - s[0])} > 99th percentile {typical}");
        Assert.True(Rms(s) > 1500);
        Assert.Equal(s, MusicComposer.Compose("loop-test", style, 16000));
    }
}
