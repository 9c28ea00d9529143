namespace Gemward.Engine.Procedural;

public enum Waveform { Square, Saw, Sine, Noise, Triangle }

/// <summary>
/// One synthesized sound in the manner of the classic retro effect makers: a waveform with a
/// pitch slide, vibrato and arpeggio jump, an attack-sustain-punch-decay envelope, and a
/// resonant low-pass and a high-pass filter. Times in seconds, frequencies in hertz.
/// </summary>
public sealed record SfxParams
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public float Frequency { get; init; } = 440;
    /// <summary>Pitch change in octaves per second (negative falls).</summary>
    public float Slide { get; init; }
    /// <summary>Change of the slide in octaves per second squared.</summary>
    public float DeltaSlide { get; init; }
    public float MinFrequency { get; init; } = 20;
    public float Duty { get; init; } = 0.5f;
    public float DutySweep { get; init; }
    public float VibratoDepth { get; init; }
    public float VibratoSpeed { get; init; } = 6;
    public float ArpeggioTime { get; init; }
    public float ArpeggioFactor { get; init; } = 1;
    public float Attack { get; init; } = 0.005f;
    public float Sustain { get; init; } = 0.1f;
    public float Punch { get; init; }
    public float Decay { get; init; } = 0.2f;
    /// <summary>Low-pass cutoff in hertz (0 = open).</summary>
    public float LowPass { get; init; }
    /// <summary>Low-pass cutoff change in octaves per second.</summary>
    public float LowPassSweep { get; init; }
    public float Resonance { get; init; } = 0.2f;
    public float HighPass { get; init; }
    public float Volume { get; init; } = 0.6f;
    /// <summary>Mixes a second copy this many semitones up (0 = none) for thicker tones.</summary>
    public float Detune { get; init; }

    public float Seconds => Attack + Sustain + Decay;
}

public static class Synth
{
    public const int DefaultRate = 44100;

    /// <summary>Renders the sound to 16-bit mono PCM; the same parameters and seed give the same samples.</summary>
    public static short[] Render(SfxParams p, ulong seed, int sampleRate = DefaultRate)
    {
        var f = RenderFloat(p, seed, sampleRate);
        return ToPcm(f, p.Volume);
    }

    /// <summary>Mixes several layers (each with its own start offset in seconds) into one clip.</summary>
    public static short[] RenderLayers(IReadOnlyList<(SfxParams Sound, float Offset)> layers, ulong seed, int sampleRate = DefaultRate)
    {
        int len = 0;
        var parts = new List<(float[] Data, int Start, float Volume)>();
        for (int i = 0; i < layers.Count; i++)
        {
            var data = RenderFloat(layers[i].Sound, HashRandom.Mix(seed + (ulong)i * 0x9E37UL), sampleRate);
            int start = (int)(layers[i].Offset * sampleRate);
            parts.Add((data, start, layers[i].Sound.Volume));
            len = Math.Max(len, start + data.Length);
        }
        var mix = new float[len];
        foreach (var (data, start, vol) in parts)
            for (int i = 0; i < data.Length; i++) mix[start + i] += data[i] * vol;
        return ToPcm(mix, 1f);
    }

