namespace Platform.Text;

/// <summary>Tells whether text reads right to left and so must be shaped before it is drawn.</summary>
public static class TextDirection
{
    /// <summary>Whether the text holds an Arabic or Hebrew letter, which makes its line read right to left.</summary>
    public static bool ContainsRtl(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ContainsRtl(text.AsSpan());
    }

    /// <summary>Whether the text holds an Arabic or Hebrew letter, which makes its line read right to left.</summary>
    public static bool ContainsRtl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            // Everything below Hebrew is left-to-right or neutral; this keeps Latin labels cheap.
            if (c >= '\u0590' && !char.IsSurrogate(c) && BidiOrder.IsStrongRtl(BidiOrder.Classify(c))) return true;
        }
        return false;
    }
}
