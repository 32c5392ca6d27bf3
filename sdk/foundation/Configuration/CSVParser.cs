using Engine;

/// <summary>A small parser of comma-separated tables whose rows are keyed by their "Key Id" column.</summary>
public static class CSVParser
{
    public const string KeyIdColumn = "Key Id";

    /// <summary>
    /// The rows of the table by their "Key Id" cell, each a map from column name to cell. Cells are taken
    /// as they stand (no quoting, escaping or trimming); rows without a key id are skipped. Empty content
    /// gives null and a table without the "Key Id" column (or with fewer than three columns) an empty map,
    /// both logged. A row with fewer cells than columns, a column name used twice or a key id used twice fails.
    /// </summary>
    public static Dictionary<string, Dictionary<string, string>>? ParseAsCSV(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            Log.Error("Parse CSV Content failed! Content can not be empty!");
            return null;
        }
        var lines = content.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        var columns = lines[0].Split(',');
        int keyColumn = Array.IndexOf(columns, KeyIdColumn);
        if (columns.Length < 3 || keyColumn < 0)
        {
            Log.Error("Missing Headers! Be sure Key Id header exist");
            return new Dictionary<string, Dictionary<string, string>>();
        }
        var rows = new Dictionary<string, Dictionary<string, string>>();
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            if (keyColumn >= cells.Length || cells[keyColumn].Length == 0) continue;
            if (cells.Length < columns.Length)
                throw new FormatException($"CSV line {i + 1} has {cells.Length} cells for {columns.Length} columns.");
            var row = new Dictionary<string, string>();
            for (int c = 0; c < columns.Length; c++) row.Add(columns[c], cells[c]);
            rows.Add(cells[keyColumn], row);
        }
        return rows;
    }

    /// <summary>Reads the whole file (by its byte-order mark, else as UTF-8) and parses it.</summary>
    public static Dictionary<string, Dictionary<string, string>>? ParseAsCSV(FileInfo file)
    {
        using var reader = new StreamReader(file.FullName, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return ParseAsCSV(reader.ReadToEnd());
    }
}
