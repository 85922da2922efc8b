using System.Text;

namespace TabbyTray.Engine.Localization;

/// <summary>One record of a CSV text and the line it starts on (counted from 1).</summary>
internal readonly record struct CsvRecord(int Line, string[] Fields);

/// <summary>Reads RFC 4180 text: comma-separated fields; a quoted field may hold commas, line breaks and doubled quotes.</summary>
internal static class Csv
{
    /// <summary>Every record in order; blank lines are skipped. Throws <see cref="FormatException"/> naming the line.</summary>
    public static List<CsvRecord> Parse(string text)
    {
        var records = new List<CsvRecord>();
        var fields = new List<string>();
        var field = new StringBuilder();
        int i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        int line = 1, recordLine = 1;
        bool anyQuote = false; // a record of one empty quoted field is still a record

        while (i < text.Length)
        {
            char c = text[i];
            if (c == '"')
            {
                if (field.Length > 0)
                    throw new FormatException($"line {line}: a quote inside an unquoted field");
                anyQuote = true;
                i++;
                while (true)
                {
                    if (i >= text.Length)
                        throw new FormatException($"line {recordLine}: a quoted field is not closed");
                    char q = text[i++];
                    if (q == '"')
                    {
                        if (i < text.Length && text[i] == '"')
                        {
                            field.Append('"');
                            i++;
                            continue;
                        }
                        break;
                    }
                    if (q == '\n') line++;
                    field.Append(q);
                }
                if (i < text.Length && text[i] is not (',' or '\r' or '\n'))
                    throw new FormatException($"line {line}: text after a closing quote");
                continue;
            }

            if (c == ',')
            {
                fields.Add(field.ToString());
                field.Clear();
                i++;
                continue;
            }

            if (c is '\r' or '\n')
            {
                EndRecord(records, fields, field, recordLine, anyQuote);
                anyQuote = false;
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                recordLine = ++line;
                continue;
            }

            field.Append(c);
            i++;
        }

        EndRecord(records, fields, field, recordLine, anyQuote);
        return records;
    }

    private static void EndRecord(List<CsvRecord> records, List<string> fields, StringBuilder field, int line, bool anyQuote)
    {
        fields.Add(field.ToString());
        field.Clear();
        if (fields.Count > 1 || fields[0].Length > 0 || anyQuote)
            records.Add(new CsvRecord(line, fields.ToArray()));
        fields.Clear();
    }
}
