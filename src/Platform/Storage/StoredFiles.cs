namespace Platform.Storage;

/// <summary>Reads and checks files in the data folder; the simulation touches the disk only through the storage layer.</summary>
/// <remarks>Writes go through <see cref="AtomicFile"/>, unusable files aside through <see cref="UnusableFile"/>.</remarks>
public static class StoredFiles
{
    public static bool Exists(string path) => File.Exists(path);

    /// <remarks>Throws IOException or UnauthorizedAccessException when the file cannot be read.</remarks>
    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <remarks>Throws IOException or UnauthorizedAccessException when the file cannot be reached.</remarks>
    public static DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    /// <summary>Creates the folder and its parents; an existing folder is left as it is.</summary>
    /// <remarks>Throws IOException or UnauthorizedAccessException when it cannot be created.</remarks>
    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Adds the bytes at the end of the file, creating it (and its folder) when missing.</summary>
    /// <remarks>For logs of records one line each, where a torn last line costs only that line. Throws
    /// IOException or UnauthorizedAccessException on failure.</remarks>
    public static void AppendAllBytes(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(content);
    }
}
