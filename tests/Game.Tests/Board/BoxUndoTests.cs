/*
 * Undoes a box opening at several moments of the lift and checks that 300 frames later no leftover
 * of the animation has changed the box's opacity, scale or height, or woken its cat.
 */
namespace TabbyTray.Game.Tests.Board;

public class BoxUndoTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(40)]
    [InlineData(70)]
    public void An_undo_while_the_box_still_lifts_leaves_it_closed_whole_and_its_cat_hidden(int framesBeforeUndo)
    {
        using var board = new BoardHost(("9_1", BoardFixtures.BoxOverCat));
        var box = Assert.Single(board.Env.BoxService.Boxes);
        var y0 = box.Transform.Position.Y;
        board.Tap(board.CatAt(0, 1));
        Assert.True(box.Hiden);
        // The cat wakes between 50 and 80 frames after the tap, so 10 and 40 surely undo before
        // that.
        board.Host.Step(framesBeforeUndo);

        new AccountData.DataController().AddUndo(1).SaveChanges();
        Assert.True(board.Undo.TryRevert());
        board.Host.Step(300);

        var sprite = box.GetComponent<TabbyTray.Engine.Rendering.SpriteRenderer>()!;
        Assert.False(box.Hiden);
        Assert.False(box.Actor!.Activated);
        Assert.Equal(1f, sprite.Color.A, 3);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);
        Assert.Equal(y0, box.Transform.Position.Y, 3);
    }
}
