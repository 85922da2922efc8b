/*
 * Checks that a clip table picks a clip name by key and selected locale, and that the name is then
 * resolved through the Clips dictionary of TestSetup. The test runner makes a new instance of the
 * class for each case, so clips and logged errors never carry over between cases.
 */
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Localization;

namespace TabbyTray.Engine.Tests.Localization;

public sealed class ClipTableTests : IDisposable
{
    private readonly TestSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    [Fact]
    public void Clip_entry_loads_the_clip_named_for_the_selected_locale()
    {
        var hello = _setup.Clips["hello_en"] = new AudioClip("hello_en", new short[10]);
        var hallo = _setup.Clips["hallo_de"] = new AudioClip("hallo_de", new short[10]);
        var system = _setup.Create();
        system.AddClipTable(StringTable.FromCsv("Voice", "Id,Key,en,de,ru\n1,greet,hello_en,hallo_de,privet_ru\n"));
        var greet = new ClipReference("Voice", "greet", system);

        Assert.Same(hello, greet.LoadClip());
        system.SelectLocale(1);
        Assert.Same(hallo, greet.LoadClip());
        Assert.Empty(_setup.Errors);
    }

    [Theory]
    [InlineData("Voice", "greet")]
    [InlineData("Voice", "nope")]
    [InlineData("Nothing", "greet")]
    public void Missing_clip_entry_or_table_loads_nothing_and_logs_once(string table, string key)
    {
        // The first case has an entry whose clip name "gone" is not in Clips; the others lack the
        // key or the whole table. Asking by two routes, the system and a reference, must still log
        // a single line.
        var system = _setup.Create();
        system.AddClipTable(StringTable.FromCsv("Voice", "Id,Key,en,de,ru\n1,greet,gone,gone,gone\n"));

        Assert.Null(system.LoadClip(table, key));
        Assert.Null(new ClipReference(table, key, system).LoadClip());
        Assert.Single(_setup.Errors);
    }
}
