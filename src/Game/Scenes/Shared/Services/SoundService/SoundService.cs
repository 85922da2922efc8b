/*
 * Owns the game's audio for the whole run and is reached through static methods that do nothing
 * while no instance is set. TryInit claims the single instance, gathers the sound units, applies
 * the saved volumes and subscribes to the ad events; OnDestroyed undoes the subscriptions. Music,
 * one-shot effects and the message sound set a clip on their source and go through Play, while
 * meow, click and key sounds are left to their units. Ads and focus changes both act on one global
 * pause flag in AudioSystem.
 */
using System.Text.Json.Serialization;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Scenes;

namespace SoundManagment
{
    /// <summary>
    /// The game's music and sound effects with the two saved volumes. Music and the one-shot effects have a
    /// source each; the frequent effects come from sound units; the new-message sound has a source of its own.
    /// </summary>
    public class SoundService : Component
    {
        internal AudioClip? _bgAudioClip;
        internal AudioClip? _bgLevelAudioClip;
        internal AudioSource? _bgMusicAudioSource;
        internal AudioSource? _sfxAudioSource;
        private MeowSoundUnit? _meowSoundUnit;
        private ClickSoundUnit? _clickSoundUnit;
        private KeySoundUnit? _keySoundUnit;
        private SoundUnit[] _soundUnits = [];
        internal AudioClip? _loseAudioClip;
        internal AudioClip? _winAudioClip;
        internal AudioClip? _dailyRewardAudioClip;
        internal AudioClip? _newMsgAudioClip;
        private static SoundService? _instance;
        private AudioSource? _msgAudioSource;

        public static bool Inited => _instance.IsAlive();
        public static SoundService? Instance => _instance;
        public static AudioSource? BgMusicAudioSource => _instance?._bgMusicAudioSource;
        public static AudioSource? SfxAudioSource => _instance?._sfxAudioSource;

        internal IReadOnlyList<SoundUnit> SoundUnits => _soundUnits;
        internal AudioSource? MsgAudioSource => _msgAudioSource;

        /// <summary>The two saved volumes, 0 silent to 1 full.</summary>
        public readonly struct SoundData
        {
            /// <summary>
            /// The properties have no setters, so the JSON reader fills them through this
            /// constructor, matching parameters to properties by name. Rename both together.
            /// </summary>
            [JsonConstructor]
            public SoundData(float bGMVolume, float sFXVolume)
            {
                BGMVolume = bGMVolume;
                SFXVolume = sFXVolume;
            }

            public float SFXVolume { get; }
            public float BGMVolume { get; }
        }

        public bool TryInit()
        {
            // Claiming comes first, so a duplicate leaves before it touches volumes or subscribes
            // to anything.
            if (!SingleInstance.Claim(ref _instance, this)) return false;

            _soundUnits = GetComponentsInChildren<SoundUnit>(includeInactive: true);
            foreach (var unit in _soundUnits) unit.Init();
            // The first unit of each type is the one played; a missing type leaves null and its
            // Play method silent. Volume changes still reach all the units found.
            _meowSoundUnit = _soundUnits.OfType<MeowSoundUnit>().FirstOrDefault();
            _clickSoundUnit = _soundUnits.OfType<ClickSoundUnit>().FirstOrDefault();
            _keySoundUnit = _soundUnits.OfType<KeySoundUnit>().FirstOrDefault();

            var volumes = new AccountData.DataController().Data.SoundData;
            _bgMusicAudioSource?.Volume = volumes.BGMVolume;
            // Goes through the setter so the units get the saved volume too, which is why they are
            // collected and initialised beforehand.
            SetSFXSoundLvl(volumes.SFXVolume);

            // These events belong to the AdsService type and would keep this object referenced
            // after its destruction, hence the matching removal in OnDestroyed.
            AdsService.AdStarted += AdsService_AdStarted;
            AdsService.AdClosed += AdsService_AdClosed;
            return true;
        }

