using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Engine.MonoGame.Audio;

/// <summary>
/// Renders the engine's voices through MonoGame: one sound effect per clip, kept in the clip's
/// <see cref="AudioClip.BackendHandle"/>, and one sound-effect instance per voice.
/// </summary>
/// <remarks>
/// The device is opened on a worker from construction, and waited for at the first start. When that fails (no sound card, no sound server, no audio library),
/// the output logs one information line and ignores every later call; the engine keeps playback going without it.
/// Install it with <c>AudioSystem.Install(runtime, new MonoGameAudioOutput())</c> and dispose it when the game exits.
/// </remarks>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private enum DeviceState { Unknown, Ready, Silent }

    // Marks a clip MonoGame refused (a sample rate it does not take), so it is not tried again each play.
    private static readonly object Unplayable = new();

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<SoundEffect> _effects = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private DeviceState _device;
    private readonly Task<Exception?> _opening;

    public MonoGameAudioOutput()
    {
        // Before any device is opened, so the probe of a machine without sound prints nothing of its own.
        SoundLibraryErrors.Quiet();
        // Opening the device takes milliseconds the first frames need; it happens while the game starts.
        _opening = Task.Run(OpenDevice);
    }

    // A tiny sound of our own opens the device, so a clip MonoGame refuses is not taken for a missing device.
    private static Exception? OpenDevice()
    {
        try
        {
            new SoundEffect(new byte[2], 44100, AudioChannels.Mono).Dispose();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>True once the device could not be opened (or the output was disposed): nothing is rendered.</summary>
    public bool IsSilent => _device == DeviceState.Silent;

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!DeviceReady()) return;
        var effect = EffectFor(clip);
        if (effect is null) return;
        try
        {
            if (_voices.TryGetValue(voice, out var current) && current.Effect != effect)
            {
                current.Instance.Dispose();
                current = null;
            }
            if (current is null)
            {
                current = new Voice(effect, effect.CreateInstance());
                _voices[voice] = current;
            }
            var instance = current.Instance;
            // An instance that is playing ignores Play; stop it so the clip starts over.
            instance.Stop();
            instance.IsLooped = loop;
            instance.Volume = volume;
            instance.Play();
        }
        catch (Exception e)
        {
            ReportOnce("start", e);
        }
    }

    public void Stop(int voice) => With(voice, "stop", static i => i.Stop());

    // A device voice can run ahead of the engine after a stalled frame and end first; such a voice is left ended,
    // because resuming an ended instance would play it again from the start.
    public void Pause(int voice) => With(voice, "pause", static i =>
    {
        if (i.State == SoundState.Playing) i.Pause();
    });

    public void Resume(int voice) => With(voice, "resume", static i =>
    {
        if (i.State == SoundState.Paused) i.Resume();
    });

    public void SetVolume(int voice, float volume) => With(voice, "volume", i => i.Volume = Math.Clamp(volume, 0f, 1f));

    public void SetLoop(int voice, bool loop) => With(voice, "loop", i => i.IsLooped = loop);

    public void Release(int voice)
    {
        if (!_voices.Remove(voice, out var current)) return;
        try
        {
            current.Instance.Dispose();
        }
        catch (Exception e)
        {
            ReportOnce("release", e);
        }
    }

    public void Dispose()
    {
        // The device is not torn down under a worker still opening it.
        _opening.Wait();
        foreach (var voice in _voices.Values) voice.Instance.Dispose();
        _voices.Clear();
        foreach (var effect in _effects) effect.Dispose();
        _effects.Clear();
        _device = DeviceState.Silent;
    }

    private bool DeviceReady()
    {
        if (_device == DeviceState.Unknown)
        {
            if (_opening.GetAwaiter().GetResult() is { } e)
            {
                _device = DeviceState.Silent;
                Log.Info($"Audio: no sound device, running silent ({e.GetType().Name}: {FirstLine(e.Message)})");
            }
            else
            {
                _device = DeviceState.Ready;
            }
        }
        return _device == DeviceState.Ready;
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect { IsDisposed: false } cached) return cached;
        if (ReferenceEquals(clip.BackendHandle, Unplayable)) return null;
        try
        {
            var effect = new SoundEffect(PcmBytes(clip), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono)
            {
                Name = clip.Name,
            };
            _effects.Add(effect);
            clip.BackendHandle = effect;
            return effect;
        }
        catch (Exception e)
        {
            clip.BackendHandle = Unplayable;
            Log.Error($"Audio: clip \"{clip.Name}\" cannot be played ({clip.SampleRate} Hz, {clip.Channels} channels): {e.GetType().Name}: {FirstLine(e.Message)}");
            return null;
        }
    }

    /// <summary>The clip's whole frames as 16-bit little-endian PCM, as the sound effect takes it.</summary>
    private static byte[] PcmBytes(AudioClip clip)
    {
        var samples = clip.Samples.AsSpan(0, clip.FrameCount * clip.Channels);
        if (BitConverter.IsLittleEndian) return MemoryMarshal.AsBytes(samples).ToArray();
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    private void With(int voice, string what, Action<SoundEffectInstance> action)
    {
        if (!_voices.TryGetValue(voice, out var current)) return;
        try
        {
            action(current.Instance);
        }
        catch (Exception e)
        {
            ReportOnce(what, e);
        }
    }

    // A failing voice call tends to fail every frame it is made; one line per kind of failure is enough.
    private void ReportOnce(string what, Exception e)
    {
        if (_reported.Add(what + " " + e.GetType().FullName))
            Log.Error($"Audio: {what} failed: {e.GetType().Name}: {FirstLine(e.Message)}");
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    private sealed record Voice(SoundEffect Effect, SoundEffectInstance Instance);
}
