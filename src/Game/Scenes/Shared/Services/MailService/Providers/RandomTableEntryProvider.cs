/*
 * Subtracts the letters' message ids from the table's entry ids and draws one of the rest at
 * random. Without a localization system the table counts as empty, so the result is false and id
 * stays 0.
 */
using Shared.MailService;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;

/// <summary>Picks an entry of a string table that no given letter uses yet.</summary>
public static class RandomTableEntryProvider
{
    public static bool TryToGetRandomUnusedElement(string tableName, IEnumerable<MailElement> mails, out long id)
    {
        id = 0;
        var entries = LocalizationSystem.Current?.GetEntries(tableName) ?? [];
        var used = mails.ToList();
        if (used.Count == entries.Count) return false;
        var usedIds = used.Select(m => m.MessageId).ToHashSet();
        var unused = entries.Where(e => !usedIds.Contains(e.KeyId)).ToList();
        // The draw below needs at least one entry to index.
        if (unused.Count == 0) return false;
        id = unused[Runtime.Current.Random.Range(0, unused.Count)].KeyId;
        return true;
    }
}
