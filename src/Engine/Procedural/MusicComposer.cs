/*
 * Turns a seed and a style into 16-bit samples of a tune. Compose fixes the length, draws the two
 * progressions and one motif, then walks bar by bar, mixing bass, chords, lead and drums into a
 * shared float buffer that Synth.ToPcm converts at the end. Tone renders the pitched parts, while
 * Kick, Snare and Hat render percussion; they all add to what the buffer already holds. Random
 * draws happen in program order, so adding, removing or moving one shifts the later choices taken
 * from the same generator.
 */
namespace Gemward.Engine.Procedural;

/// <summary>How a generated piece should feel.</summary>
public sealed record MusicStyle(
    float Bpm,
    int RootMidi,
    bool Minor,
    float Seconds,
    float Intensity,
    Waveform Lead = Waveform.Square,
    Waveform Bass = Waveform.Triangle,
    bool Arpeggio = true,
    float Swing = 0f);

/// <summary>
/// Composes a looping chiptune piece: a chord progression over two sections, a bass line, an
/// arpeggio, a motif-based lead and drums. Every note is written into a circular buffer (a
/// tail that runs past the end continues at the start), so the loop has no seam or click.
/// </summary>
public static class MusicComposer
{
    public const int DefaultRate = 32000;

    /// <summary>
    /// Semitones above the root for degrees 0 to 6; Note relies on there being exactly seven
    /// entries.
    /// </summary>
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    // Progressions as scale degrees (0 = tonic).
    private static readonly int[][] MinorProgressions = [[0, 5, 2, 6], [0, 3, 6, 2], [0, 5, 3, 4], [0, 6, 5, 4], [0, 3, 0, 4], [5, 6, 0, 0]];
    /// <summary>
    /// Like the minor ones, each row has four chords. Compose holds a chord for two bars, so a row
    /// fills one 8-bar phrase exactly; another length would cut off or repeat chords within the
    /// phrase.
    /// </summary>
    private static readonly int[][] MajorProgressions = [[0, 4, 5, 3], [0, 3, 4, 3], [5, 3, 0, 4], [0, 5, 3, 4], [0, 1, 4, 0], [3, 4, 0, 5]];

