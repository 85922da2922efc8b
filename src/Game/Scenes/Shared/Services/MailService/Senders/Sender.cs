namespace Shared.MailService
{
    /// <summary>Writes letters of one kind, signed by one cat.</summary>
    public abstract class Sender
    {
        internal CatCharacter? _catCharacter;
        internal MailService.MailType _mailType;

        public CatCharacter? CatCharacter => _catCharacter;

        /// <summary>Only the avatar lookup reads it; the kind of a new letter comes from the sender's class.</summary>
        public MailService.MailType MailType => _mailType;

        /// <summary>Adds one letter; false when there is nothing left to send.</summary>
        public abstract bool TrySend();

        protected long SenderKeyId => _catCharacter?.NameKeyId ?? 0;

        /// <summary>An entry of the table that no stored letter of the kind uses yet, as a letter of that kind.</summary>
        protected bool SendUnusedEntry(string tableName, MailService.MailType kind)
        {
            if (!RandomTableEntryProvider.TryToGetRandomUnusedElement(tableName, MailService.GetMailByType(kind), out var id)) return false;
            MailService.AddNewMail(new MailElement(kind, id, SenderKeyId));
            return true;
        }
    }
}
