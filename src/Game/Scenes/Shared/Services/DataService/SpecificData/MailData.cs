using System.Text.Json.Serialization;
using Data;
using Shared.MailService;

/// <summary>The mailbox save: every letter received, in the order each first arrived.</summary>
public class MailData : DataModel
{
    public List<MailElement> MailDatas { get; set; } = new();

    [JsonIgnore]
    public int UnreadedMsgCount => MailDatas.Count(m => !m.Readed);

    public class DataController : DataController<MailData, DataController>
    {
        /// <summary>A letter whose id is stored already becomes unread again with one more part; others are appended.</summary>
        public DataController AddNewMail(MailElement element)
        {
            var stored = Data.MailDatas.FirstOrDefault(m => m.MessageId == element.MessageId);
            if (stored is null)
            {
                Data.MailDatas.Add(element);
                return this;
            }

            stored.Readed = false;
            stored.Parts += 1;
            stored.ReceivedAt = GameClock.Now;
            return this;
        }

        public bool TryMarkMessageAsReaded(long messageId)
        {
            var stored = Data.MailDatas.FirstOrDefault(m => m.MessageId == messageId);
            if (stored is null) return false;
            stored.Readed = true;
            return true;
        }
    }
}
