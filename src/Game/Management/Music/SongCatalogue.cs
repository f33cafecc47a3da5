using System.Text.Json;
using Platform.Logging;
using Platform.Resources;

namespace Game.Management.Music;

/// <summary>Reads the songs made with the game and the default one, and refuses data the music cannot play by.</summary>
public static class SongCatalogue
{
    public const string Path = "Catalogue/Songs/songs.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The songs in screen order and the default; no songs (and no default) when the data is unusable.</summary>
    /// <remarks>The default must be one of the songs and owned from the start: playing checks no ownership.</remarks>
    public static (List<SongData> Songs, SongData? Default) Load(ResourceStore resources, Log log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        if (!resources.TryReadText(Path, out var json))
        {
            log.Warning($"No store music: {Path} is missing");
            return (new List<SongData>(), null);
        }
        SongFile? file;
        try
        {
            file = JsonSerializer.Deserialize<SongFile>(json, Options);
        }
        catch (JsonException e)
        {
            log.Warning($"{Path} unreadable: {e.Message}");
            return (new List<SongData>(), null);
        }
        var songs = file?.Songs ?? new List<SongData>();
        if (Validate(songs, file?.DefaultSong, out var song, out string error)) return (songs, song);
        log.Warning($"No store music: {Path} {error}");
        return (new List<SongData>(), null);
    }

    public static bool Validate(List<SongData> songs, string? defaultId, out SongData? defaultSong, out string error)
    {
        ArgumentNullException.ThrowIfNull(songs);
        defaultSong = null;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < songs.Count; i++)
        {
            var s = songs[i];
            if (string.IsNullOrEmpty(s.ID) || string.IsNullOrEmpty(s.ClipAssetReference) || s.Price < 0 || !ids.Add(s.ID))
            {
                error = $"has a song without an id or clip, with a negative price, or twice (entry {i})";
                return false;
            }
            if (string.Equals(s.ID, defaultId, StringComparison.Ordinal)) defaultSong = s;
        }
        if (defaultSong is not { UnlockedByDefault: true })
        {
            defaultSong = null;
            error = $"names no owned song '{defaultId}' as the default";
            return false;
        }
        error = string.Empty;
        return true;
    }

    private sealed class SongFile
    {
        public string? DefaultSong { get; set; }

        public List<SongData>? Songs { get; set; }
    }
}
