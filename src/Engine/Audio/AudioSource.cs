using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its own voice. Playback is kept by the engine on sound time (see <see cref="AudioSystem"/>):
/// a clip plays for exactly its length, with or without a device, and does not slow down with the time scale.
/// Disabling the source, or deactivating or destroying its object, stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _playing;
    private double _startedAt;
    private AudioSystem? _system;
    private int _voice;
    // The output holds the clip on the voice; false while a start waits for the global pause to end.
    private bool _voiceStarted;

    /// <summary>What <see cref="Play"/> plays. Giving a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>From 0 (silent) to 1 (full, the default); other values are clamped, and NaN reads as 0.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voiceStarted) _system!.Output?.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Whether the clip starts over at its end. Turned off while playing, the current pass plays to its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            if (IsPlaying)
            {
                // Keep the position in the current pass: from here on it counts from a pass that began then.
                double position = Time;
                _startedAt = _system!.Now - position;
            }
            _loop = value;
            if (_voiceStarted) _system!.Output?.SetLoop(_voice, value);
        }
    }

    /// <summary>
    /// True from <see cref="Play"/> until the clip's length has passed (for ever when looping) or the source is stopped.
    /// A global pause does not end it: the source still plays, held in place (<see cref="IsPaused"/>).
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            if (_playing && !_loop && _system!.Now - _startedAt >= _clip!.Length)
            {
                _playing = false;
                _voiceStarted = false;
            }
            return _playing;
        }
    }

    /// <summary>Playing, but held by the global pause.</summary>
    public bool IsPaused => IsPlaying && _system!.Paused;

    /// <summary>Seconds into the clip (into the current pass when looping); 0 when not playing.</summary>
    public float Time
    {
        get
        {
            if (!IsPlaying) return 0f;
            double elapsed = _system!.Now - _startedAt;
            return (float)(_loop ? elapsed % _clip!.Length : elapsed);
        }
    }

    /// <summary>Plays the clip from its start, cutting off what was playing. While the global pause holds, it starts when the pause ends.</summary>
    public void Play()
    {
        var runtime = SceneObject?.Runtime;
        if (runtime is null || !IsActiveAndEnabled)
        {
            Log.Error($"The audio source on \"{SceneObject?.Name}\" cannot play: it is disabled, inactive or outside a running scene");
            return;
        }
        if (_clip is null)
        {
            Log.Error($"The audio source on \"{Name}\" has no clip to play");
            return;
        }

        _system ??= AudioSystem.Of(runtime);
        if (_clip.FrameCount == 0)
        {
            Stop();
            return;
        }
        if (_voice == 0) _voice = _system.NewVoice();

        _playing = true;
        _startedAt = _system.Now;
        _system.Sounding(this);
        if (_system.Paused)
        {
            if (_voiceStarted) _system.Output?.Stop(_voice);
            _voiceStarted = false;
        }
        else
        {
            StartVoice();
        }
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _system!.Silent(this);
        if (_voiceStarted) _system.Output?.Stop(_voice);
        _voiceStarted = false;
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed()
    {
        Stop();
        if (_voice != 0) _system!.Output?.Release(_voice);
        _voice = 0;
    }

    internal void PauseVoice()
    {
        if (_voiceStarted) _system!.Output?.Pause(_voice);
    }

    internal void ResumeVoice()
    {
        if (_voiceStarted) _system!.Output?.Resume(_voice);
        else StartVoice();
    }

    private void StartVoice()
    {
        _system!.Output?.Start(_voice, _clip!, _volume, _loop);
        _voiceStarted = true;
    }
}
