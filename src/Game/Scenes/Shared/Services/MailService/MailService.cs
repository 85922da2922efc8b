namespace Shared.MailService
{
    /// <summary>The mailbox service. Stand-in: only the single-instance rule is here; letters come with the mailbox.</summary>
    public class MailService : SingletonService<MailService>
    {
        public enum MailType
        {
            Fact = 0,
            Sympathy = 1,
            Story = 2,
        }

        public bool TryInit() => TryCreateSingleton();
    }

    /// <summary>One stored letter.</summary>
    public class MailElement
    {
        public MailElement(MailService.MailType mailType, long messageId, long senderId)
        {
            MailType = mailType;
            MessageId = messageId;
            SenderId = senderId;
            ReceivedAt = GameClock.Now;
            Parts = 1;
        }

        public DateTime ReceivedAt { get; set; }
        public MailService.MailType MailType { get; private set; }
        public bool Readed { get; set; }
        public int Parts { get; set; }
        public long MessageId { get; private set; }
        public long SenderId { get; private set; }
    }
}