    /// <summary>
    /// Intensity acts through thresholds: crossing one adds notes or drum hits rather than raising
    /// volume. Bpm must be above zero, since the beat length is 60 / Bpm.
    /// </summary>
    public static short[] Compose(string seed, MusicStyle style, int sampleRate = DefaultRate)
    {
        var rng = new HashRandom(seed, "music");
        float beat = 60f / style.Bpm;
        float bar = beat * 4;
        // A whole number of 8-bar phrases as close as possible to the wanted length, within 30-60 s.
        int phrases = Math.Max(1, (int)MathF.Round(style.Seconds / (bar * 8)));
        while (phrases * 8 * bar > 60f && phrases > 1) phrases--;
        while (phrases * 8 * bar < 30f) phrases++;
        // The minimum is applied last. At 120 BPM a phrase lasts 16 s, so a wish for 10 s rounds
        // to one phrase and grows to two, 32 s. Below 32 BPM a single phrase already exceeds 60 s
        // and is kept.
        int bars = phrases * 8;
        int total = (int)MathF.Round(bars * bar * sampleRate);
        var buf = new float[total];
        var scale = style.Minor ? MinorScale : MajorScale;
        var progA = rng.Pick(style.Minor ? MinorProgressions : MajorProgressions);
        var progB = rng.Pick(style.Minor ? MinorProgressions : MajorProgressions);

        // Maps any scale degree to a MIDI note, negative ones included: degree 9 is the third one
        // octave up (d = 2, o = 1), and degree -1 is the seventh one octave down (d = 6, o = -1).
        // The double modulo and the floor are needed because C# division and remainder round
        // toward zero.
        int Note(int degree, int octave)
        {
            int d = ((degree % 7) + 7) % 7;
            int o = (int)Math.Floor(degree / 7.0);
            return style.RootMidi + scale[d] + 12 * (octave + o);
        }
        float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
        int S(float seconds) => (int)MathF.Round(seconds * sampleRate);

        // Motif: rhythm (in eighths) and degree offsets, reused with variation.
        var motifRhythm = new List<int>();
        int filled = 0;
        while (filled < 8)
        {
            // Clipping to what is left makes the lengths add up to exactly 8 eighths, so the motif
            // fills one bar.
            int len = Math.Min(8 - filled, rng.Pick(new[] { 1, 1, 2, 2, 3, 4 }));
            motifRhythm.Add(len);
            filled += len;
        }
        // ToArray draws the steps once, here. A lazy sequence would draw again on each use and the
        // motif would not repeat.
        var motifSteps = motifRhythm.Select(_ => rng.Next(-2, 3)).ToArray();
        var motifRests = motifRhythm.Select(_ => rng.Chance(0.15f)).ToArray();

        // Drums get their own generator because a snare or hat draws one value per sample; taken
        // from rng, those draws would shift the melody.
        var drumRng = rng.Fork("drums");
        // Kept across bars, so the lead continues from where the previous bar left it.
        int leadDegree = 2;
        for (int b = 0; b < bars; b++)
        {
            bool sectionB = (b / 8) % 2 == 1 && phrases > 1;
            var prog = sectionB ? progB : progA;
            int chord = prog[(b / 2) % prog.Length];
            bool lastBar = b % 8 == 7;
            float t0 = b * bar;
            // A Swing of 1 delays the odd eighths by about a third of an eighth: 0.0825 s at 120
            // BPM. Bass and lead follow it through Eighth; arpeggio and drums stay on the straight
            // grid.
            float swing = style.Swing * beat * 0.5f * 0.33f;
            float Eighth(int i) => t0 + i * beat * 0.5f + (i % 2 == 1 ? swing : 0);

            // Bass: root on the beat, octave or fifth on the offbeat.
            for (int i = 0; i < 8; i++)
            {
                // At or below 0.5 intensity, an offbeat note sounds only with a 0.3 chance. The
                // chance is drawn only when the first two tests fail, so intensity also alters
                // which random values the later parts receive.
                bool play = style.Intensity > 0.5f || i % 2 == 0 || rng.Chance(0.3f);
                if (!play) continue;
                // Adding 4 degrees gives the fifth on eighths 3 and 7.
                int deg = chord + (i % 4 == 3 ? 4 : 0);
                int midi = Note(deg, -2) + (i % 2 == 1 && style.Intensity > 0.4f ? 12 : 0);
                Tone(buf, sampleRate, S(Eighth(i)), S(beat * 0.45f), Hz(midi), style.Bass, 0.34f, 0.004f, 0.05f, 0, 0.5f, ref rng);
            }

            // Pad/arpeggio on chord tones.
            if (style.Arpeggio)
            {
                int[] tones = [chord, chord + 2, chord + 4, chord + 7];
                int steps = style.Intensity > 0.6f ? 16 : 8;
                for (int i = 0; i < steps; i++)
                {
                    // The four tones cycle, and odd bars start one tone higher in the list, so
                    // neighbouring bars differ over the same chord.
                    int midi = Note(tones[(i + (b % 2)) % tones.Length], 0);
                    float len = bar / steps;
                    Tone(buf, sampleRate, S(t0 + i * len), S(len * 0.8f), Hz(midi), Waveform.Square, 0.07f, 0.002f, 0.03f, 0, 0.25f, ref rng);
                }
            }
            else
            {
                foreach (var d in new[] { chord, chord + 2, chord + 4 })
                    Tone(buf, sampleRate, S(t0), S(bar * 0.95f), Hz(Note(d, 0)), Waveform.Triangle, 0.06f, 0.08f, 0.3f, 0.004f, 0.5f, ref rng);
            }

            // Lead: the motif walks over the chord; every fourth bar varies, phrase ends resolve.
            int e = 0;
            for (int k = 0; k < motifRhythm.Count; k++)
            {
                int len = motifRhythm[k];
                bool variation = b % 4 == 3 && rng.Chance(0.5f);
                int step = variation ? rng.Next(-3, 4) : motifSteps[k];
                // The walk moves on even when the note turns out to be a rest, and the clamp keeps
                // it within a little over one and a half octaves.
                leadDegree = Math.Clamp(leadDegree + step, -2, 9);
                // Integer division drops odd offsets toward the chord root: with chord 0, degree 5
                // becomes 4 (the fifth) and degree 3 becomes 2 (the third).
                int target = chord + (leadDegree - chord) / 2 * 2; // lean towards chord tones
                int deg = rng.Chance(0.6f) ? target : leadDegree;
                // A phrase ends on the chord's root, and its last bar ignores the motif's rests,
                // so this closing note is not skipped by one.
                if (lastBar && k == motifRhythm.Count - 1) deg = chord;
                if (!(motifRests[k] && !lastBar) && style.Intensity > 0.15f)
                    Tone(buf, sampleRate, S(Eighth(e)), S(len * beat * 0.5f * 0.9f), Hz(Note(deg, 1)), style.Lead, 0.16f, 0.006f, 0.06f, 0.006f, 0.5f, ref rng);
                // Advances over rests too, which keeps the following notes in time.
                e += len;
            }

            // Drums.
            for (int i = 0; i < 16; i++)
            {
                float t = t0 + i * beat * 0.25f;
                // Kicks fall on beats 1 and 3, on each beat above 0.8 intensity, with a possible
                // pickup on steps 6 and 14 above 0.6.
                bool kick = i % 8 == 0 || (style.Intensity > 0.6f && i % 8 == 6 && drumRng.Chance(0.6f)) || (style.Intensity > 0.8f && i % 4 == 0);
                // In a phrase's last bar the final four sixteenths become a snare fill.
                bool snare = i % 8 == 4 || (lastBar && i >= 12 && style.Intensity > 0.3f);
                bool hat = style.Intensity > 0.25f && (i % 2 == 0 || style.Intensity > 0.7f);
                if (kick) Kick(buf, S(t), sampleRate, 0.5f);
                if (snare && style.Intensity > 0.1f) Snare(buf, S(t), sampleRate, 0.22f, ref drumRng);
                if (hat) Hat(buf, S(t), sampleRate, i % 4 == 2 ? 0.08f : 0.05f, ref drumRng);
            }
        }
        return Synth.ToPcm(buf, 0.75f);
    }

