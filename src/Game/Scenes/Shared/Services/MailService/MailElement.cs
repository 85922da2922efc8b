namespace Shared.MailService
{
    /// <summary>One stored letter: which entry of its kind's table, which cat signed it, when it came and whether it was read.</summary>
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
