using Shared.ActorLogic;
using TabbyTray.Engine.Pathfinding;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tasks;
using TabbyTray.Engine.Tweening;

/// <summary>A box on a cell hiding one cat; it lifts off once its cat can reach the tray.</summary>
public class Box : Component, IRevertable, INavmeshPart
{
    private Actor? _actor;
    private bool _hiden;
    [NotCopied] private BoardNode? _boardNode;
    private float _removeYPosition1;
    private float _removeYPosition2;
    private float _undoYPosition1;
    private float _undoYPosition2;

    public Actor? Actor => _actor;
    public bool Hiden => _hiden;

    private SpriteRenderer? SpriteView => GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    public BoardNode? BoardNode => _boardNode ??= ScenePathfinder.Active?.GetNearest(Transform.Position);

    protected override void OnCreate()
    {
        var y = Transform.Position.Y;
        _removeYPosition1 = y + 0.1f;
        _removeYPosition2 = y + 0.1f + 0.35f;
        _undoYPosition1 = y + 0.1f;
        _undoYPosition2 = y;
    }

    public void SetActor(Actor actor) => _actor = actor;

    public async Task Remove()
    {
        _hiden = true;
        await RemoveAnimation();
    }

    private async Task RemoveAnimation()
    {
        var sprite = SpriteView;
        if (sprite is not null) sprite.SortingOrder = 1;
        await Lift(1.15f, _removeYPosition1, 1f, null);
        _actor?.SetActive(true);
        await Lift(1.3f, _removeYPosition2, 0.5f, 0f);
        if (sprite is not null) sprite.SortingOrder = 0;
    }

    /// <summary>A half-second scale tween joined by a move in world y and, when asked, a fade.</summary>
    private Tween Lift(float scale, float y, float moveSeconds, float? alpha)
    {
        var sequence = Tween.Sequence().Append(Transform.ScaleTo(scale, 0.5f)).Join(Transform.MoveY(y, moveSeconds));
        if (alpha is { } a && SpriteView is { } sprite) sequence.Join(sprite.FadeTo(a, 0.5f));
        return sequence.SetLink(SceneObject);
    }

    public void Revert() => RevertImpl().Forget();

    private async Task RevertImpl()
    {
        _hiden = false;
        // A cat sent home by an undo of a later tap may still be on its way.
        await Wait.Until(() => !IsAlive || _actor is null || _actor.CurrentlyAtHome);
        if (!IsAlive) return;
        await UndoAnimation();
    }

    private async Task UndoAnimation()
    {
        await Lift(1f, _undoYPosition1, 1f, null);
        _actor?.SetActive(false);
        await Lift(1f, _undoYPosition2, 0.5f, 1f);
    }
}
