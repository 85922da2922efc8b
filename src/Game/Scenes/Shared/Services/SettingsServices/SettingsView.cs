using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using UIHelper;

/// <summary>
/// The sound settings: a music and an effects slider that change the volumes at once. Showing puts the
/// live volumes on the sliders; hiding saves the sliders' values.
/// </summary>
public class SettingsView : MonoView
{
    internal Slider? _bGMSlider;
    internal Slider? _sFXSlider;
    // The sliders hold the live volumes only once a show has read them; before that they hold nothing to save.
    private bool _slidersRead;

    protected override void OnCreate()
    {
        base.OnCreate();
        _bGMSlider?.ValueChanged.AddListener(SoundService.SetBGMSoundLvl);
        _sFXSlider?.ValueChanged.AddListener(SoundService.SetSFXSoundLvl);
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (visible) DeserializeSlidersValues();
        else if (_slidersRead && _bGMSlider is not null && _sFXSlider is not null)
            SoundService.SavePersistentVolumeSettings(_bGMSlider.Value, _sFXSlider.Value);
    }

    private void DeserializeSlidersValues()
    {
        if (SoundService.BgMusicAudioSource is not { } music || SoundService.SfxAudioSource is not { } sfx) return;
        _bGMSlider?.Value = music.Volume;
        _sFXSlider?.Value = sfx.Volume;
        _slidersRead = true;
    }
}

/// <summary>The same two sliders without reading or saving: they only change the volumes.</summary>
public class SettingsService : Component
{
    internal Slider? _bGMSlider;
    internal Slider? _sFXSlider;

    protected override void OnCreate()
    {
        _bGMSlider?.ValueChanged.AddListener(SoundService.SetBGMSoundLvl);
        _sFXSlider?.ValueChanged.AddListener(SoundService.SetSFXSoundLvl);
    }
}
