using pallux.Config;

namespace pallux.Content;

/// <summary>Keeps the configuration's content files cached; <see cref="OnContentDownloaded"/> is raised once per
/// <see cref="Process"/>, when the cache is up to date.</summary>
/// <remarks>The cache file and the downloads join later; until then nothing needs fetching, so the cache is up
/// to date as soon as it is processed.</remarks>
public sealed class ContentManager
{
    private readonly ContentEntry[]? _content;

    public ContentManager(ContentEntry[]? content)
    {
        _content = content;
        OnContentDownloaded += MarkReady;
    }

    public event Action? OnContentDownloaded;

    public bool IsReady { get; private set; }

    /// <summary>The configuration's entries, null when it lists no content.</summary>
    public IReadOnlyList<ContentEntry>? Content => _content;

    public void Process() => OnContentDownloaded?.Invoke();

    public bool GetAsset(string id, out ContentAsset asset)
    {
        ArgumentNullException.ThrowIfNull(id);
        asset = default;
        return false;
    }

    public ContentAsset[] GetAllAssets() => [];

    private void MarkReady() => IsReady = true;
}
