namespace Shared.MailService
{
    /// <summary>A sympathy note the player has not had yet.</summary>
    public class SympathySender : Sender
    {
        public const string TABLE_NAME = "Sympathy";

        public override bool TrySend()
        {
            if (!RandomTableEntryProvider.TryToGetRandomUnusedElement(TABLE_NAME, MailService.GetMailByType(MailService.MailType.Sympathy), out var id))
                return false;
            MailService.AddNewMail(new MailElement(MailService.MailType.Sympathy, id, SenderKeyId));
            return true;
        }
    }
}
