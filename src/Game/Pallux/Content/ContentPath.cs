namespace pallux.Content;

/// <summary>Turns a content entry's "file" value, which the server sends, into an address on the content host
/// and nowhere else.</summary>
public static class ContentPath
{
    /// <returns>false, with the reason, when the value could leave the host or is not a plain relative path.</returns>
    public static bool TryBuild(string contentHost, string? filePath, out Uri url, out string reason)
    {
        ArgumentNullException.ThrowIfNull(contentHost);
        url = null!;
        if (!Uri.TryCreate(contentHost.TrimEnd('/') + "/", UriKind.Absolute, out var host)
            || (host.Scheme != Uri.UriSchemeHttp && host.Scheme != Uri.UriSchemeHttps))
        {
            reason = "no content host";
            return false;
        }
        if (!TryCheck(filePath, out reason)) return false;

        var built = new System.Text.StringBuilder(host.AbsoluteUri);
        int start = 0;
        while (true)
        {
            int slash = filePath!.IndexOf('/', start);
            var segment = slash < 0 ? filePath[start..] : filePath[start..slash];
            built.Append(Uri.EscapeDataString(segment));
            if (slash < 0) break;
            built.Append('/');
            start = slash + 1;
        }
        // Escaping leaves nothing that can move the target, but the check costs nothing and outlives edits.
        if (!Uri.TryCreate(built.ToString(), UriKind.Absolute, out var candidate)
            || candidate.Scheme != host.Scheme
            || !string.Equals(candidate.Host, host.Host, StringComparison.OrdinalIgnoreCase)
            || candidate.Port != host.Port
            || !candidate.AbsolutePath.StartsWith(host.AbsolutePath, StringComparison.Ordinal)
            || candidate.Query.Length > 0 || candidate.Fragment.Length > 0)
        {
            reason = "the address leaves the content host";
            return false;
        }
        url = candidate;
        reason = "";
        return true;
    }

    private static bool TryCheck(string? filePath, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(filePath)) reason = "empty path";
        else if (filePath.Contains('\\', StringComparison.Ordinal)) reason = "a backslash";
        else if (filePath.Contains(':', StringComparison.Ordinal) || Uri.TryCreate(filePath, UriKind.Absolute, out _)) reason = "a scheme or an absolute address";
        else if (filePath.AsSpan().IndexOfAnyInRange('\0', '\u001f') >= 0 || filePath.Contains('\u007f', StringComparison.Ordinal)) reason = "a control character";
        else
        {
            foreach (var segment in filePath.Split('/'))
            {
                if (segment.Length == 0) reason = "an empty segment";
                else if (segment is "." or "..") reason = "a dot segment";
                if (reason.Length > 0) break;
            }
        }
        return reason.Length == 0;
    }
}
