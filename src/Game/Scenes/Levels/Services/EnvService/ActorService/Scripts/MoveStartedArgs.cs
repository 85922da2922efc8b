/*
 * Hands a starting move's cat and undo element to handlers; boxes opened then join its
 * Revertables. Reset overwrites both in place, so a kept instance can change.
 */
namespace Shared.ActorLogic
{
    public class MoveStartedArgs
    {
        public MoveStartedArgs(UndoHelpService.UndoElement undoElement, Actor actor)
        {
            UndoElement = undoElement;
            Actor = actor;
        }

        public UndoHelpService.UndoElement UndoElement { get; private set; }
        public Actor Actor { get; private set; }

        internal void Reset(UndoHelpService.UndoElement undoElement, Actor actor)
        {
            UndoElement = undoElement;
            Actor = actor;
        }
    }
}
