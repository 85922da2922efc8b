/*
 * Covers small helpers: pausing, colour codes, point comparison, child lookup, transform setters
 * and shuffles. Tests that use time, scene objects or shuffles create a SaveFixture first and
 * dispose of it at the end, while the pure value tests run without one. Shuffles are random, so
 * they are judged by counts over many rounds with wide bounds.
 */
using System.Numerics;
using Ext;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Saves;

namespace TabbyTray.Game.Tests.Frame;

public class SmallServicesTests
{
    /// <summary>
    /// Switching pauses from any running scale, here 0.5, and resumes from 0. Resuming sets the
    /// scale to 1 and does not bring back the earlier 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "switch", 0f)]
    [InlineData(0f, "switch", 1f)]
    [InlineData(0.5f, "resume", 1f)]
    [InlineData(1f, "pause", 0f)]
    public void Pause_works_through_the_time_scale(float scale, string action, float expected)
    {
        using var f = new SaveFixture();
        f.Runtime.Time.TimeScale = scale;
        switch (action)
        {
            case "switch": PauseService.SwitchPause(); break;
            case "resume": PauseService.PauseGame(false); break;
            default: PauseService.PauseGame(true); break;
        }

        Assert.Equal(expected, f.Runtime.Time.TimeScale);
        Assert.Equal(expected == 0f, PauseService.Paused);
    }

    [Fact]
    public void Colour_codes_parse_and_a_bad_code_gives_all_zero()
    {
        Assert.Equal(ColorsService.LEVELS_BG_COLOR, ColorsService.ToColor("#E4CCCC"));
        Assert.Equal(Color.FromBytes(0xDF, 0xED, 0xB7), ColorsService.MENU_BG_COLOR);
        // An unreadable code gives black with zero alpha and raises no exception.
        Assert.Equal(new Color(0, 0, 0, 0), ColorsService.ToColor("no colour"));
    }

    /// <summary>
    /// In float arithmetic 1 + 0.001f lands slightly above 1.001, so the first row is just past the
    /// limit and the second just inside it.
    /// </summary>
    [Theory]
    [InlineData(0.001f, false)]
    [InlineData(0.0009f, true)]
    public void Points_count_as_equal_only_closer_than_a_thousandth(float apart, bool equal) =>
        Assert.Equal(equal, new Vector3(1, 2, 3).ApproximatelyEqual(new Vector3(1 + apart, 2, 3)));

    /// <summary>
    /// The distance counts, not each coordinate: the square root of 2 × 0.0008² is about 0.00113,
    /// which is over 0.001.
    /// </summary>
    [Fact]
    public void Coordinates_under_the_thousandth_each_can_still_be_too_far_apart() =>
        Assert.False(Vector3.Zero.ApproximatelyEqual(new Vector3(0.0008f, 0.0008f, 0)));

    [Fact]
    public void Child_lookup_finds_itself_first_then_depth_first_skipping_inactive()
    {
        using var f = new SaveFixture();
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root.Transform);
        var deep = new SceneObject("Target", a.Transform);
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.SetActive(false);
        // A second match directly under the root. A search level by level would find this one
        // first, while depth first must return the one under A.
        new SceneObject("Target", root.Transform);

        Assert.Same(root, root.GetChildObjectByName("Root"));
        Assert.Same(deep, root.GetChildObjectByName("Target"));
        Assert.Null(root.GetChildObjectByName("Hidden"));
        // Names are compared with case, so the lower-case spelling finds nothing.
        Assert.Null(root.GetChildObjectByName("target"));
    }

    [Fact]
    public void Local_setters_change_one_coordinate()
    {
        using var f = new SaveFixture();
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var o = new SceneObject("O", parent.Transform);
        o.Transform.LocalPosition = new Vector3(1, 2, 3);
        o.Transform.SetLocalY(5);
        Assert.Equal(new Vector3(1, 5, 3), o.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 5, 3), o.Transform.Position);
        // SetX works on the world position: with the parent at 10, world 0 means local -10.
        o.Transform.SetX(0);
        Assert.Equal(-10, o.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Shuffles_keep_the_elements_and_swap_two_about_half_the_time()
    {
        using var f = new SaveFixture();
        var empty = new List<int>();
        empty.Shuffle();
        var one = new[] { 4 };
        one.Shuffle();
        Assert.Equal(new[] { 4 }, one);
        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pair = new List<int> { 1, 2 };
            pair.Shuffle();
            if (pair[0] == 2) swapped++;
        }

        // A fair shuffle swaps about 1000 of 2000 pairs. The standard deviation is about 22, so a
        // margin of 150 practically never fails by chance.
        Assert.InRange(swapped, 850, 1150);
        var many = Enumerable.Range(0, 50).ToArray();
        many.Shuffle();
        // Sorting the result must give back 0 to 49, which shows that no element was lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
    }

    [Fact]
    public void Shuffling_world_positions_keeps_the_list_order()
    {
        using var f = new SaveFixture();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.Position = new Vector3(1, 0, 0);
        b.Position = new Vector3(2, 0, 0);
        var list = new List<Transform> { a, b };
        var swaps = 0;
        for (var i = 0; i < 400; i++)
        {
            list.ShuffleWorldPosition();
            if (a.Position.X == 2) swaps++;
            // Both positions are reset each round, so a.Position.X == 2 means a swap in this round
            // and not one left from before.
            a.Position = new Vector3(1, 0, 0);
            b.Position = new Vector3(2, 0, 0);
        }

        Assert.Same(a, list[0]);
        // About 200 swaps in 400 rounds are expected with a standard deviation of 10, so the
        // bounds lie six deviations away.
        Assert.InRange(swaps, 140, 260);
        var single = new List<Transform> { a };
        single.ShuffleWorldPosition();
        Assert.Equal(new Vector3(1, 0, 0), a.Position);
    }
}
