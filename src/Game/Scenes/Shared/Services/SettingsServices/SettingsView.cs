using TabbyTray.Engine.UI;
using UIHelper;

/// <summary>
/// The sound settings panel: a music and an effects slider. Stand-in: showing puts the saved volumes on
/// the sliders and hiding saves them; the sliders reach the audio once the sound service has its sources.
/// </summary>
public class SettingsView : MonoView
{
    internal Slider? _bGMSlider;
    internal Slider? _sFXSlider;

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (visible) DeserializeSlidersValues();
        else if (_bGMSlider is not null && _sFXSlider is not null)
            SoundService.SavePersistentVolumeSettings(_bGMSlider.Value, _sFXSlider.Value);
    }

    private void DeserializeSlidersValues()
    {
        var volumes = new AccountData.DataController().Data.SoundData;
        _bGMSlider?.Value = volumes.BGMVolume;
        _sFXSlider?.Value = volumes.SFXVolume;
    }
}
