namespace TabbyTray.Engine.Audio;

/// <summary>
/// Renders what the engine decides: one voice per audio source, named by a number the engine hands out.
/// The engine keeps every source's position and state itself, so an output may drop any call (no device)
/// without the game noticing. Calls come on the main thread only.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays the clip from its start on the voice, cutting off whatever the voice played before.</summary>
    void Start(int voice, AudioClip clip, float volume, bool loop);

    /// <summary>Silences the voice; a later <see cref="Start"/> plays it again.</summary>
    void Stop(int voice);

    /// <summary>Holds the voice where it is.</summary>
    void Pause(int voice);

    /// <summary>Lets a held voice go on from where it was held.</summary>
    void Resume(int voice);

    /// <summary>Volume from 0 (silent) to 1 (full); takes effect at once, also while the voice plays.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Whether the voice starts its clip over at the end; a voice that stops looping ends after the current pass.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>The source is gone: stop the voice and free what it holds. The number is not used again.</summary>
    void Release(int voice);
}
