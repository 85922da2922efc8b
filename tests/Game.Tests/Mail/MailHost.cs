/*
 * Runs the real menu scene for the mail tests and gives them short ways to replace tables, store
 * letters, read them back and move the clock. The constructor returns once the services are ready,
 * so tests can use them at once; disposing it ends the host.
 */
using Shared.MailService;
using TabbyTray.Engine.Localization;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Mail;

/// <summary>The menu started headless with the mailbox ready, and small helpers to set the tables and the stored letters.</summary>
internal sealed class MailHost : IDisposable
{
    public MailHost(int width = 540, int height = 960)
    {
        Host = new GameHost();
        // The size is set before the scene starts, so the menu is laid out for it from its first
        // frame.
        Host.Runtime.Screen.Width = width;
        Host.Runtime.Screen.Height = height;
        Host.Start("Menu");
        Host.StepUntil(() => MailService.Inited && CatCharacterService.Inited && !LoadingService.IsShown);
    }

    public GameHost Host { get; }
    public LocalizationSystem Texts => LocalizationSystem.Current!;
    public MailService Service => MailService.Instance!;
    public string MailPath => Path.Combine(Host.Folder, "MailData.json");

    /// <summary>Replaces a shipped table by one of the given entries (ids 1, 2, ...), English only.</summary>
    public void Table(string name, params string[] texts)
    {
        // Table("Story", "a|b") gives the row 1,e1,"a|b". The quotes keep commas inside the text,
        // and no texts at all leave an empty table.
        var csv = "Id,Key,en\n" + string.Concat(texts.Select((t, i) => $"{i + 1},e{i + 1},\"{t}\"\n"));
        Texts.AddTable(StringTable.FromCsv(name, csv));
    }

    public long CatId(string key) => Texts.GetKeyId("Cats", key);

    /// <summary>
    /// A senderId of 0 stands for Isaac; without a time the letter keeps the ReceivedAt it was
    /// created with.
    /// </summary>
    public MailElement Store(MailService.MailType kind, long messageId, long senderId = 0, int parts = 1, bool read = false, DateTime? at = null)
    {
        var mail = new MailElement(kind, messageId, senderId == 0 ? CatId("Isaac") : senderId) { Parts = parts, Readed = read };
        if (at is { } time) mail.ReceivedAt = time;
        var dc = new MailData.DataController();
        dc.Data.MailDatas.Add(mail);
        dc.SaveChanges();
        return mail;
    }

    public List<MailElement> Mails => MailService.GetAllMails();

    public void Later(int minutes = 1) => Host.Clock.Advance(TimeSpan.FromMinutes(minutes));

    public void Dispose() => Host.Dispose();
}
