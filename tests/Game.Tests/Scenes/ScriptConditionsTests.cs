/*
 * Covers the named conditions that input scripts wait on: a whole script run on a small board,
 * then single lookups in the menu, where some conditions must hold and others must stay false. The
 * table's entries take no host argument, so each test first brings up the host whose state they
 * read.
 */
using TabbyTray.Content.Scenes;
using TabbyTray.Engine.Platform;
using TabbyTray.Game.Tests.Board;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;

namespace TabbyTray.Game.Tests.Scenes;

public class ScriptConditionsTests
{
    /// <summary>
    /// Six cells make exactly two groups of three, so the board can be cleared with nothing left
    /// over.
    /// </summary>
    private const string TwoTriples = """
        variations: 2
        board:
        c c c
        c c c
        """;

    /// <summary>
    /// Gives the script its way out: screenshots are dropped and the exit code is recorded, staying
    /// null until the script quits.
    /// </summary>
    private sealed class ScriptHost : IScriptHost
    {
        public int? ExitCode { get; private set; }
        public void SaveScreenshot(string path) { }
        public void Quit(int exitCode) => ExitCode = exitCode;
    }

    [Fact]
    public void A_script_plays_a_sub_level_to_the_win_screen_on_the_conditions_of_the_table()
    {
        using var board = new BoardHost(("9_1", TwoTriples));
        var script = InputScript.Parse(
            "wait until board ready\nwait until no cat walking\nwait until sub-level cleared by clicks\nwait until win screen shown\nquit",
            "win.script", ScriptConditions.Table);
        var host = new ScriptHost();
        // The script is ticked inside the polled condition, so it advances along with the host's
        // steps; the limit bounds a script that never finishes.
        board.Host.StepUntil(() =>
        {
            script.Tick(board.Host.Runtime, host);
            return script.Finished;
        }, limit: 3000);

        Assert.Equal(0, host.ExitCode);
        Assert.Empty(board.Actors.Actors);
        Assert.Empty(board.Host.Errors);
    }

    [Theory]
    [InlineData("board ready")]
    [InlineData("no cat walking")]
    [InlineData("a cat clicked")]
    [InlineData("sub-level cleared by clicks")]
    [InlineData("win screen shown")]
    [InlineData("lives window shown")]
    public void Outside_a_level_the_board_and_window_conditions_wait(string condition)
    {
        using var host = new GameHost();
        host.Start("Menu");
        host.Step(30);
        Assert.False(ScriptConditions.Table[condition]());
    }

    [Fact]
    public void In_the_menu_the_table_sees_the_menu_ready_and_its_windows_closed()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Start("Menu");
        host.StepUntil(() => ScriptConditions.Table["menu ready"]());

        Assert.True(ScriptConditions.Table["daily window hidden"]());
        Assert.True(ScriptConditions.Table["rename dialog closed"]());
        Assert.False(ScriptConditions.Table["board ready"]());
    }
}
