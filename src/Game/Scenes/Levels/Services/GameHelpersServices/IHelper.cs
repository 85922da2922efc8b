/// <summary>A help's price, stock and unlock level, read by its button.</summary>
public interface IHelper
{
    int Cost { get; }

    /// <summary>The stock in the account save, read anew at every read.</summary>
    int ReserveAmmount { get; }

    int UnblockLevel { get; }
}
