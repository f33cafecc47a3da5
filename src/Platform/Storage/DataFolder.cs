namespace Platform.Storage;

/// <summary>The game's persistent data folder.</summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>The default folder of a game: $XDG_DATA_HOME/<paramref name="folderName"/>, else
    /// ~/.local/share/<paramref name="folderName"/>.</summary>
    public static string DefaultPath(string folderName)
    {
        CheckFolderName(folderName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, folderName);
    }

    /// <summary>The full path of a file in this folder; the name must be a plain file name.</summary>
    public string File(string name)
    {
        if (string.IsNullOrEmpty(name) || name != System.IO.Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"Not a plain file name: '{name}'", nameof(name));
        return System.IO.Path.Combine(Path, name);
    }

    public void Create() => Directory.CreateDirectory(Path);

    internal static string CheckFolderName(string name)
    {
        if (string.IsNullOrEmpty(name) || name != System.IO.Path.GetFileName(name) || name is "." or ".."
            || name.AsSpan().IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"Not a plain folder name: '{name}'", nameof(name));
        return name;
    }
}
