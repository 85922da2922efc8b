namespace Shared.ActorLogic
{
    // A value, so a tap tells its handlers without allocating.
    public readonly struct ActorClickedArgs
    {
        public ActorClickedArgs(Actor actor, bool isLastActor)
        {
            Actor = actor;
            IsLastActor = isLastActor;
        }

        public Actor Actor { get; }

        /// <summary>No cat is bound for its own home cell any more.</summary>
        public bool IsLastActor { get; }
    }
}
