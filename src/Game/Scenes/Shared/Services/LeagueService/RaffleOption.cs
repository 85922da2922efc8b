namespace Shared.RaffleService
{
    /// <summary>One option of a raffle: what it stands for and how many slots it takes.</summary>
    public class RaffleOption
    {
        public RaffleOption(object id, int percentage)
        {
            Id = id;
            Percentage = percentage;
            RafflePieces = new RafflePiece[Math.Max(0, percentage)];
            for (var i = 0; i < RafflePieces.Length; i++) RafflePieces[i] = new RafflePiece(this);
        }

        public int Percentage { get; }
        public RafflePiece[] RafflePieces { get; }
        public object Id { get; }
    }
}
