namespace Platform.Localization;

/// <summary>Fills the placeholders of a table text: named ("{X}") or numbered ("{0}").</summary>
/// <remarks>Values go in as plain text and unknown or unbalanced braces stay as they are, so a name with
/// braces in it can never make a lookup throw.</remarks>
public static class SmartText
{
    /// <summary>Replaces every "{name}" with the value.</summary>
    public static string WithArgument(string text, string name, string value)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentException.ThrowIfNullOrEmpty(name);
        return text.Replace("{" + name + "}", value ?? string.Empty, StringComparison.Ordinal);
    }

    /// <summary>Replaces "{0}", "{1}", ... with the values in order; other braces are left alone.</summary>
    public static string WithNumbered(string text, params ReadOnlySpan<string> values)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (values.Length == 0 || text.IndexOf('{') < 0) return text;
        var result = new System.Text.StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '{' && TryReadIndex(text, i, out int index, out int end) && index < values.Length)
            {
                result.Append(values[index]);
                i = end + 1;
                continue;
            }
            result.Append(c);
            i++;
        }
        return result.ToString();
    }

    private static bool TryReadIndex(string text, int open, out int index, out int close)
    {
        index = 0;
        close = open + 1;
        int digits = 0;
        while (close < text.Length && char.IsAsciiDigit(text[close]) && digits < 4)
        {
            index = index * 10 + (text[close] - '0');
            close++;
            digits++;
        }
        return digits > 0 && close < text.Length && text[close] == '}';
    }
}