    /// <summary>Adds a note to the circular buffer with its own attack and release ramps.</summary>
    private static void Tone(float[] buf, int rate, int start, int length, float hz, Waveform w, float vol, float attack, float release, float vibrato, float duty, ref HashRandom rng)
    {
        int n = buf.Length;
        // Minimum ramp lengths in samples, which also keep the divisions by att and rel away from
        // zero.
        int att = Math.Max(16, (int)(attack * rate)), rel = Math.Max(64, (int)(release * rate));
        // The release comes after length, so a note rings longer than asked and may overlap the
        // next one.
        int total = length + rel;
        double phase = 0;
        float noise = 0;
        int noiseStep = -1;
        for (int i = 0; i < total; i++)
        {
            float env = i < att ? i / (float)att : i < length ? 1f : 1f - (i - length) / (float)rel;
            if (i < length && i > att) env *= 1f - 0.25f * (i - att) / (float)Math.Max(1, length - att);
            float f = hz;
            // Vibrato sets in after an eighth of a second, so short notes stay steady; 0.006 bends
            // the pitch by 0.6 % either way.
            if (vibrato > 0 && i > rate / 8) f *= 1 + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * i / rate);
            // Summing the phase step by step keeps the wave continuous while vibrato changes the
            // frequency.
            phase += f / rate;
            double frac = phase - Math.Floor(phase);
            float s = w switch
            {
                Waveform.Square => frac < duty ? 0.7f : -0.7f,
                Waveform.Saw => (float)(frac * 2 - 1) * 0.6f,
                Waveform.Sine => MathF.Sin((float)(frac * 2 * Math.PI)),
                Waveform.Triangle => (float)(frac < 0.5 ? frac * 4 - 1 : 3 - frac * 4),
                _ => NoiseAt(phase, ref noise, ref noiseStep, ref rng),
            };
            buf[(start + i) % n] += s * env * vol;
        }
    }

    /// <summary>
    /// Holds each random value for a sixteenth of a cycle, so noise follows pitch: at 100 Hz it
    /// changes 1600 times a second. The state lives in Tone's locals, and the starting step of -1
    /// forces a draw on the first call.
    /// </summary>
    private static float NoiseAt(double phase, ref float noise, ref int step, ref HashRandom rng)
    {
        int s = (int)(phase * 16);
        if (s != step) { step = s; noise = rng.NextFloat() * 2 - 1; }
        return noise;
    }

    private static void Kick(float[] buf, int start, int rate, float vol)
    {
        int len = rate / 6;
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)rate;
            // The pitch drops quickly from 160 Hz toward 50 Hz, which gives the thump; the phase
            // is summed because the frequency changes with each sample.
            float f = 50 + 110 * MathF.Exp(-t * 30);
            phase += f / rate;
            float env = MathF.Exp(-t * 14) * Math.Min(1f, i / 24f);
            buf[(start + i) % buf.Length] += MathF.Sin((float)(phase * 2 * Math.PI)) * env * vol;
        }
    }

    private static void Snare(float[] buf, int start, int rate, float vol, ref HashRandom rng)
    {
        int len = rate / 7;
        float lp = 0;
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)rate;
            float noise = rng.NextFloat() * 2 - 1;
            // A simple low-pass: each sample moves halfway to the new noise value, which dulls the
            // hiss before the 185 Hz body is added.
            lp += 0.5f * (noise - lp);
            float tone = MathF.Sin(2 * MathF.PI * 185 * t) * MathF.Exp(-t * 35);
            float env = MathF.Exp(-t * 22) * Math.Min(1f, i / 24f);
            buf[(start + i) % buf.Length] += (lp * 0.8f + tone * 0.5f) * env * vol;
        }
    }

    private static void Hat(float[] buf, int start, int rate, float vol, ref HashRandom rng)
    {
        int len = rate / 25;
        float prev = 0;
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)rate;
            float noise = rng.NextFloat() * 2 - 1;
            // The difference between neighbouring noise samples removes the low frequencies and
            // leaves a bright tick.
            float hp = noise - prev;
            prev = noise;
            float env = MathF.Exp(-t * 80) * Math.Min(1f, i / 16f);
            buf[(start + i) % buf.Length] += hp * env * vol;
        }
    }
}
