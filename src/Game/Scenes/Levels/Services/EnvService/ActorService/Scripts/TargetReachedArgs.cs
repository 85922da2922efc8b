namespace Shared.ActorLogic
{
    public class TargetReachedArgs
    {
        public TargetReachedArgs(Actor actor, MoveReason moveReason)
        {
            Actor = actor;
            MoveReason = moveReason;
        }

        public Actor Actor { get; }
        public MoveReason MoveReason { get; }
    }
}
