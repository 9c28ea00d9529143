namespace V1.Script.Common;

/// <summary>Sound effects at the mixed volume and looping music, on an object's own audio source.</summary>
public static class GameObjectAudioHelper
{
    /// <summary>
    /// Plays <paramref name="clip"/> once at the mixed effect volume (mix factor × sound setting / 10).
    /// <paramref name="needMix"/> is what callers say; both values play at the mixed volume.
    /// </summary>
    public static void PlayClipOneShot(Component? gj, SoundClip? clip, bool needMix)
    {
        if (gj is null || clip is null || !gj.IsLive) return;
        float vol = GameManager.Instance.GetMixAudioVol() * GameManager.Instance.Config.AudioConfig / 10f;
        SourceOf(gj).PlayOneShot(clip, vol);
    }

    /// <summary>Plays <paramref name="clip"/> once at the volume scale <paramref name="vol"/>.</summary>
    public static void PlayClipOneShot(Component? gj, SoundClip? clip, float vol)
    {
        if (gj is null || clip is null || !gj.IsLive) return;
        SourceOf(gj).PlayOneShot(clip, vol);
    }

    /// <summary>Plays <paramref name="clip"/> looping on the object's source, replacing what it played; null when there is nothing to play.</summary>
    public static AudioSource? PlayMusic(Component? gj, SoundClip? clip, float vol)
    {
        if (gj is null || clip is null || !gj.IsLive) return null;
        var source = SourceOf(gj);
        source.Clip = clip;
        source.Volume = vol;
        source.Loop = true;
        source.Play();
        return source;
    }

    private static AudioSource SourceOf(Component gj) =>
        gj.GetComponent<AudioSource>() ?? gj.GameObject.AddComponent<AudioSource>();
}
