using Shared.MailService;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;

/// <summary>Chooses the story entry of the next story letter: the latest story goes on while it is unfinished.</summary>
public static class StoryProviderService
{
    public const char PART_SEPARATOR = '|';

    public readonly record struct ProccessData(bool IsNew, long MessageId);

    public static string[] GetParts(string text) => text.Split(PART_SEPARATOR);

    public static bool TryToGetRandomUnusedElement(string tableName, IEnumerable<MailElement> mails, out ProccessData data)
    {
        data = new ProccessData(false, 0);
        var entries = LocalizationSystem.Current?.GetEntries(tableName) ?? [];
        var stories = mails.ToList();
        if (stories.Count == 0)
        {
            if (entries.Count == 0) return false;
            data = new ProccessData(true, entries[Runtime.Current.Random.Range(0, entries.Count)].KeyId);
            return true;
        }

        var usable = entries.Where(e => IsUsable(e, stories)).ToList();
        if (usable.Count == 0) return false;
        data = ProccessUsableKeys(entries, usable, stories);
        return true;
    }

    // A story counts as finished once it has all its parts; a letter holding more (the table shrank, or
    // another language splits the story into fewer parts) is finished too rather than going on for ever.
    private static bool IsUsable(LocalizedEntry entry, List<MailElement> stories)
    {
        var first = stories.FirstOrDefault(m => m.MessageId == entry.KeyId);
        return first is null || first.Parts < PartCount(entry);
    }

    private static ProccessData ProccessUsableKeys(IReadOnlyList<LocalizedEntry> entries, List<LocalizedEntry> usable, List<MailElement> stories)
    {
        // Letters whose entry has left the table cannot go on, so they do not count as the latest.
        var known = stories.Where(m => entries.Any(e => e.KeyId == m.MessageId)).ToList();
        if (known.Count > 0)
        {
            var latestTime = known.Max(m => m.ReceivedAt);
            var latest = known.First(m => m.ReceivedAt == latestTime);
            var entry = entries.First(e => e.KeyId == latest.MessageId);
            if (latest.Parts < PartCount(entry)) return new ProccessData(false, latest.MessageId);
        }

        return new ProccessData(true, usable[Runtime.Current.Random.Range(0, usable.Count)].KeyId);
    }

    private static int PartCount(LocalizedEntry entry) => GetParts(entry.Text).Length;
}
