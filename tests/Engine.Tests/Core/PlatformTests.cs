/*
 * Covers the engine's small platform helpers, then pointer, keyboard and overlap handling. The
 * helpers are called directly with fixed inputs (a fake environment, a seed, a set time), so their
 * results do not depend on the machine. The input and collision tests run in a TestWorld: they
 * queue events or move objects, call world.Step to have them handled, and then read counters or
 * lists on small handler components. Board builds the scene that most of them share.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Physics2D;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tests.Core;

public class PlatformTests
{
    /// <summary>
    /// Short codes double each digit: in "#F80" the 8 becomes 88 hex, which is 136, while the 80 in
    /// "#FF8000" is 128. A fourth digit or pair is alpha, otherwise 255. Letter case and outer
    /// spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800080", 255, 128, 0, 128)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData(" #000000 ", 0, 0, 0, 255)]
    public void Html_colour_codes_parse(string code, int r, int g, int b, int a)
    {
        Assert.True(HtmlColor.TryParse(code, out var c));
        // The channels are floats from 0 to 1, so they are scaled to 255 and rounded before
        // comparing, which hides float error.
        Assert.Equal((r, g, b, a), ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255), (int)MathF.Round(c.A * 255)));
    }

    /// <summary>
    /// Refusal means returning false, not throwing, for null as well. The digit counts here, 2 and
    /// 7, fit none of the accepted lengths of 3, 4, 6 and 8.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#12")]
    [InlineData("#GGGGGG")]
    [InlineData("#1234567")]
    [InlineData("notacolour")]
    public void Bad_colour_codes_are_refused(string? code) => Assert.False(HtmlColor.TryParse(code, out _));

    /// <summary>
    /// The flag and the variable are used as given, while the system folders get the application's
    /// name appended. A relative XDG_DATA_HOME is ignored, which gives the same result as having
    /// none.
    /// </summary>
    [Theory]
    [InlineData("/flag", "/env", null, "Linux", "/flag")]
    [InlineData(null, "/env", null, "Linux", "/env")]
    [InlineData(null, null, "/xdg", "Linux", "/xdg/TabbyTray")]
    [InlineData(null, null, "relative", "Linux", "/home/cat/.local/share/TabbyTray")]
    [InlineData(null, null, null, "Linux", "/home/cat/.local/share/TabbyTray")]
    [InlineData(null, null, null, "OSX", "/home/cat/Library/Application Support/TabbyTray")]
    public void The_data_folder_is_the_flag_then_the_variable_then_the_os_folder(string? flag, string? env, string? xdg, string os, string expected)
    {
        // Stands in for the real environment, so variables set on the test machine cannot change
        // the result.
        string? Get(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        // The platform's own OSPlatform values hold upper-case names, so "Linux" is passed as
        // "LINUX".
        var path = DataFolder.Resolve(flag, Get, OSPlatform.Create(os.ToUpperInvariant()), "/home/cat");
        Assert.Equal(expected, path);
    }

    [Fact]
    public void On_windows_the_data_folder_is_under_appdata()
    {
        var path = DataFolder.Resolve(null, n => n == "APPDATA" ? @"C:\Users\cat\AppData\Roaming" : null, OSPlatform.Windows, @"C:\Users\cat");
        // Only the two ends are compared, so the separator that joins them may be either slash.
        Assert.EndsWith("TabbyTray", path);
        Assert.StartsWith(@"C:\Users\cat\AppData\Roaming", path);
    }

    [Fact]
    public void Random_ranges_keep_their_ends()
    {
        var random = new RandomSource(42);
        // For integers the upper end is excluded: Range(0, 3) gives 0, 1 and 2. The fixed seed
        // makes the 2000 draws repeatable, and so many draws leave hardly any chance of missing a
        // value.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty integer range returns its start instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
        var floats = Enumerable.Range(0, 2000).Select(_ => random.Range(1f, 2f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        // Two sources with the same seed must begin with the same number.
        Assert.Equal(new RandomSource(7).Range(0, 1000), new RandomSource(7).Range(0, 1000));
    }

    [Fact]
    public void A_manual_clock_gives_local_time_in_its_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus3", TimeSpan.FromHours(3), "Plus3", "Plus3");
        var clock = new ManualClock(new DateTime(2027, 1, 1, 22, 0, 0, DateTimeKind.Utc), zone);
        // 22:00 UTC plus three hours is 01:00 on the next day, so the date has to roll over as
        // well as the hour.
        Assert.Equal(new DateTime(2027, 1, 2, 1, 0, 0), clock.Now);
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(23, clock.UtcNow.Hour);
    }
}

public class InputAndCollisionTests
{
    private sealed class Tappable : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    private sealed class Catcher : Component, IOverlapEnterHandler
    {
        public readonly List<string> Tags = new();
        public void OnOverlapEnter(BoxCollider2D other) => Tags.Add(other.SceneObject.Tag);
    }

    /// <summary>
    /// Back is a 4x4 square around the origin, and Front lies over it at x = 1 with a higher
    /// sorting order. The components are captured while the scene is built, so they are set only
    /// once the load and step have run. The caller must dispose the world.
    /// </summary>
    private static (TestWorld World, Tappable Back, Tappable Front) Board()
    {
        Tappable? back = null, front = null;
        var world = new TestWorld(("A", _ =>
        {
            var cam = new SceneObject("Camera");
            cam.AddComponent<Camera>().OrthographicSize = 5f;
            var b = new SceneObject("Back");
            b.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
            b.AddComponent<SpriteRenderer>().SortingOrder = 0;
            back = b.AddComponent<Tappable>();
            var f = new SceneObject("Front");
            f.Transform.Position = new Vector3(1, 0, 0);
            f.AddComponent<BoxCollider2D>();
            f.AddComponent<SpriteRenderer>().SortingOrder = 5;
            front = f.AddComponent<Tappable>();
        }
        ));
        world.Runtime.Scenes.Load(0);
        world.Step();
        return (world, back!, front!);
    }

    [Fact]
    public void A_tap_goes_through_the_camera_to_the_topmost_collider_under_it()
    {
        var (world, back, front) = Board();
        using var _ = world;
        // 540x960 view, size 5: one world unit is 96 px; world (1, 0) is at (366, 480).
        world.Runtime.Input.QueueClick(new Vector2(366, 480));
        world.Runtime.Input.QueueClick(new Vector2(200, 480));
        world.Runtime.Input.QueueClick(new Vector2(20, 20));
        world.Step();
        // Front's tap does not also count for Back, although Back lies under the same point.
        Assert.Equal((1, 1), (back.Clicks, front.Clicks));
    }

    [Fact]
    public void A_click_queued_before_a_scene_load_does_not_land_on_the_new_scene()
    {
        var (world, _, _) = Board();
        using var _ = world;
        // The load and the click are both pending when the step begins, and the new scene has a
        // Front at the very point clicked.
        world.Runtime.Scenes.Load(0);
        world.Runtime.Input.QueueClick(new Vector2(366, 480));
        world.Step();
        // Looked up afresh, since the components Board returned belonged to the scene that was
        // replaced.
        var front = SceneQuery.FindByName("Front")!.GetComponent<Tappable>()!;
        Assert.Equal(0, front.Clicks);
        // The dropped click must not leave the pointer held down, or the next click would start
        // from a wrong state.
        Assert.False(world.Runtime.Input.PointerHeld);

        world.Runtime.Input.QueueClick(new Vector2(366, 480));
        world.Step();
        Assert.Equal(1, front.Clicks);
    }

    [Fact]
    public void A_press_and_release_on_different_objects_is_no_click()
    {
        var (world, back, front) = Board();
        using var _ = world;
        // Down lands on Front and up on Back, both within one step; neither may count it.
        world.Runtime.Input.QueuePointerDown(new Vector2(366, 480));
        world.Runtime.Input.QueuePointerUp(new Vector2(200, 480));
        world.Step();
        Assert.Equal((0, 0), (back.Clicks, front.Clicks));
    }

    [Fact]
    public void Keys_released_and_text_typed_count_for_one_frame()
    {
        var (world, _, _) = Board();
        using var __ = world;
        world.Runtime.Input.QueueKeyDown(KeyboardKey.G);
        world.Runtime.Input.QueueKeyUp(KeyboardKey.G);
        // The last character is a control character (bell), which must be left out of TypedText.
        foreach (var c in "Tom\u0007") world.Runtime.Input.QueueText(c);
        world.Step();
        // Down and up arrive in the same step, and the release is still reported. The next step
        // clears both it and the text.
        Assert.True(world.Runtime.Input.IsKeyReleased(KeyboardKey.G));
        Assert.Equal("Tom", world.Runtime.Input.TypedText);
        world.Step();
        Assert.False(world.Runtime.Input.IsKeyReleased(KeyboardKey.G));
        Assert.Equal("", world.Runtime.Input.TypedText);
    }

    [Fact]
    public void Overlap_enter_is_told_once_with_the_other_objects_tag()
    {
        Catcher? catcher = null;
        SceneObject? ball = null;
        using var world = new TestWorld(("A", _ =>
        {
            var floor = new SceneObject("Floor");
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
            catcher = floor.AddComponent<Catcher>();
            ball = new SceneObject("Ball") { Tag = "Coin" };
            ball.Transform.Position = new Vector3(0, 5, 0);
            ball.AddComponent<BoxCollider2D>();
        }
        ));
        world.Runtime.Scenes.Load(0);
        world.Step();
        for (var i = 0; i < 10; i++)
        {
            // Ten moves of 0.5 take the ball from y = 5 to 0, the middle of the floor, whose top
            // is at 0.5. The overlap thus lasts for more than one step, yet is told once.
            ball!.Transform.Position -= new Vector3(0, 0.5f, 0);
            world.Step();
        }

        Assert.Equal(new[] { "Coin" }, catcher!.Tags.ToArray());
    }
}
