using System.Text.Json.Serialization;
using TabbyTray.Engine.Scenes;

/// <summary>
/// The audio service. Stand-in: only the single-instance rule and the saved volumes are here; music and
/// effects come with the player services.
/// </summary>
public class SoundService : Component
{
    private static SoundService? _instance;

    public static SoundService? Instance => _instance;
    public static bool Inited => _instance.IsAlive();

    /// <summary>The two saved volumes.</summary>
    public readonly struct SoundData
    {
        [JsonConstructor]
        public SoundData(float bGMVolume, float sFXVolume)
        {
            BGMVolume = bGMVolume;
            SFXVolume = sFXVolume;
        }

        public float SFXVolume { get; }
        public float BGMVolume { get; }
    }

    public bool TryInit() => SingleInstance.Claim(ref _instance, this);
}
