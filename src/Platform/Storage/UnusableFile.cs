namespace Platform.Storage;

/// <summary>Keeps a file that cannot be used beside itself, under a ".bad" name, so no later write destroys it.</summary>
public static class UnusableFile
{
    public const string Suffix = ".bad";

    /// <summary>Copies kept per file: ".bad", ".bad1" .. ".bad9".</summary>
    public const int MaxCopies = 10;

    /// <summary>Moves the file to the first free ".bad" name beside it; with every name taken, over the oldest copy.</summary>
    /// <remarks>Throws IOException or UnauthorizedAccessException when the file cannot be moved; it then stays.</remarks>
    /// <returns>The file name it is kept under.</returns>
    public static string KeepAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        for (int i = 0; i < MaxCopies; i++)
        {
            string aside = AsideName(path, i);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return Path.GetFileName(aside);
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken meanwhile: try the next name.
            }
        }
        string oldest = Oldest(path);
        File.Move(path, oldest, overwrite: true);
        return Path.GetFileName(oldest);
    }

    /// <summary>The name of copy <paramref name="index"/>: the file's path plus ".bad", then ".bad1", ".bad2" ...</summary>
    public static string AsideName(string path, int index) =>
        index == 0 ? path + Suffix : path + Suffix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The copy written longest ago (a move keeps the moved file's time); the first name on a tie.
    private static string Oldest(string path)
    {
        string oldest = AsideName(path, 0);
        DateTime oldestTime = File.GetLastWriteTimeUtc(oldest);
        for (int i = 1; i < MaxCopies; i++)
        {
            string aside = AsideName(path, i);
            DateTime time = File.GetLastWriteTimeUtc(aside);
            if (time < oldestTime) (oldest, oldestTime) = (aside, time);
        }
        return oldest;
    }
}
