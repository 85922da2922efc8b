using System.Globalization;
using System.Numerics;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Platform;

/// <summary>What a script needs from the window that runs it.</summary>
public interface IScriptHost
{
    /// <summary>Saves the frame just drawn as a PNG file.</summary>
    void SaveScreenshot(string path);

    void Quit(int exitCode);

    /// <summary>Handles a key that belongs to the window rather than the game (full screen); true when it did.</summary>
    bool HandleWindowKey(KeyboardKey key) => false;
}

/// <summary>
/// An input script for automated runs, one command a line ('#' starts a comment):
/// <c>click X Y</c> (viewport pixels), <c>click NAME</c> (an object's centre), <c>key NAME</c>, <c>type TEXT</c>,
/// <c>wait frames N</c>, <c>wait scene NAME</c>, <c>wait until CONDITION</c>, <c>screenshot PATH</c>,
/// <c>log TEXT</c>, <c>quit</c>. Every step is logged; a wait that never ends fails the run.
/// </summary>
public sealed class InputScript
{
    private readonly List<(int Line, string[] Words, string Text)> _steps;
    private int _next;
    private long _waitStarted = -1;
    private int _waitFrames;

    private readonly IReadOnlyDictionary<string, Func<bool>> _conditions;

    /// <summary>How long a wait may last before the run fails.</summary>
    public int WaitLimitFrames { get; set; } = 60 * 60;

    public bool Finished => _next >= _steps.Count;

    private InputScript(List<(int, string[], string)> steps, IReadOnlyDictionary<string, Func<bool>> conditions)
    {
        _steps = steps;
        _conditions = conditions;
    }

    /// <summary>Reads a script; <paramref name="conditions"/> are the game's named conditions for <c>wait until</c> (for example "no cat walking").</summary>
    public static InputScript Parse(string text, string name = "script", IReadOnlyDictionary<string, Func<bool>>? conditions = null)
    {
        var steps = new List<(int, string[], string)>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var ok = words[0].ToLowerInvariant() switch
            {
                "click" => words.Length >= 2,
                "key" => words.Length == 2 && Enum.TryParse<KeyboardKey>(words[1], true, out _),
                "type" => words.Length >= 2,
                "wait" => words.Length >= 3 && (words[1] is "scene" or "until" || words[1] == "frames" && int.TryParse(words[2], out _)),
                "screenshot" => words.Length >= 2,
                "log" => true,
                "quit" => words.Length == 1 || int.TryParse(words[1], out _),
                _ => false,
            };
            if (!ok) throw new FormatException($"{name} line {i + 1}: cannot read \"{line}\"");
            steps.Add((i + 1, words, line));
        }

        return new InputScript(steps, conditions ?? new Dictionary<string, Func<bool>>());
    }

    /// <summary>Runs the script on from where it stands; call once after every frame.</summary>
    public void Tick(Runtime runtime, IScriptHost host)
    {
        while (_next < _steps.Count)
        {
            var (line, words, text) = _steps[_next];
            var verb = words[0].ToLowerInvariant();
            if (verb == "wait")
            {
                if (_waitStarted < 0)
                {
                    _waitStarted = runtime.FrameCount;
                    _waitFrames = 0;
                    Log.Info($"Script: {text}");
                }
                else
                {
                    _waitFrames++;
                }

                if (!WaitOver(runtime, words))
                {
                    if (_waitFrames > WaitLimitFrames)
                    {
                        Log.Error($"Script: line {line} \"{text}\" still waiting after {WaitLimitFrames} frames");
                        _next = _steps.Count;
                        host.Quit(3);
                    }

                    return;
                }

                _waitStarted = -1;
                _next++;
                continue;
            }

            Log.Info($"Script: {text}");
            _next++;
            switch (verb)
            {
                case "click":
                    if (!Click(runtime, words, line, text, host)) return;
                    return; // let the click land before the next step
                case "key":
                    var key = Enum.Parse<KeyboardKey>(words[1], true);
                    if (host.HandleWindowKey(key)) return;
                    runtime.Input.QueueKeyDown(key);
                    // A keyboard's backspace also arrives as typed text, which is what text fields read.
                    if (key == KeyboardKey.Backspace) runtime.Input.QueueText('\b');
                    runtime.Input.QueueKeyUp(key);
                    return;
                case "type":
                    foreach (var c in text[(text.IndexOf(' ') + 1)..]) runtime.Input.QueueText(c);
                    return;
                case "screenshot":
                    var path = text[(text.IndexOf(' ') + 1)..].Trim();
                    host.SaveScreenshot(Path.GetFullPath(path));
                    break;
                case "log":
                    break;
                case "quit":
                    host.Quit(words.Length > 1 ? int.Parse(words[1], CultureInfo.InvariantCulture) : 0);
                    return;
            }
        }
    }

    private bool WaitOver(Runtime runtime, string[] words)
    {
        switch (words[1])
        {
            case "frames":
                return _waitFrames >= int.Parse(words[2], CultureInfo.InvariantCulture);
            case "scene":
                var name = string.Join(' ', words.Skip(2));
                return runtime.Scenes.Active.Name == name && !runtime.Scenes.IsLoadPending;
            default:
                var condition = string.Join(' ', words.Skip(2));
                if (condition.EndsWith(" loaded", StringComparison.OrdinalIgnoreCase) && condition.StartsWith("scene ", StringComparison.OrdinalIgnoreCase))
                {
                    var scene = condition[6..^7].Trim();
                    return runtime.Scenes.Active.Name == scene && !runtime.Scenes.IsLoadPending;
                }

                if (_conditions.TryGetValue(condition, out var test)) return test();
                Log.Error($"Script: no condition named \"{condition}\"");
                return true;
        }
    }

    private bool Click(Runtime runtime, string[] words, int line, string text, IScriptHost host)
    {
        if (words.Length == 3 && float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                              && float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            runtime.Input.QueueClick(new Vector2(x, y));
            return true;
        }

        var name = string.Join(' ', words.Skip(1));
        var target = SceneQuery.FindByName(name);
        var camera = Camera.Main;
        if (target is null || camera is null)
        {
            Log.Error($"Script: line {line} \"{text}\": no active object named \"{name}\"");
            host.Quit(3);
            _next = _steps.Count;
            return false;
        }

        var centre = target.GetComponent<IWorldBounds>()?.WorldCenter ?? target.Transform.Position;
        runtime.Input.QueueClick(camera.WorldToScreen(centre, runtime.Screen));
        return true;
    }
}
