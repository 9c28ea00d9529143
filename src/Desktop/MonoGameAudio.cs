using Gemward.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Gemward.Desktop;

/// <summary>
/// Plays sound clips through MonoGame's SoundEffect. The first failure (no audio device, no driver)
/// switches to silence for the rest of the run instead of failing the game, and tells
/// <paramref name="onSilent"/>. A clip's samples are let go once the device holds its copy.
/// </summary>
internal sealed class MonoGameAudioOutput(IAudioOutput silent, Action? onSilent = null) : IAudioOutput
{
    private readonly Dictionary<SoundClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private bool _failed;

    public bool IsSilent => _failed;

    public IAudioVoice Play(SoundClip clip, float volume, bool loop)
    {
        if (!_failed)
        {
            try
            {
                if (!_effects.TryGetValue(clip, out var effect))
                {
                    var bytes = new byte[clip.Samples.Length * 2];
                    Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
                    effect = new SoundEffect(bytes, Math.Clamp(clip.SampleRate, 8000, 48000), AudioChannels.Mono);
                    _effects[clip] = effect;
                    // OpenAL keeps its own copy of the buffer; the clip makes its samples again if ever asked.
                    clip.Release();
                }
                var instance = effect.CreateInstance();
                instance.IsLooped = loop;
                instance.Volume = Math.Clamp(volume, 0f, 1f);
                instance.Play();
                return new Voice(instance);
            }
            catch (Exception ex)
            {
                _failed = true;
                Log.Warning($"No sound device ({ex.GetType().Name}: {ex.Message}); running silent.");
                onSilent?.Invoke();
            }
        }
        return silent.Play(clip, volume, loop);
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        public float Volume
        {
            get => instance.Volume;
            set { try { instance.Volume = Math.Clamp(value, 0f, 1f); } catch (Exception) { } }
        }

        public bool IsPlaying
        {
            get { try { return !instance.IsDisposed && instance.State == SoundState.Playing; } catch (Exception) { return false; } }
        }

        public void Stop()
        {
            try { instance.Stop(); instance.Dispose(); } catch (Exception) { }
        }
    }
}
