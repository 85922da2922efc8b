/*
 * Checks the CSV reader behind StringTable: quoting, line breaks, the range of ids, reading from
 * disk, and the error for malformed input. Valid tables keep their row order. A malformed one
 * throws a FormatException that names the table and the line.
 */
using TabbyTray.Engine.Localization;

namespace TabbyTray.Engine.Tests.Localization;

public class StringTableCsvTests
{
    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void Quoted_fields_keep_commas_line_breaks_and_quotes(string newline)
    {
        // The text starts with a byte order mark and holds a blank line, and both must be skipped.
        // The newline parameter changes only the breaks between records; those inside quotes must
        // come back exactly as written.
        string csv = "\uFEFFId,Key,en,de" + newline +
                     "1,comma,\"one, two\",\"eins, zwei\"" + newline +
                     newline +
                     "2,lines,\"first\nsecond\",\"erste\r\nzweite\"" + newline +
                     "3,quotes,\"say \"\"meow\"\"\",\"\"\"\"" + newline +
                     "-9223372036854775808,emoji,😎 top,😄|😅" + newline +
                     "9223372036854775807,last,\"\",end";

        var table = StringTable.FromCsv("T", csv);

        Assert.Equal(["en", "de"], table.LocaleCodes);
        Assert.Equal(["comma", "lines", "quotes", "emoji", "last"], table.Entries.Select(e => e.Key));
        Assert.Equal([1L, 2, 3, long.MinValue, long.MaxValue], table.Entries.Select(e => e.Id));
        var en = table.Entries.Select(e => table.TextOf(e, "en"));
        var de = table.Entries.Select(e => table.TextOf(e, "de"));
        // An empty field reads as null, not as an empty text, and this is how a missing
        // translation is recognised.
        Assert.Equal(new[] { "one, two", "first\nsecond", "say \"meow\"", "😎 top", null }, en);
        Assert.Equal(new[] { "eins, zwei", "erste\r\nzweite", "\"", "😄|😅", "end" }, de);
    }

    [Fact]
    public void Load_reads_utf8_file()
    {
        string path = Path.Combine(Path.GetTempPath(), $"tabbytray-table-{Guid.NewGuid():N}.csv");
        // Passing true to the encoding writes a byte order mark, so loading has to cope with one
        // in a real file too.
        File.WriteAllText(path, "Id,Key,ru\n7,hi,\"Привет, мир\"\n", new System.Text.UTF8Encoding(true));
        try
        {
            var table = StringTable.Load("Greetings", path);
            Assert.Equal("Привет, мир", table.TextOf(table.FindById(7)!, "ru"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("", "line 1")]
    [InlineData("Key,Id,en\n", "line 1")]
    [InlineData("Id,Key,en,en\n", "line 1")]
    [InlineData("Id,Key,en\n1,a,\"open\n2,b,x\n", "line 2")]
    [InlineData("Id,Key,en\n1,a,\"closed\"x\n", "line 2")]
    [InlineData("Id,Key,en\n1,a,in\"side\n", "line 2")]
    [InlineData("Id,Key,en\n1,a,x\n2,b\n", "line 3")]
    [InlineData("Id,Key,en\n1,a,x\n\"multi\nline\",b,x,y\n", "line 3")]
    [InlineData("Id,Key,en\nabc,a,x\n", "line 2")]
    [InlineData("Id,Key,en\n99999999999999999999,a,x\n", "line 2")]
    [InlineData("Id,Key,en\n1,a,x\n2,a,y\n", "line 3")]
    [InlineData("Id,Key,en\n1,a,x\n1,b,y\n", "line 3")]
    [InlineData("Id,Key,en\n1,,x\n", "line 2")]
    public void Malformed_table_names_table_and_line(string csv, string line)
    {
        var e = Assert.Throws<FormatException>(() => StringTable.FromCsv("Shared", csv));
        Assert.Contains("\"Shared\"", e.Message);
        Assert.Contains(line + ":", e.Message);
    }
}
