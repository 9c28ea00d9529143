namespace Gemward.Engine;

/// <summary>A playing sound; volume can change while it plays (music fades).</summary>
public interface IAudioVoice
{
    float Volume { get; set; }
    bool IsPlaying { get; }
    void Stop();
}

/// <summary>The sound device as the engine sees it; the desktop host plays, headless runs stay silent.</summary>
public interface IAudioOutput
{
    IAudioVoice Play(SoundClip clip, float volume, bool loop);
}

/// <summary>Plays nothing, but keeps track of what would play (and for how long), so tests can check sounds.</summary>
public sealed class SilentAudioOutput(Func<double> clock) : IAudioOutput
{
    public readonly record struct Played(string Key, float Volume, bool Loop, double At);

    public List<Played> History { get; } = new();

    /// <summary>Off for a game that runs silent for hours: its history would grow with every sound.</summary>
    public bool KeepsHistory { get; init; } = true;

    public IAudioVoice Play(SoundClip clip, float volume, bool loop)
    {
        if (KeepsHistory) History.Add(new Played(clip.Key, volume, loop, clock()));
        return new Voice(clock, clip.Seconds, loop) { Volume = volume };
    }

    private sealed class Voice(Func<double> clock, double seconds, bool loop) : IAudioVoice
    {
        private readonly double _start = clock();
        private bool _stopped;
        public float Volume { get; set; }
        public bool IsPlaying => !_stopped && (loop || clock() - _start < seconds);
        public void Stop() => _stopped = true;
    }
}

/// <summary>The world's sound: clips by key (cached), one-shots, and the device output.</summary>
public sealed class AudioSystem
{
    private readonly Dictionary<string, SoundClip?> _clips = new(StringComparer.Ordinal);
    private ISoundProvider? _sounds;

    internal AudioSystem(World world) => Output = new SilentAudioOutput(() => world.Time.UnscaledTime);

    public IAudioOutput Output { get; set; }

    public ISoundProvider? Sounds
    {
        get => _sounds;
        set { _sounds = value; _clips.Clear(); }
    }

    /// <summary>Multiplies every volume (0..1).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The clip for a key, or null when there is no provider or it has none (logged once).</summary>
    public SoundClip? GetClip(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        if (_clips.TryGetValue(key, out var cached)) return cached;
        SoundClip? clip = null;
        if (_sounds is not null)
        {
            try { clip = _sounds.GetClip(key); }
            catch (Exception ex) { Log.Warning($"No sound for '{key}': {ex.Message}"); }
        }
        _clips[key] = clip;
        return clip;
    }

    /// <summary>Plays a clip once at a volume; overlapping calls overlap.</summary>
    public IAudioVoice? PlayOneShot(SoundClip? clip, float volume = 1f)
    {
        if (clip is null || volume <= 0) return null;
        try { return Output.Play(clip, Math.Clamp(volume * MasterVolume, 0f, 1f), loop: false); }
        catch (Exception ex) { Log.Warning($"Sound '{clip.Key}' could not play: {ex.Message}"); return null; }
    }

    public IAudioVoice? PlayOneShot(string key, float volume = 1f) => PlayOneShot(GetClip(key), volume);

    internal IAudioVoice? Start(SoundClip clip, float volume, bool loop)
    {
        try { return Output.Play(clip, Math.Clamp(volume * MasterVolume, 0f, 1f), loop); }
        catch (Exception ex) { Log.Warning($"Sound '{clip.Key}' could not play: {ex.Message}"); return null; }
    }
}

/// <summary>
/// A sound source on an object: <see cref="Play"/> plays its clip (looping for music) at
/// <see cref="Volume"/>, which tweens may drive while it plays; <see cref="PlayOneShot"/> overlaps
/// one-shots. Disabling or destroying the object stops it.
/// </summary>
public class AudioSource : Component
{
    public SoundClip? Clip;
    /// <summary>Clip by key, used when <see cref="Clip"/> is not set.</summary>
    public string? ClipKey;
    [Serialized] private float _volume = 1f;
    public bool Loop;
    public bool PlayOnAwake;
    [Serialized] private bool _mute;

    private IAudioVoice? _voice;

    protected internal override bool WantsUpdate => false;

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    private float Effective => _mute ? 0 : _volume * (IsLive ? World.Audio.MasterVolume : 1f);

    private void ApplyVolume()
    {
        if (_voice is not null) _voice.Volume = Math.Clamp(Effective, 0f, 1f);
    }

    private SoundClip? Resolve() => Clip ??= IsLive ? World.Audio.GetClip(ClipKey) : null;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        Stop();
        var clip = Resolve();
        if (clip is null || !IsLive) return;
        _voice = World.Audio.Start(clip, _mute ? 0 : _volume, Loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (!IsLive || _mute) return;
        World.Audio.PlayOneShot(clip, _volume * volumeScale);
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