    public static float[] RenderFloat(SfxParams p, ulong seed, int sampleRate = DefaultRate)
    {
        int n = Math.Max(1, (int)(p.Seconds * sampleRate));
        var outp = new float[n];
        var rng = new HashRandom(seed);
        double phase = 0, phase2 = 0;
        float noiseValue = rng.NextFloat() * 2 - 1, noiseValue2 = noiseValue;
        int noiseStep = -1, noiseStep2 = -1;
        // State-variable filter state and one-pole high-pass state.
        float low = 0, band = 0, hpPrev = 0, hpOut = 0;
        float dt = 1f / sampleRate;
        float detuneMul = MathF.Pow(2, p.Detune / 12f);
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            float freq = p.Frequency * MathF.Pow(2, p.Slide * t + 0.5f * p.DeltaSlide * t * t);
            if (p.ArpeggioTime > 0 && t >= p.ArpeggioTime) freq *= p.ArpeggioFactor;
            if (p.VibratoDepth > 0) freq *= 1 + p.VibratoDepth * MathF.Sin(2 * MathF.PI * p.VibratoSpeed * t);
            freq = Math.Clamp(freq, p.MinFrequency, sampleRate * 0.45f);
            float duty = Math.Clamp(p.Duty + p.DutySweep * t, 0.05f, 0.95f);

            phase += freq * dt;
            phase2 += freq * detuneMul * dt;
            float s = Osc(p.Wave, phase, duty, ref noiseValue, ref noiseStep, ref rng);
            if (p.Detune != 0) s = 0.6f * s + 0.4f * Osc(p.Wave, phase2, duty, ref noiseValue2, ref noiseStep2, ref rng);

            if (p.LowPass > 0)
            {
                float cutoff = Math.Clamp(p.LowPass * MathF.Pow(2, p.LowPassSweep * t), 30, sampleRate * 0.2f);
                float fc = 2 * MathF.Sin(MathF.PI * cutoff / sampleRate);
                float q = 1 - Math.Clamp(p.Resonance, 0, 0.95f);
                low += fc * band;
                float high = s - low - q * band;
                band += fc * high;
                s = low;
            }
            if (p.HighPass > 0)
            {
                float rc = 1f / (2 * MathF.PI * p.HighPass);
                float a = rc / (rc + dt);
                hpOut = a * (hpOut + s - hpPrev);
                hpPrev = s;
                s = hpOut;
            }
            outp[i] = s * Envelope(p, t);
        }
        // Short fades at both ends so a clip never starts or stops with a click.
        int fade = Math.Min(n / 4, sampleRate / 500);
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            outp[i] *= g;
            outp[n - 1 - i] *= g;
        }
        return outp;
    }

    private static float Osc(Waveform w, double phase, float duty, ref float noise, ref int noiseStep, ref HashRandom rng)
    {
        double frac = phase - Math.Floor(phase);
        switch (w)
        {
            case Waveform.Square: return frac < duty ? 0.8f : -0.8f;
            case Waveform.Saw: return (float)(frac * 2 - 1) * 0.8f;
            case Waveform.Sine: return MathF.Sin((float)(frac * 2 * Math.PI));
            case Waveform.Triangle: return (float)(frac < 0.5 ? frac * 4 - 1 : 3 - frac * 4);
            default:
                {
                    // New noise value sixteen times per cycle: pitch still colours the noise.
                    int step = (int)(phase * 16);
                    if (step != noiseStep) { noiseStep = step; noise = rng.NextFloat() * 2 - 1; }
                    return noise;
                }
        }
    }

    private static float Envelope(SfxParams p, float t)
    {
        if (t < p.Attack) return p.Attack <= 0 ? 1 : t / p.Attack;
        t -= p.Attack;
        if (t < p.Sustain) return 1 + p.Punch * (1 - t / MathF.Max(1e-4f, p.Sustain));
        t -= p.Sustain;
        if (p.Decay <= 0) return 0;
        float d = 1 - Math.Clamp(t / p.Decay, 0, 1);
        return d * d;
    }

    /// <summary>Peak-normalises to a sensible level, soft-clips, and converts to 16 bits.</summary>
    public static short[] ToPcm(float[] data, float volume)
    {
        float peak = 1e-6f;
        foreach (var v in data) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = Math.Clamp(volume, 0, 1) * 0.9f / peak;
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            float v = MathF.Tanh(data[i] * gain * 1.1f) / MathF.Tanh(1.1f);
            pcm[i] = (short)Math.Clamp((int)MathF.Round(v * 32000f), -32767, 32767);
        }
        return pcm;
    }
}
