namespace Shared.MailService
{
    /// <summary>A sympathy note the player has not had yet.</summary>
    public class SympathySender : Sender
    {
        public const string TABLE_NAME = "Sympathy";

        public override bool TrySend() => SendUnusedEntry(TABLE_NAME, MailService.MailType.Sympathy);
    }
}
