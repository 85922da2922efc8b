namespace Shared.MailService
{
    /// <summary>A fact the player has not had yet.</summary>
    public class FactsSender : Sender
    {
        public const string TABLE_NAME = "Facts";

        public override bool TrySend()
        {
            if (!RandomTableEntryProvider.TryToGetRandomUnusedElement(TABLE_NAME, MailService.GetMailByType(MailService.MailType.Fact), out var id))
                return false;
            MailService.AddNewMail(new MailElement(MailService.MailType.Fact, id, SenderKeyId));
            return true;
        }
    }
}
