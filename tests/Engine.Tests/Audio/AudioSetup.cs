using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Scenes;
using static System.FormattableString;

namespace TabbyTray.Engine.Tests.Audio;

/// <summary>A runtime stepped at 1/60 s whose audio goes to an output that writes down every call.</summary>
internal sealed class AudioSetup : IDisposable
{
    public const float Frame = 1f / 60;

    public AudioSetup()
    {
        Runtime = new Runtime(Array.Empty<SceneEntry>());
        Audio = AudioSystem.Install(Runtime, Output);
    }

    public Runtime Runtime { get; }
    public AudioSystem Audio { get; }
    public RecordingOutput Output { get; } = new();

    public IEnumerable<string> Errors => Runtime.Log.Errors.Select(l => l.Text);

    /// <summary>A clip of silence lasting <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, double seconds, int sampleRate = 44100, int channels = 1) =>
        new(name, new short[(int)Math.Round(seconds * sampleRate) * channels], sampleRate, channels);

    /// <summary>A source added at run time to a new object of the active scene.</summary>
    public AudioSource NewSource(AudioClip? clip = null, string name = "Speaker")
    {
        Runtime.MakeCurrent();
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until the source stops playing and says after how many frames it did.</summary>
    public int FramesUntilSilent(AudioSource source, int limit = 10_000)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            Step();
            if (!source.IsPlaying) return frames;
        }
        return -1;
    }

    public void Dispose() => Runtime.Dispose();
}

internal sealed class RecordingOutput : IAudioOutput
{
    public List<string> Calls { get; } = new();

    public void Start(int voice, AudioClip clip, float volume, bool loop) =>
        Calls.Add(Invariant($"start {voice} {clip.Name} {volume:0.##}{(loop ? " loop" : "")}"));

    public void Stop(int voice) => Calls.Add($"stop {voice}");
    public void Pause(int voice) => Calls.Add($"pause {voice}");
    public void Resume(int voice) => Calls.Add($"resume {voice}");
    public void SetVolume(int voice, float volume) => Calls.Add(Invariant($"volume {voice} {volume:0.##}"));
    public void SetLoop(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");
    public void Release(int voice) => Calls.Add($"release {voice}");
}
