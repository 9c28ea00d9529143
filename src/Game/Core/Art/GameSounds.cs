/*
 * Supplies sound clips by key, from a recorded file where one can be used and otherwise from
 * synthesis. GetClip goes through a cache of lazy entries to Made, which calls Build for the
 * samples and wraps them in a clip that can run Build again later. Build tries WAV, then OGG, then
 * SoundRecipes.Make, which composes music for keys with a style and renders short layered effects
 * for the others. The cache can be filled from several threads, while the list of held clips and
 * the keep-samples flag are guarded together by a lock on that list.
 */
using System.Collections.Concurrent;
using Gemward.Engine.Procedural;

namespace Gemward.Game.Art;

/// <summary>
/// The game's sound effects and music by key (<see cref="SoundKeys"/>). A WAV (or, with a
/// decoder from the host, an OGG) at assets/sound/&lt;key&gt; wins; otherwise the clip is
/// synthesized, once, and cached. Music is long to make, so hosts call <see cref="Prewarm"/>
/// early (the loading scene) and never wait on it in a frame.
/// </summary>
public sealed class GameSounds : ISoundProvider
{
    /// <summary>
    /// Racing callers may each create a Lazy, but only the stored one is ever asked for its value,
    /// so a clip is made once. The others wait for it, and an exception thrown while making it is
    /// kept and thrown again on later calls.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<SoundClip>> _cache = new(StringComparer.Ordinal);
    private readonly string? _soundRoot;
    private readonly Func<string, SoundClip?>? _oggDecoder;
    // The clips made while samples are kept, for DropSamples.
    private readonly List<SoundClip> _held = new();
    /// <summary>
    /// Goes from true to false once and never back. Read and written only under the lock on _held.
    /// </summary>
    private bool _keepSamples = true;

    /// <param name="soundRoot">Folder of recorded sounds (default assets/sound); null turns files off.</param>
    /// <param name="oggDecoder">Reads an OGG file into a clip; without one, OGG files are ignored.</param>
    public GameSounds(string? soundRoot = "", Func<string, SoundClip?>? oggDecoder = null)
    {
        _soundRoot = soundRoot == "" ? AssetPaths.Combine("sound") : soundRoot;
        _oggDecoder = oggDecoder;
    }

    /// <summary>
    /// Built with the default arguments, so it has no OGG decoder and takes recorded sounds from
    /// WAV files only.
    /// </summary>
    public static GameSounds Shared { get; } = new();

