using TabbyTray.Engine;
using TabbyTray.Engine.Audio;

/// <summary>The meow of a matched triple: now and then, five draws in a hundred, a rare one.</summary>
public class MeowSoundUnit : SoundUnit
{
    internal AudioClip[] _rareClips = [];
    protected List<AudioClip> _currentRareClipsPool = new();

    internal IReadOnlyList<AudioClip> CurrentRareClipsPool => _currentRareClipsPool;

    public override void Init()
    {
        base.Init();
        _currentRareClipsPool = Shuffled(_rareClips);
    }

    public override void PlaySfxImpl()
    {
        var draw = Runtime.Current.Random.Range(1, 101);
        if (draw >= 6) PlaySfxImpl(_clips, ref _currentClipsPool);
        else PlaySfxImpl(_rareClips, ref _currentRareClipsPool);
    }
}
