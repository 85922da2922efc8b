using UIHelper;

/// <summary>The root of a level's screens: the heads-up display, the win and the lose screen.</summary>
public class MainCanvas : MonoView
{
    private WinCanvas? _winCanvas;
    private LoseCanvas? _loseCanvas;
    private PlayingGameCanvas? _playingGameCanvas;

    public WinCanvas WinCanvas => _winCanvas ??= GetComponentInChildren<WinCanvas>()!;
    public LoseCanvas LoseCanvas => _loseCanvas ??= GetComponentInChildren<LoseCanvas>()!;
    public PlayingGameCanvas PlayingGameCanvas => _playingGameCanvas ??= GetComponentInChildren<PlayingGameCanvas>()!;

    public async Task Init() => await PlayingGameCanvas.Init();
}
