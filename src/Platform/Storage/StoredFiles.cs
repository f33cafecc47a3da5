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
}
