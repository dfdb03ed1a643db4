using System.Runtime.InteropServices;
using Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// The sound card, through MonoGame's OpenAL audio. Each clip is uploaded once, as a sound effect kept on the clip,
/// and every voice is an instance of it, so music, effects and voice-overs mix freely. Only use it once
/// <see cref="AudioDeviceProbe.TryOpen"/> has succeeded (see <see cref="DesktopAudioDevice.Create"/>).
/// </summary>
public sealed class OpenAlAudioDevice : IAudioDevice
{
    public bool IsAudible => true;

    public AudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new OpenAlAudioVoice(clip, EffectOf(clip).CreateInstance());
    }

    public void Dispose()
    {
        // The uploaded sound effects belong to their clips and live as long as those.
    }

    private static SoundEffect EffectOf(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect { IsDisposed: false } uploaded)
        {
            return uploaded;
        }
        // OpenAL takes 16-bit PCM in the machine's byte order, which is how the clip holds it.
        var bytes = MemoryMarshal.AsBytes(clip.Pcm16).ToArray();
        var effect = new SoundEffect(bytes, clip.Frequency, clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo)
        {
            Name = clip.Name,
        };
        clip.BackendHandle = effect;
        return effect;
    }
}
