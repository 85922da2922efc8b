/*
 * Checks the text scripts that drive a run: how they are parsed, how they wait, and what they do
 * to the input, the log and the host. A script is parsed once and then moved on by Tick, which the
 * tests call after stepping the world. Results are read from the Host double, which records
 * screenshots and the exit code, and from the runtime's log and input.
 */
using System.Numerics;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tests.Core;

public class InputScriptTests
{
    private sealed class Host : IScriptHost
    {
        public readonly List<string> Shots = new();
        /// <summary>
        /// Stays null until the script quits, which lets the loops tell a running script from one
        /// that ended with code 0.
        /// </summary>
        public int? Exit;
        /// <summary>
        /// Keeps the file name alone, so "out/menu.png" is recorded as "menu.png".
        /// </summary>
        public void SaveScreenshot(string path) => Shots.Add(Path.GetFileName(path));
        public void Quit(int exitCode) => Exit = exitCode;
    }

    [Theory]
    [InlineData("jump 3")]
    [InlineData("wait frames many")]
    [InlineData("key NoSuchKey")]
    [InlineData("click")]
    public void A_line_it_cannot_read_names_its_line(string bad)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("# comment\nwait frames 1\n" + bad, "run.script"));
        Assert.Contains("run.script line 3", e.Message);
    }

    [Fact]
    public void A_script_waits_clicks_named_objects_screenshots_and_quits_logging_each_step()
    {
        using var world = new TestWorld(("Menu", _ =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            var play = new SceneObject("Play");
            play.Transform.Position = new Vector3(1, 2, 0);
        }
        ));
        var script = InputScript.Parse("wait scene Menu\nclick Play\nwait frames 3\nscreenshot out/menu.png\nquit");
        var host = new Host();
        world.Runtime.Scenes.Load(0);
        var frames = 0;
        // The limit of 20 frames makes a stuck script fail the assertions below instead of hanging
        // the test.
        while (host.Exit is null && frames++ < 20)
        {
            world.Step();
            script.Tick(world.Runtime, host);
        }

        Assert.Equal(0, host.Exit);
        Assert.Equal(new[] { "menu.png" }, host.Shots.ToArray());
        // A click on a named object moves the pointer to where the camera shows that object, which
        // is why the scene has a camera.
        Assert.Equal(new Vector2(366, 288), world.Runtime.Input.PointerPosition);
        Assert.Contains(world.Runtime.Log.Lines, l => l.Text == "Script: click Play");
    }

    [Fact]
    public void A_wait_until_reads_the_conditions_the_script_was_given_and_an_unknown_name_is_an_error_line()
    {
        using var world = new TestWorld(("A", _ => { }));
        var ready = false;
        // The comparer ignores case, so the script's "Door Open" finds "door open". The lambda
        // reads the variable at each call and sees the later change.
        var conditions = new Dictionary<string, Func<bool>>(StringComparer.OrdinalIgnoreCase) { ["door open"] = () => ready };
        var script = InputScript.Parse("wait until Door Open\nlog through\nwait until no such thing\nquit", "run.script", conditions);
        var host = new Host();
        world.Runtime.Scenes.Load(0);
        for (var i = 0; i < 5; i++)
        {
            world.Step();
            script.Tick(world.Runtime, host);
        }

        Assert.Null(host.Exit);
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Text == "Script: log through");
        ready = true;
        for (var i = 0; i < 5 && host.Exit is null; i++)
        {
            world.Step();
            script.Tick(world.Runtime, host);
        }

        Assert.Equal(0, host.Exit);
        Assert.Contains(world.Runtime.Log.Lines, l => l.Text == "Script: log through");
        // An unknown condition is reported but doesn't hold the script: it still reaches quit with
        // code 0.
        Assert.Contains(world.Runtime.Log.Errors, l => l.Text == "Script: no condition named \"no such thing\"");
    }

    [Fact]
    public void A_wait_that_never_ends_fails_the_run_with_an_error_line()
    {
        using var world = new TestWorld(("A", _ => { }));
        var script = InputScript.Parse("wait scene Elsewhere\nquit");
        script.WaitLimitFrames = 5;
        var host = new Host();
        world.Runtime.Scenes.Load(0);
        // Ten ticks go past the limit of 5, and ticking continues after the failure; the exit code
        // must remain 3 and not be replaced by the script's own quit.
        for (var i = 0; i < 10; i++)
        {
            world.Step();
            script.Tick(world.Runtime, host);
        }

        Assert.Equal(3, host.Exit);
        Assert.Contains(world.Runtime.Log.Errors, l => l.Text.Contains("still waiting"));
    }

    [Fact]
    public void A_backspace_key_reaches_text_fields_as_typed_text_as_a_keyboard_sends_it()
    {
        using var world = new TestWorld(("A", _ => { }));
        var script = InputScript.Parse("key Backspace\nquit");
        var host = new Host();
        world.Runtime.Scenes.Load(0);
        world.Step();

        script.Tick(world.Runtime, host);
        // The key is sent during Tick, and its text is read after the following step.
        world.Step();

        Assert.Equal("\b", world.Runtime.Input.TypedText);
    }
}
