/*
 * Works as a last-in, first-out store of cats on one board cell. AddActor fills the stack, and
 * Init looks up the home's own cell and the landing cell one step away, so the board cells must
 * have been generated by then. TryEject moves the top cat to a second stack of ejected cats and
 * sends it walking; Revert takes the newest one back. A cat handled here is therefore in one of
 * the two stacks, and undoing in reverse order restores the earlier state.
 */
using System.Globalization;
using System.Numerics;
using Shared.ActorLogic;
using TabbyTray.Engine.Animation;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

/// <summary>A house on a cell holding a stack of hidden cats; it pushes the top one out onto its landing cell.</summary>
public class Home : Component, IRevertable, INavmeshPart
{
    public enum LookDirection
    {
        Left = 0,
        Right = 1,
        Bottom = 2,
        Top = 3,
    }

    internal LookDirection _look;
    /// <summary>
    /// How many cats the home is to be given. Ejecting doesn't change it; _actors.Count tells how
    /// many are inside now.
    /// </summary>
    internal int _actorCount;
    [NotCopied] private readonly Stack<Actor> _actors = new();
    private FreeSpaceService? _freeSpaceService;
    private TextRenderer? _text;
    private Animator? _animator;
    [NotCopied] private BoardNode? _boardNode;
    private FreeSpace? _landFreeSpace;
    private FreeSpace? _homeFreeSpace;
    /// <summary>
    /// Newest on top: a successful TryEject adds one cat and a Revert takes one off, so undo must
    /// run newest first.
    /// </summary>
    [NotCopied] private readonly Stack<Actor> _ejectedActors = new();
    private EnvironmentService? _environmentService;

    public FreeSpace? LandFreeSpace => _landFreeSpace;
    public LookDirection HomeLook => _look;
    public int ActorCount => _actorCount;
    public Stack<Actor> Actors => _actors;

    public BoardNode? BoardNode => _boardNode ??= ScenePathfinder.Active?.GetNearest(Transform.Position);

    public void Init(FreeSpaceService freeSpaceService, EnvironmentService environmentService)
    {
        _freeSpaceService = freeSpaceService;
        _environmentService = environmentService;
        _text = GetComponentInChildren<TextRenderer>(includeInactive: true);
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (_text is not null) _text.Text = _actorCount.ToString(CultureInfo.InvariantCulture);
        // The cell stays null when none matches, and TryEject then refuses. A home looking Left
        // uses the offset (-1, 0), so from x = 3 it lands at x = 2.
        freeSpaceService.TryToGetFreeSpaceByBoardNode(BoardNode, out _landFreeSpace, CalculateOffset());
        freeSpaceService.TryToGetFreeSpaceByBoardNode(BoardNode, out _homeFreeSpace, Vector2.Zero);
    }

    private Vector2 CalculateOffset() => _look switch
    {
        LookDirection.Left => new Vector2(-1f, 0f),
        LookDirection.Right => new Vector2(1f, 0f),
        LookDirection.Bottom => new Vector2(0f, -1f),
        LookDirection.Top => new Vector2(0f, 1f),
        _ => Vector2.Zero,
    };

    public void AddActor(Actor actor)
    {
        actor.Transform.Position = Transform.Position;
        _actors.Push(actor);
    }

    public void SetActiveActors(bool flag)
    {
        foreach (var actor in _actors) actor.SetActive(flag);
    }

    public bool TryEject()
    {
        // The refusals come before the pop, so a false result leaves both stacks as they were. The
        // check looks at destinations, so a cat still walking towards the landing cell blocks it
        // too.
        if (_landFreeSpace is null || _freeSpaceService!.CheckIsThereActorAtGivenFreeSpace(_landFreeSpace)) return false;
        if (_environmentService!.KeyService.CheckIsAnyKeyAtGivenBoardNode(_landFreeSpace.BoardNode)) return false;
        if (_actors.Count == 0) return false;

        var actor = _actors.Pop();
        // Must follow the pop, because the label is written from the stack's count: with three
        // cats inside it now shows 2.
        UpdateActorStatusAndText(actor, true);
        actor.SetHome(_landFreeSpace);
        actor.MoveWithPathfinding(_landFreeSpace, null, ActorPass.HousePass).Forget();
        _ejectedActors.Push(actor);
        _animator?.SetTrigger("eject");
        return true;
    }

    private void UpdateActorStatusAndText(Actor actor, bool active)
    {
        actor.SetActive(active);
        if (_text is not null) _text.Text = _actors.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void Revert()
    {
        // With nothing ejected there is nothing to take back. Otherwise the cat is pushed before
        // the label is refreshed, so that the count includes it again.
        if (_ejectedActors.Count == 0) return;
        var actor = _ejectedActors.Pop();
        _actors.Push(actor);
        UpdateActorStatusAndText(actor, false);
        actor.SetHome(_homeFreeSpace);
        if (_homeFreeSpace is not null) actor.MoveWithPathfinding(_homeFreeSpace, null, ActorPass.HousePass).Forget();
    }
}
