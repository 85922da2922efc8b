namespace Shared.ActorLogic
{
    public class ActorClickedArgs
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
