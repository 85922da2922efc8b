namespace Shared.ActorLogic
{
    public class MoveStartedArgs
    {
        public MoveStartedArgs(UndoHelpService.UndoElement undoElement, Actor actor)
        {
            UndoElement = undoElement;
            Actor = actor;
        }

        public UndoHelpService.UndoElement UndoElement { get; }
        public Actor Actor { get; }
    }
}
