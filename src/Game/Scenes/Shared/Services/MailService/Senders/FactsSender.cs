namespace Shared.MailService
{
    /// <summary>A fact the player has not had yet.</summary>
    public class FactsSender : Sender
    {
        public const string TABLE_NAME = "Facts";

        public override bool TrySend() => SendUnusedEntry(TABLE_NAME, MailService.MailType.Fact);
    }
}