    /// <summary>
    /// Blocks until the clip is ready when it is not made yet, or is being made on another thread.
    /// </summary>
    public SoundClip GetClip(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _cache.GetOrAdd(key, k => new Lazy<SoundClip>(() => Made(k), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>The bytes of the samples held now.</summary>
    public long CachedBytes => _cache.Values.Where(l => l.IsValueCreated && l.Value.HoldsSamples).Sum(l => 2L * l.Value.Length);

    /// <summary>
    /// No device will play the clips (the game runs silent): every clip lets go of its samples, now and
    /// as it is made, and keeps its length.
    /// </summary>
    public void DropSamples()
    {
        // The flag and the list change in one step. A clip being made meanwhile is either in the
        // list already and released here, or it sees the flag afterwards and releases itself in
        // Made.
        lock (_held)
        {
            _keepSamples = false;
            foreach (var clip in _held) clip.Release();
            _held.Clear();
        }
    }

    private SoundClip Made(string key)
    {
        // Kept outside the lock, so that Prewarm can build several clips side by side and
        // DropSamples does not wait for a long piece of music.
        var (samples, rate) = Build(key);
        // Made again from the same file or recipe, so a clip that let go of its samples sounds the same.
        var clip = new SoundClip(key, samples, rate, () => Build(key).Samples);
        // Testing the flag and adding to the list must share one lock, or a clip could join the
        // list just after DropSamples emptied it and keep its samples.
        lock (_held)
        {
            if (_keepSamples) _held.Add(clip);
            else clip.Release();
        }
        return clip;
    }

    /// <summary>
    /// False while the clip is still being made, so a caller can poll this without blocking. It
    /// stays true after DropSamples, since the clip itself remains in the cache.
    /// </summary>
    public bool IsCached(string key) => _cache.TryGetValue(key, out var lazy) && lazy.IsValueCreated;

    /// <summary>
    /// The keys are copied before the task starts, so the caller may change its collection
    /// afterwards. Removing duplicates spares workers from waiting on each other for the same clip.
    /// A failure shows up in the returned task, not in this call.
    /// </summary>
    public Task Prewarm(IEnumerable<string> keys)
    {
        var list = keys.Distinct(StringComparer.Ordinal).ToList();
        return Task.Run(() => Parallel.ForEach(list, k => GetClip(k)));
    }

    /// <summary>Every effect and every music loop.</summary>
    public Task PrewarmAll() => Prewarm(SoundKeys.Clips.Concat(SoundKeys.Music));

    /// <summary>
    /// Runs when a clip is first made and again whenever the clip asks for its samples back, so it
    /// must give the same result for the same key. A WAV that cannot be read falls through to the
    /// OGG, and then to the recipe.
    /// </summary>
    private (short[] Samples, int Rate) Build(string key)
    {
        if (SafeFile(key) is { } basePath)
        {
            var wav = basePath + ".wav";
            if (File.Exists(wav))
            {
                try
                {
                    var (samples, rate) = WavCodec.Decode(File.ReadAllBytes(wav));
                    return (samples, rate);
                }
                catch (Exception ex) when (ex is InvalidDataException or IOException)
                {
                    Log.Warning($"Sound file '{wav}' could not be read ({ex.Message}); using the synthesized sound.");
                }
            }
            var ogg = basePath + ".ogg";
            if (_oggDecoder is not null && File.Exists(ogg))
            {
                try
                {
                    // A decoder that returns null leads to the synthesized sound without a
                    // warning; only the exceptions caught below are logged.
                    if (_oggDecoder(ogg) is { } clip) return (clip.Samples, clip.SampleRate);
                }
                catch (Exception ex) when (ex is InvalidDataException or IOException)
                {
                    Log.Warning($"Sound file '{ogg}' could not be read ({ex.Message}); using the synthesized sound.");
                }
            }
        }
        var made = SoundRecipes.Make(key);
        return (made.Samples, made.SampleRate);
    }

    /// <summary>
    /// Gives the path without its extension, which Build appends. Slashes in the key become
    /// folders, so "Sound/Melee/1" is looked up as Sound/Melee/1.wav under the root. Null means
    /// that no file is tried.
    /// </summary>
    private string? SafeFile(string key)
    {
        if (_soundRoot is null || !AssetPaths.IsSafeRelative(key)) return null;
        return Path.Combine(_soundRoot, key);
    }
}

/// <summary>The synth settings behind every sound key, and the styles of the music loops.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Used both to render the layers and to label the finished clip. The two must agree, or
    /// effects would play at the wrong speed and pitch.
    /// </summary>
    public const int EffectRate = Synth.DefaultRate;

    public static SoundClip Make(string key)
    {
        // Taken from the key alone, so an effect made again after its samples were dropped is
        // rendered with the same seed.
        ulong seed = HashRandom.Hash(key);
        // A style in the table is what makes a key music; without one the key is treated as an
        // effect.
        if (Music.TryGetValue(key, out var style))
            return new SoundClip(key, MusicComposer.Compose(key, style), MusicComposer.DefaultRate);
        var layers = Layers(key);
        return new SoundClip(key, Synth.RenderLayers(layers, seed, EffectRate), EffectRate);
    }

    /// <summary>
    /// Filled when the class is first used, and it reads three entries of SoundKeys.BattleMusic. A
    /// shorter list there would make the first use of any recipe fail.
    /// </summary>
    private static readonly Dictionary<string, MusicStyle> Music = new(StringComparer.Ordinal)
    {
        [SoundKeys.MenuMusic] = new MusicStyle(92, 57, Minor: true, Seconds: 42, Intensity: 0.35f, Lead: Waveform.Triangle, Arpeggio: true, Swing: 0.25f),
        [SoundKeys.BattleMusic[0]] = new MusicStyle(132, 50, Minor: true, Seconds: 45, Intensity: 0.7f, Lead: Waveform.Square),
        [SoundKeys.BattleMusic[1]] = new MusicStyle(140, 52, Minor: true, Seconds: 45, Intensity: 0.75f, Lead: Waveform.Saw),
        [SoundKeys.BattleMusic[2]] = new MusicStyle(124, 55, Minor: false, Seconds: 45, Intensity: 0.65f, Lead: Waveform.Square, Swing: 0.3f),
        [SoundKeys.BossMusic] = new MusicStyle(150, 48, Minor: true, Seconds: 40, Intensity: 0.95f, Lead: Waveform.Saw, Bass: Waveform.Square),
    };

    /// <summary>
    /// The number after the last slash: "Sound/Melee/3" gives 3. A key that does not end in a
    /// number gives 0, which leaves the pitch unchanged.
    /// </summary>
    private static int Variant(string key) =>
        int.TryParse(key[(key.LastIndexOf('/') + 1)..], out var v) ? v : 0;

    /// <summary>
    /// Each pair is one layer's settings and the time at which it starts, so layers marked 0 sound
    /// together. Returns the recipe of the key's family, or a blip drawn from the key when no case
    /// matches.
    /// </summary>
    private static List<(SfxParams, float)> Layers(string key)
    {
        // Only keys with at least two slashes lose their last segment: "Sound/Thunder/2" becomes
        // "Sound/Thunder", while "Sound/Thunder" stays whole. All variants of a family therefore
        // reach the same case.
        string family = key.Count(c => c == '/') >= 2 ? key[..key.LastIndexOf('/')] : key;
        // Pitch factor of the variant: even numbers raise it and odd ones lower it, further with
        // each step. Variants 0 to 4 give 1, 0.91, 1.18, 0.73 and 1.36. For odd variants it stays
        // above zero only up to 11.
        float v = 1 + 0.09f * Variant(key) * (Variant(key) % 2 == 0 ? 1 : -1);
        // Holds the default settings. Each layer is a changed copy made by "with", so no layer
        // inherits from another.
        var S = new SfxParams();
        switch (family)
        {
            case SoundKeys.Click:
                return [(S with { Wave = Waveform.Square, Frequency = 1250, Slide = -3, Sustain = 0.015f, Decay = 0.05f, Duty = 0.4f, LowPass = 6000, Volume = 0.45f }, 0)];
            case SoundKeys.Moveover:
                return [(S with { Wave = Waveform.Sine, Frequency = 950, Slide = 4, Sustain = 0.01f, Decay = 0.05f, Volume = 0.3f }, 0)];
            // Both layers scale with v, so noise and thump shift together: variant 1 plays them at
            // 637 and 154.7 instead of 700 and 170.
            case "Sound/Melee":
                return
                [
                    (S with { Wave = Waveform.Noise, Frequency = 700 * v, Slide = -3, Sustain = 0.02f, Decay = 0.14f, LowPass = 3200, LowPassSweep = -3, Volume = 0.8f }, 0),
                    (S with { Wave = Waveform.Square, Frequency = 170 * v, Slide = -4, Sustain = 0.02f, Decay = 0.1f, Punch = 0.6f, Duty = 0.3f, LowPass = 1800, Volume = 0.6f }, 0),
                ];
            // Only the square tone follows the variant; the short noise tick at its start is the
            // same for all of them.
            case "Sound/Range":
                return
                [
                    (S with { Wave = Waveform.Square, Frequency = 980 * v, Slide = -4.5f, Sustain = 0.03f, Decay = 0.16f, Duty = 0.25f, DutySweep = 1.5f, LowPass = 5000, Volume = 0.55f }, 0),
                    (S with { Wave = Waveform.Noise, Frequency = 3000, Sustain = 0.005f, Decay = 0.04f, Volume = 0.3f }, 0),
                ];
            // The label must match the key letter for letter. Respelling it here alone would send
            // these keys to the fallback blip.
            case "Sound/Posion":
                return
                [
                    (S with { Wave = Waveform.Sine, Frequency = 300 * v, Slide = 1, VibratoDepth = 0.35f, VibratoSpeed = 17, Sustain = 0.18f, Decay = 0.22f, Volume = 0.55f }, 0),
                    (S with { Wave = Waveform.Noise, Frequency = 900, Attack = 0.05f, Sustain = 0.1f, Decay = 0.25f, LowPass = 900, Volume = 0.35f }, 0),
                    (S with { Wave = Waveform.Sine, Frequency = 420 * v, Slide = 2, VibratoDepth = 0.3f, VibratoSpeed = 23, Sustain = 0.08f, Decay = 0.12f, Volume = 0.35f }, 0.15f),
                ];
            case SoundKeys.FireBall:
                return
                [
                    (S with { Wave = Waveform.Noise, Frequency = 500, Attack = 0.04f, Sustain = 0.2f, Decay = 0.35f, LowPass = 1600, LowPassSweep = -1.2f, Resonance = 0.4f, Volume = 0.8f }, 0),
                    (S with { Wave = Waveform.Saw, Frequency = 240, Slide = -1.2f, Attack = 0.02f, Sustain = 0.15f, Decay = 0.3f, LowPass = 900, Volume = 0.4f }, 0),
                ];
            case "Sound/BladeWave":
                return
                [
                    (S with { Wave = Waveform.Noise, Frequency = 4000 * v, Attack = 0.04f, Sustain = 0.04f, Decay = 0.22f, LowPass = 7000, LowPassSweep = -2.5f, HighPass = 900, Volume = 0.7f }, 0),
                    (S with { Wave = Waveform.Sine, Frequency = 600 * v, Slide = 2.5f, Attack = 0.03f, Sustain = 0.05f, Decay = 0.15f, Volume = 0.3f }, 0),
                ];
            // The second layer lies an octave above the first (1760 against 880). Both use the
            // same arpeggio settings, which keeps that interval through the jump.
            case SoundKeys.GetDeleteRefresh:
                return
                [
                    (S with { Wave = Waveform.Square, Frequency = 880, ArpeggioTime = 0.07f, ArpeggioFactor = 1.5f, Sustain = 0.1f, Decay = 0.28f, Punch = 0.4f, Duty = 0.35f, Volume = 0.5f }, 0),
                    (S with { Wave = Waveform.Sine, Frequency = 1760, ArpeggioTime = 0.07f, ArpeggioFactor = 1.5f, Sustain = 0.08f, Decay = 0.2f, Volume = 0.25f }, 0.02f),
                ];
            case SoundKeys.SpeedUp:
                return [(S with { Wave = Waveform.Square, Frequency = 280, Slide = 3.2f, VibratoDepth = 0.06f, VibratoSpeed = 14, Sustain = 0.25f, Decay = 0.15f, Duty = 0.3f, LowPass = 4000, Volume = 0.5f }, 0)];
            // The low rumble alone varies with v. The second crack comes 0.11 later, quieter and
            // shorter than the first, like an echo.
            case "Sound/Thunder":
                return
                [
                    (S with { Wave = Waveform.Noise, Frequency = 220 * v, Sustain = 0.08f, Punch = 1f, Decay = 0.9f, LowPass = 1800, LowPassSweep = -1.5f, Volume = 0.9f }, 0),
                    (S with { Wave = Waveform.Noise, Frequency = 3500, Sustain = 0.02f, Decay = 0.09f, HighPass = 1500, Volume = 0.5f }, 0),
                    (S with { Wave = Waveform.Noise, Frequency = 3000, Sustain = 0.01f, Decay = 0.06f, HighPass = 1500, Volume = 0.35f }, 0.11f),
                ];
            case SoundKeys.DeadNova:
                return
                [
                    (S with { Wave = Waveform.Saw, Frequency = 210, Slide = -1.6f, Attack = 0.01f, Sustain = 0.3f, Decay = 0.5f, LowPass = 1000, Resonance = 0.6f, Volume = 0.7f }, 0),
                    (S with { Wave = Waveform.Noise, Frequency = 300, Attack = 0.05f, Sustain = 0.2f, Decay = 0.5f, LowPass = 700, Volume = 0.5f }, 0),
                    (S with { Wave = Waveform.Sine, Frequency = 70, Slide = -0.5f, Sustain = 0.25f, Decay = 0.4f, Punch = 0.5f, Volume = 0.6f }, 0),
                ];
            // The saw runs at half the sine's frequency (95 against 190), an octave below it.
            case SoundKeys.ShadowBall:
                return
                [
                    (S with { Wave = Waveform.Sine, Frequency = 190, Slide = -0.6f, VibratoDepth = 0.2f, VibratoSpeed = 9, Attack = 0.03f, Sustain = 0.28f, Decay = 0.3f, Volume = 0.6f }, 0),
                    (S with { Wave = Waveform.Saw, Frequency = 95, Detune = 0.3f, Attack = 0.05f, Sustain = 0.25f, Decay = 0.3f, LowPass = 600, Volume = 0.45f }, 0),
                ];
            // The three layers are octaves of one note: 1320, 2640 and 660. The lowest waits until
            // 0.18, so it is heard as a second, falling step.
            case SoundKeys.GemStolen:
                return
                [
                    (S with { Wave = Waveform.Square, Frequency = 1320, ArpeggioTime = 0.08f, ArpeggioFactor = 0.75f, Slide = -1, Sustain = 0.16f, Decay = 0.3f, Duty = 0.4f, Volume = 0.5f }, 0),
                    (S with { Wave = Waveform.Sine, Frequency = 2640, Sustain = 0.03f, Decay = 0.12f, Volume = 0.25f }, 0),
                    (S with { Wave = Waveform.Square, Frequency = 660, Slide = -2, Sustain = 0.1f, Decay = 0.25f, Duty = 0.3f, LowPass = 2500, Volume = 0.4f }, 0.18f),
                ];
            case SoundKeys.Boom:
                return
                [
                    (S with { Wave = Waveform.Noise, Frequency = 130, Sustain = 0.05f, Punch = 1f, Decay = 0.7f, LowPass = 1400, LowPassSweep = -2, Volume = 0.9f }, 0),
                    (S with { Wave = Waveform.Sine, Frequency = 75, Slide = -1, Sustain = 0.08f, Decay = 0.4f, Volume = 0.6f }, 0),
                ];
            case SoundKeys.Death:
                return [(S with { Wave = Waveform.Square, Frequency = 460, Slide = -2.6f, VibratoDepth = 0.1f, VibratoSpeed = 12, Sustain = 0.2f, Decay = 0.32f, Duty = 0.35f, LowPass = 2600, Volume = 0.55f }, 0)];
            // The factor 1.335 is close to a musical fourth, taking 660 to about 881.
            case SoundKeys.Recruit:
                return [(S with { Wave = Waveform.Square, Frequency = 660, ArpeggioTime = 0.07f, ArpeggioFactor = 1.335f, Sustain = 0.1f, Decay = 0.2f, Duty = 0.4f, Volume = 0.5f }, 0)];
            // The upper layer is a fifth above the lower (780 to 520, or 1.5). Both have the same
            // slide, so they keep that interval as they move.
            case SoundKeys.Heal:
                return
                [
                    (S with { Wave = Waveform.Sine, Frequency = 520, Slide = 1.2f, VibratoDepth = 0.05f, Sustain = 0.2f, Decay = 0.3f, Volume = 0.5f }, 0),
                    (S with { Wave = Waveform.Sine, Frequency = 780, Slide = 1.2f, Sustain = 0.15f, Decay = 0.3f, Volume = 0.3f }, 0.06f),
                ];
            // A C major chord climbing two octaves, from note 60 to 84. The wider gaps between the
            // later times slow it down towards the held last note.
            case SoundKeys.Win:
                return Stinger([60, 64, 67, 72, 76, 79, 84], [0, 0.12f, 0.24f, 0.36f, 0.6f, 0.72f, 0.9f], 0.5f, rising: true);
            // A C minor chord falling from note 67 to 48, spaced more widely than the winning one.
            case SoundKeys.Lose:
                return Stinger([67, 63, 60, 55, 51, 48], [0, 0.25f, 0.5f, 0.8f, 1.05f, 1.3f], 0.6f, rising: false);
        }
        // A key without a recipe still gets a short, distinct blip of its own.
        var rng = new HashRandom(key, "sfx");
        // The draws run in the order written, so adding, removing or reordering one changes the
        // sound of every key without a recipe. The waveform is picked by number, so renumbering
        // that enum does the same.
        return
        [
            (S with
            {
                Wave = (Waveform)rng.Next(5), Frequency = rng.Range(220, 1200), Slide = rng.Range(-2.5f, 2.5f),
                Sustain = rng.Range(0.04f, 0.15f), Decay = rng.Range(0.1f, 0.3f), Duty = rng.Range(0.2f, 0.5f),
                LowPass = 5000, Volume = 0.5f,
            }, 0),
        ];
    }

    /// <summary>
    /// Builds two layers per note, a square lead and a triangle below it, both starting at the
    /// note's entry in times. That array needs at least as many entries as notes, or the loop runs
    /// past its end.
    /// </summary>
    private static List<(SfxParams, float)> Stinger(int[] notes, float[] times, float hold, bool rising)
    {
        var list = new List<(SfxParams, float)>();
        for (int i = 0; i < notes.Length; i++)
        {
            // Note numbers count semitones as in MIDI, with 69 at 440 Hz. Note 60 is nine
            // semitones lower: 440 * 2^(-9/12), about 261.6 Hz.
            float hz = 440f * MathF.Pow(2, (notes[i] - 69) / 12f);
            bool last = i == notes.Length - 1;
            // Only the last note rings for the hold time; the earlier ones are cut short so that
            // the run stays crisp.
            float sustain = last ? hold : 0.08f;
            // A falling stinger is made duller by a lower low-pass and a narrower duty, and its
            // last note also slides down slightly. The vibrato on the last note is used in both
            // directions.
            list.Add((new SfxParams { Wave = Waveform.Square, Frequency = hz, Duty = rising ? 0.5f : 0.3f, Sustain = sustain, Decay = last ? 0.6f : 0.12f, VibratoDepth = last ? 0.012f : 0, LowPass = rising ? 6000 : 1800, Volume = 0.45f, Slide = !rising && last ? -0.15f : 0 }, times[i]));
            // Half the frequency is one octave down. It shares the lead's start, sustain and
            // decay, so the pair is heard as one fuller note.
            list.Add((new SfxParams { Wave = Waveform.Triangle, Frequency = hz / 2, Sustain = sustain, Decay = last ? 0.6f : 0.12f, Volume = 0.4f }, times[i]));
        }
        return list;
    }
}