        protected override void OnDestroyed()
        {
            // Only the instance subscribed; a duplicate that removes itself never did.
            if (_instance != this) return;
            AdsService.AdStarted -= AdsService_AdStarted;
            AdsService.AdClosed -= AdsService_AdClosed;
        }

        /// <summary>The menu music starts over at every menu load; the level music runs on across sub-levels and restarts.</summary>
        public static void PlayBG() => _instance?.PlayBGImpl();

        public static void PlayWin() => _instance?.PlayOneShot(_instance._winAudioClip);

        public static void PlayLose() => _instance?.PlayOneShot(_instance._loseAudioClip);

        public static void PlayDailyReward() => _instance?.PlayOneShot(_instance._dailyRewardAudioClip);

        public static void PlayMsgAudioClip() => _instance?.PlayMsgAudioClipImpl();

        public static void PlayMeow() => _instance?._meowSoundUnit?.PlaySfxImpl();

        public static void PlayActorClick() => _instance?._clickSoundUnit?.PlaySfxImpl();

        public static void PlayKeyOpened() => _instance?._keySoundUnit?.PlaySfxImpl();

        public static void SetBGMSoundLvl(float value) => _instance?._bgMusicAudioSource?.Volume = value;

        public static void SetSFXSoundLvl(float value) => _instance?.SetSfxSoundLvlImpl(value);

        /// <summary>
        /// Only stores the values; the live volumes are changed by the two setters above.
        /// </summary>
        public static void SavePersistentVolumeSettings(float bgmVolume, float sfxVolume)
        {
            var dc = new AccountData.DataController();
            dc.Data.SoundData = new SoundData(bgmVolume, sfxVolume);
            dc.SaveChanges();
        }

        private void PlayBGImpl()
        {
            var source = _bgMusicAudioSource;
            if (source is null) return;
            if (SceneService.IsMenuSceneLoaded())
            {
                source.Stop();
                source.Clip = _bgAudioClip;
                Play(source);
                return;
            }

            // Clips are matched by name, and only a source still playing is left alone. Coming
            // from the menu, or after the music has stopped, the level clip is set and started
            // from the beginning.
            if (source.Clip is { } current && _bgLevelAudioClip is not null && current.Name == _bgLevelAudioClip.Name && source.IsPlaying) return;
            source.Stop();
            source.Clip = _bgLevelAudioClip;
            Play(source);
        }

        /// <summary>
        /// Win, lose and daily reward share this source, so a new one cuts off whichever is still
        /// sounding.
        /// </summary>
        private void PlayOneShot(AudioClip? clip)
        {
            var source = _sfxAudioSource;
            if (source is null) return;
            source.Stop();
            source.Clip = clip;
            Play(source);
        }

        private void PlayMsgAudioClipImpl()
        {
            // One source made at the first letter and reused; it stays at the default volume.
            _msgAudioSource ??= SceneObject.AddComponent<AudioSource>();
            _msgAudioSource.Clip = _newMsgAudioClip;
            Play(_msgAudioSource);
        }

        private void SetSfxSoundLvlImpl(float value)
        {
            _sfxAudioSource?.Volume = value;
            foreach (var unit in _soundUnits) unit.SetSfxSoundLvl(value);
        }

        private static void Play(AudioSource source)
        {
            // A clip that was not assigned means silence; callers have already put the null on the
            // source, so the old clip does not play again.
            if (source.Clip is not null) source.Play();
        }

        public void AdsService_AdStarted()
        {
            // Ads that are not fullscreen leave the game's sound running.
            if (AdsService.IsFullscreenAdActive) AudioSystem.Current.Paused = true;
        }

        public void AdsService_AdClosed(AdsService.AdClosedArgs args) => AudioSystem.Current.Paused = false;

        protected override void OnFocus(bool hasFocus)
        {
            // During a fullscreen ad the pause belongs to the ad handlers; without this check,
            // regaining focus would turn the sound back on under the ad.
            if (!Inited || AdsService.IsFullscreenAdActive) return;
            AudioSystem.Current.Paused = !hasFocus;
        }
    }
}
