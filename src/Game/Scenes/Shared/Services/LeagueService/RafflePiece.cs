namespace Shared.RaffleService
{
    /// <summary>One slot's share of an option.</summary>
    public readonly struct RafflePiece(RaffleOption raffleOption)
    {
        public RaffleOption RaffleOption { get; } = raffleOption;
    }
}
