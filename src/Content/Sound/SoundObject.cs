using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Content.Sound;

/// <summary>The sound service's object: the music and effects sources and the three sound units, with their clips.</summary>
internal static class SoundObject
{
    public static SoundService Build(Transform parent)
    {
        var sounds = SoundLibrary.Shared;
        sounds.MakeAll();
        // Written here, before the first scene is built, so the data folder holds still once the game plays.
        sounds.SaveCacheWhenMissing();
        var obj = new SceneObject("SoundService", parent);
        var service = obj.AddComponent<SoundService>();

        var music = new SceneObject("Music", obj.Transform).AddComponent<AudioSource>();
        music.Loop = true;
        service._bgMusicAudioSource = music;
        service._sfxAudioSource = new SceneObject("Effects", obj.Transform).AddComponent<AudioSource>();
        service._bgAudioClip = sounds.MenuMusic;
        service._bgLevelAudioClip = sounds.LevelMusic;
        service._winAudioClip = sounds.Win;
        service._loseAudioClip = sounds.Lose;
        service._dailyRewardAudioClip = sounds.DailyReward;
        service._newMsgAudioClip = sounds.Letter;

        var meow = Unit<MeowSoundUnit>(obj.Transform, "MeowUnit", [.. sounds.Meows]);
        meow._rareClips = [.. sounds.RareMeows];
        Unit<ClickSoundUnit>(obj.Transform, "ClickUnit", [sounds.CatClick, sounds.Tap]);
        Unit<KeySoundUnit>(obj.Transform, "KeyUnit", [sounds.KeyOpened]);
        return service;
    }

    private static T Unit<T>(Transform parent, string name, AudioClip[] clips) where T : SoundUnit, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<AudioSource>();
        var unit = obj.AddComponent<T>();
        unit._clips = clips;
        return unit;
    }
}
