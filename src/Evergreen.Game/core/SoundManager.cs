using Evergreen.Platform.Audio;

namespace Evergreen.Game.Core;

/// <summary>Plays the game's sound effects through its own source or a caller's, honouring the mute switch.</summary>
public sealed class SoundManager : SingletonMB<SoundManager>
{
    private bool m_SoundOff;
    public AudioSource? m_AudioSource;

    public bool SoundOff => m_SoundOff;

    protected override void OnCreated()
    {
        m_AudioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        m_SoundOff = World.Save().LoadBool(SaveKeys.SoundOff, false);
    }

    /// <summary>Restarts the own source with <paramref name="clip"/>.</summary>
    public void PlaySound(AudioClip? clip, bool loop = false, float volume = 1f, float pitch = 1f)
    {
        if (m_SoundOff || m_AudioSource == null)
            return;
        PlaySoundWithAudioSource(m_AudioSource, clip, loop, volume, pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the own source plays.</summary>
    public void PlaySoundOneShot(AudioClip? clip, bool loop = false, float volume = 1f, float pitch = 1f)
    {
        if (m_SoundOff || m_AudioSource == null || clip == null)
            return;
        m_AudioSource.Clip = clip;
        m_AudioSource.Loop = loop;
        m_AudioSource.Pitch = pitch;
        m_AudioSource.PlayOneShot(clip, volume);
    }

    public void PlaySoundWithAudioSource(AudioSource? source, AudioClip? clip, bool loop = false, float volume = 1f, float pitch = 1f)
    {
        if (m_SoundOff || source == null || clip == null)
            return;
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        source.Volume = volume;
        source.Play();
    }

    /// <summary>The settings toggle: "on" means not muted.</summary>
    public void OnSoundChanged(bool _Selected)
    {
        m_SoundOff = !_Selected;
        World.Save().SaveBool(SaveKeys.SoundOff, !_Selected);
    }

    /// <summary>The named clip from the world's audio, for components that hold clip names.</summary>
    public AudioClip Clip(string name) => World.Audio().Clip(name);
}
