using Shared.ActorLogic;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;

/// <summary>The boxes: each hides one seeded cat until that cat could reach the tray at a tap's move start.</summary>
public class BoxService : Component
{
    private List<Box>? _boxes;
    private ActorService? _actorService;
    private EnvironmentService? _environmentService;

    public List<Box> Boxes => _boxes ??= SceneQuery.FindAll<Box>().ToList();

    public List<Box> UnhidenBoxes => Boxes.Where(b => !b.Hiden).ToList();

    public int ActorsCount => Boxes.Count;

    public void Init(ActorService actorService, EnvironmentService environmentService)
    {
        _actorService = actorService;
        _environmentService = environmentService;
        environmentService.SeedCompleted += _environmentService_SeedCompleted;
    }

    public void SeedMiddleware(Actor[] actors)
    {
        var boxes = Boxes;
        for (var i = 0; i < boxes.Count && i < actors.Length; i++)
        {
            actors[i].Transform.Position = boxes[i].Transform.Position;
            boxes[i].SetActor(actors[i]);
        }
    }

    public void _environmentService_SeedCompleted() => HideActorsInBox();

    private void HideActorsInBox()
    {
        foreach (var box in Boxes) box.Actor?.SetActive(false);
    }

    // A tap's move start asks every box; the list of those opened is reused between taps.
    [NotCopied] private readonly List<Box> _removed = new();

    public void _actorService_MoveStarted(MoveStartedArgs args)
    {
        _removed.Clear();
        UnboxInto(_removed);
        foreach (var box in _removed) args.UndoElement.Revertables.Add(box);
        _removed.Clear();
    }

    public bool TryUnboxSomething(out List<Box> removedBoxes)
    {
        removedBoxes = new List<Box>();
        UnboxInto(removedBoxes);
        return removedBoxes.Count > 0;
    }

    private void UnboxInto(List<Box> removedBoxes)
    {
        // Nothing is hidden or shown while the boxes are asked, so one pass over them all will do.
        foreach (var box in Boxes)
            if (!box.Hiden && TryUnbox(box)) removedBoxes.Add(box);

        foreach (var box in removedBoxes) RemoveBox(box);
    }

    public bool TryUnbox(Box box) => box.Actor is { } actor && _actorService!.TryBuildPathToEndpoint(actor);

    public void RemoveBox(Box box) => box.Remove().Forget();
}
