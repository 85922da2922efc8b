namespace Shared.MailService
{
    /// <summary>The next part of a story: storing merges a continuation into the story's letter.</summary>
    public class StorySender : Sender
    {
        public const string TABLE_NAME = "Story";

        public override bool TrySend()
        {
            if (!StoryProviderService.TryToGetRandomUnusedElement(TABLE_NAME, MailService.GetMailByType(MailService.MailType.Story), out var pick))
                return false;
            MailService.AddNewMail(new MailElement(MailService.MailType.Story, pick.MessageId, SenderKeyId));
            return true;
        }
    }
}
