namespace Brenholt.GDPR;

/// <summary>The consent text table's own comma-separated format.</summary>
/// <remarks>Lines split on "\n" before quotes are read, so a text cannot hold a line break. A comma splits only when
/// the field so far holds an even number of '"'. A doubled quote inside a quoted field stays doubled.</remarks>
public static class ConsentCsv
{
    public const string GameNameMarker = "{GAME_NAME}";

    /// <summary>The non-empty lines, each trimmed ("\r" line ends go with the trim).</summary>
    public static List<string> SplitLines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length > 0) lines.Add(line);
        }
        return lines;
    }

    /// <summary>The fields of one line, each corrected; an empty last field (a trailing comma) is dropped.</summary>
    public static List<string> SplitFields(string line, string gameName)
    {
        ArgumentNullException.ThrowIfNull(line);
        var fields = new List<string>();
        int start = 0, quotes = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"') quotes++;
            else if (c == ',' && quotes % 2 == 0)
            {
                fields.Add(Correct(line[start..i], gameName));
                start = i + 1;
                quotes = 0;
            }
        }
        if (start < line.Length) fields.Add(Correct(line[start..], gameName));
        return fields;
    }

    /// <summary>Replaces the game-name marker; a field opening with a quote loses its first and last character.</summary>
    public static string Correct(string field, string gameName)
    {
        if (field.Length == 0) return field;
        field = field.Replace(GameNameMarker, gameName ?? string.Empty, StringComparison.Ordinal);
        if (field.Length > 0 && field[0] == '"')
        {
            var chars = field.ToCharArray();
            chars[0] = ' ';
            chars[^1] = ' ';
            field = new string(chars);
        }
        return field.Trim();
    }
}
