// Stand-ins for the level screens, which are built on their own branch: the board reaches them
// only through these names. Each is deleted when the real class lands.

using TabbyTray.Engine.Scenes;
using UIHelper;

/// <summary>Stand-in: the root view of the level screens.</summary>
public class MainCanvas : MonoView
{
    private WinCanvas? _winCanvas;
    private LoseCanvas? _loseCanvas;
    private PlayingGameCanvas? _playingGameCanvas;

    public WinCanvas WinCanvas => _winCanvas ??= Below<WinCanvas>();
    public LoseCanvas LoseCanvas => _loseCanvas ??= Below<LoseCanvas>();
    public PlayingGameCanvas PlayingGameCanvas => _playingGameCanvas ??= Below<PlayingGameCanvas>();

    public async Task Init() => await PlayingGameCanvas.Init();

    private T Below<T>() where T : Component =>
        GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"the main canvas has no {typeof(T).Name}");
}

/// <summary>Stand-in: the heads-up display; it only gives the help-button bar.</summary>
public class PlayingGameCanvas : MonoView
{
    public HelpBtns? HelpBtns => GetComponentInChildren<HelpBtns>(includeInactive: true);

    public Task Init()
    {
        SetVisible(true);
        return Task.CompletedTask;
    }
}

/// <summary>Stand-in: marks the bar that holds the help buttons.</summary>
public class HelpBtns : Component;

/// <summary>Stand-in: the win screen.</summary>
public class WinCanvas : MonoView;

/// <summary>Stand-in: the lose screen.</summary>
public class LoseCanvas : MonoView;
