/*
 * Runs a cat with a path agent through a live scene and checks where it stands and how fast it
 * moves after a number of frames. PathWorld builds the scene; Send sets the destination, allows
 * movement and starts a search, and Step or WalkUntilArrived then advances frames. The tests cover
 * exact arrival, a changed target, pauses, cells closed by a traversal rule, and link components
 * that join the board to the tray. Arrival means both the target's position and zero velocity.
 */
using System.Numerics;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Tests.Core;

namespace TabbyTray.Engine.Tests.Pathfinding;

public class PathAgentTests
{
    [Fact]
    public void Walks_at_its_speed_in_the_update_step_and_stops_exactly_on_the_target_with_zero_velocity()
    {
        using var world = new PathWorld();
        var target = world.Marker(-4, -5.5f);
        // A cat drawn in front of the board still ends on the target itself.
        world.Agent.Transform.Position = new Vector3(-4, 5.5f, -0.5f);
        world.Send(target);

        world.Step();
        // Speed 6 gives 0.1 units a frame, so one step takes the cat from 5.5 to 5.4. The velocity
        // is in units per second and has no z part despite the cat's offset.
        Assert.Equal(5.4f, world.CatPosition.Y, 4);
        Assert.Equal(new Vector3(0, -6, 0), world.Agent.Velocity);

        var lowest = float.MaxValue;
        // Starts at one because a frame was already stepped above.
        var frames = 1;
        while (world.Agent.Velocity != Vector3.Zero && frames < 200)
        {
            world.Step();
            frames++;
            lowest = Math.Min(lowest, world.CatPosition.Y);
        }

        // 11 units at 0.1 a frame.
        Assert.InRange(frames, 110, 111);
        Assert.Equal(target.Position, world.CatPosition);
        Assert.True(world.Agent.ReachedEndOfPath);
        // The lowest point equals the target's height, so the last step was shortened and did not
        // overshoot.
        Assert.Equal(-5.5f, lowest);
        world.Step(5);
        Assert.Equal(target.Position, world.CatPosition);
        Assert.Equal(Vector3.Zero, world.Agent.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a changed destination is noticed by the agent's own update
    public void A_new_destination_mid_walk_turns_the_agent_there(bool searchNow)
    {
        using var world = new PathWorld();
        var first = world.Marker(-4, -5.5f);
        var second = world.Marker(4, 5.5f);
        world.Send(first);
        world.Step(30);
        var midway = world.CatPosition;
        // Thirty frames cover about 3 units, from 5.5 to about 2.5, so the cat is well on its way
        // when the target changes.
        Assert.True(midway.Y < 3f);

        world.Holder.Target = second.Transform;
        if (searchNow) world.Agent.SearchPath();
        world.WalkUntilArrived(second);

        Assert.Equal(second.Position, world.CatPosition);
        Assert.Equal(Vector3.Zero, world.Agent.Velocity);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Holds_still_while_it_may_not_move_or_time_stands_still(bool canMove, float timeScale)
    {
        using var world = new PathWorld();
        var target = world.Marker(-4, -5.5f);
        world.Send(target);
        world.Step(10);
        var held = world.CatPosition;

        world.Agent.CanMove = canMove;
        world.Runtime.Time.TimeScale = timeScale;
        world.Step(20);
        Assert.Equal(held, world.CatPosition);
        Assert.Equal(Vector3.Zero, world.Agent.Velocity);

        // Only the two switches are restored; no new Send is made, so the agent must carry on by
        // itself.
        world.Agent.CanMove = true;
        world.Runtime.Time.TimeScale = 1f;
        world.WalkUntilArrived(target);
        Assert.Equal(target.Position, world.CatPosition);
    }

    [Fact]
    public void Walks_round_the_cells_its_searcher_rule_closes_and_stands_still_when_none_is_open()
    {
        using var world = new PathWorld();
        // Row 6 is closed except for its last cell, (8, 6), which becomes the only way down. The
        // cells stay walkable in the graph; just the searcher's rule refuses them.
        var wall = world.Board.Nodes.Where(n => n.Z == 6 && n.X < 8).ToHashSet();
        world.Searcher.TraversalProvider = new RuleProvider { Node = n => !wall.Contains(n) };
        var target = world.Marker(-4, -5.5f);
        world.Send(target);

        var visited = new HashSet<GridNode>();
        // The limit of 600 frames allows about 60 units of walking, far more than the detour
        // needs, and stops a stuck cat from looping forever.
        for (var i = 0; i < 600 && !world.Agent.ReachedEndOfPath; i++)
        {
            world.Step();
            visited.Add(world.Pathfinder.GetNearest(world.CatPosition)!);
        }
        Assert.Equal(target.Position, world.CatPosition);
        Assert.Contains(world.Board.GetNode(8, 6)!, visited);
        Assert.Empty(visited.Intersect(wall));

        // The rule reads this same set, so adding the gap closes the whole row for the next
        // search.
        wall.Add(world.Board.GetNode(8, 6)!);
        world.Send(world.Marker(4, 5.5f));
        world.Step(10);
        Assert.True(world.Agent.PathError);
        Assert.Equal(target.Position, world.CatPosition);
        Assert.Equal(Vector3.Zero, world.Agent.Velocity);
    }

    [Fact]
    public void Link_components_lead_into_the_tray_go_at_once_and_follow_a_rescan()
    {
        using var world = new PathWorld();
        // Slot 1 stands at x = 1 - 3 = -2, on tray node (1, 0). With no links yet the board and
        // tray are separate, so the first search must fail.
        var path = new PointPath(new Vector3(3, -5.5f, 0), world.Slots[1].Transform.Position);
        world.Pathfinder.Search(path);
        Assert.True(path.Error);

        AddLinks(world);
        Assert.All(world.BottomCells, c => Assert.Equal(7, c.GetComponents<PathLink>().Length));
        world.Pathfinder.Search(path);
        Assert.False(path.Error);
        Assert.Same(world.Tray.GetNode(1, 0), path.Nodes[^1]);

        foreach (var link in world.BottomCells.SelectMany(c => c.GetComponents<PathLink>()))
            Scenes.SceneObject.DestroyNow(link);
        Assert.All(world.BottomCells, c => Assert.Null(c.GetComponent<PathLink>()));
        Assert.Empty(world.Pathfinder.Pathfinder.Links);
        world.Pathfinder.Search(path);
        Assert.True(path.Error);

        // The tray moves three units right: its parent and the graph's centre, new links, then the
        // rescan. Until the rescan the far slots lie nearer to board cells than to tray nodes.
        world.TrayParent.Transform.Position = new Vector3(3, -7f, 0);
        world.Tray.Center = new Vector3(3, -7.5f, 0);
        AddLinks(world);
        var links = world.BottomCells.SelectMany(c => c.GetComponents<PathLink>()).ToArray();
        // Slot 6 now stands at (6, -7.5). The unscanned tray ends at (3, -7.5), 3 away, while the
        // board's corner (4, -5.5) is about 2.83 away, so its links attach to the board.
        Assert.Contains(links, l => l.Link?.End.GraphIndex == 0);
        world.Pathfinder.Scan(world.Tray);

        // The rescan must make such links choose their end node again, or the walk to the far slot
        // below would end on the board.
        Assert.All(links, l => Assert.Equal(l.End!.Position, l.Link!.End.WorldPosition));
        var farSlot = world.Slots[6].Transform;
        world.Send(farSlot);
        world.WalkUntilArrived(farSlot);
        Assert.Equal(new Vector3(6, -7.5f, 0), world.CatPosition);
    }

    /// <summary>
    /// Joins every bottom cell to every slot, 9 * 7 = 63 links, with seven components on each cell.
    /// </summary>
    private static void AddLinks(PathWorld world)
    {
        foreach (var cell in world.BottomCells)
            foreach (var slot in world.Slots)
                cell.AddComponent<PathLink>().End = slot.Transform;
    }
}
