using Platform.Scene;
using Platform.Storage;

namespace Platform.Hosting;

/// <summary>What a host needs of a game: its name, and how to build its scene into a fresh engine.</summary>
public sealed class GameDefinition
{
    public GameDefinition(string name, Action<Engine> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        Build = build;
    }

    /// <summary>Shown as the window title.</summary>
    public string Name { get; }

    /// <summary>Registers the game's resources and templates and builds its scene, inside one build.</summary>
    public Action<Engine> Build { get; }

    /// <summary>The name of the game's folder under the user's data folder; the game's name in lower case unless
    /// set.</summary>
    /// <remarks>A plain folder name: no separators, not "." or "..".</remarks>
    public string DataFolderName
    {
        get => _dataFolderName ?? Name.ToLowerInvariant();
        init => _dataFolderName = DataFolder.CheckFolderName(value);
    }

    private readonly string? _dataFolderName;
}
