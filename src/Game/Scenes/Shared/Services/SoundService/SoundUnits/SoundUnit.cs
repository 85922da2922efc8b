using Ext;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Scenes;

/// <summary>
/// A frequent effect on its own source: its clips play in shuffled passes, each clip once a pass, and a
/// call that comes while the unit still sounds is dropped.
/// </summary>
public abstract class SoundUnit : Component
{
    protected AudioSource? _audioSource;
    internal AudioClip[] _clips = [];
    protected List<AudioClip> _currentClipsPool = new();

    internal IReadOnlyList<AudioClip> CurrentClipsPool => _currentClipsPool;
    internal AudioSource? Source => _audioSource;

    public virtual void Init()
    {
        _audioSource = GetComponent<AudioSource>();
        _currentClipsPool = Shuffled(_clips);
    }

    public virtual void PlaySfxImpl() => PlaySfxImpl(_clips, ref _currentClipsPool);

    protected void PlaySfxImpl(AudioClip[] clips, ref List<AudioClip> pool)
    {
        if (pool.Count == 0) pool = Shuffled(clips);
        if (_audioSource is null || _audioSource.IsPlaying) return;
        // A unit without clips stays silent rather than failing the tap that called it.
        if (pool.Count == 0) return;
        var clip = pool[0];
        _audioSource.Clip = clip;
        _audioSource.Play();
        pool.RemoveAt(0);
    }

    public void SetSfxSoundLvl(float value) => _audioSource?.Volume = value;

    protected static List<AudioClip> Shuffled(AudioClip[] clips)
    {
        var copy = clips.ToList();
        copy.Shuffle();
        return copy;
    }
}

/// <summary>The tap on a cat.</summary>
public class ClickSoundUnit : SoundUnit;

/// <summary>A key sliding away.</summary>
public class KeySoundUnit : SoundUnit;
