namespace Shared.ActorLogic
{
    // A value, so an arrival tells its handlers without allocating.
    public readonly struct TargetReachedArgs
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
